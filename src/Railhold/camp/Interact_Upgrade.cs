using Railhold.data.economy;
using Railhold.data.registry;
using Railhold.ui;

namespace Railhold.camp;

/// <summary>Buys one level of the id its provider names (a fixed id, or the hero of the open page).</summary>
public sealed class Interact_Upgrade : ButtonInteract
{
    internal Id? _id;

    protected override void OnClick()
    {
        string id = (_id ?? throw new InvalidOperationException($"{name} has no id provider.")).value;
        Upgrade.Buy(id, Tool.Upgrades.Price(id));
    }
}
