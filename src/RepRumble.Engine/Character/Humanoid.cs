namespace RepRumble.Engine.Character;

/// <summary>
/// A procedural character on its model object: the rig (built as child objects the first time it is
/// needed), the body form or look that sizes it, the clothes worn per slot and the pose. A pose
/// source, if set, is asked once a frame after animation; the drawing reads the posed joints, the worn
/// parts and the face. The bodies and poses are the game's, given once through <see cref="Install"/>.
/// </summary>
public sealed class Humanoid : Component
{
    /// <summary>The skin of ordinary characters.</summary>
    public static readonly Color DefaultSkin = new(0.96f, 0.76f, 0.60f);

    private static readonly List<Humanoid> ActiveList = new();
    private static readonly ClothingSlot[] DressOrder =
        [ClothingSlot.Trouser, ClothingSlot.Shirt, ClothingSlot.Full, ClothingSlot.Shoe, ClothingSlot.Hair];

    private static BodyCatalog? _bodies;
    private static PoseLibrary? _poses;

    private readonly ClothingItem?[] _worn = new ClothingItem?[5];
    private readonly List<BoundClothingPart> _shapes = new();
    private readonly List<ClothingPart>[] _covers = new List<ClothingPart>[HumanoidJoints.Count];
    private readonly List<BoundClothingPart> _scratch = new();
    private HumanoidRig? _rig;
    private PoseLibrary? _library;
    private int _bodyForm;
    private int _look = -1;

    public Humanoid()
    {
        for (var i = 0; i < _covers.Length; i++)
            _covers[i] = new List<ClothingPart>();
    }

    /// <summary>Enabled humanoids on live objects, in enable order: what the drawing goes through.</summary>
    public static IReadOnlyList<Humanoid> Active => ActiveList;

    /// <summary>The installed bodies: forms, looks and underwear.</summary>
    public static BodyCatalog Bodies => _bodies ?? throw NotInstalled();

    /// <summary>The installed poses every humanoid starts with.</summary>
    public static PoseLibrary Poses => _poses ?? throw NotInstalled();

    /// <summary>Body form 0 (the smallest) to the catalogue's last; values outside are clamped.</summary>
    public int bodyForm
    {
        get => _bodyForm;
        set
        {
            _bodyForm = Mathf.Clamp(value, 0, Bodies.formCount - 1);
            _rig?.Layout(proportions);
        }
    }

    /// <summary>−1 for the body's own look; a catalogue look's index gives the body that look's skin, face, size and outfit (worn clothes are hidden meanwhile).</summary>
    public int look
    {
        get => _look;
        set
        {
            _look = Mathf.Clamp(value, -1, Bodies.lookCount - 1);
            var shown = bodyLook;
            skinColor = shown?.skin ?? DefaultSkin;
            face = shown?.face ?? FaceStyle.Friendly;
            _rig?.Layout(proportions);
            Redress();
        }
    }

    public BodyLook? bodyLook => _look >= 0 ? Bodies.Look(_look) : null;

    public Color skinColor { get; set; } = DefaultSkin;

    public FaceStyle face { get; set; } = FaceStyle.Friendly;

    public BodyProportions proportions => Bodies.For(_bodyForm, _look);

    public HumanoidRig rig => _rig ?? Build();

    /// <summary>Every joint and attachment point by name.</summary>
    public IReadOnlyDictionary<string, Transform> Joints => rig.joints;

    public Transform? FindJoint(string name) => rig.Find(name);

    public Transform Joint(HumanoidJoint joint) => rig[joint];

    public Transform headTop => rig[HumanoidJoint.HeadTop];

    public Transform leftHandHolder => rig[HumanoidJoint.LeftHandHolder];

    public Transform rightHandHolder => rig[HumanoidJoint.RightHandHolder];

    public Transform rightHandHolderDeadLift => rig[HumanoidJoint.RightHandHolderDeadLift];

    /// <summary>The pose shown now (read it, do not keep writing into it: the next pose overwrites it).</summary>
    public Pose pose { get; } = new();

    /// <summary>Where the pose comes from each frame; none leaves the body as it is.</summary>
    public IPoseSource? poseSource { get; set; }

