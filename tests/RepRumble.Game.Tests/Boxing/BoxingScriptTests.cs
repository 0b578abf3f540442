/*
 * Drives the boxing part of the game by text scripts, in a real gym held by BoxingHost. Run parses
 * a script and steps the game until it ends, and Read asks for a single value the way a script's
 * condition would.
 */
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>What scripts can read of boxing and the one command that ends a fight.</summary>
public sealed class BoxingScriptTests : IDisposable
{
    /// <summary>
    /// The preference is stored before the gym loads, because BoxingHost calls this action ahead of
    /// its first scene.
    /// </summary>
    private readonly BoxingHost _b = new(saved: p => p.SetInt(PrefKeys.firstTimeFight, 1));

    public void Dispose() => _b.Dispose();

    private sealed class NoScreen : IScriptHost
    {
        public float Fps => 60f;

        public void RequestScreenshot(string path)
        {
        }
    }

    /// <summary>
    /// The runner acts before each frame and the host then steps it. A script that never ends comes
    /// back still Running after 10,000 frames, so the caller's check of the state fails instead of
    /// hanging.
    /// </summary>
    private ScriptRunner Run(string script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), new NoScreen());
        for (var n = 0; n < 10_000 && runner.BeforeFrame(_b.Host.StepSeconds) == ScriptState.Running; n++)
            _b.Host.Step();
        return runner;
    }

    [Fact]
    public void A_match_reads_from_the_screen_through_the_fight_and_the_result_back_to_none()
    {
        Assert.Equal("none", Read("boxing"));
        _b.Screen.gameObject.SetActive(true);
        _b.Screen.OpenOfflineUI();
        Assert.Equal("matching", Read("boxing"));
        var runner = Run("""
            until active boxingUI/versusImg == true 4
            click boxingUI/fightBtn
            until boxing == fighting 3
            wait 1.5s
            until fight.enemyHp > 0
            fight end win
            expect boxing == result
            expect wins == 1
            wait 30
            click noTksBtn
            expect fight.paid > 0
            until boxing == none 3
            expect cups == 0
            """);
        Assert.True(runner.State == ScriptState.Succeeded, runner.Summary);
        Assert.Equal(BoxingManager.levelArms, float.Parse(Read("enemy.level.Arms"), System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData("fight end draw\n")]
    [InlineData("fight win\n")]
    [InlineData("fight\n")]
    public void Fight_takes_end_win_or_end_lose_only(string script) =>
        Assert.Throws<ScriptError>(() => ScriptParser.Parse(script));

    [Fact]
    public void Ending_a_fight_when_none_runs_fails_the_script()
    {
        // The command is well formed, so it gets past the parser and fails when it is run.
        var runner = Run("fight end lose\n");
        Assert.Equal(ScriptState.Failed, runner.State);
        Assert.Contains("no fight is running", runner.Summary, StringComparison.Ordinal);
    }

    /// <summary>
    /// An unknown query becomes a readable word, so a failing comparison shows what went wrong.
    /// </summary>
    private static string Read(string query) => ScriptQueries.Read(query, "") ?? "(missing)";
}
