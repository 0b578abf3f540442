/*
 * Pins the texts CurrencyManager makes for money, durations and names, and how it reads a saved
 * time back. Most cases are plain pairs of input and expected text. The cases about offline time
 * and logging also need the clock and the log of the host that GameHost starts.
 */
namespace RepRumble.Game.Tests.Core;

public sealed class CurrencyManagerTests : IDisposable
{
    private readonly GameHost _game = new();

    private RepRumble.Engine.HeadlessHost _host => _game.Host;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0, 1.5 and 2.5 both give 2, and 1250 gives 1,2K.
    /// The suffix is chosen before rounding, so 999.5 becomes 1000 and 999600 becomes 1000K. From
    /// 100 units up the decimal goes, and negative amounts are not shortened.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(0.5, "0")]
    [InlineData(1.5, "2")]
    [InlineData(2.5, "2")]
    [InlineData(-0.4, "0")]
    [InlineData(-1500, "-1500")]
    [InlineData(1000, "1K")]
    [InlineData(1500, "1,5K")]
    [InlineData(1250, "1,2K")]
    [InlineData(15340, "15,3K")]
    [InlineData(99960, "100K")]
    [InlineData(153400, "153K")]
    [InlineData(999600, "1000K")]
    [InlineData(2000000, "2M")]
    [InlineData(1e15, "1aa")]
    [InlineData(2.5e90, "2,5az")]
    [InlineData(23627.4, "23,6K")]
    public void Convert_shortens_with_suffixes_a_comma_and_halves_to_even(double input, string expected)
    {
        Assert.Equal(expected, CurrencyManager.Convert(input));
        // The counters' form, written into a span, reads the same.
        Span<char> into = stackalloc char[CurrencyManager.MaxChars];
        Assert.Equal(expected, into[..CurrencyManager.Write(input, into)].ToString());
    }

    [Fact]
    public void Convert_beyond_the_table_drops_the_suffix_and_logs()
    {
        // The suffix az stands for 1e90, as 2.5e90 shows above. A thousand times further there is
        // no next suffix, so the number is still counted in units of 1e90 and comes out as a bare
        // 1500.
        Assert.Equal("1500", CurrencyManager.Convert(1.5e93));
        Assert.True(_host.Logged("offline: 1500"));
    }

    /// <summary>
    /// Units that are zero are skipped, so 3601 has no minutes. Days, hours and minutes each bring
    /// their own trailing space, which is why 3660 ends in one.
    /// </summary>
    [Theory]
    [InlineData(0, "0s")]
    [InlineData(59, "59s")]
    [InlineData(60, "1m ")]
    [InlineData(61, "1m 1s")]
    [InlineData(300, "5m ")]
    [InlineData(3600, "1h ")]
    [InlineData(3601, "1h 1s")]
    [InlineData(3660, "1h 1m ")]
    [InlineData(86400, "1d ")]
    [InlineData(90061, "1d 1h 1m 1s")]
    public void ConvertTime_keeps_the_leading_number_and_trailing_spaces(int seconds, string expected) =>
        Assert.Equal(expected, CurrencyManager.ConvertTime(seconds));

    /// <summary>
    /// Minutes and seconds show even at zero, while hours and days appear only once reached: 90061
    /// is one of each unit.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(599, "09:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(90061, "01:01:01:01")]
    public void ConvertTime2_reads_as_a_clock(int seconds, string expected) =>
        Assert.Equal(expected, CurrencyManager.ConvertTime2(seconds));

    /// <summary>
    /// Sixteen characters become the first fifteen plus three dots, so a cut name is longer than
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNO", "ABCDEFGHIJKLMNO")]
    [InlineData("ABCDEFGHIJKLMNOP", "ABCDEFGHIJKLMNO...")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void TrimText_cuts_past_fifteen(string? name, string expected) => Assert.Equal(expected, CurrencyManager.TrimText(name));

    [Fact]
    public void Offline_counts_whole_seconds_from_the_saved_text()
    {
        var now = _host.Clock.Now;
        Assert.Equal(0, CurrencyManager.Offline(""));
        // Time already past counts as positive, 2 × 3600 = 7200, and a saved time in the future
        // comes back negative rather than as zero. The exact matches need the host's clock to
        // stand still between these calls.
        Assert.Equal(7200, CurrencyManager.Offline(now.AddHours(-2).ToString(CurrencyManager.DateTimeFormat, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(-60, CurrencyManager.Offline(now.AddMinutes(1).ToString(CurrencyManager.DateTimeFormat, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(CurrencyManager.Now(), now.ToString(CurrencyManager.DateTimeFormat, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Offline_treats_garbage_as_no_time_and_logs_once()
    {
        Assert.Equal(0, CurrencyManager.Offline("yesterday-ish"));
        Assert.Equal(0, CurrencyManager.Offline("12/03/2026 10:00:00"));
        // Two unreadable texts were passed in, yet together they leave a single log line.
        Assert.Single(_host.Logs, l => l.line.StartsWith("Saved time could not be read", StringComparison.Ordinal));
    }
}
