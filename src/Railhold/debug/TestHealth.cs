using Engine;
using Railhold.battle.units;

namespace Railhold.debug;

/// <summary>Makes its unit sturdy and deadly, to try a fight out without the balance in the way.</summary>
public sealed class TestHealth : Behaviour
{
    public const int maxHealth = 5000;
    public const int damage = 30000;

    Unit? _unit;

    protected override void Start()
    {
        _unit = GetComponent<Unit>() ?? throw new InvalidOperationException($"{name}: the test health needs a unit.");
        Apply();
        // A pooled unit loads its balance again each time it is taken out; the override stays.
        _unit.onInitialized += Apply;
    }

    protected override void OnDestroy()
    {
        if (_unit != null)
            _unit.onInitialized -= Apply;
    }

    void Apply()
    {
        _unit!.maxHealth = maxHealth;
        _unit.damage = damage;
    }
}
