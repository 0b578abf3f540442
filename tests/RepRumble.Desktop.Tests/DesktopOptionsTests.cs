using System.Text.RegularExpressions;
using RepRumble.Game;

namespace RepRumble.Desktop.Tests;

public sealed partial class DesktopOptionsTests
{
    /// <summary>A command line and what it changes from the defaults ("Name=value", in declaration order).</summary>
    public static TheoryData<string[], string> Accepted => new()
    {
        { [], "" },
        { ["--data-dir", "saves/run1"], "DataDir=saves/run1" },
        { ["--size", "720x1280"], "Width=720 Height=1280 SizeGiven=True" },
        { ["--size", "64X64"], "Width=64 Height=64 SizeGiven=True" },
        { ["--frames", "1"], "Frames=1" },
        { ["--screenshot", "shots/end.png"], "ScreenshotPath=<cwd>/shots/end.png" },
        { ["--script", "/tmp/a.play"], "ScriptPath=/tmp/a.play" },
        { ["--fast"], "Fast=True" },
        { ["--fps", "0"], "Fps=0" },
        { ["--fps", "30", "--fps", "60"], "Fps=60" },
        { ["--clock-offset", "7200"], "ClockOffset=02:00:00" },
        { ["--clock-offset", "-1.5e1"], "ClockOffset=-00:00:15" },
        { ["--seed", "42"], "Seed=42" },
        { ["--seed", "-7"], "Seed=-7" },
        { ["--seed", "0"], "Seed=0" },
        { ["--bench"], "Bench=True" },
        { ["--consent", "accept"], "Consent=accepted" },
        { ["--consent", "decline"], "Consent=declined" },
        { ["--ads", "fill=0,instant"], "Ads=fill=0,instant" },
        { ["--analytics", "off"], "Analytics=False" },
        { ["--analytics", "on"], "" },
        { ["--selfcheck"], "SelfCheck=True" },
        { ["--showcase"], "Showcase=True" },
        { ["--ring", "1.2"], "Ring=1.2" },
        { ["--ring", "0.1"], "Ring=0.1" },
        { ["--wardrobe", "shirt:3"], "Wardrobe=shirt:3" },
        { ["--wardrobe", "full:0"], "Wardrobe=full:0" },
        { ["--measure"], "Measure=True" },
        { ["--dev"], "Dev=True" },
        { ["--dev", "--fast"], "Fast=True Dev=True" },
        { ["--online", "http://127.0.0.1:5180"], "Online=http://127.0.0.1:5180/" },
        { ["--online", "https://boards.example.org/rr"], "Online=https://boards.example.org/rr/" },
        { ["--online", "http://[::1]:8080/rr/"], "Online=http://[::1]:8080/rr/" },
        { ["--help"], "ShowHelp=True" },
        { ["-h"], "ShowHelp=True" },
    };

