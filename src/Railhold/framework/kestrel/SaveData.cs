using System.Globalization;
using System.Text;

namespace Kestrel;

public static partial class Save
{
    /// <summary>
    /// The four typed dictionaries of the framework store and their one-text form: a line per dictionary
    /// (integers, floats, texts, booleans), every entry written as "key: value | ". Nothing is escaped.
    /// </summary>
    public static class Data
    {
        public const string dictionarySeparator = "\n";
        public const string valuesSeparator = " | ";
        public const string pairSeparator = ": ";

        public static readonly Dictionary<string, int> Int = new();
        public static readonly Dictionary<string, float> Float = new();
        public static readonly Dictionary<string, string> String = new();
        public static readonly Dictionary<string, bool> Bool = new();

        static readonly StringBuilder _text = new();
        static string _lastText = "";

        /// <summary>The one-text form. Built in a kept buffer; the same text as last time is handed back as it was.</summary>
        public static string Get()
        {
            var culture = CultureInfo.CurrentCulture;
            var text = _text.Clear();
            foreach (var (key, value) in Int)
                AppendKey(text, key).Append(culture, $"{value}").Append(valuesSeparator);
            text.Append(dictionarySeparator);
            foreach (var (key, value) in Float)
                AppendKey(text, key).Append(culture, $"{value:G7}").Append(valuesSeparator);
            text.Append(dictionarySeparator);
            foreach (var (key, value) in String)
                AppendKey(text, key).Append(value).Append(valuesSeparator);
            text.Append(dictionarySeparator);
            foreach (var (key, value) in Bool)
                AppendKey(text, key).Append(value ? "True" : "False").Append(valuesSeparator);
            // Committed every few seconds, mostly unchanged: a new string only when the text is new.
            if (!text.Equals(_lastText.AsSpan()))
                _lastText = text.ToString();
            return _lastText;
        }

        static StringBuilder AppendKey(StringBuilder text, string key) => text.Append(key).Append(pairSeparator);

        /// <summary>
        /// Replaces the dictionaries with the entries of the text. A malformed text throws a FormatException;
        /// the entries read before the fault stay in the dictionaries.
        /// </summary>
        public static void Load(string data)
        {
            Clear();
            if (data.Length == 0)
                return;
            var lines = data.Split(dictionarySeparator);
            var culture = CultureInfo.CurrentCulture;
            // A cut-off text still gives up the lines it has before it fails.
            for (int line = 0; line < Math.Min(lines.Length, 4); line++)
            {
                foreach (var piece in lines[line].Split(valuesSeparator))
                {
                    if (piece.Length == 0)
                        break;
                    var parts = piece.Split(pairSeparator);
                    if (parts.Length < 2)
                        throw new FormatException($"Save text line {line + 1}: entry '{piece}' has no '{pairSeparator}'.");
                    string key = parts[0], value = parts[1];
                    switch (line)
                    {
                        case 0: Add(Int, line, key, ParseInt(value, culture, line)); break;
                        case 1: Add(Float, line, key, ParseFloat(value, culture, line)); break;
                        case 2: Add(String, line, key, value); break;
                        default: Add(Bool, line, key, ParseBool(value, line)); break;
                    }
                }
            }
            if (lines.Length < 4)
                throw new FormatException($"Save text has {lines.Length} line(s); four are needed (integers, floats, texts, booleans).");
        }

        static int ParseInt(string value, CultureInfo culture, int line) =>
            int.TryParse(value, NumberStyles.Integer, culture, out int result)
                ? result
                : throw new FormatException($"Save text line {line + 1}: '{value}' is not an integer.");

        // No group separators: the writer never makes them, and allowing them would read a comma culture's
        // "0,5" as 5 under a point culture instead of failing.
        static float ParseFloat(string value, CultureInfo culture, int line) =>
            float.TryParse(value, NumberStyles.Float, culture, out float result)
                ? result
                : throw new FormatException($"Save text line {line + 1}: '{value}' is not a number in the {culture.Name} culture.");

        static bool ParseBool(string value, int line) =>
            bool.TryParse(value, out bool result)
                ? result
                : throw new FormatException($"Save text line {line + 1}: '{value}' is not True or False.");

        static void Add<T>(Dictionary<string, T> dictionary, int line, string key, T value)
        {
            if (!dictionary.TryAdd(key, value))
                throw new FormatException($"Save text line {line + 1}: key '{key}' occurs twice.");
        }

        internal static void ResetStatics()
        {
            Clear();
            _text.Clear();
            _lastText = "";
        }

        internal static void Clear()
        {
            Int.Clear();
            Float.Clear();
            String.Clear();
            Bool.Clear();
        }
    }
}
