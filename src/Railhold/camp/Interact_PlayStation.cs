/*
 * Passes the press to the linked station's Play and ignores whether it refused.
 */
using Railhold.ui;

namespace Railhold.camp;

public sealed class Interact_PlayStation : ButtonInteract
{
    internal Station? _station;

    protected override void OnClick() =>
        (_station ?? throw new InvalidOperationException($"{name}: the play button has no station.")).Play();
}
