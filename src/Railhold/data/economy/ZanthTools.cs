using System.Globalization;

namespace Railhold.data.economy;

/// <summary>Small number and text helpers the screens share.</summary>
public static class ZanthTools
{
    public static float RandomDeviation(float original, float deviationCoef) =>
        Engine.Random.Range(original - original * deviationCoef, original + original * deviationCoef);

    public static float ToRadian(float angleDegrees) => angleDegrees * 3.1415927f / 180f;

    public static float ToDegrees(float angleRadians) => angleRadians * 180f / 3.1415927f;

    /// <summary>The first run of decimal digits as a number (a sign before it is ignored); 0 when there is none.</summary>
    public static int ExtractIntegerFromString(string str)
    {
        int start = -1;
        int end = 0;
        for (int i = 0; i < str.Length; i++)
        {
            bool digit = str[i] >= '0' && str[i] <= '9';
            if (digit && start < 0)
                start = i;
            else if (!digit && start >= 0)
            {
                end = i;
                break;
            }
        }
        if (start < 0)
            return 0;
        if (end <= start)
            end = str.Length;
        return int.TryParse(str.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? v : int.MaxValue;
    }

    /// <summary>Money as the screens show it: 999, 1 005, 12,3M, 123M, 1,2B (separators fixed, digits truncated).</summary>
    public static string ToShortNumber(long number)
    {
        var inv = CultureInfo.InvariantCulture;
        // Unsigned, so that the most negative long has a magnitude too.
        ulong abs = number < 0 ? (ulong)(-(number + 1)) + 1 : (ulong)number;
        string sign = number < 0 ? "-" : "";
        int digits = abs.ToString(inv).Length;
        if (digits <= 3)
            return number.ToString(inv);
        if (digits <= 6)
            return sign + (abs / 1000).ToString(inv) + " " + (abs % 1000).ToString("000", inv);
        if (digits <= 8)
            return sign + (abs / 1_000_000).ToString(inv) + "," + (abs / 100_000 % 10).ToString(inv) + "M";
        if (digits == 9)
            return sign + (abs / 1_000_000).ToString(inv) + "M";
        return sign + (abs / 1_000_000_000).ToString(inv) + "," + (abs / 100_000_000 % 10).ToString(inv) + "B";
    }

    /// <summary>Entry index, or past the end the last entry plus entry 0 for every step beyond it.</summary>
    public static long GetEverlastListValue(IReadOnlyList<long> list, int index)
    {
        if (list.Count == 0)
            throw new InvalidOperationException("GetEverlastListValue: the list is empty.");
        if (index < list.Count)
            return list[index];
        return list[^1] + list[0] * (long)(index - list.Count + 1);
    }

    public static int GetEverlastListValue(IReadOnlyList<int> list, int index)
    {
        if (list.Count == 0)
            throw new InvalidOperationException("GetEverlastListValue: the list is empty.");
        if (index < list.Count)
            return list[index];
        return list[^1] + list[0] * (index - list.Count + 1);
    }

    /// <summary>The battle camera's right edge in world x; the camera reports it once it exists.</summary>
    public static Func<float>? rightPositionScreenInBattleX;

    public static float RightPositionScreenInBattleX() =>
        rightPositionScreenInBattleX?.Invoke() ?? throw new InvalidOperationException("The battle camera has not reported its right edge.");

    internal static void ResetStatics() => rightPositionScreenInBattleX = null;
}
