/*
 * Turns one page of seven rows into the wave reward growth and three further reward numbers. Rows
 * 0 to 3 give start, plus, everyLvl and add, and rows 4 to 6 the rest, so moving a row changes
 * which number is read.
 */
using Railhold.data.registry;
namespace Railhold.data.sheets;

/// <summary>Rewards: one page, values in column B, no header.</summary>
public sealed class RewardsSheet : Sheet
{
    public AddPlusProgress waveRewardMoney;
    public float defeatCoef;
    public float bonusCoef;
    public float startBonusFromWave;

    /// <summary>
    /// Nothing to empty: the one page overwrites every field.
    /// </summary>
    public override void Initialize() { }

    public override void Parce(List<List<SheetCell>> tableData, int pageNumber)
    {
        if (pageNumber != 0)
            throw WrongPage();
        // All seven rows are checked first, so a short page throws before any field changes.
        for (int r = 0; r <= 6; r++)
            Require(tableData, r, 1, "reward values");
        // An empty cell reads as -1 and so fails the check below.
        var everyCell = tableData[2][1];
        int every = everyCell.Int;
        if (every < 1)
            everyCell.Reject($"everyLvl must be at least 1 (is {every})");
        waveRewardMoney = new AddPlusProgress(tableData[0][1].IntIn(ValueRange.price), tableData[1][1].IntIn(ValueRange.price), every,
            tableData[3][1].IntIn(ValueRange.price));
        // A defeat pays a fraction of the victory's money.
        defeatCoef = tableData[4][1].FloatIn(ValueRange.fraction);
        bonusCoef = tableData[5][1].FloatIn(ValueRange.coefficient);
        // The wave range starts at 1 and has no "never" value, so an empty cell (-1) is rejected.
        startBonusFromWave = tableData[6][1].IntIn(ValueRange.wave);
    }

    internal override Sheet CreateEmpty() => new RewardsSheet();

    internal override void CopyFrom(Sheet source)
    {
        var s = (RewardsSheet)source;
        waveRewardMoney = s.waveRewardMoney;
        defeatCoef = s.defeatCoef;
        bonusCoef = s.bonusCoef;
        startBonusFromWave = s.startBonusFromWave;
    }
}
