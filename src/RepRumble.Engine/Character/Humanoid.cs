namespace RepRumble.Engine.Character;

/// <summary>
/// A procedural character on its model object: the rig (built as child objects the first time it is
/// needed), the body form or boss look that sizes it, the clothes worn per slot and the pose. A pose
/// source, if set, is asked once a frame after animation; the drawing reads the posed joints, the worn
/// parts and the face.
/// </summary>
public sealed class Humanoid : Component
{
    /// <summary>The skin of ordinary characters.</summary>
    public static readonly Color DefaultSkin = new(0.96f, 0.76f, 0.60f);

    private static readonly List<Humanoid> ActiveList = new();
    private static readonly ClothingSlot[] DressOrder =
        [ClothingSlot.Trouser, ClothingSlot.Shirt, ClothingSlot.Full, ClothingSlot.Shoe, ClothingSlot.Hair];

    private readonly ClothingItem?[] _worn = new ClothingItem?[5];
    private readonly List<BoundClothingPart> _shapes = new();
    private readonly List<ClothingPart>[] _covers = new List<ClothingPart>[HumanoidJoints.Count];
    private readonly List<BoundClothingPart> _scratch = new();
    private HumanoidRig? _rig;
    private int _bodyForm;
    private int _bossForm = -1;

    public Humanoid()
    {
        for (var i = 0; i < _covers.Length; i++)
            _covers[i] = new List<ClothingPart>();
    }

    /// <summary>Enabled humanoids on live objects, in enable order: what the drawing goes through.</summary>
    public static IReadOnlyList<Humanoid> Active => ActiveList;

    /// <summary>Body form 0 (skinny beginner) to 4 (huge bodybuilder); values outside are clamped.</summary>
    public int bodyForm
    {
        get => _bodyForm;
        set
        {
            _bodyForm = Mathf.Clamp(value, 0, BodyProportions.FormCount - 1);
            _rig?.Layout(proportions);
        }
    }

    /// <summary>−1 for an ordinary body; 0..9 gives the body that boss's look, size and outfit (worn clothes are hidden meanwhile).</summary>
    public int bossForm
    {
        get => _bossForm;
        set
        {
            _bossForm = Mathf.Clamp(value, -1, BossLooks.Count - 1);
            var boss = bossLook;
            skinColor = boss?.skin ?? DefaultSkin;
            face = boss?.face ?? FaceStyle.Friendly;
            _rig?.Layout(proportions);
            Redress();
        }
    }

    public BossLook? bossLook => _bossForm >= 0 ? BossLooks.Get(_bossForm) : null;

    public Color skinColor { get; set; } = DefaultSkin;

    public FaceStyle face { get; set; } = FaceStyle.Friendly;

    public BodyProportions proportions => BodyProportions.For(_bodyForm, _bossForm);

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

    public PoseLibrary library { get; set; } = PoseLibrary.Default;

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
    /// Wears item <paramref name="id"/> of a slot in place of what the slot held. A shirt or trousers take
    /// off a full costume; a full costume takes off shirt and trousers.
    /// </summary>
    public ClothingBinding Wear(ClothingSlot slot, int id) => Wear(ClothingCatalog.Get(slot, id));

    /// <inheritdoc cref="Wear(ClothingSlot, int)"/>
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

    /// <summary>Clears the list of active humanoids (a fresh engine).</summary>
    internal static void ResetActive() => ActiveList.Clear();

    private HumanoidRig Build()
    {
        _rig = new HumanoidRig(transform, proportions);
        Redress();
        library.Evaluate(PoseNames.Idle, 0f, 0f, pose);
        _rig.Apply(pose);
        return _rig;
    }

    /// <summary>
    /// Binds everything worn again, in layer order, so covers and shapes lie as worn. A boss shows its
    /// own outfit only; what the slots hold comes back when the body stops being a boss.
    /// </summary>
    private void Redress()
    {
        if (_rig == null)
            return;
        _shapes.Clear();
        foreach (var list in _covers)
            list.Clear();
        if (bossLook is { } boss)
        {
            Dress(boss.outfit);
            return;
        }
        Dress(ClothingCatalog.Underwear);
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
