using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Scenes;

/// <summary>The loading scene (build index 0): the ad facade's object and the loading screen.</summary>
public static class LoadingScene
{
    public const int BuildIndex = 0;
    public const string Name = "Loading";

    public const int CoverSortingOrder = 800;

    public static void Build(Scene scene)
    {
        SavedRanges.Check(Services.Prefs);
        // The gym's sounds take a while to make, and its data tables a while to read: workers do both
        // while the bar runs.
        SoundBank.WarmInBackground();
        Resources.Preload<ExcelPlayerData>(ExcelPlayerData.ResourcePath);
        Resources.Preload<DataDailyTask>(DataDailyTask.ResourcePath);
        Resources.Preload<Country>(Country.ResourcePath);
        Resources.Preload<FakeName>(FakeName.ResourcePath);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Palette.Sky;

        var ads = new GameObject("AdManager");
        ads.AddComponent<AdNetworkManager>();
        var facade = ads.AddComponent<AdManager>();
        ads.AddComponent<AnalyticManager>();

        var canvasGo = new GameObject("LoadingCanvas", null, ui: true);
        // Over the gym's HUD for the gym's first frames, under the consent dialog and the ads.
        canvasGo.AddComponent<Canvas>().sortingOrder = CoverSortingOrder;
        canvasGo.AddComponent<LoadingCover>();
        var back = Ui.Fill("background", canvasGo.transform).gameObject.AddComponent<Image>();
        back.sprite = Sprite.Panel(0);
        back.color = Palette.Orange;
        Ui.Icon("logoIcon", canvasGo.transform, "dumbbell", Ui.Center, new Vector2(0, 360), 420);
        Ui.Label("title", canvasGo.transform, "REP RUMBLE", 140, Ui.Center, new Vector2(0, 60), new Vector2(1000, 200),
            TextAnchor.MiddleCenter, Color.white, 10);
        Ui.Label("tagline", canvasGo.transform, "Lift. Punch. Slap. Win.", 56, Ui.Center, new Vector2(0, -60), new Vector2(900, 90));
        var track = Ui.Panel("loadingTrack", canvasGo.transform, Ui.BottomCenter, new Vector2(0, 260), new Vector2(800, 60), Palette.PanelDark, 30);
        var fill = Ui.Panel("loadingFill", track.transform, Ui.Center, Vector2.Zero, new Vector2(780, 44), Palette.Gold, 22);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        facade.loadingFill = fill;
        Ui.Label("loadingText", canvasGo.transform, "Loading...", 48, Ui.BottomCenter, new Vector2(0, 170), new Vector2(600, 70));
    }
}
