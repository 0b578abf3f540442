/*
 * Puts values into the saved game, loads the gym and checks what became of them. Bad values must
 * be clamped or dropped with one warning, while values on the edge of their range pass through
 * silently. The order matters: Save has to run before Gym(), because the result is read after that
 * load. Save and Read pick the typed accessor of the store from the runtime type of the value they
 * are given. The last test presses a real upgrade button after such a load.
 */
using RepRumble.Engine;
using RepRumble.Game.Tests.Training;

namespace RepRumble.Game.Tests.Core;

public sealed class SavedRangesTests : IDisposable
{
    private readonly GameHost _game = new();

    public void Dispose() => _game.Dispose();

    private HeadlessHost Host => _game.Host;

    /// <summary>A readable save with one value the game never writes, and what the game makes of it (null: the key's default).</summary>
    public static TheoryData<string, object, object?> OutOfRange => new()
    {
        { "levelArms", 100000, 900 },
        { "levelBody", 0, 1 },
        { "levelLegs", -7, 1 },
        { "powerLevel", 5000, 900 },
        { "isUsingHands", 13, null },
        { "isUsingLegs", -1, null },
        { "isUnlocked3Body", 2, 1 },
        { "currentRank", 42, 9 },
        { "countTut", 9, 2 },
        { "money", float.NaN, null },
        { "money", -250f, 0f },
        { "money", float.PositiveInfinity, float.MaxValue },
        { "isInVip", float.NegativeInfinity, 0f },
        { "music", 3f, 1f },
        { "camDistance", float.NaN, null },
        { "offline", "half past never", null },
        { "consentAnswer", "maybe", null },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_out_of_range_is_clamped_or_defaulted_logged_once_and_the_rest_of_the_save_kept(string key, object stored, object? expected)
    {
        var prefs = _game.Prefs;
        Save(key, stored);
        prefs.SetInt("totalWinBoxing", 17);
        // The neighbour key must differ from the key under test, or this write would replace the
        // bad value. So the levelBody row uses levelArms as its witness, and other rows use
        // levelBody.
        prefs.SetInt(key == "levelBody" ? "levelArms" : "levelBody", 3);

        _game.Gym();

        // A null expectation means the key must be gone from the store, not merely hold a default.
        if (expected == null)
            Assert.False(prefs.HasKey(key));
        else
            Assert.Equal(expected, Read(key, expected));
        // Lets the game run on before counting, so a warning repeated in later frames would fail
        // the Assert.Single below.
        Host.Run(1.5f);
        Assert.Single(Host.Logs, l => l.level == LogLevel.Warning && l.line.StartsWith($"Saved {key} ", StringComparison.Ordinal));
        Assert.Equal(17, prefs.GetInt("totalWinBoxing"));
        Assert.Equal(3, prefs.GetInt(key == "levelBody" ? "levelArms" : "levelBody"));
        Assert.True(double.IsFinite(GameManager.money) && GameManager.money >= 0);
    }

    [Fact]
    public void A_save_within_range_is_read_untouched_and_logs_nothing()
    {
        // Several of these sit exactly on a limit that the table above clamps to, such as 900 and
        // 1 for levels and 9 for the rank, so a bound that is off by one shows up here.
        foreach (var (key, value) in new (string, object)[] { ("levelArms", 900), ("levelBody", 1), ("isUsingBody", 12), ("money", 0f), ("music", 0f), ("currentRank", 9) })
            Save(key, value);
        _game.Gym();
        Assert.DoesNotContain(Host.Logs, l => l.line.StartsWith("Saved ", StringComparison.Ordinal));
        Assert.Equal((900, 1, 12), (PlayerData.levelArms, PlayerData.levelBody, _game.Prefs.GetInt("isUsingBody")));
    }

    [Fact]
    public void Pressing_upgrade_with_a_level_beyond_the_table_shows_max_instead_of_ending_the_game()
    {
        using var t = new TrainingHost(prefs =>
        {
            prefs.SetInt("levelArms", 100000);
            prefs.SetFloat("money", 1e12f);
            prefs.SetInt("isPassedTut", 1);
            prefs.SetInt("countTut", 2);
        });
        t.StartVisit("HandsDay");
        t.Host.Click("exerciseHands/upgrade/upgradeBtn");
        t.Host.Step(5);
        // The stored 100000 comes down to 900, and the click, with plenty of money at hand, must
        // neither raise it further nor throw.
        Assert.Equal(900, PlayerData.levelArms);
    }

    private void Save(string key, object value)
    {
        // Anything that is neither int nor float is cast to string, so a double in the table would
        // throw; float rows need their f suffix.
        switch (value)
        {
            case int i: _game.Prefs.SetInt(key, i); break;
            case float f: _game.Prefs.SetFloat(key, f); break;
            default: _game.Prefs.SetString(key, (string)value); break;
        }
    }

    /// <summary>
    /// The fallbacks are values that no row expects, so a missing key fails the comparison instead
    /// of passing as a plausible 0.
    /// </summary>
    private object Read(string key, object like) => like switch
    {
        int => _game.Prefs.GetInt(key, int.MinValue),
        float => _game.Prefs.GetFloat(key, float.NaN),
        _ => _game.Prefs.GetString(key, "(none)"),
    };
}
