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
        Span<char> chars = stackalloc char[Engine.UI.Text.numberCapacity];
        return new string(chars[..WriteShortNumber(number, chars)]);
    }

    /// <summary>The short form of ToShortNumber written into the characters given (for Text.SetNumber); returns their count.</summary>
    public static int WriteShortNumber(long number, Span<char> into)
    {
        // Unsigned, so that the most negative long has a magnitude too.
        ulong abs = number < 0 ? (ulong)(-(number + 1)) + 1 : (ulong)number;
        int n = 0;
        if (number < 0)
            into[n++] = '-';
        int digits = Digits(abs);
        if (digits <= 3)
            return n + Write(abs, into[n..]);
        if (digits <= 6)
        {
            n += Write(abs / 1000, into[n..]);
            into[n++] = ' ';
            return n + Write(abs % 1000, into[n..], "000");
        }
        if (digits <= 9)
        {
            n += Write(abs / 1_000_000, into[n..]);
            if (digits <= 8)
            {
                into[n++] = ',';
                n += Write(abs / 100_000 % 10, into[n..]);
            }
            into[n++] = 'M';
            return n;
        }
        n += Write(abs / 1_000_000_000, into[n..]);
        into[n++] = ',';
        n += Write(abs / 100_000_000 % 10, into[n..]);
        into[n++] = 'B';
        return n;
    }

    static int Digits(ulong value)
    {
        int digits = 1;
        while (value >= 10)
        {
            value /= 10;
            digits++;
        }
        return digits;
    }

    static int Write(ulong value, Span<char> into, string? format = null) =>
        value.TryFormat(into, out int written, format, CultureInfo.InvariantCulture) ? written : 0;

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
