using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Hosting;
using RepRumble.Engine.Navigation;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Scripting;

namespace RepRumble.Game.Playtest;

/// <summary>
/// "walkto PATH [SECONDS]": pushes the joystick, as a player would, toward the named object (along the
/// walkable floor's way round obstacles, relative to the camera's view), until the character stands
/// inside the object's trigger volume or within a metre of it; then lets go. Not there after SECONDS
/// (20 unless given), it fails like a false expectation.
/// </summary>
public sealed class WalkToStep(int line, string path, float seconds) : ScriptStep(line)
{
    public const float DefaultSeconds = 20f;

    /// <summary>Close enough to the object's own position, in metres.</summary>
    public const float ReachDistance = 1f;

    // The player's controller: its radius, and the height of the middle of the body above the feet.
    private const float BodyRadius = 0.4f;
    private const float BodyHeight = 0.9f;

    private readonly NavMeshPath _route = new();
    private float _elapsed;

    public static ScriptStep Create(string[] args, int line) => args switch
    {
        [var p] => new WalkToStep(line, p, DefaultSeconds),
        [var p, var s] => new WalkToStep(line, p, ScriptParser.Number(s, "seconds")),
        _ => throw new FormatException("walkto takes PATH and optionally SECONDS"),
    };

    public override void Begin(ScriptContext context) => _elapsed = 0f;

    public override StepResult Tick(ScriptContext context)
    {
        var goal = SceneQuery.Find(path);
        var player = GameManager.i?.Player;
        if (goal == null || player == null)
        {
            context.Fail(Line, goal == null ? $"walkto: no active object at '{path}'" : "walkto: no player");
            return StepResult.Instant;
        }
        var from = player.transform.position;
        if (Reached(goal, from))
        {
            Input.scriptedJoystick = null;
            return StepResult.Finished;
        }
        _elapsed += context.FrameSeconds;
        if (_elapsed > seconds)
        {
            Input.scriptedJoystick = null;
            context.Fail(Line, $"walkto {path}: not reached within {seconds} s");
            return StepResult.Instant;
        }
        var toward = NextPoint(from, goal.transform.position) - from;
        var heading = MathF.Atan2(toward.X, toward.Z) * Mathf.Rad2Deg - CameraBrain.yaw;
        var rad = heading * Mathf.Deg2Rad;
        Input.scriptedJoystick = new Vector2(MathF.Sin(rad), MathF.Cos(rad));
        return StepResult.Running;
    }

    private static bool Reached(GameObject goal, Vector3 at)
    {
        var flat = goal.transform.position - at;
        flat.Y = 0f;
        if (flat.Length() <= ReachDistance)
            return true;
        // Inside a trigger of the goal; when a popup opened on touching it, the walk stops where the body
        // touches (the popup takes the input), so touching with the controller's radius is enough then.
        var body = at + Vector3.UnitY * BodyHeight;
        var reach = ModalPopup.IsOpen ? BodyRadius : 1e-3f;
        var triggers = goal.GetComponentsInChildren<Collider>();
        foreach (var c in triggers)
        {
            if (c.isTrigger && c.isActiveAndEnabled && Vector3.DistanceSquared(c.ClosestPoint(body), body) <= reach * reach)
                return true;
        }
        return false;
    }

    /// <summary>The next corner of the way over the floor, or the goal itself when there is no way.</summary>
    private Vector3 NextPoint(Vector3 from, Vector3 to)
    {
        if (!NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _route))
            return to;
        var corners = _route.corners;
        for (var i = 0; i < corners.Length; i++)
        {
            var d = corners[i] - from;
            d.Y = 0f;
            if (d.LengthSquared() > 0.09f)
                return corners[i];
        }
        return to;
    }
}
