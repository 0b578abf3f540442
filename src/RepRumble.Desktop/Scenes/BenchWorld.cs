/*
 * Runs a fixed, repeatable scene through the desktop host and reports how long its frames took.
 * Run installs the game content, starts the host with a frame timer and registers Build as scene
 * 0, then prints the draw counts and timings once the host returns. Build lays out camera, light,
 * static gym, spinning props and crowd, and ends with BuildHud. Positions, colours, poses and
 * outfits all come from loop indices, without random numbers, so two runs with the same character
 * count and distance build the same scene.
 */
using System.Globalization;
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;
using RepRumble.Game.Content;
using EngineColor = RepRumble.Engine.Color;
using UiImage = RepRumble.Engine.UI.Image;

namespace RepRumble.Desktop.Scenes;

/// <summary>
/// The built-in rendering benchmark: a gym of a few hundred static parts, forty moving props, a crowd
/// of characters (ten unless asked), and a HUD of fifty panels and images and fifty labels, played
/// uncapped at a fixed step. Prints the median, 99th percentile and maximum of the whole frame time
/// and the median of its parts. The characters are the game's posed humanoids, dressed, walking small
/// circles or lifting in place, standing in rows of six three metres apart around the crowd's centre;
/// the camera looks down at that centre from the asked distance.
/// </summary>
internal static class BenchWorld
{
    /// <summary>
    /// Handed to the frame timer together with MeasuredFrames, 660 frames in all; Run returns its
    /// success code only when the timer reports that it is done.
    /// </summary>
    public const int WarmupFrames = 60;
    public const int MeasuredFrames = 600;

    private const int CrowdColumns = 6;
    private const float ColumnSpacing = 2.4f;
    private const float RowSpacing = 3f;

    private static readonly Vector3 CrowdCentre = new(0f, 0f, 4f);

    /// <summary>From the crowd's centre towards the camera: up and back, looking down about 30°.</summary>
    private static readonly Vector3 CameraDirection = Vector3.Normalize(new Vector3(0f, 11f, -19f));

    private static readonly string[] Palette = ["#FF6B6B", "#FFD166", "#06D6A0", "#4D96FF", "#C77DFF", "#FF9F1C", "#F15BB5", "#00BBF9"];

    public static int Run(DesktopOptions options)
    {
        // Set before the host is constructed, so these override whatever speed or frame count the
        // caller's options carried.
        options.Fast = true;
        options.Frames = null;
        // Comes before the host runs, since building the crowd looks up shirts, trousers and hair
        // in the clothing catalog.
        GameContent.Install();
        var host = new DesktopHost(options) { Timing = new FrameTimes(WarmupFrames, MeasuredFrames) };
        // Loading happens inside the host's callback, so Build runs under the host and its objects
        // exist before the counts below are read.
        host.Run(() =>
        {
            SceneManager.Register(0, "Bench", scene => Build(scene, options.BenchCharacters, options.BenchDistance));
            SceneManager.LoadScene(0);
        });
        // The last frame's counts (the renderer is closed by now, its figures stay).
        var d = host.World!.Parts.DrawnByDetail;
        Console.WriteLine($"bench: characters drawn in full {d[0]}, low {d[1]}, far {d[2]}; {host.World.Batches.DrawnVertices} moving vertices");
        var t = host.Timing;
        Console.WriteLine(t.Summary("bench"));
        // The exit status is decided by completion, not by speed: 0 when the timer finished its
        // frames, 1 when the run ended early, however slow or fast the frames were.
        return host.Finish(t.Done ? 0 : 1);
    }

    /// <summary>
    /// Wraps round the eight palette entries, so index 8 gives the first colour again. The index
    /// must not be negative.
    /// </summary>
    private static EngineColor Pick(int i) => EngineColor.FromHex(Palette[i % Palette.Length]);

    private static void Build(Scene scene, int characters, float distance)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        // The direction has length one, so distance is the true number of metres between the
        // camera and the crowd's centre.
        cam.transform.position = CrowdCentre + CameraDirection * distance;
        cam.transform.LookAt(CrowdCentre);
        cam.AddComponent<Camera>().fieldOfView = 60f;
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(50f, 35f, 0f);
        sun.AddComponent<Light>().ambient = new EngineColor(0.56f, 0.53f, 0.52f);