    /// <summary>The poses this body is posed from: the installed ones unless given others.</summary>
    public PoseLibrary library
    {
        get => _library ?? Poses;
        set => _library = value;
    }

    /// <summary>The extra shapes of everything worn (hair, collars, soles, horns), bound to their joints.</summary>
    public IReadOnlyList<BoundClothingPart> clothingShapes
    {
        get
        {
            _ = rig;
            return _shapes;
        }
    }

    /// <summary>The covers over one part of the body, in wearing order: later ones lie on top.</summary>
    public IReadOnlyList<ClothingPart> CoversOf(HumanoidJoint joint)
    {
        _ = rig;
        return _covers[(int)joint];
    }

    public ClothingItem? Worn(ClothingSlot slot) => _worn[(int)slot];

    /// <summary>
    /// Wears an item in place of what its slot held. A shirt or trousers take off a full costume; a full
    /// costume takes off shirt and trousers.
    /// </summary>
    public ClothingBinding Wear(ClothingItem item)
    {
        switch (item.slot)
        {
            case ClothingSlot.Shirt or ClothingSlot.Trouser:
                _worn[(int)ClothingSlot.Full] = null;
                break;
            case ClothingSlot.Full:
                _worn[(int)ClothingSlot.Shirt] = null;
                _worn[(int)ClothingSlot.Trouser] = null;
                break;
        }
        _worn[(int)item.slot] = item;
        Redress();
        _scratch.Clear();
        return ClothingBinder.Bind(item, rig, _scratch);
    }

    public void TakeOff(ClothingSlot slot)
    {
        _worn[(int)slot] = null;
        Redress();
    }

    /// <summary>Evaluates a request in the library and poses the body with it.</summary>
    public void ApplyPose(in PoseRequest request)
    {
        var r = rig;
        library.Evaluate(request, pose);
        r.Apply(pose);
    }

    /// <summary>Poses the body with a ready pose.</summary>
    public void ApplyPose(Pose p)
    {
        var r = rig;
        if (!ReferenceEquals(p, pose))
            pose.CopyFrom(p);
        r.Apply(pose);
    }

    protected internal override void Awake() => _ = rig;

    protected internal override void OnEnable() => ActiveList.Add(this);

    protected internal override void OnDisable() => ActiveList.Remove(this);

    protected internal override void LateUpdate()
    {
        if (poseSource != null && poseSource.TryGetPose(out var request))
            ApplyPose(request);
    }

    /// <summary>
    /// Gives every humanoid the game's bodies and poses. A host calls it before the first humanoid is
    /// built; what it installs is never changed, so it outlives engine resets.
    /// </summary>
    public static void Install(BodyCatalog bodies, PoseLibrary poses)
    {
        _bodies = bodies;
        _poses = poses;
    }

    /// <summary>Clears the list of active humanoids (a fresh engine).</summary>
    internal static void ResetActive() => ActiveList.Clear();

    private static InvalidOperationException NotInstalled() =>
        new("No bodies or poses installed for humanoids: the host calls Humanoid.Install first.");

    private HumanoidRig Build()
    {
        _rig = new HumanoidRig(transform, proportions);
        Redress();
        var poses = library;
        poses.Evaluate(poses.fallback, 0f, 0f, pose);
        _rig.Apply(pose);
        return _rig;
    }

    /// <summary>
    /// Binds everything worn again, in layer order, so covers and shapes lie as worn. A look shows its
    /// own outfit only; what the slots hold comes back when the body takes its own look again.
    /// </summary>
    private void Redress()
    {
        if (_rig == null)
            return;
        _shapes.Clear();
        foreach (var list in _covers)
            list.Clear();
        if (bodyLook is { } shown)
        {
            Dress(shown.outfit);
            return;
        }
        Dress(Bodies.underwear);
        foreach (var slot in DressOrder)
        {
            if (_worn[(int)slot] is { } item)
                Dress(item);
        }
    }

    private void Dress(ClothingItem item)
    {
        _scratch.Clear();
        ClothingBinder.Bind(item, _rig!, _scratch);
        foreach (var b in _scratch)
        {
            if (b.part.isCover)
                _covers[(int)b.joint].Add(b.part);
            else
                _shapes.Add(b);
        }
    }
}
