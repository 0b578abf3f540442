using System.Numerics;
using RepRumble.Engine;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// How a shot camera frames a place: it looks at the point <paramref name="lookHeight"/> above
/// <paramref name="place"/> from <paramref name="distance"/> metres away, on the bearing
/// <paramref name="yaw"/> (degrees from the entrance side, −Z, turning towards +X) and
/// <paramref name="pitch"/> degrees above the horizon.
/// </summary>
public readonly record struct ShotFraming(string name, Vector3 place, float lookHeight, float yaw, float pitch, float distance, float fieldOfView)
{
    /// <summary>The point the shot looks at.</summary>
    public Vector3 Focus => place + new Vector3(0f, lookHeight, 0f);

    public Vector3 Position
    {
        get
        {
            var y = yaw * Mathf.Deg2Rad;
            var p = pitch * Mathf.Deg2Rad;
            var away = new Vector3(MathF.Sin(y) * MathF.Cos(p), MathF.Sin(p), -MathF.Cos(y) * MathF.Cos(p));
            return Focus + away * distance;
        }
    }

    public Quaternion Rotation => Mathf.LookRotation(Focus - Position);
}
