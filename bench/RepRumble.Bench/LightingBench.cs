using System.Numerics;
using RepRumble.Desktop.Character;
using RepRumble.Desktop.Render3D;
using RepRumble.Desktop.Scenes;
using RepRumble.Engine;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Content;

namespace RepRumble.Bench;

/// <summary>
/// The CPU lighting of the moving batches for a crowd of 60 posed, dressed characters (the benchmark
/// scene's figures, at the low and the full level of detail): each frame adds every part and lights
/// them (fogged, back faces dropped, seen from a camera behind the crowd), on the calling thread alone
/// and with one to three worker threads. Time per frame; no window.
/// </summary>
internal static class LightingBench
{
    private const int Characters = 60;

    private static readonly Vector3 Eye = new(6f, 11f, -19f);
    private static readonly Vector4 Fog = new(0.8f, 0.9f, 1f, 0.011f);

    public static void Run()
    {
        using var host = new HeadlessHost();
        GameContent.Install();
        host.Load(0, "crowd", _ =>
        {
            var root = new GameObject("crowd").transform;
            for (var i = 0; i < Characters; i++)
            {
                var f = BenchFigure.Create(root, i % 5, i);
                f.centre = new Vector3(i % 6 * 2.4f, 0f, i / 6 * 3f);
            }
        });
        host.Step(10);
        var meshes = new Dictionary<PrimitiveType, MeshData>
        {
            [PrimitiveType.Sphere] = PrimitiveGeometry.Sphere(SegmentCounts.Low),
            [PrimitiveType.Cylinder] = PrimitiveGeometry.Cylinder(SegmentCounts.Low),
            [PrimitiveType.Cone] = PrimitiveGeometry.Cone(SegmentCounts.Low),
            [PrimitiveType.Cube] = PrimitiveGeometry.Cube(),
        };
        var light = new SceneLight();
        light.Set(new Vector3(0.35f, -1f, 0.45f), Vector3.One, new Vector3(0.5f), Vector3.UnitZ);
        foreach (var detail in new[] { CharacterDetail.Low, CharacterDetail.Full })
        {
            var parts = new List<DrawPart>();
            CharacterDrawer.AppendAll(parts, detail);
            var vertices = parts.Sum(p => meshes.GetValueOrDefault(p.shape, meshes[PrimitiveType.Cube]).VertexCount);
            for (var workers = 0; workers <= 3; workers++)
            {
                using var batches = new DynamicBatcher(light, workers);
                var r = Measure.Run(100, 600, _ =>
                {
                    batches.BeginFrame(Eye, Fog);
                    foreach (var p in parts)
                        batches.Add(meshes.GetValueOrDefault(p.shape, meshes[PrimitiveType.Cube]), p.world, Vector3.One, 1f, Vector3.Zero, p.unlit);
                    batches.LightPending();
                });
                Measure.Print($"{detail} crowd, {vertices / 1000} K vertices, {workers} workers", r);
            }
        }
    }
}
