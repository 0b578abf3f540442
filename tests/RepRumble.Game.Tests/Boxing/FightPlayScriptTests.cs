using System.Globalization;
using RepRumble.Engine.Scripting;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>
/// The fighters' play scripts, played headless in the practice ring with the options of their "#ci:"
/// line, as the window plays them: a fight won through the fight buttons and one lost standing still.
/// </summary>
public sealed class FightPlayScriptTests
{
    private static string Repo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "scripts")) && File.Exists(Path.Combine(dir.FullName, "RepRumble.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("repository root not found");
    }

    private sealed class NoScreen : IScriptHost
    {
        public float Fps => 60f;

        public void RequestScreenshot(string path)
        {
        }
    }

    // The scripts wait for the fight's moments (until) rather than counting frames, so they hold for any
    // seed: the opponent's choices only change when things happen, not whether they do.
    [Theory]
    [InlineData("fight.play")]
    [InlineData("fight-lose.play")]
    public void The_practice_ring_script_passes_in_the_window_s_options(string script)
    {
        var text = File.ReadAllText(Path.Combine(Repo(), "scripts", script));
        var flags = text.Split('\n').Single(l => l.StartsWith("#ci:", StringComparison.Ordinal))[4..]
            .Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string Flag(string name) => flags[Array.IndexOf(flags, name) + 1];
        // A fresh data folder, as the window plays them: the first-run flag is still set.
        using var game = new GameHost(seed: int.Parse(Flag("--seed"), CultureInfo.InvariantCulture), firstRun: true);
        PracticeRing.opponentScale = float.Parse(Flag("--ring"), CultureInfo.InvariantCulture);
        game.Host.Load(PracticeRing.BuildIndex);
        var runner = new ScriptRunner(ScriptParser.Parse(text), new NoScreen());
        for (var n = 0; n < 20_000 && runner.BeforeFrame(game.Host.StepSeconds) == ScriptState.Running; n++)
            game.Host.Step();
        Assert.True(runner.State == ScriptState.Succeeded, runner.Summary);
    }
}
