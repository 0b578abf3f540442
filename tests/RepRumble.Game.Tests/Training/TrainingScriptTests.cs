/*
 * Runs play scripts, two read from the repository's scripts folder and the rest written inline,
 * against a TrainingHost that each test creates and disposes. Most go through the host's Run. The
 * deadline test also drives a ScriptRunner by hand, because it has to inspect the runner's state
 * and summary after a failure.
 */
using RepRumble.Engine;
using RepRumble.Game.Scenes;

namespace RepRumble.Game.Tests.Training;

public sealed class TrainingScriptTests
{
    /// <summary>
    /// Climbs from the test binaries' folder to the nearest ancestor that holds both a scripts
    /// folder and the solution file, so the depth of the build output does not matter. Past the
    /// drive root Parent is null and the loop ends in the throw.
    /// </summary>
    private static string Repo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "scripts")) && File.Exists(Path.Combine(dir.FullName, "RepRumble.sln")))
                return dir.FullName;
        }
        throw new InvalidOperationException("repository root not found");
    }

    [Fact]
    public void The_first_visit_script_passes_and_pays_500_plus_its_repetitions()
    {
        // The scripts play a fresh install, which opens in the first-run fight.
        using var t = new TrainingHost(firstRun: true);
        var reps = 0;
        // The listener has to be in place before the script runs, or early repetitions would be
        // paid but not counted.
        Observer.EventDispatcher.Instance.RegisterListener(Observer.EventID.OnTrain, _ => reps++);
        t.Run(File.ReadAllText(Path.Combine(Repo(), "scripts", "training.play")));
        // Income row 0 and weight row 0 are applied to every repetition, so the sum holds only
        // while the script neither raises the arms level nor changes the weight.
        var pay = GameManager.data.playerData[0].IncomeArms * GameManager.data.weightData[0].Bonus * 2;
        Assert.True(reps > 10);
        Assert.Equal(500 + reps * pay, GameManager.money, 6);
    }

    [Fact]
    public void The_movement_course_script_passes()
    {
        using var t = new TrainingHost(firstRun: true);
        t.Run(File.ReadAllText(Path.Combine(Repo(), "scripts", "movement.play")));
    }

    [Fact]
    public void Walkto_finds_its_way_round_the_furniture_and_reports_a_missed_deadline()
    {
        using var t = new TrainingHost();
        t.Run("walkto LegsDay 20\nexpect dist LegsDay < 2");
        // Puts the player back at the spawn point, so the second walk does not start from where
        // the first one ended.
        t.Movement.Teleport(GymScene.SpawnPoint);
        var runner = new Engine.Scripting.ScriptRunner(Engine.Scripting.ScriptParser.Parse("walkto BodyDay 0.5"), new NullHost());
        // BeforeFrame judges the script ahead of each simulated frame. The cap of 200 frames keeps
        // a deadline that never fires from hanging the test; the state check then fails instead.
        for (var n = 0; n < 200 && runner.BeforeFrame(t.Host.StepSeconds) == Engine.Scripting.ScriptState.Running; n++)
            t.Host.Step();
        Assert.Equal(Engine.Scripting.ScriptState.Failed, runner.State);
        Assert.Contains("walkto BodyDay", runner.Summary);
        // The joystick override is static, so a failed walk has to let go of it or it would go on
        // steering later input.
        Assert.Null(Input.scriptedJoystick);
    }

    [Fact]
    public void The_queries_read_the_visit_and_the_movement()
    {
        using var t = new TrainingHost(prefs => prefs.SetInt(PrefKeys.isPassedTut, 1));
        t.Run("expect lesson == none\nexpect anim == Movement\nexpect grounded == true\nexpect boost == 0");
        // The boost counts down: set to 12, it must read between 11 and 12 after the wait below.
        PlayerMovement.BoostSpeed(12f);
        t.Host.Joystick(1, 0);
        t.Run("wait 30\nexpect speed > 10\nexpect boost < 12\nexpect boost > 11");
        t.Host.Joystick(0, 0);
        t.StartVisit("BodyDay");
        t.Run("expect training == true\nexpect lesson == Body\nexpect anim == Body2\nexpect animSpeed == 1");
    }

    private sealed class NullHost : Engine.Scripting.IScriptHost
    {
        public float Fps => 60f;

        public void RequestScreenshot(string path)
        {
        }
    }
}
