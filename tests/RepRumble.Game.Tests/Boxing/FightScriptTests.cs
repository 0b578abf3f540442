/*
 * Runs the play-script commands and readings of a fight against a ring with a frozen opponent, so
 * that each state depends on the script alone. Most scripts go through Ring.Play; wrong wording is
 * tried on the parser only, and the case without a fight drives its own ScriptRunner over an empty
 * scene.
 */
namespace RepRumble.Game.Tests.Boxing;

/// <summary>The fight's script words: the buttons pressed as a thumb would, and what each boxer is doing.</summary>
public sealed class FightScriptTests : IDisposable
{
    private readonly Ring _ring = new();

    /// <summary>
    /// The gap of 1.6 is what the script's "fight.distance &lt; 1.7" relies on, and it is close
    /// enough for the punch to land.
    /// </summary>
    public FightScriptTests()
    {
        Ring.Freeze(_ring.Enemy);
        _ring.Disarm();
        _ring.PlaceApart(1.6f);
    }

    public void Dispose() => _ring.Dispose();

    [Fact]
    public void Punch_guard_and_dash_press_the_fight_buttons_and_the_states_read_back()
    {
        _ring.Play("""
            expect fight.state.player == idle
            expect fight.state.enemy == idle
            expect fight.combo == 0
            expect fight.distance < 1.7
            punch
            expect fight.state.player == attacking
            expect fight.combo == 1
            wait 40
            expect fight.state.enemy == hit
            wait 60
            guard on
            wait 2
            expect fight.state.player == guarding
            guard off
            wait 2
            expect fight.state.player == idle
            dash
            """);
        Assert.False(_ring.Player.canDash);
        // With one point of health left, a single punch is enough to take the opponent to dead and
        // the player to victory.
        _ring.Enemy.stat.currentHeath = 1f;
        _ring.Play("""
            wait 90
            punch
            wait 60
            expect fight.state.enemy == dead
            wait 30
            expect fight.state.player == victory
            """);
    }

    [Theory]
    [InlineData("punch now", "punch takes nothing")]
    [InlineData("guard", "guard takes on or off")]
    [InlineData("guard up", "guard takes on or off")]
    [InlineData("dash away", "dash takes nothing")]
    public void A_fight_command_with_the_wrong_words_cannot_be_read(string line, string message)
    {
        // The error comes from Parse itself, so bad wording is caught before a script plays at
        // all.
        var error = Assert.Throws<Engine.Scripting.ScriptError>(() => Engine.Scripting.ScriptParser.Parse(line));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Without_a_fight_the_states_read_none_and_a_button_press_fails()
    {
        using var game = new GameHost();
        game.Host.Load(41, "Empty", _ => { });
        // Both expectations must pass before punch is reached, and the summary names punch, so the
        // failure can't come from the earlier lines.
        var runner = new Engine.Scripting.ScriptRunner(Engine.Scripting.ScriptParser.Parse("expect fight.state.player == none\nexpect fight.state.enemy == none\npunch"), new NullHost());
        for (var n = 0; n < 10 && runner.BeforeFrame(game.Host.StepSeconds) == Engine.Scripting.ScriptState.Running; n++)
            game.Host.Step();
        Assert.Equal(Engine.Scripting.ScriptState.Failed, runner.State);
        Assert.Contains("punch: no fight button to press", runner.Summary);
    }

    /// <summary>
    /// The runner needs a host to be built; this one gives a frame rate and drops screenshot
    /// requests.
    /// </summary>
    private sealed class NullHost : Engine.Scripting.IScriptHost
    {
        public float Fps => 60f;

        public void RequestScreenshot(string path)
        {
        }
    }
}
