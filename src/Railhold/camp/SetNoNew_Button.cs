using Railhold.data.registry;
using Railhold.framework.saves;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>A press that takes the "new" mark off a hero or a module.</summary>
public sealed class SetNoNew_Button : ButtonInteract
{
    internal Id? _id;

    protected override void OnClick() =>
        Saves.Bool[Key.Progress.is_new((_id ?? throw new InvalidOperationException($"{name} has no id.")).value)].Value = false;
}
