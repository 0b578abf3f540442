using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Scenes;

/// <summary>
/// The practice ring (build index 5): the two boxers in a bare ring, with the fight's controls and
/// bars, against an opponent at the player's saved levels scaled by <see cref="opponentScale"/>, one
/// fight after another (the result's button starts the next). It tries the fighters out without the
/// boxing flow: the desktop's --ring, the fight simulator and the fighters' play scripts.
/// </summary>
public static class PracticeRing
{
    public const int BuildIndex = 5;
    public const string Name = "PracticeRing";

    /// <summary>Half the width of the square inside the ropes (the arena's ring is as wide).</summary>
    public const float Half = 3.8f;

    public static readonly Vector3 PlayerSpot = new(0f, 0f, -1.6f);
    public static readonly Vector3 EnemySpot = new(0f, 0f, 1.6f);

    /// <summary>The opponent's levels as a share of the player's (1: the same, 1.2: a fifth stronger).</summary>
    public static float opponentScale = 1f;

    /// <summary>Restores the statics that start off their default; the reset clears the rest first.</summary>
    internal static void ResetStatics() => opponentScale = 1f;

    public static void Build(Scene scene)
    {
        var light = new GameObject("Directional Light");
        light.transform.rotation = Mathf.Euler(50, -30, 0);
        light.AddComponent<Light>();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>().backgroundColor = Palette.Sky;
        cam.AddComponent<CameraBrain>();

        PlayerData.LoadData();
        var manager = new GameObject("BoxingManager").AddComponent<BoxingManager>();
        GameManager.ConvertData(manager.enemyStat, PlayerData.levelArms * opponentScale, PlayerData.levelLegs * opponentScale,
            PlayerData.levelBody * opponentScale);

        BuildRing(new GameObject("Ring").transform);
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var flow = new GameObject("PracticeFlow").AddComponent<PracticeFlow>();
        flow.banner = Ui.Label("banner", canvas.transform, "", 150, Ui.Center, new Vector2(0, 300), new Vector2(1000, 220),
            TextAnchor.MiddleCenter, Palette.Gold, 10f);
        flow.again = Ui.Button("againBtn", canvas.transform, Ui.Center, new Vector2(0, 60), new Vector2(520, 150), Palette.Green, "FIGHT AGAIN", 56);
        flow.again.onClick.AddListener(() => SceneManager.LoadScene(BuildIndex));
        flow.again.gameObject.SetActive(false);

        var slots = new FightArenaSlots(new GameObject("Fighters").transform, PlayerSpot, EnemySpot,
            Ui.Node("playerHud", canvas.transform, Ui.TopLeft, new Vector2(40, -70), new Vector2(470, 100)),
            Ui.Node("enemyHud", canvas.transform, Ui.TopRight, new Vector2(-40, -70), new Vector2(470, 100)),
            Stick(canvas.transform),
            Ui.RoundButton("attackBtn", canvas.transform, "fist", Ui.BottomRight, new Vector2(-70, 110), 260, Palette.Red),
            Ui.RoundButton("defendBtn", canvas.transform, "hand", Ui.BottomRight, new Vector2(-360, 90), 200, Palette.Blue),
            Ui.RoundButton("dashBtn", canvas.transform, "arrow", Ui.BottomRight, new Vector2(-110, 410), 180, Palette.Green),
            flow);
        var (player, enemy) = FighterRig.Build(slots);
        FollowCamera(player.transform, enemy.transform);
    }

    /// <summary>Behind and beside the player's boxer (which always faces its opponent), looking at the opponent, so both stay in view.</summary>
    private static void FollowCamera(Transform player, Transform enemy)
    {
        var go = new GameObject("CM fight");
        var follow = go.AddComponent<VirtualCamera>();
        follow.follow = player;
        follow.lookAt = enemy;
        follow.lookAtOffset = new Vector3(0f, 1.1f, 0f);
        follow.followHeight = 1.7f;
        follow.followDistance = 6f;
        follow.followPitch = 12f;
        follow.followYaw = 35f;
        follow.positionDamping = 0.25f;
        follow.rotationDamping = 0.15f;
        follow.fieldOfView = 55f;
    }

    private static void BuildRing(Transform ring)
    {
        Solid("floor", ring, new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Palette.Floor);
        WorldBuild.Prop("mat", ring, PrimitiveType.Cube, Palette.Mat, new Vector3(0f, 0.01f, 0f), new Vector3(2f * Half, 0.02f, 2f * Half));
        WorldBuild.Prop("centre", ring, PrimitiveType.Disc, Palette.Sky, new Vector3(0f, 0.025f, 0f), new Vector3(2.2f, 1f, 2.2f));
        for (var side = 0; side < 4; side++)
        {
            var yaw = side * 90f;
            var turn = Mathf.Euler(0f, yaw, 0f);
            var wall = Vector3.Transform(new Vector3(0f, 1f, Half + 0.3f), turn);
            var rope = new GameObject("ropes" + side) { isStatic = true };
            rope.transform.SetParent(ring, false);
            rope.transform.localPosition = wall;
            rope.transform.localRotation = turn;
            rope.AddComponent<BoxCollider>().size = new Vector3(2f * Half + 1f, 2f, 0.6f);
            for (var strand = 0; strand < 3; strand++)
            {
                WorldBuild.Prop("rope", rope.transform, PrimitiveType.Cube, strand == 1 ? Palette.Wall : Palette.Red,
                    new Vector3(0f, -0.45f + strand * 0.45f, 0f), new Vector3(2f * Half, 0.07f, 0.07f));
            }
            var corner = Vector3.Transform(new Vector3(Half, 0f, Half), turn);
            WorldBuild.Prop("post", ring, PrimitiveType.Cylinder, Palette.Chrome, corner + new Vector3(0f, 0.8f, 0f), new Vector3(0.25f, 1.6f, 0.25f));
        }
    }

    private static void Solid(string name, Transform parent, Vector3 position, Vector3 size, Color color) =>
        WorldBuild.Prop(name, parent, PrimitiveType.Cube, color, position, size).gameObject.AddComponent<BoxCollider>();

    private static Joystick Stick(Transform canvas)
    {
        var area = Ui.Node("joystick", canvas, Ui.BottomLeft, Vector2.Zero, new Vector2(560, 760));
        area.gameObject.AddComponent<Image>().color = Color.clear;
        var stick = area.gameObject.AddComponent<Joystick>();
        var ring = Ui.Icon("background", area, "circle", Ui.BottomLeft, new Vector2(230, 250), 300, Color.white.WithAlpha(0.35f));
        ring.rectTransform.pivot = Ui.Center;
        var knob = Ui.Icon("handle", ring.transform, "circle", Ui.Center, Vector2.Zero, 140, Color.white.WithAlpha(0.85f));
        stick.background = ring.rectTransform;
        stick.handle = knob.rectTransform;
        stick.hideWhenReleased = false;
        return stick;
    }
}
