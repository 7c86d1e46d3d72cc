/*
 * Gives menus and units one static place to read colours, sprites and effect templates. The static
 * properties go through looks, which picks the registered instance or, while there is none, a
 * default object built from the field initialisers. Awake registers an instance and OnDestroy
 * withdraws it, so a value read outside that span comes from the defaults, where the sprites and
 * templates are null.
 */
using Engine;

namespace Railhold.ui.widgets;

/// <summary>The shared looks of the menus and units. The first one made is used; without one, the defaults stand.</summary>
public sealed class Sources : Behaviour
{
    public static Sources? instance { get; private set; }

    internal Color _canNotUpgradeTextColor = Color.Hex(0xFF5A4A);
    internal Color _clickedSectorButtonColor = Color.Hex(0xF2A93B);
    internal Sprite? _heroOnTrolleyStateIcon;
    internal Sprite? _heroOnTrainingStateIcon;
    internal Template? _upgradeUnitShine;
    internal Template? _upgradeBigUnitShine;
    internal Color[] _redRoad = [Color.Hex(0xB8433A), Color.Hex(0x6E2A2A)];
    internal Color[] _greenRoad = [Color.Hex(0x3FA866), Color.Hex(0x2A6E44)];
    internal Color _subsractDamageColor = Color.Hex(0xFF6A5A);
    internal Color _subsractBigDamageColor = Color.Hex(0xFF2A2A);
    internal Color _fireColor = Color.Hex(0xFF7A2A);
    internal Color _frostColor = Color.Hex(0x9FE4FF);

    static readonly Sources _defaults = new();
    /// <summary>
    /// Evaluated on each read, so a colour a caller has stored does not follow a later change of
    /// instance.
    /// </summary>
    static Sources looks => instance ?? _defaults;

    public static Color canNotUpgradeTextColor => looks._canNotUpgradeTextColor;
    public static Color clickedSectorButtonColor => looks._clickedSectorButtonColor;
    public static Sprite? heroOnTrolleyStateIcon => looks._heroOnTrolleyStateIcon;
    public static Sprite? heroOnTrainingStateIcon => looks._heroOnTrainingStateIcon;
    public static Template? smallUpgradeEffect => looks._upgradeUnitShine;
    public static Template? bigUpgradeEffect => looks._upgradeBigUnitShine;
    public static IReadOnlyList<Color> redRoad => looks._redRoad;
    public static IReadOnlyList<Color> greenRoad => looks._greenRoad;
    public static Color substractDamageColor => looks._subsractDamageColor;
    public static Color subsractBigDamageColor => looks._subsractBigDamageColor;
    public static Color fireColor => looks._fireColor;
    public static Color frostColor => looks._frostColor;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        // A duplicate that never registered must not clear the instance in use.
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// Drops the reference without destroying the component; reads fall back to the defaults until
    /// another one wakes.
    /// </summary>
    internal static void ResetStatics() => instance = null;
}
