/*
 * Runs a tiny scene in its own host, grabs one drawn frame and compares its pixels with the places
 * the camera and canvas maths give. Run hooks FrameDrawn before starting the host; on the chosen
 * frame the hook calls Sample, stores the failure count and quits. Sample has Report test each
 * probe's centre and the panel, and CheckOutline test each cube's silhouette. The failures are
 * summed and become exit code 0 or 1.
 */
using System.Numerics;
using Raylib_cs;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;
using EngineColor = RepRumble.Engine.Color;

namespace RepRumble.Desktop.Scenes;

/// <summary>
/// Checks the drawing against the engine's own maths: unlit cubes at known world points must show
/// their colour at the pixel <see cref="Camera.WorldToScreenPoint"/> predicts for their centre, and
/// their outline must match the projected corners to within a few pixels (just inside each extreme
/// corner is the cube, just outside is not) — so +X is on the right, +Y up, and the field of view and
/// aspect agree. A UI panel must cover the pixel <see cref="Canvas.CanvasToScreen"/> gives. Prints
/// one line per probe; the exit code says whether all passed.
/// </summary>
internal static class ProjectionCheck
{
    private const int Tolerance = 10;
    /// <summary>
    /// Pixels stepped to either side of a corner. The 5 pixels between the two samples go
    /// unchecked, which leaves room for rounding at the edge.
    /// </summary>
    private const float EdgeMargin = 2.5f;
    private const float ProbeSize = 0.3f;
    private const int SampleFrame = 3;

    private static readonly (Vector3 world, EngineColor color)[] Probes =
    [
        (new Vector3(1.6f, 0.4f, 2.5f), new EngineColor(1f, 0.1f, 0.1f)),
        (new Vector3(-1.4f, -0.5f, 3.5f), new EngineColor(0.1f, 1f, 0.1f)),
        (new Vector3(0.4f, 1.4f, 6f), new EngineColor(0.1f, 0.2f, 1f)),
        (new Vector3(-1.7f, 1.2f, 5f), new EngineColor(1f, 1f, 0.1f)),
    ];

    private static readonly Vector2 PanelCanvasPoint = new(120f, 160f);
    private static readonly EngineColor PanelColor = new(1f, 0.1f, 1f);

    public static int Run(DesktopOptions options)
    {
        options.Fast = true;
        var host = new DesktopHost(options);
        // -1 means no frame was sampled. It is not 0, so a run that ends early also gives exit
        // code 1.
        var failures = -1;
        host.FrameDrawn = () =>
        {
            // FrameCount is one behind the frame being drawn as counted from 1, so sampling
            // happens when it reads 2.
            if (host.FrameCount + 1 != SampleFrame)
                return;
            failures = Sample();
            Application.Quit();
        };
        host.Run(() =>
        {
            SceneManager.Register(0, "Projection check", Build);
            SceneManager.LoadScene(0);
        });
        if (failures < 0)
            Console.WriteLine("selfcheck: no frame was sampled");
        return host.Finish(failures == 0 ? 0 : 1);
    }

    private static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0.6f, 1.1f, -4f);
        cam.transform.LookAt(new Vector3(0.3f, 0.4f, 3f));
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.backgroundColor = EngineColor.black;
        var probes = new GameObject("Probes").transform;
        foreach (var (world, color) in Probes)
        {
            var r = ShapeRenderer.Create("Probe", probes, PrimitiveType.Cube, color, world, new Vector3(ProbeSize, ProbeSize, ProbeSize));
            // Lighting would change the shades and could push pixels outside Tolerance.
            r.material.unlit = true;
        }
        var canvas = UiBuild.Canvas("Canvas").transform;
        // Anchored at the canvas's (0, 0) corner, so the offset of the panel's centre is itself
        // the canvas point that Sample converts.
        var rt = UiBuild.Rect(canvas, "Probe panel", Vector2.Zero, PanelCanvasPoint, new Vector2(60f, 60f));
        UiBuild.Panel(rt, PanelColor, 0f);
    }

    private static int Sample()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var failures = 0;
            var camera = Camera.main!;
            foreach (var (world, color) in Probes)
            {
                var p = camera.WorldToScreenPoint(world);
                var centre = new Vector2(p.X, p.Y);
                failures += Report($"world {world}", image, centre, color, true);
                failures += CheckOutline(camera, image, world, centre, color);
            }
            failures += Report($"canvas {PanelCanvasPoint}", image, Canvas.CanvasToScreen(PanelCanvasPoint), PanelColor, true);
            return failures;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>At the four extreme projected corners: the cube's colour just inside, something else just outside.</summary>
    private static int CheckOutline(Camera camera, Raylib_cs.Image image, Vector3 world, Vector2 centre, EngineColor color)
    {
        Span<Vector2> corners = stackalloc Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i choose the side in x, y and z: i = 5 gives (0.5, -0.5, 0.5) *
            // 0.3 = (0.15, -0.15, 0.15).
            var offset = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f) * ProbeSize;
            var p = camera.WorldToScreenPoint(world + offset);
            corners[i] = new Vector2(p.X, p.Y);
        }
        // Holds the indexes of the corners with least X, greatest X, least Y and greatest Y. Ties
        // keep the lower index, and a corner that is extreme in two ways is tested twice.
        Span<int> extremes = [0, 0, 0, 0];
        for (var i = 1; i < 8; i++)
        {
            if (corners[i].X < corners[extremes[0]].X) extremes[0] = i;
            if (corners[i].X > corners[extremes[1]].X) extremes[1] = i;
            if (corners[i].Y < corners[extremes[2]].Y) extremes[2] = i;
            if (corners[i].Y > corners[extremes[3]].Y) extremes[3] = i;
        }
        var failures = 0;
        foreach (var e in extremes)
        {
            // With the centre at (100, 100) and a corner at (130, 60) the direction is (0.6,
            // -0.8), so the step is (1.5, -2): inside is (128.5, 62) and outside (131.5, 58).
            var outward = Vector2.Normalize(corners[e] - centre) * EdgeMargin;
            failures += Report($"  corner {e} inside", image, corners[e] - outward, color, true);
            failures += Report($"  corner {e} outside", image, corners[e] + outward, color, false);
        }
        return failures;
    }

    private static int Report(string what, Raylib_cs.Image image, Vector2 pixel, EngineColor expected, bool shouldMatch)
    {
        // Floor rather than a plain cast: -0.4 becomes -1 and is rejected below, where a cast
        // would give 0 and pass.
        var x = (int)MathF.Floor(pixel.X);
        var y = (int)MathF.Floor(pixel.Y);
        var want = ColorBytes.From(expected);
        var inside = x >= 0 && y >= 0 && x < image.Width && y < image.Height;
        var got = inside ? Raylib.GetImageColor(image, x, y) : default;
        var matches = inside && Math.Abs(got.R - want.R) <= Tolerance && Math.Abs(got.G - want.G) <= Tolerance
                      && Math.Abs(got.B - want.B) <= Tolerance;
        // A pixel off the image fails even when the colour must differ, since nothing was seen
        // there.
        var ok = inside && matches == shouldMatch;
        Console.WriteLine($"selfcheck: {what} -> pixel ({x}, {y}) {(ok ? "ok" : "WRONG")} (got {got.R},{got.G},{got.B}; " +
                          $"{(shouldMatch ? "want" : "must differ from")} {want.R},{want.G},{want.B})");
        return ok ? 0 : 1;
    }
}