    /// <summary>A bad command line and the message the program prints before its usage (exit code 2).</summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { ["--nope"], "unknown option '--nope'" },
        { ["data-dir", "x"], "unknown option 'data-dir'" },
        { ["--FAST"], "unknown option '--FAST'" },
        { ["-dev"], "unknown option '-dev'" },
        { ["--data-dir"], "--data-dir needs a value" },
        { ["--size"], "--size needs a value" },
        { ["--frames"], "--frames needs a value" },
        { ["--screenshot"], "--screenshot needs a value" },
        { ["--script"], "--script needs a value" },
        { ["--fps"], "--fps needs a value" },
        { ["--clock-offset"], "--clock-offset needs a value" },
        { ["--seed"], "--seed needs a value" },
        { ["--consent"], "--consent needs a value" },
        { ["--ads"], "--ads needs a value" },
        { ["--analytics"], "--analytics needs a value" },
        { ["--ring"], "--ring needs a value" },
        { ["--ring", "0"], "--ring: '0' is not a share between 0.1 and 10" },
        { ["--ring", "strong"], "--ring: 'strong' is not a share between 0.1 and 10" },
        { ["--ring", "NaN"], "--ring: 'NaN' is not a share between 0.1 and 10" },
        { ["--wardrobe"], "--wardrobe needs a value" },
        { ["--wardrobe", "shirt:999"], "--wardrobe: 'shirt:999' is not SLOT:ID of a clothing item (hair, shirt, trouser, full or shoe)" },
        { ["--wardrobe", "cape:1"], "--wardrobe: 'cape:1' is not SLOT:ID of a clothing item (hair, shirt, trouser, full or shoe)" },
        { ["--wardrobe", "1:1"], "--wardrobe: '1:1' is not SLOT:ID of a clothing item (hair, shirt, trouser, full or shoe)" },
        { ["--wardrobe", "Shirt:1"], "--wardrobe: 'Shirt:1' is not SLOT:ID of a clothing item (hair, shirt, trouser, full or shoe)" },
        { ["--wardrobe", "shirt:-1"], "--wardrobe: 'shirt:-1' is not SLOT:ID of a clothing item (hair, shirt, trouser, full or shoe)" },
        { ["--wardrobe", "shirt"], "--wardrobe: 'shirt' is not SLOT:ID of a clothing item (hair, shirt, trouser, full or shoe)" },
        { ["--online"], "--online needs a value" },
        { ["--size", "540"], "--size: '540' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--size", "540x"], "--size: '540x' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--size", "x960"], "--size: 'x960' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--size", "63x960"], "--size: '63x960' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--size", "540x63"], "--size: '540x63' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--size", "-540x960"], "--size: '-540x960' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--size", "540.5x960"], "--size: '540.5x960' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--size", "540 x 960"], "--size: '540 x 960' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--size", "99999999999x960"], "--size: '99999999999x960' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--size", ""], "--size: '' is not WIDTHxHEIGHT (each at least 64)" },
        { ["--frames", "0"], "--frames: '0' is not a whole number of at least 1" },
        { ["--frames", "-5"], "--frames: '-5' is not a whole number of at least 1" },
        { ["--frames", "+5"], "--frames: '+5' is not a whole number of at least 1" },
        { ["--frames", "1.5"], "--frames: '1.5' is not a whole number of at least 1" },
        { ["--frames", "ten"], "--frames: 'ten' is not a whole number of at least 1" },
        { ["--frames", "99999999999"], "--frames: '99999999999' is not a whole number of at least 1" },
        { ["--frames", ""], "--frames: '' is not a whole number of at least 1" },
        { ["--fps", "-1"], "--fps: '-1' is not a whole number of at least 0" },
        { ["--fps", "sixty"], "--fps: 'sixty' is not a whole number of at least 0" },
        { ["--clock-offset", "soon"], "--clock-offset: 'soon' is not a number of seconds" },
        { ["--clock-offset", "NaN"], "--clock-offset: 'NaN' is not a number of seconds" },
        { ["--clock-offset", "Infinity"], "--clock-offset: 'Infinity' is not a number of seconds" },
        { ["--clock-offset", "1e300"], "--clock-offset: '1e300' moves the clock outside the years 1 to 9999" },
        { ["--clock-offset", "1e20"], "--clock-offset: '1e20' moves the clock outside the years 1 to 9999" },
        { ["--clock-offset", "7200,5"], "--clock-offset: '7200,5' is not a number of seconds" },
        { ["--clock-offset", ""], "--clock-offset: '' is not a number of seconds" },
        { ["--seed", "1.5"], "--seed: '1.5' is not a whole number" },
        { ["--seed", "lucky"], "--seed: 'lucky' is not a whole number" },
        { ["--seed", "99999999999"], "--seed: '99999999999' is not a whole number" },
        { ["--seed", ""], "--seed: '' is not a whole number" },
        { ["--consent", "yes"], "--consent: 'yes' is not accept or decline" },
        { ["--consent", "Accept"], "--consent: 'Accept' is not accept or decline" },
        { ["--consent", ""], "--consent: '' is not accept or decline" },
        { ["--analytics", "true"], "--analytics: 'true' is not on or off" },
        { ["--analytics", "ON"], "--analytics: 'ON' is not on or off" },
        { ["--online", "127.0.0.1:5180"], "--online: '127.0.0.1:5180' is not an http or https address" },
        { ["--online", "ftp://boards.example.org/"], "--online: 'ftp://boards.example.org/' is not an http or https address" },
        { ["--online", "/srv/boards"], "--online: '/srv/boards' is not an http or https address" },
        { ["--online", "http://boards.example.org/?key=1"], "--online: 'http://boards.example.org/?key=1' is not an http or https address" },
        { ["--online", "http://me:secret@boards.example.org/"], "--online: 'http://me:secret@boards.example.org/' is not an http or https address" },
        { ["--online", ""], "--online: '' is not an http or https address" },
        { ["--screenshot", ""], "--screenshot: '' is not a path" },
        { ["--data-dir", ""], "--data-dir: '' is not a path" },
        { ["--data-dir", "a\0b"], "--data-dir: 'a\0b' is not a path" },
        { ["--script", ""], "--script: '' is not a path" },
        { ["--script", "a\0b"], "--script: 'a\0b' is not a path" },
    };

    /// <summary>The --ads value, read by the launcher before the window opens: bad settings end the run with exit code 2.</summary>
    public static TheoryData<string, string> AdSettings => new()
    {
        { "", "HouseAdSettings { FillRate = 1, LoadDelay = 1.5, AdLength = 5, FailOpenRate = 0, Instant = False }" },
        { "fill=0.5,delay=0,length=2,failopen=0.25,instant", "HouseAdSettings { FillRate = 0.5, LoadDelay = 0, AdLength = 2, FailOpenRate = 0.25, Instant = True }" },
        { " FILL=3 , failopen=2 ", "HouseAdSettings { FillRate = 1, LoadDelay = 1.5, AdLength = 5, FailOpenRate = 1, Instant = False }" },
        { "bogus", "bad ad setting 'bogus'" },
        { "fill", "bad ad setting 'fill'" },
        { "fill=", "bad ad setting 'fill='" },
        { "fill=lots", "bad ad setting 'fill=lots'" },
        { "delay=-1", "bad ad setting 'delay=-1'" },
        { "length=NaN", "bad ad setting 'length=NaN'" },
        { "delay=Infinity", "bad ad setting 'delay=Infinity'" },
        { "length=1,5", "bad ad setting '5'" },
        { "speed=2", "unknown ad setting 'speed'" },
        { "instant=0", "bad ad setting 'instant=0'" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Every_option_sets_what_it_says_and_nothing_else(string[] args, string changes) =>
        Assert.Equal(changes, Changes(DesktopOptions.Parse(args)));

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_bad_command_line_is_refused_with_a_message_naming_the_option(string[] args, string message) =>
        Assert.Equal(message, Assert.Throws<OptionException>(() => DesktopOptions.Parse(args)).Message);

    [Theory]
    [MemberData(nameof(AdSettings))]
    public void The_ads_value_is_read_into_settings_or_refused(string value, string result)
    {
        string Read()
        {
            try
            {
                return HouseAdSettings.Parse(value).ToString();
            }
            catch (FormatException e)
            {
                return e.Message;
            }
        }
        Assert.Equal(result, Read());
    }

    [Theory]
    [InlineData(7200, true)]
    [InlineData(-6e10, true)] // about 1900 years back: still a date the clock can tell
    [InlineData(2.3e11, true)]
    [InlineData(9e11, false)] // a time span holds it, the calendar does not
    [InlineData(-6.4e10, false)]
    public void A_clock_offset_must_keep_the_clock_inside_its_calendar(double seconds, bool fits) =>
        Assert.Equal(fits, SystemClock.Fits(TimeSpan.FromSeconds(seconds), new DateTime(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc)));

    [Fact]
    public void The_tables_cover_every_option_of_the_usage_text()
    {
        var usage = UsageLine().Matches(DesktopOptions.Usage);
        var documented = usage.Select(m => m.Groups["name"].Value).ToHashSet();
        var takingValues = usage.Where(m => m.Groups["value"].Success).Select(m => m.Groups["name"].Value).ToHashSet();
        var accepted = Accepted.SelectMany(row => (string[])row[0]).Where(a => a.StartsWith('-')).ToHashSet();
        var missingValue = Refused.Select(row => (string[])row[0]).Where(a => a.Length == 1).Select(a => a[0]).ToHashSet();
        Assert.Empty(documented.Except(accepted));
        Assert.Empty(takingValues.Except(missingValue));
    }

    private static string Changes(DesktopOptions o)
    {
        var defaults = new DesktopOptions();
        var changed = typeof(DesktopOptions).GetProperties()
            .Select(p => (p.Name, value: p.GetValue(o), start: p.GetValue(defaults)))
            .Where(x => !Equals(x.value, x.start))
            .Select(x => $"{x.Name}={x.value}");
        return string.Join(" ", changed).Replace(Directory.GetCurrentDirectory(), "<cwd>", StringComparison.Ordinal);
    }

    /// <summary>An option line of the usage text; one space then a word is its value ("--size WxH").</summary>
    [GeneratedRegex(@"^ +(?<name>--[a-z-]+)(?<value> \S)?", RegexOptions.Multiline)]
    private static partial Regex UsageLine();
}
