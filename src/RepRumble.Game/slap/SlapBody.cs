using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;

namespace RepRumble.Game;

/// <summary>
/// A slap duellist's body: its hands, and a rag doll laid over its bones. Eleven bones (pelvis, torso,
/// head, upper and lower arms and legs) carry a rigid body each, kinematic and with its collider off while
/// the animator poses the body. <see cref="Limp"/> joins them with limited ball joints so that, once the
/// bodies are let go, the physics moves the bones themselves; <see cref="GetUp"/> takes the body back
/// from wherever it lies into the animator's pose.
/// </summary>
public sealed class SlapBody : Component
{
    /// <summary>A rag-doll bone: its body's share of the weight and how its joint to the bone above may turn.</summary>
    private readonly record struct Link(HumanoidJoint bone, HumanoidJoint parent, float mass, Vector3 axis, Vector3 centre, float swing, float twist);

    private static readonly Link[] Links =
    [
        new(HumanoidJoint.Hips, HumanoidJoint.Hips, 6f, Vector3.UnitY, Vector3.UnitY, 0f, 0f),
        new(HumanoidJoint.Spine, HumanoidJoint.Hips, 8f, Vector3.UnitY, Vector3.UnitY, 35f, 25f),
        new(HumanoidJoint.Head, HumanoidJoint.Spine, 2.5f, Vector3.UnitY, Vector3.UnitY, 40f, 40f),
        new(HumanoidJoint.LeftUpperArm, HumanoidJoint.Spine, 2f, -Vector3.UnitY, new Vector3(-0.4f, -0.85f, 0.3f), 80f, 45f),
        new(HumanoidJoint.RightUpperArm, HumanoidJoint.Spine, 2f, -Vector3.UnitY, new Vector3(0.4f, -0.85f, 0.3f), 80f, 45f),
        new(HumanoidJoint.LeftLowerArm, HumanoidJoint.LeftUpperArm, 1.5f, -Vector3.UnitY, new Vector3(0f, -0.7f, 0.7f), 55f, 20f),
        new(HumanoidJoint.RightLowerArm, HumanoidJoint.RightUpperArm, 1.5f, -Vector3.UnitY, new Vector3(0f, -0.7f, 0.7f), 55f, 20f),
        new(HumanoidJoint.LeftUpperLeg, HumanoidJoint.Hips, 3.5f, -Vector3.UnitY, new Vector3(-0.1f, -0.9f, 0.35f), 55f, 20f),
        new(HumanoidJoint.RightUpperLeg, HumanoidJoint.Hips, 3.5f, -Vector3.UnitY, new Vector3(0.1f, -0.9f, 0.35f), 55f, 20f),
        new(HumanoidJoint.LeftLowerLeg, HumanoidJoint.LeftUpperLeg, 2.5f, -Vector3.UnitY, new Vector3(0f, -0.75f, -0.66f), 45f, 10f),
        new(HumanoidJoint.RightLowerLeg, HumanoidJoint.RightUpperLeg, 2.5f, -Vector3.UnitY, new Vector3(0f, -0.75f, -0.66f), 45f, 10f),
    ];

    public Humanoid? humanoid;
    public Transform? rightHandHolder;
    public Transform? leftHandHolder;

    /// <summary>The rag doll's colliders, one per bone, each on the bone's own rigid body.</summary>
    public Collider[] allColli = [];

    public JointGroup? joints;

    private readonly Quaternion[] _from = new Quaternion[HumanoidJoints.PosedCount];
    private readonly Quaternion[] _to = new Quaternion[HumanoidJoints.PosedCount];
    private Vector3 _hipsFrom;
    private IPoseSource? _source;
    private float _blendSeconds;
    private float _blendLeft;

    /// <summary>The bones are the physics' now.</summary>
    public bool isLimp { get; private set; }

    /// <summary>The body blends from where it lay back into the animator's pose.</summary>
    public bool isGettingUp => _blendLeft > 0f;

    protected override void Awake()
    {
        humanoid ??= GetComponent<Humanoid>();
        if (humanoid == null)
            return;
        rightHandHolder ??= humanoid.rightHandHolder;
        leftHandHolder ??= humanoid.leftHandHolder;
        allColli = BuildDoll(humanoid);
        joints = gameObject.AddComponent<JointGroup>();
    }

    /// <summary>Joins the bones where they stand now; the caller then lets the bodies go.</summary>
    public void Limp()
    {
        if (humanoid == null || joints == null)
            return;
        _blendLeft = 0f;
        joints.joints.Clear();
        foreach (var link in Links)
        {
            if (link.bone == link.parent)
                continue;
            var bone = humanoid.Joint(link.bone);
            var body = bone.gameObject.GetComponent<Rigidbody>()!;
            var parent = humanoid.Joint(link.parent).gameObject.GetComponent<Rigidbody>()!;
            joints.joints.Add(new BallJoint(body, parent)
            {
                axis = link.axis,
                swingCentre = link.centre,
                swingLimit = link.swing,
                twistLimit = link.twist,
            }.At(bone.position));
        }
        isLimp = true;
    }

