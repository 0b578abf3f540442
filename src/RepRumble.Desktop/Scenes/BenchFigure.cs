/*
 * Assembles a dressed humanoid with a looping pose and moves it about a circle each frame. Create
 * derives clothes and pose from the outfit number and sets walking from the pose; the caller then
 * fills in centre, radius, speed and phase, which Update reads every frame.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Game.Content;

namespace RepRumble.Desktop.Scenes;

/// <summary>A benchmark character: the game's humanoid, walking a circle or lifting in place.</summary>
internal sealed class BenchFigure : Component
{
    public float radius = 3f;
    public float speed = 0.6f;
    public float phase;
    public Vector3 centre;
    public bool walking;

    /// <summary>
    /// Indexed by outfit modulo five: outfits 0 and 1 walk, 2 to 4 stay in place, and 5 walks
    /// again.
    /// </summary>
    private static readonly string[] States = [PoseNames.Movement, PoseNames.Movement, PoseNames.Arm0, PoseNames.Leg1, PoseNames.Victory];

    /// <summary>Builds a figure of a body form under <paramref name="parent"/>, dressed, in one of a few poses.</summary>
    public static BenchFigure Create(Transform parent, int bodyForm, int outfit)
    {
        var root = new GameObject("Figure", parent);
        var f = root.AddComponent<BenchFigure>();
        var model = new GameObject("model", root.transform);
        var body = model.AddComponent<Humanoid>();
        body.bodyForm = bodyForm;
        body.Wear(ClothingCatalog.Get(ClothingSlot.Shirt, outfit % ClothingCatalog.Count(ClothingSlot.Shirt)));
        // The first modulo limits trousers to eight variants, the second keeps the index inside a
        // smaller catalog.
        body.Wear(ClothingCatalog.Get(ClothingSlot.Trouser, outfit % 8 % ClothingCatalog.Count(ClothingSlot.Trouser)));
        body.Wear(ClothingCatalog.Get(ClothingSlot.Hair, outfit % 8 % ClothingCatalog.Count(ClothingSlot.Hair)));
        var pose = model.AddComponent<LoopedPose>();
        pose.state = States[outfit % States.Length];
        f.walking = pose.state == PoseNames.Movement;
        pose.blend = 3f;
        pose.secondsPerLoop = 0.9f;
        pose.offset = outfit * 0.13f;
        body.poseSource = pose;
        return f;
    }

    protected override void Update()
    {
        // Angle in radians. A figure that does not walk stands at its phase point on the circle,
        // not at centre; at angle 0 that is radius along +X, facing +Z.
        var a = phase + (walking ? Time.time * speed : 0f);
        transform.position = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
        // Walking anticlockwise: face along the circle.
        transform.rotation = Mathf.LookRotation(new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)));
    }
}
