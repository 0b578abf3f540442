using System.Numerics;
using RepRumble.Desktop.Character;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Effects;

/// <summary>
/// Turns live particles into parts: with the camera's rotation, round flat discs turned to face it;
/// without, small spheres. Call once a frame after the engine's frame, into a reused list.
/// </summary>
public static class ParticleDrawer
{
    /// <summary>Turns the disc (lying in XZ, facing +Y) to face back along the camera's forward axis.</summary>
    private static readonly Quaternion PlaneToCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    public static void AppendAll(List<DrawPart> into, Quaternion? cameraRotation = null)
    {
        var all = ParticleEffect.Active;
        for (var i = 0; i < all.Count; i++)
            Append(all[i], into, cameraRotation);
    }

    public static void Append(ParticleEffect effect, List<DrawPart> into, Quaternion? cameraRotation = null)
    {
        if (effect.particleCount == 0)
            return;
        var facing = cameraRotation is { } cam ? Quaternion.Normalize(cam * PlaneToCamera) : (Quaternion?)null;
        var toWorld = effect.worldSpace ? Matrix4x4.Identity : effect.transform.localToWorldMatrix;
        var shape = facing == null ? PrimitiveType.Sphere : PrimitiveType.Disc;
        var rotation = Matrix4x4.CreateFromQuaternion(facing ?? Quaternion.Identity);
        foreach (var p in effect.particles)
        {
            if (p.color.a <= 0.01f || p.size <= 0f)
                continue;
            var at = Vector3.Transform(p.position, toWorld);
            var world = Matrix4x4.CreateScale(p.size) * rotation * Matrix4x4.CreateTranslation(at);
            into.Add(new DrawPart(shape, world, p.color, effect.glow));
        }
    }
}
