using System.Numerics;

namespace RepRumble.Engine.Navigation;

/// <summary>
/// A box seen from above: a centre and a yawed rectangle in XZ, with the height range it spans.
/// Floors use it with a single height; obstacles with their full vertical extent.
/// </summary>
internal readonly struct NavFootprint
{
    /// <summary>Penetration below this does not count as overlap, so shapes that only touch stay apart.</summary>
    private const float TouchTolerance = 1e-4f;

    public readonly float centerX;
    public readonly float centerZ;
    /// <summary>The local X axis in world XZ; the local Z axis is (−axisZ, axisX).</summary>
    public readonly float axisX;
    public readonly float axisZ;
    public readonly float halfX;
    public readonly float halfZ;
    public readonly float minY;
    public readonly float maxY;

    public NavFootprint(float centerX, float centerZ, float yawRadians, float halfX, float halfZ, float minY, float maxY)
    {
        this.centerX = centerX;
        this.centerZ = centerZ;
        axisX = MathF.Cos(yawRadians);
        axisZ = -MathF.Sin(yawRadians);
        this.halfX = halfX;
        this.halfZ = halfZ;
        this.minY = minY;
        this.maxY = maxY;
    }

    /// <summary>
    /// The footprint of a local box on a transform: it follows the transform's position, yaw and scale
    /// (tilt is ignored: navigation boxes stand upright). <paramref name="grow"/> widens it in XZ.
    /// </summary>
    public static NavFootprint FromTransform(Transform t, Vector3 localCenter, Vector3 size, float extraYawDegrees, float grow)
    {
        var c = t.TransformPoint(localCenter);
        var s = t.lossyScale;
        var hy = MathF.Abs(size.Y * s.Y) * 0.5f;
        return new NavFootprint(c.X, c.Z, YawOf(t.rotation) + extraYawDegrees * Mathf.Deg2Rad,
            MathF.Abs(size.X * s.X) * 0.5f + grow, MathF.Abs(size.Z * s.Z) * 0.5f + grow, c.Y - hy, c.Y + hy);
    }

    /// <summary>The heading of a rotation around the world up axis, in radians.</summary>
    public static float YawOf(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        if (f.X * f.X + f.Z * f.Z > 1e-8f)
            return MathF.Atan2(f.X, f.Z);
        var r = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(-r.Z, r.X);
    }

    public float extentX => halfX * MathF.Abs(axisX) + halfZ * MathF.Abs(axisZ);

    public float extentZ => halfX * MathF.Abs(axisZ) + halfZ * MathF.Abs(axisX);

    public bool Contains(float x, float z)
    {
        var dx = x - centerX;
        var dz = z - centerZ;
        var lx = dx * axisX + dz * axisZ;
        var lz = -dx * axisZ + dz * axisX;
        return MathF.Abs(lx) <= halfX && MathF.Abs(lz) <= halfZ;
    }

    /// <summary>Whether the axis-aligned square at (x, z) with half side <paramref name="half"/> overlaps the box.</summary>
    public bool OverlapsSquare(float x, float z, float half)
    {
        var dx = centerX - x;
        var dz = centerZ - z;
        var ax = MathF.Abs(axisX);
        var az = MathF.Abs(axisZ);
        if (MathF.Abs(dx) >= half + extentX - TouchTolerance || MathF.Abs(dz) >= half + extentZ - TouchTolerance)
            return false;
        var squareOnAxes = half * (ax + az);
        if (MathF.Abs(dx * axisX + dz * axisZ) >= halfX + squareOnAxes - TouchTolerance)
            return false;
        return MathF.Abs(-dx * axisZ + dz * axisX) < halfZ + squareOnAxes - TouchTolerance;
    }
}
