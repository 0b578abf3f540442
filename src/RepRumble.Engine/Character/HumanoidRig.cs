using System.Numerics;

namespace RepRumble.Engine.Character;

/// <summary>
/// The jointed skeleton of a humanoid: one scene object per bone and attachment point, named as in
/// <see cref="HumanoidJoints"/>, built under a model object whose origin is on the ground between the feet.
/// At rest every bone has no turn: the body stands straight with the limbs hanging down (+Y up, +Z forward).
/// </summary>
public sealed class HumanoidRig
{
    private readonly Transform[] _points = new Transform[HumanoidJoints.Count];
    private readonly Dictionary<string, Transform> _byName = new(HumanoidJoints.Count);
    private readonly Quaternion[] _rest = new Quaternion[HumanoidJoints.PosedCount];

    public HumanoidRig(Transform root, BodyProportions proportions)
    {
        this.root = root;
        this.proportions = proportions;
        for (var i = 0; i < HumanoidJoints.Count; i++)
        {
            var joint = (HumanoidJoint)i;
            var parent = HumanoidJoints.ParentOf(joint) is { } p ? _points[(int)p] : root;
            var go = new GameObject(HumanoidJoints.NameOf(joint), parent);
            _points[i] = go.transform;
            _byName.Add(go.name, go.transform);
        }
        Layout(proportions);
    }

    public Transform root { get; }

    public BodyProportions proportions { get; private set; }

    /// <summary>Every point of the rig by its name.</summary>
    public IReadOnlyDictionary<string, Transform> joints => _byName;

    public Transform this[HumanoidJoint joint] => _points[(int)joint];

    public Transform? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Moves the joints to the rest places of new proportions (bones keep their turns).</summary>
    public void Layout(BodyProportions p)
    {
        proportions = p;
        for (var i = 0; i < HumanoidJoints.Count; i++)
            _points[i].localPosition = p.RestPosition((HumanoidJoint)i);
        for (var i = 0; i < HumanoidJoints.PosedCount; i++)
            _rest[i] = Quaternion.Identity;
        // Big lats hold the arms away from the body whatever the pose does with them.
        _rest[(int)HumanoidJoint.LeftUpperArm] = Mathf.Euler(0f, 0f, -p.armRestAngle);
        _rest[(int)HumanoidJoint.RightUpperArm] = Mathf.Euler(0f, 0f, p.armRestAngle);
    }

    /// <summary>
    /// Turns the bones as the pose says, sets the hips (feet kept on the ground as far as the pose plants
    /// them) and places the hand holders: level with the body, the right one moved between the hands
    /// while the pose grips a bar with both, the dead-lift one always between the hands.
    /// </summary>
    public void Apply(Pose pose)
    {
        var rot = pose.rotations;
        for (var i = 0; i < HumanoidJoints.PosedCount; i++)
            _points[i].localRotation = _rest[i] * rot[i];

        var p = proportions;
        var hips = _points[(int)HumanoidJoint.Hips];
        var h = p.hipsHeight;
        var free = new Vector3(pose.hipsOffset.X * h, h * (1f + pose.hipsOffset.Y), pose.hipsOffset.Z * h);
        hips.localPosition = free;
        if (pose.plantFeet > 0f)
            hips.localPosition = free + new Vector3(0f, -LowestSole() * pose.plantFeet, 0f);

        PlaceHolders(pose.barGrip);
    }

    /// <summary>Height of the lowest heel or toe above the model's ground, in the model's space.</summary>
    private float LowestSole()
    {
        var p = proportions;
        Matrix4x4.Invert(root.localToWorldMatrix, out var toRoot);
        var heel = new Vector3(0f, -p.footHeight, -p.footLength * 0.25f);
        var toe = new Vector3(0f, -p.footHeight, p.footLength * 0.75f);
        var lowest = float.MaxValue;
        for (var side = 0; side < 2; side++)
        {
            var foot = _points[(int)(side == 0 ? HumanoidJoint.LeftFoot : HumanoidJoint.RightFoot)];
            var m = foot.localToWorldMatrix * toRoot;
            lowest = MathF.Min(lowest, Vector3.Transform(heel, m).Y);
            lowest = MathF.Min(lowest, Vector3.Transform(toe, m).Y);
        }
        return lowest;
    }

    private void PlaceHolders(float barGrip)
    {
        var level = root.rotation;
        var leftHand = _points[(int)HumanoidJoint.LeftHand];
        var rightHand = _points[(int)HumanoidJoint.RightHand];
        var palmLocal = proportions.RestPosition(HumanoidJoint.RightHandHolder);
        var between = (leftHand.TransformPoint(palmLocal) + rightHand.TransformPoint(palmLocal)) * 0.5f;

        var left = _points[(int)HumanoidJoint.LeftHandHolder];
        left.localPosition = palmLocal;
        left.rotation = level;

        var right = _points[(int)HumanoidJoint.RightHandHolder];
        right.localPosition = palmLocal;
        if (barGrip > 0f)
            right.position = Vector3.Lerp(right.position, between, Mathf.Clamp01(barGrip));
        right.rotation = level;

        var dead = _points[(int)HumanoidJoint.RightHandHolderDeadLift];
        dead.position = between;
        dead.rotation = level;
    }
}
