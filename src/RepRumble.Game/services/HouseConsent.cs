using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.UI;

namespace RepRumble.Game;

/// <summary>
/// Our consent service: a first-run dialog in the game's style with accept and decline, answered once
/// and saved, and changed later in the settings panel. Declining keeps no event log and no install
/// id. A forced answer (for automated runs) skips the dialog but is saved all the same.
/// </summary>
public sealed class HouseConsent(string? forcedAnswer = null) : IConsentService
{
    /// <summary>Saved answer: "accepted" or "declined"; absent until the player answered.</summary>
    public const string Key = "consentAnswer";

    public const string Accepted = "accepted";
    public const string Declined = "declined";

    public static string Answer => Services.Prefs.GetString(Key, "");

    public bool CanRequestAds => Answer.Length > 0;

    public bool? AllowsAnalytics => Answer switch
    {
        Accepted => true,
        Declined => false,
        _ => null,
    };

    public void Change(bool accept) => Save(accept ? Accepted : Declined);

    /// <summary>Saves an answer; a decline also forgets the random id the event log was kept under.</summary>
    private static void Save(string answer)
    {
        Services.Prefs.SetString(Key, answer);
        if (answer == Declined)
            Services.Prefs.DeleteKey(EventLogSink.InstallIdKey);
    }

    public void RequestInfoUpdate(Action<string?> onUpdated) => MainThreadQueue.Post(() => onUpdated(null));

    public void LoadAndShowFormIfRequired(Action<string?> onDismissed)
    {
        if (Answer.Length > 0)
        {
            onDismissed(null);
            return;
        }
        if (forcedAnswer != null)
        {
            Save(forcedAnswer);
            onDismissed(null);
            return;
        }
        ShowDialog(onDismissed);
    }

    private static void ShowDialog(Action<string?> onDismissed)
    {
        var canvasGo = new GameObject("ConsentDialog", null, ui: true);
        GameObject.DontDestroyOnLoad(canvasGo);
        canvasGo.AddComponent<Canvas>().sortingOrder = 900;
        canvasGo.AddComponent<ModalPopup>();
        var shade = Ui.Fill("shade", canvasGo.transform).gameObject.AddComponent<Image>();
        shade.sprite = Sprite.Panel(0);
        shade.color = new Color(0, 0, 0, 0.55f);
        var card = Ui.Panel("consentCard", canvasGo.transform, Ui.Center, Vector2.Zero, new Vector2(900, 760), Palette.PanelLight, 56);
        card.gameObject.AddComponent<ScaleOnEnable>().isSetPos = false;
        Ui.Label("title", card.transform, "Your privacy", 70, Ui.TopCenter, new Vector2(0, -50), new Vector2(800, 100),
            TextAnchor.MiddleCenter, Palette.TextDark, 0);
        var body = Ui.Label("body", card.transform,
            "Rep Rumble shows its own short ads when you ask for a bonus. We count game events on this device with a random id and no personal data. Is that OK?",
            42, Ui.Center, new Vector2(0, 40), new Vector2(780, 360), TextAnchor.MiddleCenter, Palette.TextDark, 0);
        body.wrap = true;
        void Answer(string a)
        {
            Save(a);
            GameObject.Destroy(canvasGo);
            onDismissed(null);
        }
        Ui.Button("consentDecline", card.transform, Ui.BottomLeft, new Vector2(60, 60), new Vector2(360, 130), Palette.Grey, "No thanks", 46)
            .onClick.AddListener(() => Answer(Declined));
        Ui.Button("consentAccept", card.transform, Ui.BottomRight, new Vector2(-60, 60), new Vector2(360, 130), Palette.Green, "Accept", 50)
            .onClick.AddListener(() => Answer(Accepted));
    }
}
