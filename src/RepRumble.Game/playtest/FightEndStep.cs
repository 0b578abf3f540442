using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>
/// "fight end win|lose": ends the running fight as the fighters report a knock-out, for scripts that
/// test the flow around a fight. Only scripts have it; the game itself has no way to call it.
/// </summary>
public sealed class FightEndStep(int line, bool win) : ScriptStep(line)
{
    /// <summary>The money when the last fight was ended this way, so a script can check what the result paid.</summary>
    public static double moneyAtEnd;

    public static ScriptStep Create(string[] args, int line) => args switch
    {
        ["end", "win"] => new FightEndStep(line, true),
        ["end", "lose"] => new FightEndStep(line, false),
        _ => throw new FormatException("fight takes end win or end lose"),
    };

    public override StepResult Tick(ScriptContext context)
    {
        var fight = NewBoxingManager.i;
        if (fight == null)
        {
            context.Fail(Line, "fight end: no fight is running");
            return StepResult.Instant;
        }
        moneyAtEnd = GameManager.money;
        if (win)
            fight.TriggerVictoryUI();
        else
            fight.TriggerLoseUI();
        return StepResult.Finished;
    }
}
