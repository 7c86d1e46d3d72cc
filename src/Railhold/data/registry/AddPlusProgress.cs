namespace Railhold.data.registry;

/// <summary>
/// A value per level: level 1 gives start, each further level adds the current step, and every everyLvl
/// levels the step grows by add. Negative levels read as their absolute value.
/// </summary>
public readonly struct AddPlusProgress
{
    public readonly float _start;
    public readonly float _plus;
    public readonly int _everyLvl;
    public readonly float _add;

    public AddPlusProgress(float start, float plus, int everyLvl, float add)
    {
        _start = start;
        _plus = plus;
        _everyLvl = everyLvl;
        _add = add;
    }

    public int Value(int level)
    {
        // The step loop only ends by subtracting a positive everyLvl; a broken limit must not hang the game.
        if (_everyLvl < 1)
            throw new InvalidOperationException($"AddPlusProgress: everyLvl must be at least 1 (is {_everyLvl}).");
        int l = level < 0 ? -level : level;
        int e = _everyLvl;
        float acc = _start;
        int k = 0;
        while (l - k * e >= e)
        {
            acc += (_plus + _add * k) * e;
            k++;
        }
        int r = l % e;
        float step = _plus + _add * k;
        return (int)(acc + (step * r - _plus));
    }

    public override string ToString() => $"start {_start}, plus {_plus}, every {_everyLvl}, add {_add}";
}
