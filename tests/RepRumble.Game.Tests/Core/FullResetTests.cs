/*
 * Plays a little on a preference store kept in a folder, resets the game, and reopens the store to
 * see that the old keys are gone. The order matters: frames and the shutdown must follow the
 * reset, because both can save again, and the first store is closed before the second opens.
 */
using System.Globalization;
using RepRumble.Engine.Storage;

namespace RepRumble.Game.Tests.Core;

public sealed class FullResetTests : IDisposable
{
    /// <summary>
    /// A new name for each test instance keeps runs from finding each other's saved keys.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rep-rumble-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void After_the_full_reset_the_next_start_finds_a_fresh_install()
    {
        var prefs = PrefStore.Open(_folder);
        prefs.SetInt("levelArms", 12);
        prefs.SetString("offline", new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc).ToString(CurrencyManager.DateTimeFormat, CultureInfo.InvariantCulture));
        using (var game = new GameHost(prefs: prefs))
        {
            game.Gym();
            game.Host.Run(2f);
            GameManager.i!.ResetGame();
            // The frames between the reset and the quit, and the shutdown's own last save.
            game.Host.Run(1.5f);
            Engine.Engine.Shutdown();
        }
        prefs.Close();

        // Opening the folder again reads what was stored there, not what the first store still
        // held in memory.
        using var next = PrefStore.Open(_folder);
        foreach (var key in new[] { "timePlayed", "offline", "money", "levelArms" })
            Assert.False(next.HasKey(key), $"{key} survived the reset");
    }
}
