/*
 * Runs one rewarded promotion from countdown to close and reports back through callbacks. Open
 * builds the canvas and stores the callbacks, Update animates the card and counts down, and Earn
 * fires the earned callback and swaps the skip button for the close button. Both buttons lead to
 * Close, which fires the closed callback whether or not the reward was earned. The house ad
 * network relies on earned coming before closed, because its close event waits for the reward task
 * that the earned callback starts.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// The full-screen house ad: a short animated promotion of the game's features with a countdown,
/// then a close button. Closing early (skip) earns nothing. It sits on its own top canvas and takes
/// every press while it is up; it runs on real time because the game is paused under it.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    private static readonly (string icon, string caption, Color color)[] Slides =
    [
        ("dumbbell", "Train hard, get HUGE!", Palette.Orange),
        ("fist", "Knock out the bosses!", Palette.Red),
        ("cup", "Climb the world ranking!", Palette.Gold),
        ("wheel", "Spin for free prizes!", Palette.Purple),
    ];

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Slides, which it reads.
    /// </summary>
    private static readonly Sprite[] SlideSprites = Array.ConvertAll(Slides, s => Sprite.Icon(s.icon));

    private float _left;
    /// <summary>
    /// Neither -1 can match a real second or slide, so the first Update fills in both.
    /// </summary>
    private int _shownSecond = -1;
    private int _shownSlide = -1;
    private bool _earned;
    private Action? _onEarned;
    private Action? _onClosed;
    private Text? _countdown;
    private GameObject? _closeBtn;
    private RectTransform? _card;
    private Image? _icon;
    private Text? _caption;
    private Image? _cardImage;

    public static HouseAdOverlay? Current { get; private set; }

    public bool RewardEarned => _earned;

    /// <summary>Seconds of the countdown left.</summary>
    public float SecondsLeft => _left;

    public static void Open(float length, Action earned, Action closed, Action clicked)
    {
        // An overlay still open is closed first, so its own closed callback runs before the new
        // one takes over Current.
        Current?.Close();
        var canvasGo = new GameObject("AdOverlay", null, ui: true);
        GameObject.DontDestroyOnLoad(canvasGo);
        canvasGo.AddComponent<Canvas>().sortingOrder = 1000;
        canvasGo.AddComponent<ModalPopup>();
        var overlay = canvasGo.AddComponent<HouseAdOverlay>();
        overlay._left = length;
        overlay._onEarned = earned;
        overlay._onClosed = closed;
        overlay.Build(clicked);
        Current = overlay;
        // A zero length earns at once. This must follow Build, since Earn changes the countdown
        // and buttons made there.
        if (length <= 0f)
            overlay.Earn();
    }

    private void Build(Action clicked)
    {
        var root = transform;
        var back = Ui.Fill("adBackground", root).gameObject.AddComponent<Image>();
        back.color = new Color(0.08f, 0.1f, 0.2f, 0.97f);
        back.sprite = Sprite.Panel(0);

        Ui.Label("adBadge", root, "AD", 40, Ui.TopLeft, new Vector2(40, -40), new Vector2(110, 64), TextAnchor.MiddleCenter, Palette.Gold);
        _countdown = Ui.Label("adCountdown", root, "", 48, Ui.TopCenter, new Vector2(0, -60), new Vector2(700, 80));

        _cardImage = Ui.Panel("adCard", root, Ui.Center, new Vector2(0, 80), new Vector2(820, 900), Slides[0].color, 64);
        _card = _cardImage.rectTransform;
        var cta = Ui.Button("adInstall", _card, Ui.BottomCenter, new Vector2(0, 60), new Vector2(520, 130), Palette.Green, "PLAY NOW", 56);
        cta.onClick.AddListener(clicked);
        _icon = Ui.Icon("adIcon", _card, Slides[0].icon, Ui.Center, new Vector2(0, 120), 360);
        _caption = Ui.Label("adCaption", _card, Slides[0].caption, 64, Ui.Center, new Vector2(0, -170), new Vector2(760, 200));
        _caption.wrap = true;
        Ui.Label("adTitle", root, "REP RUMBLE", 96, Ui.BottomCenter, new Vector2(0, 220), new Vector2(1000, 140), TextAnchor.MiddleCenter, Palette.Gold, 8);

        // Skip and close share the top right corner; Earn hides one as it shows the other.
        var skip = Ui.Button("adSkip", root, Ui.TopRight, new Vector2(-40, -40), new Vector2(170, 70), new Color(1, 1, 1, 0.18f), "Skip", 36);
        skip.onClick.AddListener(Close);
        var close = Ui.RoundButton("adClose", root, "close", Ui.TopRight, new Vector2(-40, -40), 120, Palette.Red);
        close.onClick.AddListener(Close);
        _closeBtn = close.gameObject;
        _closeBtn.SetActive(false);
    }

    protected override void Update()
    {
        var t = Time.unscaledTime;
        // Each slide lasts 1.5 seconds of real time: at t = 7, 7 / 1.5 truncates to 4, and 4 % 4
        // gives slide 0.
        var index = (int)(t / 1.5f) % Slides.Length;
        if (_icon != null && _caption != null && _cardImage != null && _card != null)
        {
            if (index != _shownSlide)
            {
                _shownSlide = index;
                _icon.sprite = SlideSprites[index];
                _caption.text = Slides[index].caption;
                _cardImage.color = Slides[index].color;
            }
            var pulse = 1f + 0.04f * MathF.Sin(t * 6f);
            _card.localScale = new Vector3(pulse, pulse, 1f);
            _icon.transform.localEulerAngles = new Vector3(0, 0, 8f * MathF.Sin(t * 3f));
        }
        if (_earned)
            return;
        _left -= Time.unscaledDeltaTime;
        // Rounds up, so 4.2 seconds left reads 5, and the floor of 1 keeps "Reward in 0" off the
        // screen.
        var second = Math.Max(1, (int)MathF.Ceiling(_left));
        if (_countdown != null && second != _shownSecond)
        {
            _shownSecond = second;
            _countdown.text = "Reward in " + second;
        }
        if (_left <= 0f)
            Earn();
    }

    private void Earn()
    {
        // Reached from both Open and Update; the flag lets the reward be reported only once.
        if (_earned)
            return;
        _earned = true;
        if (_countdown != null)
            _countdown.text = "Reward earned!";
        _closeBtn?.SetActive(true);
        transform.Find("adSkip")?.gameObject.SetActive(false);
        _onEarned?.Invoke();
    }

    /// <summary>Closes the ad; before the countdown ends this earns nothing.</summary>
    public void Close()
    {
        // Leaves Current alone if it already points to another overlay.
        if (Current == this)
            Current = null;
        // Both callbacks are cleared before the call, so a second Close reports nothing and a
        // later Earn can no longer grant a reward.
        var closed = _onClosed;
        _onClosed = null;
        _onEarned = null;
        GameObject.Destroy(gameObject);
        closed?.Invoke();
    }
}
