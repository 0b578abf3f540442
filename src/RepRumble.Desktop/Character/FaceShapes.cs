using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;

namespace RepRumble.Desktop.Character;

/// <summary>The head and a friendly face: eyes with a glint, brows, nose, ears and a smile; bosses scowl and glow.</summary>
internal static class FaceShapes
{
    private static readonly Color Mouth = new(0.42f, 0.12f, 0.12f);
    private static readonly Color Brow = new(0.25f, 0.16f, 0.1f);

    public static void Head(PartWriter w, bool full)
    {
        var p = w.body;
        var face = w.humanoid.face;
        const HumanoidJoint head = HumanoidJoint.Head;
        var seg = p.Segment(head);
        var W = p.headWidth;
        var H = p.headHeight;
        var D = p.headDepth;
        // A hood or mask over the head stays flush so the face still shows on it.
        w.Body(head, PrimitiveType.Sphere, seg.center, seg.size, 0.5f, default, false);
        if (face.jaw > 1.02f)
        {
            w.Body(head, PrimitiveType.Sphere, new Vector3(0f, H * 0.24f, D * 0.1f),
                new Vector3(W * 0.78f * face.jaw, H * 0.42f, D * 0.8f), 0.2f);
        }

        var eyeSize = new Vector3(W * 0.17f, H * 0.21f, D * 0.13f) * face.eyeSize;
        var eyeZ = D * 0.43f;
        // Crowds show eyes only where they glow; ordinary eyes are a pixel or two from afar.
        if (!full && !face.glowingEyes)
            return;
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = new Vector3(side * W * 0.19f, H * 0.56f, eyeZ);
            w.Add(head, PrimitiveType.Sphere, eye, eyeSize, face.eyeColor, face.glowingEyes);
            if (!full)
                continue;
            if (!face.glowingEyes)
            {
                w.Add(head, PrimitiveType.Sphere, eye + new Vector3(side * W * 0.02f, H * 0.04f, D * 0.05f),
                    new Vector3(W * 0.06f, W * 0.06f, W * 0.03f), Color.white, true);
            }
            // Brows: the inner ends drop as the tilt grows (a scowl).
            var tilt = face.browTilt * MathF.PI / 180f;
            w.Add(head, PrimitiveType.Cube, new Vector3(side * W * 0.2f, H * 0.72f, D * 0.44f),
                new Vector3(W * 0.24f, H * 0.06f, D * 0.08f), Brow, false,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * tilt));
            w.Body(head, PrimitiveType.Sphere, new Vector3(side * W * 0.5f, H * 0.5f, 0f),
                new Vector3(W * 0.12f, H * 0.22f, D * 0.2f), 0.5f);
        }
        if (!full)
            return;
        w.Body(head, PrimitiveType.Sphere, new Vector3(0f, H * 0.44f, D * 0.5f), new Vector3(W * 0.13f, H * 0.13f, D * 0.14f), 0.44f);

        // The mouth: a centre bar with a corner at each end, turned up by the smile (down when grim).
        var mouthY = H * 0.27f;
        var mouthZ = D * 0.46f * (face.jaw > 1.02f ? 1.06f : 1f);
        var half = W * 0.075f;
        var corner = W * 0.1f;
        var thick = new Vector3(0f, H * 0.04f, D * 0.05f);
        w.Add(head, PrimitiveType.Cube, new Vector3(0f, mouthY, mouthZ), thick + new Vector3(half * 2f, 0f, 0f), Mouth);
        var angle = face.smile * 0.55f;
        for (var side = -1; side <= 1; side += 2)
        {
            var c = new Vector3(side * (half + corner * 0.45f * MathF.Cos(angle)), mouthY + corner * 0.45f * MathF.Sin(angle), mouthZ * 0.97f);
            w.Add(head, PrimitiveType.Cube, c, thick + new Vector3(corner, 0f, 0f), Mouth, false,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * angle));
        }
    }
}
