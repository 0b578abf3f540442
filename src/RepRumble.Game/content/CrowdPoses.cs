using RepRumble.Engine.Character;

namespace RepRumble.Game.Content;

/// <summary>The ringside crowd: watching, clapping, and cheering with both fists in the air.</summary>
internal static class CrowdPoses
{
    public static void AddTo(PoseLibrary lib)
    {
        lib.Add(PoseNames.CrowdWatch, Watch());
        lib.Add(PoseNames.CrowdClap, Clap());
        lib.Add(PoseNames.CrowdCheer, Cheer());
    }

    /// <summary>Hands on the hips, the weight shifting from foot to foot, the head following the fight.</summary>
    private static KeyedPoseClip Watch()
    {
        var left = new PoseKey(0f).Spine(2f, 4f).Chest(0f, 4f).Neck(-2f, 8f).Head(-4f, 6f)
            .Arms(12f, 0f, 38f, -105f, 0f, 0f, -20f)
            .Leg(BodySide.Left, 0f, 0f, 4f, 2f).Leg(BodySide.Right, -4f, 0f, 6f, 12f)
            .Offset(0.02f, 0f);
        var right = left.At(0.5f).Spine(2f, -4f).Chest(0f, -4f).Neck(-2f, -8f).Head(-4f, -6f)
            .Leg(BodySide.Left, -4f, 0f, 6f, 12f).Leg(BodySide.Right, 0f, 0f, 4f, 2f)
            .Offset(-0.02f, 0f);
        return new KeyedPoseClip(2.4f, true, left, right);
    }

    /// <summary>Clapping in front of the chest, a little bob with each clap.</summary>
    private static KeyedPoseClip Clap()
    {
        var open = new PoseKey(0f).Spine(4f).Chest(2f).Head(-6f)
            .Arms(-55f, -20f, 30f, -70f)
            .Legs(0f, 0f, 5f, 8f).Offset(0f, -0.01f);
        var shut = new PoseKey(0.5f).Spine(6f).Chest(4f).Head(-8f)
            .Arms(-60f, -38f, 12f, -62f)
            .Legs(0f, 0f, 5f, 14f).Offset(0f, -0.03f);
        return new KeyedPoseClip(0.5f, true, open, shut);
    }

    /// <summary>Jumping with both fists pumping overhead.</summary>
    private static KeyedPoseClip Cheer()
    {
        var low = new PoseKey(0f).Spine(6f).Chest(4f).Neck(-6f).Head(-12f)
            .Arms(-30f, 0f, 128f, -75f)
            .Legs(-18f, 0f, 6f, 34f, -6f).Offset(0f, -0.06f);
        var high = new PoseKey(0.45f).Spine(-6f).Chest(-6f).Neck(-10f).Head(-18f)
            .Arms(-18f, 0f, 158f, -12f)
            .Legs(0f, 0f, 8f, 4f, 14f).Offset(0f, 0.1f).Plant(0f);
        return new KeyedPoseClip(0.6f, true, low.Ease(PoseEase.Out), high.Ease(PoseEase.In));
    }
}
