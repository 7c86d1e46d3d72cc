using Engine;
using Engine.Services;

// Usage: PrefsProbe <folder>. Continues counting from the stored "n"; after each flush returns it prints "flushed <n>".
// The text "s" is long and varied so that a kill often lands inside a write.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PrefsProbe <folder>");
    return 2;
}

Debug.echo = false;
Debug.onLog += (level, text) =>
{
    if (level == LogLevel.Error)
        Console.WriteLine("error " + text.Replace('\n', ' '));
};

var prefs = new FilePreferences(args[0]);
int n = prefs.GetInt("n", 0);
if (prefs.HasKey("n") && prefs.GetString("s", "") != ProbeText.For(n))
{
    Console.WriteLine($"inconsistent {n}");
    return 1;
}
Console.WriteLine($"ready {n}");
while (true)
{
    n++;
    prefs.SetInt("n", n);
    prefs.SetFloat("f", n * 0.1f);
    prefs.SetString("s", ProbeText.For(n));
    prefs.Flush();
    Console.WriteLine($"flushed {n}");
}

/// <summary>The text stored beside each count; tests rebuild it to check the two were written together.</summary>
public static class ProbeText
{
    public static string For(int n) =>
        $"count {n}\nстрока \"{n}\"\t\\ {{}} \u0001 ✓\n" + new string((char)('a' + n % 26), 20_000 + n % 30_000);
}
