/*
 * Turns the command line into one DesktopOptions object that starts from the property defaults.
 * Parse walks the arguments from left to right; a switch case either sets a flag or fetches the
 * next argument through Value, and most values then go through a small parser that checks form and
 * range. Input those parsers reject ends in an OptionException, so no half-filled object is
 * returned. Options are not checked against one another, and when one is repeated the last value
 * wins. Numbers are read in the invariant culture, so the user's locale does not change their
 * meaning.
 */
using System.Globalization;

namespace RepRumble.Desktop;

/// <summary>A command line the program cannot run with; the message names the faulty option.</summary>
public sealed class OptionException(string message) : Exception(message);

/// <summary>The program's command-line options.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Only text to show: Parse does not read it, so a new option needs both a line here and a case
    /// in the switch.
    /// </summary>
    public const string Usage =
        """
        usage: RepRumble [options]
          --data-dir DIR         where progress is saved (default: the user's data folder)
          --size WxH             window size in pixels (default 540x960)
          --frames N             quit after N frames
          --screenshot PATH      write a PNG of the last frame at exit
          --script PATH          play a script of inputs and expectations
          --fast                 frames back to back at a fixed 1/60 s step, no frame cap
          --fps N                frame rate cap (0: none)
          --clock-offset SECONDS shift the game's clock (e.g. 7200 for two hours later)
          --seed N               seed of every random draw (default: from the clock); replays a run
          --consent accept|decline  answer the first-run consent dialog without showing it
          --ads SETTINGS         house ads: fill=F,delay=S,length=S,failopen=F,instant
          --analytics on|off     the local event log (default on)
          --bench                run the built-in rendering benchmark and print frame times
          --showcase             show the five body forms and the boss looks side by side
          --ring SCALE           the practice ring: fight after fight against the saved levels times SCALE
          --wardrobe SLOT:ID     one clothing item (e.g. shirt:3) on the five body forms, front and back
          --measure              print the median, 99th-percentile and longest frame time at exit
          --selfcheck            check that the world lands where the camera maths says, then exit
          --dev                  developer keys: H free camera (W A S D Q E, shift, right mouse), A/S/D time scale,
                                 keypad 1/2/3 create, fill, delete the leaderboard's test accounts
          --online URL           the leaderboard service at URL (default: run one in-process, data in the data folder)
          --help                 this text
        """;

    /// <summary>
    /// The default is worked out whenever an instance is made, even if --data-dir replaces it a
    /// moment later.
    /// </summary>
    public string DataDir { get; internal set; } = DataFolder.Default();

    public int Width { get; internal set; } = 540;

    public int Height { get; internal set; } = 960;

    /// <summary>The window size came from --size: it must then fit on the screen as asked.</summary>
    public bool SizeGiven { get; internal set; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; internal set; }

    public string? ScreenshotPath { get; internal set; }

    public string? ScriptPath { get; internal set; }

    public bool Fast { get; internal set; }

    /// <summary>A frame cap fixed by the user; null leaves it to the game's target frame rate.</summary>
    public int? Fps { get; internal set; }

    /// <summary>
    /// Zero leaves the clock alone, and a negative value moves it back: "-3600" is one hour
    /// earlier.
    /// </summary>
    public TimeSpan ClockOffset { get; internal set; }

    /// <summary>The random seed fixed by the user; null takes one from the clock.</summary>
    public int? Seed { get; internal set; }

    public bool Bench { get; internal set; }

    /// <summary>"accepted" or "declined" to answer consent without the dialog; null shows it.</summary>
    public string? Consent { get; internal set; }

    /// <summary>
    /// Kept exactly as typed; Parse does not look inside the settings, so a malformed one raises no
    /// error here.
    /// </summary>
    public string Ads { get; internal set; } = "";

    public bool Analytics { get; internal set; } = true;

    public bool SelfCheck { get; internal set; }

    public bool Showcase { get; internal set; }

    /// <summary>The practice ring's opponent as a share of the saved levels; null opens the game as usual.</summary>
    public float? Ring { get; internal set; }
    /// <summary>The clothing item the wardrobe line-up shows; null runs the game.</summary>
    public WardrobePick? Wardrobe { get; internal set; }

    public bool Measure { get; internal set; }

    /// <summary>The keyboard developer tools: the free camera and the time-scale keys.</summary>
    public bool Dev { get; internal set; }

    /// <summary>A running leaderboard service to use; null runs one inside the game.</summary>
    public Uri? Online { get; internal set; }

    /// <summary>
    /// Setting this does not stop the parsing, so a faulty option after --help still throws.
    /// </summary>
    public bool ShowHelp { get; internal set; }

    /// <summary>
    /// Names must match exactly, case included, and values are separate arguments: "--fps=30" is an
    /// unknown option. The list must not start with the program's own name, which would be rejected
    /// the same way.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        // Value moves i on past what it consumes. With "--size 800x600 --fast", i is 0 at the
        // name, 1 after Value, and the loop's own step brings it to 2, the next name.
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--data-dir":
                    // Checked but not made absolute, unlike the screenshot and script paths: a
                    // relative folder stays relative to the working directory.
                    o.DataDir = CheckPath(name, Value(args, ref i));
                    break;
                case "--size":
                    (o.Width, o.Height) = ParseSize(Value(args, ref i));
                    // DisplayProbe.Check refuses a window larger than the screen only when this is
                    // set; the default size is let through.
                    o.SizeGiven = true;
                    break;
                case "--frames":
                    o.Frames = ParseInt(name, Value(args, ref i), 1);
                    break;
                case "--screenshot":
                    o.ScreenshotPath = FullPath(name, Value(args, ref i));
                    break;
                case "--script":
                    o.ScriptPath = FullPath(name, Value(args, ref i));
                    break;
                case "--fast":
                    o.Fast = true;
                    break;
                case "--fps":
                    // The minimum is 0 here, not 1, because 0 is a real choice (no cap) and
                    // differs from null (option not given).
                    o.Fps = ParseInt(name, Value(args, ref i), 0);
                    break;
                case "--clock-offset":
                    o.ClockOffset = TimeSpan.FromSeconds(ParseSeconds(Value(args, ref i)));
                    break;
                case "--seed":
                    o.Seed = ParseSeed(Value(args, ref i));
                    break;
                case "--bench":
                    o.Bench = true;
                    break;
                case "--consent":
                    o.Consent = Value(args, ref i) switch
                    {
                        "accept" => "accepted",
                        "decline" => "declined",
                        var v => throw new OptionException($"--consent: '{v}' is not accept or decline"),
                    };
                    break;
                case "--ads":
                    o.Ads = Value(args, ref i);
                    break;
                case "--analytics":
                    o.Analytics = Value(args, ref i) switch
                    {
                        "on" => true,
                        "off" => false,
                        var v => throw new OptionException($"--analytics: '{v}' is not on or off"),
                    };
                    break;
                case "--selfcheck":
                    o.SelfCheck = true;
                    break;
                case "--showcase":
                    o.Showcase = true;
                    break;
                case "--ring":
                    o.Ring = ParseScale(Value(args, ref i));
                    break;
                case "--wardrobe":
                    o.Wardrobe = WardrobePick.Parse(Value(args, ref i));
                    break;
                case "--measure":
                    o.Measure = true;
                    break;
                case "--dev":
                    o.Dev = true;
                    break;
                case "--online":
                    o.Online = ParseAddress(Value(args, ref i));
                    break;
                case "--help" or "-h":
                    o.ShowHelp = true;
                    break;
                default:
                    throw new OptionException($"unknown option '{name}'");
            }
        }
        return o;
    }

    /// <summary>
    /// Takes the next argument whatever it looks like, which is what lets "--clock-offset -60"
    /// work. The error is built before i moves, so it names the option that lacks its value.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
            throw new OptionException($"{args[i]} needs a value");
        return args[++i];
    }

    private static int ParseInt(string name, string text, int min)
    {
        // NumberStyles.None admits digits only, so "-1", "+5", " 5" and "1,000" all fail, as does
        // a number too large for an int.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min)
            throw new OptionException($"{name}: '{text}' is not a whole number of at least {min}");
        return v;
    }

    private static double ParseSeconds(string text)
    {
        // The Float style takes signs, decimals and exponents, so "1e3" is 1000 seconds. It can
        // also yield NaN or infinity, hence the finite check.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v))
            throw new OptionException($"--clock-offset: '{text}' is not a number of seconds");
        // The order matters: TimeSpan.FromSeconds throws an OverflowException beyond its range, so
        // the size test must come first and short-circuit. "1e12" stops there, since a TimeSpan
        // holds only about 9.2e11 seconds. What passes is then judged against the real current
        // time.
        if (Math.Abs(v) >= TimeSpan.MaxValue.TotalSeconds || !SystemClock.Fits(TimeSpan.FromSeconds(v), SystemClock.RealUtcNow))
            throw new OptionException($"--clock-offset: '{text}' moves the clock outside the years 1 to 9999");
        return v;
    }

    private static float ParseScale(string text)
    {
        // The range test is written as a negation so that NaN fails too: every comparison with NaN
        // is false, and "v < 0.1f || v > 10f" would let it through. Both ends, 0.1 and 10, are
        // accepted.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= 0.1f && v <= 10f))
            throw new OptionException($"--ring: '{text}' is not a share between 0.1 and 10");
        return v;
    }

    private static int ParseSeed(string text)
    {
        // A leading sign is allowed, so the whole int range is valid; 0 is a seed like any other
        // and not the same as null.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new OptionException($"--seed: '{text}' is not a whole number");
        return v;
    }

    /// <summary>
    /// Resolves against the working directory at parse time, so a later change of directory does
    /// not move the file. CheckPath goes first because Path.GetFullPath would throw an
    /// ArgumentException, not an OptionException, on an empty text or a null character.
    /// </summary>
    private static string FullPath(string name, string text) => Path.GetFullPath(CheckPath(name, text));

    /// <summary>
    /// Looks only at the text; whether the file or folder exists is not tested.
    /// </summary>
    private static string CheckPath(string name, string text) =>
        text.Length == 0 || text.Contains('\0', StringComparison.Ordinal) ? throw new OptionException($"{name}: '{text}' is not a path") : text;

    /// <summary>An absolute http or https address, with the "/" at the end that relative routes need.</summary>
    private static Uri ParseAddress(string text)
    {
        // The slash is appended to the whole address, which works only because a query or fragment
        // has been ruled out; otherwise it would land behind them. A path of "/api" becomes
        // "/api/", so that a relative route resolves below it instead of replacing "api". A bare
        // host already has the path "/" and is returned unchanged.
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0)
            return uri.AbsolutePath.EndsWith('/') ? uri : new Uri(uri + "/");
        throw new OptionException($"--online: '{text}' is not an http or https address");
    }

    /// <summary>
    /// "800x600" splits at index 3 into 800 and 600. There is no upper limit here.
    /// </summary>
    private static (int w, int h) ParseSize(string text)
    {
        var x = text.IndexOfAny(['x', 'X']);
        // An index of -1 means no separator and 0 means no width; testing this first also keeps
        // the slices below in range. A second "x" stays in the height part, so "800x600x2" fails
        // there.
        if (x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 64 && h >= 64)
            return (w, h);
        throw new OptionException($"--size: '{text}' is not WIDTHxHEIGHT (each at least 64)");
    }
}