    /// <summary>
    /// Takes the bones back from the physics and blends them over <paramref name="seconds"/> from where
    /// they lie into the pose of <paramref name="source"/> (already playing the getting-up state).
    /// </summary>
    public void GetUp(IPoseSource source, float seconds)
    {
        if (humanoid == null)
            return;
        foreach (var c in allColli)
        {
            c.enabled = false;
            if (c.gameObject.GetComponent<Rigidbody>() is { } rb)
            {
                rb.velocity = Vector3.Zero;
                rb.angularVelocity = Vector3.Zero;
                rb.isKinematic = true;
            }
        }
        joints?.joints.Clear();
        isLimp = false;
        var rig = humanoid.rig;
        for (var i = 0; i < _from.Length; i++)
            _from[i] = rig[(HumanoidJoint)i].rotation;
        _hipsFrom = rig[HumanoidJoint.Hips].position;
        // The physics pulled the bones a little apart; their lengths come back with the rest layout.
        rig.Layout(humanoid.proportions);
        _source = source;
        humanoid.poseSource = null;
        _blendSeconds = MathF.Max(0.01f, seconds);
        _blendLeft = _blendSeconds;
    }

    protected override void LateUpdate()
    {
        if (_blendLeft <= 0f || humanoid == null || _source == null)
            return;
        _blendLeft -= Time.deltaTime;
        if (_source.TryGetPose(out var request))
            humanoid.ApplyPose(request);
        var rig = humanoid.rig;
        for (var i = 0; i < _to.Length; i++)
            _to[i] = rig[(HumanoidJoint)i].rotation;
        var hips = rig[HumanoidJoint.Hips];
        var hipsTo = hips.position;
        var w = Mathf.SmoothStep(0f, 1f, 1f - MathF.Max(0f, _blendLeft) / _blendSeconds);
        hips.position = Vector3.Lerp(_hipsFrom, hipsTo, w);
        for (var i = 0; i < _to.Length; i++)
            rig[(HumanoidJoint)i].rotation = Quaternion.Slerp(_from[i], _to[i], w);
        if (_blendLeft <= 0f)
            humanoid.poseSource = _source;
    }

    /// <summary>A kinematic body and a switched-off collider on each rag-doll bone, sized from the body's parts.</summary>
    private static Collider[] BuildDoll(Humanoid humanoid)
    {
        var p = humanoid.proportions;
        var colliders = new Collider[Links.Length];
        for (var i = 0; i < Links.Length; i++)
        {
            var link = Links[i];
            var bone = humanoid.Joint(link.bone).gameObject;
            var body = bone.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.mass = link.mass;
            body.angularDrag = 0.5f;
            Collider c;
            switch (link.bone)
            {
                case HumanoidJoint.Hips:
                    var pelvis = p.Segment(HumanoidJoint.Hips);
                    var box = bone.AddComponent<BoxCollider>();
                    box.center = pelvis.center;
                    box.size = pelvis.size;
                    c = box;
                    break;
                case HumanoidJoint.Spine:
                    // The torso is one piece from the waist to the neck.
                    var torso = bone.AddComponent<BoxCollider>();
                    var height = p.abdomenLength + p.chestLength;
                    torso.center = new Vector3(0f, height * 0.5f, 0f);
                    torso.size = new Vector3(p.chestWidth, height, p.chestDepth);
                    c = torso;
                    break;
                case HumanoidJoint.Head:
                    var head = bone.AddComponent<SphereCollider>();
                    var segment = p.Segment(HumanoidJoint.Head);
                    head.center = segment.center;
                    head.radius = MathF.Max(segment.size.X, segment.size.Y) * 0.5f;
                    c = head;
                    break;
                default:
                    var limb = p.Segment(link.bone);
                    var capsule = bone.AddComponent<CapsuleCollider>();
                    var radius = limb.size.X * 0.5f;
                    // A lower limb reaches to the end of the hand or the foot it carries.
                    var reach = limb.length + (link.bone is HumanoidJoint.LeftLowerArm or HumanoidJoint.RightLowerArm ? p.hand
                        : link.bone is HumanoidJoint.LeftLowerLeg or HumanoidJoint.RightLowerLeg ? p.footHeight : 0f);
                    capsule.radius = radius;
                    capsule.height = reach + radius;
                    capsule.center = new Vector3(0f, -reach * 0.5f, 0f);
                    c = capsule;
                    break;
            }
            c.enabled = false;
            colliders[i] = c;
        }
        return colliders;
    }
}
