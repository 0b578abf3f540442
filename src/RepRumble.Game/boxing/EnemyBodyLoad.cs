using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// Loads an opponent's body under its character: a boss model in a boss match, otherwise the body form
/// the matching picked ("pickedForm", kept within 0 to 4). Each enabling places a fresh model, whose
/// skin then dresses it; the animator gets the model's skeleton a moment later, once the model exists.
/// An arena bot's loader waits for the bot to ask.
/// </summary>
public sealed class EnemyBodyLoad : Component
{
    public const int LastForm = 4;

    /// <summary>The animator goes without a skeleton this long while the new model settles in.</summary>
    public const float AvatarGap = 0.01f;

    public int enemyBody;
    public Animator? anim;
    public EnemySkin? skin;
    public List<Template> modelLevel = new();
    public List<Template> Boss = new();
    public List<Avatar> avatarsForBoss = new();
    public List<Avatar> avatars = new();
    public GameObject? body;

    /// <summary>The body belongs to an arena bot, which loads it when it wants.</summary>
    public bool isBotBG;

    /// <summary>What poses every placed model (the character's animator, through an adapter).</summary>
    public IPoseSource? poseSource;

    private Action? _loadNormalBody;
    private Action? _loadBossBody;

    protected override void Awake()
    {
        _loadNormalBody = LoadNormalBody;
        _loadBossBody = LoadBossBody;
    }

    protected override void OnEnable()
    {
        anim = transform.parent?.gameObject.GetComponent<Animator>();
        if (isBotBG)
            return;
        if (BoxingManager.i is { isBoss: true })
            BossMatch();
        else
            NormalMatch(Services.Prefs.GetInt(PrefKeys.pickedForm, 0));
    }

    protected override void OnDisable()
    {
        if (anim != null)
            anim.avatar = null;
    }

    /// <summary>Places body form <paramref name="id"/>, kept within the forms there are.</summary>
    public void NormalMatch(int id)
    {
        enemyBody = Math.Clamp(id, 0, LastForm);
        Place(modelLevel[enemyBody]);
        Invoke(_loadNormalBody!, AvatarGap);
    }

    /// <summary>Places the model of the boss met last ("currentBoss").</summary>
    public void BossMatch()
    {
        enemyBody = Math.Clamp(Services.Prefs.GetInt(PrefKeys.currentBoss, 0), 0, Boss.Count - 1);
        Place(Boss[enemyBody]);
        Invoke(_loadBossBody!, AvatarGap);
    }

    public void LoadNormalBody() => Bind(avatars);

    public void LoadBossBody() => Bind(avatarsForBoss);

    private void Place(Template model)
    {
        if (transform.childCount > 0)
            GameObject.Destroy(transform.GetChild(0).gameObject);
        body = GameObject.Instantiate(model, transform);
        if (body.GetComponent<Humanoid>() is { } humanoid)
            humanoid.poseSource = poseSource;
    }

    private void Bind(List<Avatar> skeletons)
    {
        skin = body?.GetComponent<EnemySkin>();
        if (anim != null && enemyBody < skeletons.Count)
            anim.avatar = skeletons[enemyBody];
    }
}
