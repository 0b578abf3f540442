using System.Numerics;

namespace RepRumble.Engine.Character;

/// <summary>
/// A body pose: each bone's turn from rest, plus how the hips move. Buffers are reused: evaluation
/// writes into a pose the caller keeps, so posing allocates nothing per frame.
/// </summary>
public sealed class Pose
{
    public Pose() => SetRest();

    /// <summary>Local turn of each posed bone, indexed by <see cref="HumanoidJoint"/>.</summary>
    public Quaternion[] rotations { get; } = new Quaternion[HumanoidJoints.PosedCount];

    /// <summary>Movement of the hips in shares of the standing hips height (y −0.5: half way down).</summary>
    public Vector3 hipsOffset;

    /// <summary>0..1: how far the hips are raised or lowered so the lowest sole touches the ground.</summary>
    public float plantFeet;

    /// <summary>0..1: how far the right hand holder moves to the middle between the hands (a two-handed bar).</summary>
    public float barGrip;

    public Quaternion this[HumanoidJoint joint] => rotations[(int)joint];

    public void SetRest()
    {
        Array.Fill(rotations, Quaternion.Identity);
        hipsOffset = Vector3.Zero;
        plantFeet = 1f;
        barGrip = 0f;
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.rotations, rotations, rotations.Length);
        hipsOffset = other.hipsOffset;
        plantFeet = other.plantFeet;
        barGrip = other.barGrip;
    }

    /// <summary>Cross-fades two poses: weight 0 gives <paramref name="a"/>, 1 gives <paramref name="b"/>. <paramref name="into"/> may be either.</summary>
    public static void Blend(Pose a, Pose b, float weight, Pose into)
    {
        var w = Mathf.Clamp01(weight);
        for (var i = 0; i < HumanoidJoints.PosedCount; i++)
            into.rotations[i] = Quaternion.Slerp(a.rotations[i], b.rotations[i], w);
        into.hipsOffset = Vector3.Lerp(a.hipsOffset, b.hipsOffset, w);
        into.plantFeet = Mathf.Lerp(a.plantFeet, b.plantFeet, w);
        into.barGrip = Mathf.Lerp(a.barGrip, b.barGrip, w);
    }

    /// <summary>Blends only the upper body (spine, chest, head and arms) of <paramref name="layer"/> over this pose.</summary>
    public void Overlay(Pose layer, float weight)
    {
        var w = Mathf.Clamp01(weight);
        if (w <= 0f)
            return;
        for (var i = 0; i < HumanoidJoints.PosedCount; i++)
        {
            if (HumanoidJoints.IsUpperBody((HumanoidJoint)i))
                rotations[i] = Quaternion.Slerp(rotations[i], layer.rotations[i], w);
        }
        barGrip = Mathf.Lerp(barGrip, layer.barGrip, w);
    }
}