        var gym = new GameObject("Gym") { isStatic = true }.transform;
        // Tallies gym parts and props for the printed line: 1 floor, 30 stations of 9 parts and 40
        // props make 311. Figures and UI are not included.
        var count = 0;
        count += Static(gym, PrimitiveType.Cube, EngineColor.FromHex("#F2C9A0"), new Vector3(0f, -0.1f, 5f), new Vector3(30f, 0.2f, 34f));
        // Rows of stations: a bench, a rack with plates, a dumbbell pair and a cone marker each.
        for (var row = 0; row < 6; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // Five columns 5 m apart span x from -10 to 10, and six rows 4.5 m apart span z
                // from -6 to 16.5, which stays within the floor's extent.
                var o = new Vector3(-10f + col * 5f, 0f, -6f + row * 4.5f);
                var c = Pick(row * 5 + col);
                count += Static(gym, PrimitiveType.Cube, EngineColor.FromHex("#5BB8B0"), o + new Vector3(0f, 0.02f, 0f), new Vector3(3.6f, 0.04f, 3f));
                count += Static(gym, PrimitiveType.Cube, c, o + new Vector3(0f, 0.45f, 0f), new Vector3(1.6f, 0.18f, 0.5f));
                count += Static(gym, PrimitiveType.Cylinder, EngineColor.FromHex("#3D4A5C"), o + new Vector3(-1.2f, 0.8f, 0.8f), new Vector3(0.12f, 1.6f, 0.12f));
                count += Static(gym, PrimitiveType.Cylinder, EngineColor.FromHex("#3D4A5C"), o + new Vector3(1.2f, 0.8f, 0.8f), new Vector3(0.12f, 1.6f, 0.12f));
                count += Static(gym, PrimitiveType.Cylinder, c, o + new Vector3(-0.9f, 0.25f, -1.1f), new Vector3(0.3f, 0.5f, 0.3f));
                count += Static(gym, PrimitiveType.Sphere, c, o + new Vector3(0.9f, 0.25f, -1.1f), new Vector3(0.45f, 0.45f, 0.45f));
                count += Static(gym, PrimitiveType.Cone, EngineColor.FromHex("#FF9F1C"), o + new Vector3(1.6f, 0.3f, -1.3f), new Vector3(0.35f, 0.6f, 0.35f));
                count += Static(gym, PrimitiveType.Capsule, c, o + new Vector3(-1.6f, 0.5f, -1.3f), new Vector3(0.3f, 1f, 0.3f));
                count += Static(gym, PrimitiveType.Disc, EngineColor.white, o + new Vector3(0f, 0.05f, 1.2f), new Vector3(0.8f, 1f, 0.8f));
            }
        }
        var props = new GameObject("Props").transform;
        for (var i = 0; i < 40; i++)
        {
            var shape = (i % 4) switch { 0 => PrimitiveType.Sphere, 1 => PrimitiveType.Cube, 2 => PrimitiveType.Capsule, _ => PrimitiveType.Cylinder };
            // Here i / 10 is integer division and gives the row, 0 to 3, while i % 10 gives the
            // place in it. Prop 23 is in row 2, place 3: x -3.9, y 2.4, z 9.
            var pos = new Vector3(-12f + i % 10 * 2.7f, 1.6f + i / 10 * 0.4f, -3f + i / 10 * 6f);
            var r = ShapeRenderer.Create("Prop", props, shape, Pick(i), pos, new Vector3(0.6f, 0.6f, 0.6f));
            var spin = r.gameObject.AddComponent<Spinner>();
            // Every third prop turns about the vertical axis only, as its x rate is zero; the y
            // rate differs for each of the forty, from 50 to 89 degrees per second.
            spin.degreesPerSecond = new Vector3(15f * (i % 3), 50f + i, 0f);
            spin.bobHeight = 0.3f;
            spin.bobSpeed = 1.5f + i % 5 * 0.3f;
            count++;
        }
        var crowd = new GameObject("Crowd").transform;
        // Rounds up, so a part-filled row counts as a row when centring: 10 characters give 15 / 6
        // = 2 rows, and none gives 0 rows with the loop skipped.
        var rows = (characters + CrowdColumns - 1) / CrowdColumns;
        for (var i = 0; i < characters; i++)
        {
            // The index serves as the outfit too, and both body form and pose repeat every five,
            // so a given form comes with the same pose each time. Of ten figures, 0, 1, 5 and 6
            // walk.
            var f = BenchFigure.Create(crowd, i % 5, i);
            // Columns run from -2.5 to 2.5, or 6 m either side of the centre. A short last row is
            // not centred: with ten characters, the second row fills the four leftmost columns, x
            // -6 to 1.2.
            var column = i % CrowdColumns - (CrowdColumns - 1) * 0.5f;
            var row = i / CrowdColumns - (rows - 1) * 0.5f;
            f.centre = CrowdCentre + new Vector3(column * ColumnSpacing, 0f, row * RowSpacing);
            // Circles of 0.8 m are 1.6 m wide, so with columns 2.4 m and rows 3 m apart the paths
            // of neighbours do not cross.
            f.radius = 0.8f;
            f.phase = i * 0.7f;
            f.speed = 0.5f + i % 3 * 0.15f;
        }
        BuildHud();
        // The 100 is fixed text, matching ten cards of five images and five labels; it has to be
        // edited by hand when BuildHud changes.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {count} primitives, {characters} figures, 100 UI elements, camera {distance:F1} m from the crowd"));
    }

    /// <summary>
    /// Marks the part itself static, besides the gym root, and returns 1 so that the caller can add
    /// each call to its tally.
    /// </summary>
    private static int Static(Transform parent, PrimitiveType shape, EngineColor color, Vector3 pos, Vector3 scale)
    {
        ShapeRenderer.Create(shape.ToString(), parent, shape, color, pos, scale).gameObject.isStatic = true;
        return 1;
    }

    private static void BuildHud()
    {
        var canvas = UiBuild.Canvas("Canvas").transform;
        var hud = canvas.gameObject.AddComponent<BenchHud>();
        var dark = EngineColor.FromHex("#2B2D42");
        // Ten cards down the sides, each a panel, an icon, a bar with its fill, a badge and five labels.
        for (var i = 0; i < 10; i++)
        {
            var left = i < 5;
            var anchor = new Vector2(left ? 0f : 1f, 1f);
            // Cards 0 to 4 hang from the left edge and 5 to 9 from the right. Steps of 300 against
            // a height of 260 leave gaps of 40 units between cards.
            var card = UiBuild.Rect(canvas, "Card", anchor, new Vector2(left ? 190f : -190f, -320f - i % 5 * 300f), new Vector2(340f, 260f));
            UiBuild.Panel(card, new EngineColor(1f, 1f, 1f, 0.9f), 36f);
            var icon = UiBuild.Rect(card, "Icon", new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(80f, 80f));
            var image = icon.gameObject.AddComponent<UiImage>();
            image.sprite = Sprite.Icon("coin");
            image.color = Pick(i);
            var bar = UiBuild.Rect(card, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(300f, 36f));
            UiBuild.Panel(bar, new EngineColor(0.17f, 0.18f, 0.26f, 0.7f), 18f);
            var fill = UiBuild.Panel(UiBuild.Rect(bar, "Fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(290f, 26f)), Pick(i + 1), 13f);
            fill.type = ImageType.Filled;
            // BenchHud sweeps this image's fillAmount between 0 and 1 on every frame; the
            // percentage label over the bar keeps its initial text.
            hud.bars.Add(fill);
            var badge = UiBuild.Rect(card, "Badge", new Vector2(1f, 1f), new Vector2(-50f, -40f), new Vector2(70f, 44f));
            // The tilt carries over to the badge's label, so the HUD also exercises text and
            // panels whose transform is not axis-aligned.
            badge.localEulerAngles = new Vector3(0f, 0f, -10f);
            UiBuild.Panel(badge, Pick(i + 2), 22f);

            var title = UiBuild.Label(UiBuild.Rect(card, "Title", new Vector2(0.5f, 1f), new Vector2(40f, -60f), new Vector2(220f, 60f)), "Station " + (i + 1), 40f, dark);
            title.bold = true;
            // Only this label joins the counters, so ten of the fifty labels change while running;
            // the other forty keep the text given here.
            hud.counters.Add(UiBuild.Label(UiBuild.Rect(card, "Value", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(300f, 56f)), "1000", 48f, Pick(i)));
            var sub = UiBuild.Label(UiBuild.Rect(card, "Sub", new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(300f, 40f)), "Reps today · Level up soon", 26f, dark);
            sub.wrap = true;
            var bt = UiBuild.Label(UiBuild.Rect(badge, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64f, 40f)), "x2", 30f, EngineColor.white);
            bt.bold = true;
            var pct = UiBuild.Label(UiBuild.Rect(bar, "Pct", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 34f)), (i * 10).ToString(CultureInfo.InvariantCulture) + "%", 26f, EngineColor.white);
            pct.outlineWidth = 2f;
        }
    }
}
