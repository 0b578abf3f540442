/*
 * Builds a small scene in code: Boot registers Build as scene 0 and loads it, and Build makes the
 * camera and light, then the room, the shapes and the canvas. Nothing here runs per frame; motion
 * comes from the Spinner, DissolvePulse and DemoHud components attached on the way. BuildHud
 * creates DemoHud first and hands it the counter, bar and timer as it makes them. World y points
 * up, and canvas positions are offsets from an anchor, so a negative y there goes down from the
 * top edge.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;
using EngineColor = RepRumble.Engine.Color;
using UiImage = RepRumble.Engine.UI.Image;

namespace RepRumble.Desktop.Scenes;

/// <summary>
/// The desktop's own demo scene, shown until the game's start-up takes over: a warm floor, every
/// primitive lit by a sun (one of each moving, one see-through, one dissolving, one glowing), and a
/// canvas with panels, a button, fills, a rotated badge, a clipped text and labels.
/// </summary>
internal static class DemoWorld
{
    public const string SceneName = "Demo";

    private static readonly EngineColor Floor = EngineColor.FromHex("#F2C9A0");
    private static readonly EngineColor Mat = EngineColor.FromHex("#5BB8B0");

    /// <summary>Registers the demo scene and loads it.</summary>
    public static void Boot()
    {
        // Registration comes first because LoadScene finds the scene by the index given here.
        SceneManager.Register(0, SceneName, Build);
        SceneManager.LoadScene(0);
    }

    private static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 6.5f, -9.5f);
        cam.transform.LookAt(new Vector3(0f, 0.8f, 1.5f));
        cam.AddComponent<Camera>().fieldOfView = 55f;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(50f, 35f, 0f);
        var light = sun.AddComponent<Light>();
        light.intensity = 0.9f;
        light.ambient = new EngineColor(0.56f, 0.53f, 0.52f);

        BuildRoom();
        BuildShapes();
        BuildHud();
    }

    private static void BuildRoom()
    {
        var room = new GameObject("Room") { isStatic = true };
        // Cubes are one unit wide before scaling, so the floor's top is at -0.1 + 0.1 = 0, the
        // mat's at 0.01 + 0.02 = 0.03, and the wall reaches from 0 to 4. The 0.03 step keeps the
        // mat and the floor from sharing a plane, where they would flicker.
        Static(room.transform, "Floor", PrimitiveType.Cube, Floor, new Vector3(0f, -0.1f, 2f), new Vector3(16f, 0.2f, 22f));
        Static(room.transform, "Mat", PrimitiveType.Cube, Mat, new Vector3(0f, 0.01f, 1.5f), new Vector3(9f, 0.04f, 6.5f));
        Static(room.transform, "Back wall", PrimitiveType.Cube, EngineColor.FromHex("#FFE7C7"), new Vector3(0f, 2f, 13f), new Vector3(16f, 4f, 0.3f));
        for (var i = 0; i < 5; i++)
        {
            // Five pairs at x = -6, -3, 0, 3 and 6, each plate 0.6 behind its post.
            var x = -6f + i * 3f;
            Static(room.transform, "Post", PrimitiveType.Cylinder, EngineColor.FromHex("#E98A5B"), new Vector3(x, 1f, 11f), new Vector3(0.35f, 2f, 0.35f));
            Static(room.transform, "Plate", PrimitiveType.Cylinder, EngineColor.FromHex("#3D4A5C"), new Vector3(x, 0.35f, 11.6f), new Vector3(0.7f, 0.12f, 0.7f));
        }
    }

    private static void Static(Transform parent, string name, PrimitiveType shape, EngineColor color, Vector3 pos, Vector3 scale)
    {
        var r = ShapeRenderer.Create(name, parent, shape, color, pos, scale);
        r.gameObject.isStatic = true;
    }

    private static void BuildShapes()
    {
        var shapes = new GameObject("Shapes");
        var t = shapes.transform;
        (PrimitiveType shape, string hex)[] kinds =
        [
            (PrimitiveType.Cube, "#FF6B6B"), (PrimitiveType.Sphere, "#FFD166"), (PrimitiveType.Cylinder, "#06D6A0"),
            (PrimitiveType.Capsule, "#4D96FF"), (PrimitiveType.Cone, "#C77DFF"), (PrimitiveType.Plane, "#FF9F1C"),
            (PrimitiveType.Ring, "#F15BB5"), (PrimitiveType.Disc, "#00BBF9"),
        ];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Lays the eight kinds out in two rows of four: i = 5 gives column 1, row 1, so x = -1
            // and z = 3.
            var col = i % 4;
            var row = i / 4;
            // Flat kinds lie at 0.06, just over the mat's top at 0.03. The others are centred at
            // 0.6, half their 1.2 scale, which puts the cube's base at 0.
            var flat = kinds[i].shape is PrimitiveType.Plane or PrimitiveType.Ring or PrimitiveType.Disc;
            var pos = new Vector3(-3f + col * 2f, flat ? 0.06f : 0.6f, row * 3f);
            var scale = kinds[i].shape == PrimitiveType.Capsule ? new Vector3(0.7f, 1.4f, 0.7f) : new Vector3(1.2f, 1.2f, 1.2f);
            // The capsule is scaled to 1.4 in y, so its centre goes up to half of that.
            if (kinds[i].shape == PrimitiveType.Capsule)
                pos.Y = 0.7f;
            var r = ShapeRenderer.Create(kinds[i].shape.ToString(), t, kinds[i].shape, EngineColor.FromHex(kinds[i].hex), pos, scale);
            // Speeds rise by 7 degrees a second per index, from 40 for the cube to 68 for the
            // cone, so the shapes drift out of step. The flat kinds, at indexes 5 to 7, get no
            // Spinner.
            if (!flat)
                r.gameObject.AddComponent<Spinner>().degreesPerSecond = new Vector3(0f, 40f + i * 7f, 0f);
        }

        var glass = ShapeRenderer.Create("Glass", t, PrimitiveType.Sphere, new EngineColor(0.6f, 0.85f, 1f, 0.45f), new Vector3(3.6f, 1.9f, 4.2f), new Vector3(1.3f, 1.3f, 1.3f));
        // Spinner's default turn of 45 degrees a second about y stays in force. The bob swings y
        // between 1.65 and 2.15, about the position Spinner records in Start.
        glass.gameObject.AddComponent<Spinner>().bobHeight = 0.25f;

        var ghost = ShapeRenderer.Create("Dissolving", t, PrimitiveType.Cube, EngineColor.FromHex("#8AC926"), new Vector3(-3.6f, 1.9f, 4.2f), new Vector3(1.1f, 1.1f, 1.1f));
        // DissolvePulse looks up the ShapeRenderer on its own object, so it has to be added to
        // this one. With its period of 3 the dissolve goes from 0 to 0.85 in 1.5 seconds and back,
        // never reaching 1.
        ghost.gameObject.AddComponent<DissolvePulse>();
        ghost.gameObject.AddComponent<Spinner>().degreesPerSecond = new Vector3(20f, 30f, 0f);

        var glow = ShapeRenderer.Create("Glow ring", t, PrimitiveType.Ring, EngineColor.FromHex("#FFF3B0"), new Vector3(0f, 0.05f, -2.4f), new Vector3(2.6f, 1f, 2.6f));
        glow.material.unlit = true;
        glow.innerRadius = 0.72f;

        var lamp = ShapeRenderer.Create("Lamp", t, PrimitiveType.Sphere, EngineColor.FromHex("#FF7B00"), new Vector3(0f, 2.2f, 4.5f), new Vector3(0.6f, 0.6f, 0.6f));
        lamp.material.emission = new EngineColor(0.5f, 0.25f, 0f);
        lamp.gameObject.AddComponent<Spinner>().bobHeight = 0.3f;

        var label = new GameObject("Label", t);
        label.transform.localPosition = new Vector3(2.2f, 2.5f, 0.5f);
        var text = label.AddComponent<WorldText>();
        text.text = "Coach\n+25";
        text.size = 0.42f;
        text.color = EngineColor.FromHex("#FFD166");
        text.outlineWidth = 0.03f;

        var coin = new GameObject("Coin", t);
        coin.transform.localPosition = new Vector3(-1f, 2.1f, 0f);
        var coinSprite = coin.AddComponent<WorldSprite>();
        coinSprite.sprite = "coin";
        coinSprite.size = new Vector2(0.7f, 0.7f);
        coinSprite.color = EngineColor.FromHex("#FFC43D");
        coin.AddComponent<Spinner>().bobHeight = 0.2f;

        var marker = new GameObject("Marker", t);
        // The mat ends at z = 1.5 + 3.25 = 4.75, so this decal lies over bare floor, 0.06 above
        // it.
        marker.transform.localPosition = new Vector3(1.2f, 0.06f, 6.2f);
        var decal = marker.AddComponent<WorldSprite>();
        decal.sprite = "target";
        decal.billboard = false;
        decal.size = new Vector2(1.2f, 1.2f);
        decal.color = new EngineColor(1f, 0.3f, 0.4f, 0.8f);

        // +X must show on the right: a red marker there, a blue one on the left.
        ShapeRenderer.Create("+X marker", t, PrimitiveType.Cube, EngineColor.red, new Vector3(5.5f, 0.3f, -1.5f), new Vector3(0.6f, 0.6f, 0.6f));
        ShapeRenderer.Create("-X marker", t, PrimitiveType.Cube, EngineColor.blue, new Vector3(-5.5f, 0.3f, -1.5f), new Vector3(0.6f, 0.6f, 0.6f));
    }

    private static void BuildHud()
    {
        var canvas = UiBuild.Canvas("Canvas").transform;
        var hud = canvas.gameObject.AddComponent<DemoHud>();
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        var dark = EngineColor.FromHex("#2B2D42");

        // The offset is to the rect's centre: 110 down with a height of 150 leaves 35 between the
        // bar and the top edge.
        var bar = UiBuild.Rect(canvas, "TopBar", top, new Vector2(0f, -110f), new Vector2(1000f, 150f));
        UiBuild.Panel(bar, new EngineColor(1f, 1f, 1f, 0.92f), 48f);
        var coin = UiBuild.Rect(bar, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(96f, 96f));
        var coinImage = coin.gameObject.AddComponent<UiImage>();
        coinImage.sprite = Sprite.Icon("coin");
        coinImage.color = EngineColor.FromHex("#FFC43D");
        // Centre 330 and width 320 span 170 to 490 from the bar's left, clear of the icon (42 to
        // 138) and of the title, which starts at 1000 - 440 = 560.
        var money = UiBuild.Rect(bar, "moneyTxt", new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(320f, 100f));
        // The text equals DemoHud's count at time 0; its first Update replaces it.
        hud.counter = UiBuild.Label(money, "12,340", 64f, dark, TextAnchor.MiddleLeft);
        hud.counter.bold = true;
        var title = UiBuild.Rect(bar, "Title", new Vector2(1f, 0.5f), new Vector2(-230f, 0f), new Vector2(420f, 110f));
        var titleText = UiBuild.Label(title, "Rep Rumble", 60f, EngineColor.FromHex("#EF476F"), TextAnchor.MiddleRight);
        titleText.bold = true;

        var badge = UiBuild.Rect(canvas, "Badge", new Vector2(1f, 1f), new Vector2(-150f, -260f), new Vector2(200f, 80f));
        // The rotation is on the parent rect, so the panel and the child text tilt together.
        badge.localEulerAngles = new Vector3(0f, 0f, -12f);
        // A radius of 40 is half the height of 80, which turns the short sides into half circles.
        // The bars and discs below follow the same half-of-size rule.
        UiBuild.Panel(badge, EngineColor.FromHex("#06D6A0"), 40f);
        var badgeText = UiBuild.Label(UiBuild.Rect(badge, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190f, 70f)), "NEW!", 44f, EngineColor.white);
        badgeText.bold = true;

        var level = UiBuild.Rect(canvas, "LevelBar", top, new Vector2(-80f, -250f), new Vector2(700f, 56f));
        UiBuild.Panel(level, new EngineColor(0.17f, 0.18f, 0.26f, 0.75f), 28f);
        // Smaller than its track by 12 each way, which leaves a rim of 6 all round.
        var fill = UiBuild.Rect(level, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(688f, 44f));
        // DemoHud moves fillAmount between 0.15 and 1, four seconds each way, so the bar is never
        // empty.
        hud.bar = UiBuild.Panel(fill, EngineColor.FromHex("#FFD166"), 22f);
        hud.bar.type = ImageType.Filled;
        hud.bar.fillMethod = FillMethod.Horizontal;
        var levelText = UiBuild.Label(UiBuild.Rect(level, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 50f)), "Level 7 · Strength", 34f, EngineColor.white);
        levelText.outlineWidth = 3f;

        var timer = UiBuild.Rect(canvas, "Timer", new Vector2(0f, 0f), new Vector2(130f, 420f), new Vector2(150f, 150f));
        UiBuild.Panel(timer, new EngineColor(0.17f, 0.18f, 0.26f, 0.6f), 75f);
        var pie = UiBuild.Rect(timer, "Pie", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f));
        // DemoHud fills this once every 5 seconds, then starts again from 0.001.
        hud.timer = UiBuild.Panel(pie, EngineColor.FromHex("#4D96FF"), 65f);
        hud.timer.type = ImageType.Filled;
        hud.timer.fillMethod = FillMethod.Radial360;
        hud.timer.fillOrigin = 2;

        var stamina = UiBuild.Rect(canvas, "Stamina", new Vector2(0f, 0f), new Vector2(60f, 640f), new Vector2(44f, 220f));
        UiBuild.Panel(stamina, new EngineColor(0.17f, 0.18f, 0.26f, 0.6f), 22f);
        // Not handed to DemoHud, so it holds the 0.6 set below.
        var staminaFill = UiBuild.Panel(UiBuild.Rect(stamina, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32f, 208f)), EngineColor.FromHex("#06D6A0"), 16f);
        staminaFill.type = ImageType.Filled;
        staminaFill.fillMethod = FillMethod.Vertical;
        staminaFill.fillAmount = 0.6f;

        var clip = UiBuild.Rect(canvas, "Ticker", new Vector2(1f, 0f), new Vector2(-200f, 420f), new Vector2(300f, 70f));
        UiBuild.Panel(clip, new EngineColor(1f, 1f, 1f, 0.85f), 16f);
        clip.gameObject.AddComponent<RectMask>();
        // The text rect runs from 10 to 650 from the ticker's left while the ticker is only 300
        // wide, so a long line passes the right edge, where the RectMask on the parent cuts it.
        var ticker = UiBuild.Label(UiBuild.Rect(clip, "Text", new Vector2(0f, 0.5f), new Vector2(330f, 0f), new Vector2(640f, 60f)),
            "Clipped by its mask: Привет, Grüße, ¡Olé!", 36f, dark, TextAnchor.MiddleLeft);
        ticker.bestFit = false;

        var button = UiBuild.Rect(canvas, "trainBtn", bottom, new Vector2(0f, 200f), new Vector2(620f, 170f));
        var face = UiBuild.Panel(button, EngineColor.FromHex("#FF7B00"), 60f);
        button.gameObject.AddComponent<Button>().targetGraphic = face;
        var label = UiBuild.Label(UiBuild.Rect(button, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 130f)), "TRAIN", 88f, EngineColor.white);
        label.bold = true;
        label.outlineWidth = 4f;
        label.outlineColor = EngineColor.FromHex("#9C3D00");

        // Spans 10 to 100 above the bottom edge, 15 short of the button, which spans 115 to 285.
        var hint = UiBuild.Rect(canvas, "Hint", bottom, new Vector2(0f, 55f), new Vector2(640f, 90f));
        var hintText = UiBuild.Label(hint, "Tap to train, earn coins, win the rumble. Long lines wrap inside their box.", 30f, dark);
        hintText.wrap = true;
    }
}
