/*
 * Turns the command line into one settings object that the rest of the game reads. Parse walks the
 * arguments once, left to right, and its two local helpers fetch and check the value that follows
 * an option. Rules that involve two options are tested after the loop, so the order on the command
 * line does not matter. A bad argument throws an ArgumentException, so a caller gets either a
 * complete object or none. Game.Create then takes the folder, seed and language from it and keeps
 * the object as Game.options.
 */
using System.Globalization;

namespace Railhold.boot;

/// <summary>The command-line options of the game. Bad options are reported by name, never ignored.</summary>
public sealed class GameOptions
{
    public string? dataDir;
    /// <summary>
    /// Null means not given, and Game.Create then seeds the host from Environment.TickCount; 0 is a
    /// real seed.
    /// </summary>
    public int? seed;
    /// <summary>
    /// Null keeps the language that LocalizationManager.LoadSetting chose; a value overrides it.
    /// </summary>
    public string? lang;
    public bool headless;
    public int? frames;
    public string? screenshot;
    public int windowWidth = 1280;
    public int windowHeight = 720;
    public bool skipAds;
    public string? sheetsHost;
    public string? scene;
    public bool verbose;
    /// <summary>Battles the game plays by itself, one JSON line each on standard output.</summary>
    public int? bot;
    /// <summary>The scene whose battles the bot plays: main, riding or destruction.</summary>
    public string? botMode;
    public bool help;

    /// <summary>
    /// Kept by hand: a new case in Parse, or a change to the default window size above, has to be
    /// repeated here.
    /// </summary>
    public const string usage = """
        Usage: railhold [options]
          --data-dir DIR      where saves live
          --seed N            seed of the game's random numbers
          --lang en|ru        language
          --headless          run without a window
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG (needs a window)
          --window WxH        window size (default 1280x720)
          --skip-ads          advertisements count as watched at once
          --sheets-host URL   download balance sheets from this host
          --scene NAME        open a scene directly: main, riding, destruction, map, gallery
          --verbose           show every log line on the console, not only warnings and errors
          --bot N             play N battles by itself and print one JSON line per battle
          --mode NAME         the battles --bot plays: main (default), riding or destruction
        """;

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        // Holds option names only, since Value steps over the values. Both spellings of help count
        // as one, so "-h --help" is a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Two values for one setting: either could be the one meant, so neither is taken.
            if (!seen.Add(arg is "-h" ? "--help" : arg) && arg.StartsWith('-'))
                throw new ArgumentException($"Option {arg} is given twice.");
            // Advances the loop's own index, so the next pass starts after the value: in "--seed 5
            // --headless", i goes from 0 to 1 here and the loop moves on to 2. Only a leading
            // double dash marks a missing value, so "-5" still passes as one.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"Option {arg} needs a value.");
                return args[++i];
            }
            // Zero is accepted despite the name, so "--frames 0" parses; a caller that needs at
            // least one must check for itself.
            int PositiveInt()
            {
                string v = Value();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < 0)
                    throw new ArgumentException($"Option {arg} needs a whole number, not '{v}'.");
                return n;
            }
            switch (arg)
            {
                case "--data-dir":
                    o.dataDir = Value();
                    if (string.IsNullOrWhiteSpace(o.dataDir))
                        throw new ArgumentException("Option --data-dir needs a folder, not an empty text.");
                    break;
                case "--seed":
                    // Read through Value rather than PositiveInt because a seed may be negative.
                    string s = Value();
                    if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        throw new ArgumentException($"Option --seed needs a whole number, not '{s}'.");
                    o.seed = seed;
                    break;
                case "--lang":
                    // Lowercased before the test, so "EN" works. A further language needs its code
                    // here and in LocalizationManager, which Game.Create asks for it.
                    o.lang = Value().ToLowerInvariant();
                    if (o.lang is not ("en" or "ru"))
                        throw new ArgumentException($"Option --lang takes en or ru, not '{o.lang}'.");
                    break;
                case "--headless": o.headless = true; break;
                case "--frames": o.frames = PositiveInt(); break;
                case "--screenshot": o.screenshot = Value(); break;
                case "--window":
                    // "1280X720" splits into 1280 and 720, while "1280x" leaves an empty second
                    // part that fails to parse. The numbers go straight into the fields, which is
                    // harmless on failure because the throw discards the object.
                    string w = Value();
                    var parts = w.ToLowerInvariant().Split('x');
                    if (parts.Length != 2
                        || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out o.windowWidth)
                        || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out o.windowHeight)
                        || o.windowWidth < 320 || o.windowHeight < 240)
                        throw new ArgumentException($"Option --window takes WIDTHxHEIGHT of at least 320x240, not '{w}'.");
                    break;
                case "--skip-ads": o.skipAds = true; break;
                case "--sheets-host":
                    string host = Value();
                    if (!Uri.TryCreate(host, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
                        throw new ArgumentException($"Option --sheets-host needs an http or https address, not '{host}'.");
                    // Page addresses are built onto the host, so a query or fragment here would end up in their middle.
                    if (uri.Query.Length > 0 || uri.Fragment.Length > 0)
                        throw new ArgumentException($"Option --sheets-host takes a host and path without '?' or '#', not '{host}'.");
                    // Keeps the text as typed, not the parsed Uri, minus every trailing slash.
                    o.sheetsHost = host.TrimEnd('/');
                    break;
                // Lowercased so that "Main" also satisfies the bot rule after the loop.
                case "--scene": o.scene = Value().ToLowerInvariant(); break;
                case "--verbose": o.verbose = true; break;
                case "--bot":
                    o.bot = PositiveInt();
                    if (o.bot == 0)
                        throw new ArgumentException("Option --bot needs at least one battle.");
                    break;
                case "--mode":
                    o.botMode = Value().ToLowerInvariant();
                    if (o.botMode is not ("main" or "riding" or "destruction"))
                        throw new ArgumentException($"Option --mode takes main, riding or destruction, not '{o.botMode}'.");
                    break;
                // Parsing continues after help, so a later bad option still throws.
                case "--help" or "-h": o.help = true; break;
                // Stray words land here too: in "--headless true" the word "true" is reported as
                // unknown.
                default: throw new ArgumentException($"Unknown option '{arg}'.");
            }
        }
        // The bot plays the main scene's waves; in another scene it would wait for ever.
        if (o.bot != null && o.scene is not (null or "main"))
            throw new ArgumentException($"Option --bot plays the main scene's battles; it cannot run with --scene {o.scene}.");
        // Tested here and not in the case above, because --mode may come before --bot. Without
        // --mode, botMode stays null.
        if (o.botMode != null && o.bot == null)
            throw new ArgumentException("Option --mode chooses the battles of --bot N; give --bot too.");
        return o;
    }
}
