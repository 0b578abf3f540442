/*
 * Checks that script text is parsed into steps and that those steps drive a headless game.
 * ScriptParser.Parse gathers the bad lines into one ScriptError, so a faulty script never starts.
 * For a good one, the Run helper calls the runner's BeforeFrame ahead of each host frame until it
 * is no longer running. Tests then read the runner's State, Summary and count of passed
 * expectations, or what the steps did to the scene. Values of a test's own are offered to scripts
 * by registering a named query.
 */
using RepRumble.Engine.Scripting;
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Tests.Scripting;

public sealed class ScriptTests : IDisposable
{
    /// <summary>
    /// Records the requested paths instead of writing pictures, so a test can compare them.
    /// </summary>
    private sealed class FakeHost : IScriptHost
    {
        public List<string> Shots { get; } = new();

        public float Fps => 60f;

        public void RequestScreenshot(string path) => Shots.Add(path);
    }

    private readonly HeadlessHost _host = new();
    private readonly FakeHost _scriptHost = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Steps the host only while the runner reports Running, so the frame in which a script ends is
    /// not played. At maxFrames it gives up without an error and the runner is still Running, which
    /// is why callers check State. The default of 600 frames is 10 s of script time.
    /// </summary>
    private ScriptRunner Run(string script, int maxFrames = 600)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), _scriptHost);
        for (var i = 0; i < maxFrames && runner.BeforeFrame(1f / 60f) == ScriptState.Running; i++)
            _host.Step();
        return runner;
    }

    [Fact]
    public void Every_bad_line_is_reported_with_its_number_before_anything_runs()
    {
        var script = "wait 2\n# fine\nfly 1 2\ntap 10\nkey W sideways\nexpect nothing == 1\nexpect scene ~ Gym\nwait x\n";
        var error = Assert.Throws<ScriptError>(() => ScriptParser.Parse(script));
        Assert.Equal(6, error.Problems.Count);
        Assert.StartsWith("line 3: unknown command 'fly'", error.Problems[0], StringComparison.Ordinal);
        Assert.StartsWith("line 4:", error.Problems[1], StringComparison.Ordinal);
        Assert.StartsWith("line 5:", error.Problems[2], StringComparison.Ordinal);
        Assert.StartsWith("line 6: unknown query", error.Problems[3], StringComparison.Ordinal);
        Assert.StartsWith("line 7: unknown operator", error.Problems[4], StringComparison.Ordinal);
        Assert.StartsWith("line 8:", error.Problems[5], StringComparison.Ordinal);
    }

    /// <summary>
    /// Numbers and vectors are compared by value with a small tolerance, so 500.0004 equals 500.
    /// Text such as "1,5K" is compared as written, including a trailing space. NaN on either side
    /// makes the expectation fail, even with !=.
    /// </summary>
    [Theory]
    [InlineData("500", "==", "500", true)]
    [InlineData("500.0004", "==", "500", true)]
    [InlineData("501", "==", "500", false)]
    [InlineData("9", "<", "10", true)]
    [InlineData("10", ">=", "10", true)]
    [InlineData("1,5K", "==", "1,5K", true)]
    [InlineData("+1,5K/s", "contains", "K/s", true)]
    [InlineData("1,2,3", "==", "1,2,3.0001", true)]
    [InlineData("1,2,3", "==", "1,2,4", false)]
    [InlineData("Gym", "!=", "Loading", true)]
    [InlineData("5m ", "==", "5m", false)]
    [InlineData("NaN", "==", "500", false)]
    [InlineData("NaN", "!=", "500", false)]
    [InlineData("500", ">", "NaN", false)]
    [InlineData("NaN", "==", "NaN", false)]
    [InlineData("1,NaN,3", "==", "1,2,3", false)]
    [InlineData("10", ">", "9", true)] // numbers, not texts ("10" sorts before "9")
    [InlineData("10", ">", "nine", false)]
    public void Expectations_compare_numbers_vectors_and_texts(string actual, string op, string expected, bool holds) =>
        Assert.Equal(holds, ExpectStep.Holds(actual, op, expected));

    /// <summary>
    /// The good first line shows that the number reported is that of the faulty line, and Single
    /// that it is reported just once.
    /// </summary>
    [Theory]
    [InlineData("wait NaNs")]
    [InlineData("wait -5s")]
    [InlineData("wait Infinitys")]
    [InlineData("tap NaN NaN")]
    [InlineData("tap 10 -Infinity")]
    [InlineData("joystick NaN 0")]
    public void Non_numbers_and_negative_waits_are_bad_lines(string line) =>
        Assert.StartsWith("line 2:", Assert.Single(Assert.Throws<ScriptError>(() => ScriptParser.Parse("wait 1\n" + line)).Problems),
            StringComparison.Ordinal);

    /// <summary>
    /// These comparisons would hold if a missing object were read as an empty text or as false, so
    /// they show that absence is a failure of its own.
    /// </summary>
    [Theory]
    [InlineData("expect text nowhere != anything")]
    [InlineData("expect text nowhere > \"\"")]
    [InlineData("expect pos nowhere != 0,0,0")]
    [InlineData("expect active nowhere == false")]
    public void An_expectation_on_something_missing_fails_whatever_it_compares(string line)
    {
        _host.Load(0, "S", _ => { });
        var runner = Run(line);
        Assert.Equal(ScriptState.Failed, runner.State);
        Assert.EndsWith("nowhere does not exist", runner.Summary, StringComparison.Ordinal);
    }

    [Fact]
    public void A_false_expectation_stops_with_its_line_query_and_actual_value()
    {
        _host.Load(0, "Gym", _ => { });
        var runner = Run("expect scene == Gym\nwait 3\nexpect scene == Loading\nexpect scene == Gym\n");
        Assert.Equal(ScriptState.Failed, runner.State);
        Assert.Equal("line 3: expected scene == Loading, actual \"Gym\"", runner.Summary);
        Assert.Equal(1, runner.Context.ExpectationsPassed);
    }

    [Fact]
    public void A_query_of_several_words_reads_them_all_before_the_operator()
    {
        _host.Load(0, "S", _ => { });
        ScriptQueries.RegisterWithArguments("test.sum", 2, w => (int.Parse(w[0]) + int.Parse(w[1])).ToString());
        // The second line would fail if the words were joined as text, since "2" and "3" would
        // then give 23 instead of 5.
        var runner = Run("expect test.sum 2 3 == 5\nexpect test.sum 2 3 != 23\n");
        Assert.Equal(ScriptState.Succeeded, runner.State);
        Assert.Equal(2, runner.Context.ExpectationsPassed);
        // With one argument missing, the query would swallow the operator, so the parser rejects
        // the line by the registered count of 2.
        var error = Assert.Throws<ScriptError>(() => ScriptParser.Parse("expect test.sum 2 == 5\n"));
        Assert.StartsWith("line 1: query 'test.sum' needs 2 arguments, an operator and a value", error.Problems[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Quoted_values_keep_their_spaces_and_quit_ends_well()
    {
        _host.Load(0, "S", _ => { });
        Services.Prefs.SetString("t", "5m ");
        // The stored value ends in a space, which only the quotes can preserve. The last line is
        // false and would fail the script if quit did not stop it first.
        var runner = Run("expect pref.string t == \"5m \"\nquit\nexpect scene == never\n");
        Assert.Equal(ScriptState.Succeeded, runner.State);
        Assert.Equal("script ok: 1 expectations", runner.Summary);
    }

    [Fact]
    public void Click_taps_the_named_button_and_waits_run_their_frames()
    {
        var clicks = 0;
        _host.Load(0, "S", _ =>
        {
            var canvas = new GameObject("Canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            var b = new GameObject("upgradeBtn", canvas.transform, ui: true);
            b.AddComponent<Image>();
            b.AddComponent<Button>().onClick.AddListener(() => clicks++);
        });
        var start = Time.frameCount;
        // The path names the parent and then the child, as built above.
        var runner = Run("wait 5\nclick Canvas/upgradeBtn\nwait 0.5s\nscreenshot out/a.png\n");
        Assert.Equal(ScriptState.Succeeded, runner.State);
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "out/a.png" }, _scriptHost.Shots);
        // Wait 5 takes 5 frames, the click 2, half a second at 60 frames per second 30 and the
        // screenshot 1, which makes 38.
        Assert.Equal(5 + 2 + 30 + 1, Time.frameCount - start);
    }

    [Fact]
    public void A_wheel_line_turns_the_wheel_for_one_frame_only()
    {
        var seen = new List<float>();
        // Hands the test's own list to the probe in place of the one it was made with, so the
        // readings can be checked after the run.
        _host.Load(0, "S", _ => new GameObject("probe").AddComponent<WheelProbe>().seen = seen);
        var runner = Run("wheel -1.5\nwait 2\n");
        Assert.Equal(ScriptState.Succeeded, runner.State);
        // The wheel value shows in the first frame only. The wait supplies the further frames in
        // which it must read zero again.
        Assert.Equal(new[] { -1.5f, 0f, 0f }, seen.Take(3));
    }

    private sealed class WheelProbe : Component
    {
        public List<float> seen = new();

        protected internal override void Update() => seen.Add(Input.mouseScrollDelta);
    }

    [Fact]
    public void Clicking_a_missing_object_fails_like_an_expectation()
    {
        _host.Load(0, "S", _ => { });
        var runner = Run("click nowhere\n");
        Assert.Equal(ScriptState.Failed, runner.State);
        Assert.Contains("line 1: click nowhere", runner.Summary, StringComparison.Ordinal);
    }

    [Fact]
    public void Until_waits_for_its_condition_and_hands_the_same_frame_to_the_next_step()
    {
        _host.Load(0, "S", _ => { });
        var start = Time.frameCount;
        // Counts from the start of this test, because Time.frameCount need not be zero when the
        // script begins.
        ScriptQueries.Register("test.frame", () => (Time.frameCount - start).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The expect after until still reads 20, so a met condition uses up no frame; wait 1 then
        // moves on to 21. The until itself counts as a passed expectation, which makes three.
        var runner = Run("until test.frame >= 20\nexpect test.frame == 20\nwait 1\nexpect test.frame == 21\n");
        Assert.Equal(ScriptState.Succeeded, runner.State);
        Assert.Equal(3, runner.Context.ExpectationsPassed);
    }

    // The time allowed comes last (or first, written with an s); a value of two words keeps both.
    [Theory]
    [InlineData("until scene == never 0.5\n", "line 1: until scene == never: not within 0.5 s, last \"S\"")]
    [InlineData("until 0.5s scene == never\n", "line 1: until scene == never: not within 0.5 s, last \"S\"")]
    [InlineData("until scene == never\n", "line 1: until scene == never: not within 20 s, last \"S\"")]
    [InlineData("until pref.int k == 3\n", "line 1: until pref.int k == 3: not within 20 s, last \"0\"")]
    [InlineData("until pref.int k == 3 1\n", "line 1: until pref.int k == 3: not within 1 s, last \"0\"")]
    [InlineData("until scene == two words\n", "line 1: until scene == two words: not within 20 s, last \"S\"")]
    public void Until_fails_with_its_condition_when_the_time_runs_out(string script, string summary)
    {
        _host.Load(0, "S", _ => { });
        // The default limit of 20 s needs 1200 frames at 1/60 s, more than the helper's usual 600,
        // which would leave the runner still Running.
        var runner = Run(script, maxFrames: 2000);
        Assert.Equal(ScriptState.Failed, runner.State);
        // The summary repeats the condition without its time limit and ends with the last value
        // read; the unset preference k reads as 0.
        Assert.Equal(summary, runner.Summary);
    }

    /// <summary>
    /// In turn: no condition at all, an unknown query, an unknown operator and a negative time.
    /// </summary>
    [Theory]
    [InlineData("until\n")]
    [InlineData("until nothing == 1\n")]
    [InlineData("until scene ~ S 2\n")]
    [InlineData("until scene == S -2\n")]
    public void A_bad_until_is_reported_before_anything_runs(string script) =>
        Assert.Throws<ScriptError>(() => ScriptParser.Parse(script));
}
