using RepRumble.Engine;

namespace RepRumble.Game.Scenes;

/// <summary>
/// Keeps the loading screen, bar full, over the next scene's first frames: they wake every object of
/// the gym and draw it for the first time, which takes longer than a frame, so the player sees the
/// finished bar instead of a stalled gym. The screen then goes, and from there every frame counts.
/// </summary>
public sealed class LoadingCover : Component
{
    /// <summary>Frames of the new scene drawn under the cover.</summary>
    public const int CoverFrames = 2;

    /// <summary>Whether the loading screen is still up (its frames are not the game's own yet).</summary>
    public static bool Up { get; private set; }

    private int _framesLeft = -1;

    /// <summary>The loading scene itself, whose own arrival is announced as it wakes this cover.</summary>
    private Scene? _own;

    protected override void Awake()
    {
        Up = true;
        _own = SceneManager.activeScene;
        GameObject.DontDestroyOnLoad(gameObject);
        SceneManager.sceneLoaded += Loaded;
    }

    private void Loaded(Scene scene)
    {
        if (scene == _own)
            return;
        SceneManager.sceneLoaded -= Loaded;
        _framesLeft = CoverFrames;
    }

    protected override void Update()
    {
        if (_framesLeft < 0)
            return;
        if (_framesLeft-- > 0)
            return;
        Up = false;
        GameObject.Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= Loaded;
        Up = false;
    }
}
