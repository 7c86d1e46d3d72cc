namespace Railhold.data.registry;

/// <summary>
/// A value per wave: each gain row starts a segment of waves with its own growth (plus × plusCoef), and
/// entering a segment multiplies everything gathered so far by its wallCoef, a difficulty wall.
/// </summary>
public sealed class GainPlusProgress
{
    public struct Gain
    {
        public int level;
        public float plusCoef;
        public float wallCoef;

        public Gain(int level, float plusCoef, float wallCoef)
        {
            this.level = level;
            this.plusCoef = plusCoef;
            this.wallCoef = wallCoef;
        }
    }

    public float start;
    public float plus;
    public List<Gain> gains;

    public GainPlusProgress(float start, float plus)
    {
        this.start = start;
        this.plus = plus;
        gains = new List<Gain>();
    }

    public GainPlusProgress(float start, float plus, List<Gain> gains)
    {
        this.start = start;
        this.plus = plus;
        this.gains = gains;
    }

    public int Value(int level)
    {
        int n = gains.Count;
        if (n == 0)
            throw new InvalidOperationException("GainPlusProgress: the gains list is empty.");
        float acc = start;
        int a = level - 1;
        int i = 0;
        float p;
        while (true)
        {
            if (i >= n - 1)
            {
                p = plus * gains[n - 1].plusCoef;
                break;
            }
            p = plus * gains[i].plusCoef;
            if (gains[i].level <= level && level < gains[i + 1].level)
                break;
            int d = gains[i + 1].level - gains[i].level;
            acc += p * d;
            a -= d;
            i++;
            acc *= gains[i].wallCoef;
        }
        return (int)(acc + p * a);
    }

    internal GainPlusProgress Copy() => new(start, plus, new List<Gain>(gains));
}
