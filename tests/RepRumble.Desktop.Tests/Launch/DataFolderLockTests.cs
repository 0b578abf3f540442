/*
 * Checks that a data folder has one holder at a time, first through DataFolderLock in this process
 * and then through the built program started against a held folder. Each test works in its own
 * randomly named temp folder, which exists only once something creates it. Dispose therefore looks
 * before deleting.
 */
namespace RepRumble.Desktop.Tests.Launch;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "rep-rumble-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
            Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void One_holder_at_a_time_and_the_folder_is_free_again_once_it_lets_go()
    {
        using (var first = DataFolderLock.Take(_data, out _))
        {
            Assert.NotNull(first);
            // The refusal is a null result plus a sentence in the out parameter, not an exception.
            Assert.Null(DataFolderLock.Take(_data, out var problem));
            Assert.Contains("already running with the data folder", problem, StringComparison.Ordinal);
        }
        // The block above has disposed the first holder, so the same path must be free again.
        using var again = DataFolderLock.Take(_data, out var none);
        Assert.NotNull(again);
        Assert.Null(none);
    }

    [Fact]
    public void A_second_window_on_a_folder_in_use_says_so_exits_with_4_and_touches_nothing()
    {
        Directory.CreateDirectory(_data);
        var prefs = Path.Combine(_data, "prefs.json");
        File.WriteAllText(prefs, "{\"floats\": {\"money\": 1234}}");
        var written = File.GetLastWriteTimeUtc(prefs);
        using var running = DataFolderLock.Take(_data, out _);

        var run = GameProcess.OnScreen(800, 600, "--fast", "--frames", "30", "--consent", "accept", "--data-dir", _data, "--size", "270x480");

        Assert.False(run.Crashed, run.Errors);
        Assert.True(run.ExitCode == 4, $"exit code {run.ExitCode}: {run.Errors}");
        Assert.Contains($"RepRumble: the game is already running with the data folder {_data}", run.Errors, StringComparison.Ordinal);
        Assert.Equal("{\"floats\": {\"money\": 1234}}", File.ReadAllText(prefs));
        Assert.Equal(written, File.GetLastWriteTimeUtc(prefs));
        // The lock file belongs to the holder in this test; a third name would mean the refused
        // program had written something.
        Assert.Equal(new[] { "prefs.json", DataFolderLock.FileName }, Directory.GetFiles(_data).Select(Path.GetFileName).Order());
    }
}
