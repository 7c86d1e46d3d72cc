using System.Globalization;

namespace Railhold.data.sheets;

/// <summary>
/// The values a balance field can take where the game uses it. A number outside (a negative price read from
/// "(2)", NaN, infinity, a zero speed) is rejected at its cell. The caps sit a thousand times and more above
/// any real balance and below where the game's int and long truncations would saturate: hit points and damage
/// stay under 1e9 so sums of a few still fit an int, prices under 1e15 so they fit a long and a float money item
/// still tells them apart within a part in ten million.
/// </summary>
public readonly struct ValueRange
{
    public const double maxHitPoints = 1e9;
    public const double maxPrice = 1e15;
    public const double maxCoefficient = 1e6;
    public const double maxSeconds = 1e6;
    /// <summary>World units (a second, for speeds); the battlefield is a few dozen wide.</summary>
    public const double maxDistance = 1e4;
    /// <summary>Small enemies of one kind in one wave; they are released one at a time.</summary>
    public const double maxQuantity = 1e4;
    /// <summary>A group is released at once and at most 49 others may be alive beside it.</summary>
    public const int maxGroup = 49;

    public static readonly ValueRange wave = new("a wave number", 1, true, int.MaxValue);
    public static readonly ValueRange waveOrNever = new("a wave number", 1, true, int.MaxValue, never: true);
    public static readonly ValueRange level = new("a level", 1, true, int.MaxValue);
    public static readonly ValueRange hitPoints = new("hit points", 0, false, maxHitPoints);
    public static readonly ValueRange hitPointGrowth = new("a hit point growth", 0, true, maxHitPoints);
    public static readonly ValueRange damage = new("damage", 0, true, maxHitPoints);
    public static readonly ValueRange price = new("a price", 0, true, maxPrice);
    public static readonly ValueRange coefficient = new("a coefficient", 0, true, maxCoefficient);
    public static readonly ValueRange positiveCoefficient = new("a coefficient", 0, false, maxCoefficient);
    public static readonly ValueRange abilityParameter = new("an ability parameter", 0, true, maxCoefficient);
    public static readonly ValueRange fraction = new("a fraction", 0, true, 1);
    public static readonly ValueRange seconds = new("a time in seconds", 0, true, maxSeconds);
    public static readonly ValueRange speed = new("a speed", 0, false, maxDistance);
    public static readonly ValueRange distance = new("a distance", 0, false, maxDistance);
    /// <summary>A unit column of a hero that may have no unit: 0 is allowed there.</summary>
    public static readonly ValueRange unitValue = new("a unit value", 0, true, maxDistance);
    public static readonly ValueRange quantity = new("a quantity", 0, true, maxQuantity);
    public static readonly ValueRange groupSize = new("a group size", 1, true, maxGroup);
    public static readonly ValueRange percentage = new("a percentage", 0, true, 100);
    public static readonly ValueRange typeNumber = new("a trolley type number", 1, true, int.MaxValue, never: true);

    public readonly string what;
    public readonly double min;
    public readonly bool minIncluded;
    public readonly double max;
    /// <summary>−1 also passes, meaning "never" (a hero that does not unlock by wave) or "as the last row" (a trolley type).</summary>
    public readonly bool never;

    public ValueRange(string what, double min, bool minIncluded, double max, bool never = false)
    {
        this.what = what;
        this.min = min;
        this.minIncluded = minIncluded;
        this.max = max;
        this.never = never;
    }

    public bool Contains(double value) =>
        (never && value == -1) || (!double.IsNaN(value) && (minIncluded ? value >= min : value > min) && value <= max);

    /// <summary>"a price must be from 0 to 1,000,000,000,000,000 (is -2, read from '(2)')".</summary>
    public string Violation(string value, string cellText)
    {
        var read = cellText.Trim() == value ? "" : $", read from '{cellText}'";
        return $"{what} must be {Describe()} (is {value}{read})";
    }

    string Describe()
    {
        string lower = minIncluded ? $"at least {Number(min)}" : $"above {Number(min)}";
        string bounds = max >= int.MaxValue ? lower : minIncluded ? $"from {Number(min)} to {Number(max)}" : $"{lower} and at most {Number(max)}";
        return never ? "-1 or " + bounds : bounds;
    }

    static string Number(double v) => v.ToString("#,0.###", CultureInfo.InvariantCulture);
}
