using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>
/// "shot NAME": plays the named camera shot as the game does when its moment comes, for shots whose
/// moment (a fight's end, an unlock) a script cannot reach yet. A name no shot camera carries fails.
/// </summary>
public sealed class ShotStep(int line, string name) : ScriptStep(line)
{
    public static ScriptStep Create(string[] args, int line) => args switch
    {
        [var name] => new ShotStep(line, name),
        _ => throw new FormatException("shot takes the name of a shot camera"),
    };

    public override StepResult Tick(ScriptContext context)
    {
        if (NewCamController.i?.newCam.Exists(cam => cam.name == name) != true)
        {
            context.Fail(Line, $"shot {name}: no shot camera has that name");
            return StepResult.Instant;
        }
        NewCamController.ActiveCam(name);
        // Shots on consecutive lines start in the same frame.
        return StepResult.Instant;
    }
}
