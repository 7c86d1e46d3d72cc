namespace Railhold.battle.units;

/// <summary>
/// Who is hitting right now. A bullet's hit, a melee blow, a blast and a burn enter their dealer around the damage
/// they apply, so whoever hears the damage can tell who dealt it without every hit carrying it. Entries nest: a
/// blast inside a bullet's hit gives the outer dealer back when it ends.
/// </summary>
public static class DamageSource
{
    /// <summary>What was current before an <see cref="Enter(BattleEntity?)"/>; hand it to <see cref="Exit"/>.</summary>
    public readonly struct Mark
    {
        internal readonly BattleEntity? entity;
        internal readonly int dealer;
        internal readonly int kind;

        internal Mark(BattleEntity? entity, int dealer, int kind)
        {
            this.entity = entity;
            this.dealer = dealer;
            this.kind = kind;
        }
    }

    static BattleEntity? _entity;
    static int _dealer = ReportSources.none;
    static int _kind = ReportSources.none;

    /// <summary>The unit or shooter hitting now, when it is one.</summary>
    public static BattleEntity? entity => _entity;
    /// <summary>The hero or module hitting now, else <see cref="ReportSources.none"/> (counted as everything else).</summary>
    public static int dealer => _dealer;
    /// <summary>The enemy kind hitting now, else <see cref="ReportSources.none"/>.</summary>
    public static int kind => _kind;

    public static Mark Enter(BattleEntity? source)
    {
        var mark = new Mark(_entity, _dealer, _kind);
        _entity = source;
        _dealer = source == null ? ReportSources.none : source.reportDealer;
        _kind = source == null ? ReportSources.none : source.reportKind;
        return mark;
    }

    /// <summary>A dealer that is no unit or shooter (a hero's burn on the ground).</summary>
    public static Mark Enter(int dealer)
    {
        var mark = new Mark(_entity, _dealer, _kind);
        _entity = null;
        _dealer = dealer;
        _kind = ReportSources.none;
        return mark;
    }

    public static void Exit(Mark mark)
    {
        _entity = mark.entity;
        _dealer = mark.dealer;
        _kind = mark.kind;
    }

    internal static void ResetStatics()
    {
        _entity = null;
        _dealer = _kind = ReportSources.none;
    }
}
