/*
 * Turns the argument list into a settings object in one pass from left to right. TryParse splits a
 * joined value off at the equals sign, handles the plain switches first, then takes a value for
 * the remaining options and checks it by its kind. NeedsValue decides which names take a value and
 * IsOption keeps a following option from being swallowed as one. The first mistake ends the
 * reading, and a value option given twice keeps its last value.
 */
using System.Globalization;

namespace LuckyLounge.Desktop;

/// <summary>The command line of the desktop game, read once at start.</summary>
public sealed class GameOptions
{
    /// <summary>
    /// The default of 1 second stated here is the initial value of ScreenshotAfter; change both
    /// together.
    /// </summary>
    public const string Usage =
        """
        Usage: LuckyLounge [options]
          --data-dir DIR         keep the player's data in DIR (every option with a value
                                 may also be written --option=VALUE)
          --seed N               seed the game's random source (a whole number)
          --scene NAME           start in scene NAME
          --screenshot FILE      save the window as a PNG file and quit
          --after SECONDS        game time before the screenshot (default 1)
          --time-url URL         address of the time service (http or https; default: the game's own)
          --art-sheet DIR        write every picture (PNG) and sound (WAV) of the game into DIR,
                                 say where, and quit
          --ads-fail-rate R      make simulated advert loads fail with chance R (0 to 1)
          --demo [world]         open the window's drawing test scene (world: cameras, meshes, physics)
          --monkey               play at random: clicks and keys, a line a minute (smoke testing)
          --verbose              print every log line on the terminal (the full log is always
                                 in the data folder's logs/lucky.log)
          --audit                print the balance, the coin journal's sum per source and whether
                                 they agree, and quit (exit code 1 when they do not); no window
          --help                 show this text
        """;


    /// <summary>
    /// Null in this and the other nullable properties means the option was not given, so a seed or
    /// fail rate of 0 stays distinct from none.
    /// </summary>
    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public string? Scene { get; private set; }
    public string? ScreenshotFile { get; private set; }
    public float ScreenshotAfter { get; private set; } = 1f;
    public string? TimeUrl { get; private set; }
    public string? ArtSheetDir { get; private set; }
    public float? AdsFailRate { get; private set; }
    public bool Demo { get; private set; }
    /// <summary>Which demonstration: null for the canvas drawing test, "world" for the world layer's.</summary>
    public string? DemoName { get; private set; }
    /// <summary>Random clicks and keys every few frames (for smoke tests).</summary>
    public bool Monkey { get; private set; }
    /// <summary>Every log line on the terminal, not only what the player needs.</summary>
    public bool Verbose { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Check the save's coins against its journal and quit.</summary>
    public bool Audit { get; private set; }

    /// <summary>Reads the arguments; on a mistake returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out GameOptions options, out string error)
    {
        // On a false return the caller still gets this object, holding whatever was read before
        // the mistake.
        options = new GameOptions();
        error = "";
        // ScreenshotAfter starts at 1, so its value cannot tell "--after 1" from no option at all;
        // this flag can.
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            // "--data-dir=DIR" means the same as "--data-dir DIR".
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            // The split is at the first equals sign, so "--data-dir=a=b" gives the value "a=b". An
            // index of 2 would leave an empty name, so "--=x" stays whole and ends as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inline = arg[(equals + 1)..];
                arg = arg[..equals];
                if (arg == "--demo" && inline == "world")
                {
                    options.Demo = true;
                    options.DemoName = inline;
                    continue;
                }
                // Only "world" may be joined to --demo; "--demo=" or "--demo=other" is refused
                // here.
                if (!NeedsValue(arg))
                {
                    error = arg is "--help" or "--demo" or "--monkey" or "--audit" or "--verbose" ? $"Option '{arg}' takes no value." : $"Unknown option '{arg}'.";
                    return false;
                }
            }
            switch (inline == null ? arg : "")
            {
                case "--help" or "-h":
                    options.Help = true;
                    continue;
                case "--demo":
                    options.Demo = true;
                    // The next argument is consumed only when it is exactly "world". In "--demo
                    // other" the word is left for the next round, which reports it as an unknown
                    // option.
                    if (i + 1 < args.Count && args[i + 1] == "world") options.DemoName = args[++i];
                    continue;
                case "--monkey":
                    options.Monkey = true;
                    continue;
                case "--audit":
                    options.Audit = true;
                    continue;
                case "--verbose":
                    options.Verbose = true;
                    continue;
            }
            // Stray words without dashes, and empty arguments, end here too.
            if (!NeedsValue(arg))
            {
                error = $"Unknown option '{arg}'.";
                return false;
            }
            // A negative seed passes, as "--seed -5" has one dash only. A separate value starting
            // with two dashes counts as missing, but "--data-dir=--x" is accepted because the
            // joined form skips that test.
            if (inline == null && (i + 1 >= args.Count || args[i + 1].Length == 0 || IsOption(args[i + 1])) || inline?.Length == 0)
            {
                error = $"Option '{arg}' needs a value.";
                return false;
            }
            // Stepping the index here keeps the loop from reading the value again as an option.
            var value = inline ?? args[++i];
            switch (arg)
            {
                case "--data-dir": options.DataDir = value; break;
                case "--scene": options.Scene = value; break;
                case "--screenshot": options.ScreenshotFile = value; break;
                case "--time-url":
                    if (!LuckyLounge.Platform.UrlOpener.IsWebAddress(value))
                    {
                        error = $"'{value}' is not an http or https address: --time-url needs the address of a time service.";
                        return false;
                    }
                    options.TimeUrl = value;
                    break;
                case "--art-sheet": options.ArtSheetDir = value; break;
                case "--seed":
                    // A number outside the int range, such as 3000000000, fails here as well.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"Seed '{value}' is not a whole number.";
                        return false;
                    }
                    options.Seed = seed;
                    break;
                case "--ads-fail-rate":
                    // NaN is neither below 0 nor above 1, so the range tests alone would let it
                    // through; the finite test stops it.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate)
                        || !float.IsFinite(rate) || rate < 0 || rate > 1)
                    {
                        error = $"'{value}' is not a rate between 0 and 1.";
                        return false;
                    }
                    options.AdsFailRate = rate;
                    break;
                case "--after":
                    // Zero is allowed; infinity would pass the sign test and is stopped by the
                    // finite test.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var after)
                        || !float.IsFinite(after) || after < 0)
                    {
                        error = $"'{value}' is not a number of seconds.";
                        return false;
                    }
                    options.ScreenshotAfter = after;
                    afterGiven = true;
                    break;
            }
        }
        // Checked after the loop so that the two options may come in either order.
        if (afterGiven && options.ScreenshotFile == null)
        {
            error = "Option '--after' goes with '--screenshot'.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Keep this list in step with the value switch in TryParse: a name missing here is refused
    /// before its case is reached, and a name without a case there has its value silently dropped.
    /// </summary>
    static bool NeedsValue(string arg) =>
        arg is "--data-dir" or "--seed" or "--scene" or "--screenshot" or "--after" or "--time-url" or "--art-sheet" or "--ads-fail-rate";

    // A negative seed is a value, not an option.
    static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal);
}
