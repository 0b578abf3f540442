using System.Globalization;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>What scripted play can check of the boss circles and the fight's effects.</summary>
public static class BossScriptQueries
{
    public static void Register()
    {
        // Whether the circle of a boss id is there to step into; nothing for an id the gym has no circle of.
        ScriptQueries.RegisterWithArgument("boss.visible", Visible);
        ScriptQueries.Register("camShake", () => CamShake.Current.ToString().ToLowerInvariant());
        ScriptQueries.Register("ko", () => ScriptQueries.Format(ShowKO.shown != null));
    }

    private static string? Visible(string argument)
    {
        if (!int.TryParse(argument, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
            return null;
        var trigger = BossStage.i?.positionBoss.FirstOrDefault(t => t.idBoss == id);
        return trigger?.circle == null ? null : ScriptQueries.Format(trigger.circle.activeSelf);
    }
}
