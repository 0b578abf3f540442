using Observer;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;

namespace RepRumble.Game;

/// <summary>
/// Places the body model of the player's rank under the character (ranks past the last model keep
/// it) and swaps the animator's skeleton to match; then announces the new body so that whatever holds
/// weights or clothes picks up its skin.
/// </summary>
public sealed class BodyLoad : Component
{
    public const int LastModel = 4;

    /// <summary>The animator goes without a skeleton this long while the new model settles in.</summary>
    public const float AvatarGap = 0.01f;

    public int playerBody;
    public Animator? anim;
    public PlayerSkin? skin;
    public List<Template> modelLevel = new();
    public List<Avatar> avatars = new();
    public GameObject? body;

    /// <summary>What poses every placed model (the character's animator, through an adapter); none leaves them standing.</summary>
    public IPoseSource? poseSource;

    private Action? _loadBody;

    protected override void Awake() => _loadBody = LoadBody;

    protected override void OnEnable() => SpawnBody();

    /// <summary>Places the model for the saved rank; the skeleton follows <see cref="AvatarGap"/> later.</summary>
    public void SpawnBody()
    {
        playerBody = Math.Clamp(Services.Prefs.GetInt(PrefKeys.currentRank, 0), 0, LastModel);
        anim = transform.parent?.gameObject.GetComponent<Animator>();
        if (transform.childCount > 0)
            GameObject.Destroy(transform.GetChild(0).gameObject);
        body = GameObject.Instantiate(modelLevel[playerBody], transform);
        if (body.GetComponent<Humanoid>() is { } humanoid)
            humanoid.poseSource = poseSource;
        if (anim != null)
            anim.avatar = null;
        Invoke(_loadBody!, AvatarGap);
    }

    /// <summary>Finishes the swap: the skeleton, the skin, and the announcement.</summary>
    public void LoadBody()
    {
        // A character may get its animator after its body was first placed.
        anim ??= transform.parent?.gameObject.GetComponent<Animator>();
        if (anim != null)
            anim.avatar = avatars[playerBody];
        skin = body?.GetComponent<PlayerSkin>();
        this.PostEvent(EventID.OnLoadBody);
    }

    /// <summary>One rank up after an evolution, kept within the ranks there are, and the body to match.</summary>
    public void LevelUp()
    {
        GlobalAudioPlayer.PlaySFX("DoneTransforming");
        var rank = Math.Clamp(BoxingManager.Rank + 1, 0, BoxingManager.MaxRank);
        if (BoxingManager.i != null)
            BoxingManager.i.currentRank = rank;
        Services.Prefs.SetInt(PrefKeys.currentRank, rank);
        SpawnBody();
    }
}
