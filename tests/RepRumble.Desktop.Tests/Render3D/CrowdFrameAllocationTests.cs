/*
 * Guards the per-frame drawing path against garbage: a crowd of thirty figures is stepped, culled,
 * batched and lit, and the calling thread must allocate no bytes. The scene is built once, then
 * the local Frame function runs the whole path. Warm-up frames come first, then the measured ones,
 * and the closing checks prove that the figures were drawn and not skipped.
 */
using System.Numerics;
using RepRumble.Desktop.Render3D;
using RepRumble.Desktop.Scenes;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Content;

namespace RepRumble.Desktop.Tests.Render3D;

public sealed class CrowdFrameAllocationTests
{
    [Fact]
    public void A_frame_of_thirty_characters_written_culled_chosen_and_lit_allocates_nothing()
    {
        using var host = new HeadlessHost(540, 960);
        GameContent.Install();
        Camera camera = null!;
        host.Load(0, "crowd", _ =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 12f, -20f);
            cam.transform.LookAt(new Vector3(0f, 0f, 6f));
            camera = cam.AddComponent<Camera>();
            var root = new GameObject("crowd").transform;
            for (var i = 0; i < 30; i++)
            {
                var figure = BenchFigure.Create(root, i % 5, i);
                // Six columns by five rows: x runs from -6 to 6 and z from 0 to 12, so figure 29
                // stands at (6, 0, 12).
                figure.centre = new Vector3(i % 6 * 2.4f - 6f, 0f, i / 6 * 3f);
                // A few in full detail whatever their size: the limbs cut at sleeves and boots run too.
                if (i % 10 == 0)
                    figure.gameObject.AddComponent<DetailFocus>();
            }
        });
        using var meshes = new PrimitiveMeshes();
        var light = new SceneLight();
        using var batches = new DynamicBatcher(light, DynamicBatcher.DefaultWorkers);
        var view = new FrameView();
        var parts = new PartsDrawer(meshes, batches, view);

        // The order matters: the light and the batches read the view's direction and eye, so the
        // view is set first, and LightPending follows once the parts are in the batches.
        void Frame()
        {
            host.Step();
            view.Set(camera, 540, 960);
            light.Set(new Vector3(0.35f, -1f, 0.45f), Vector3.One, new Vector3(0.5f), view.Forward);
            batches.BeginFrame(view.Eye, new Vector4(0.8f, 0.9f, 1f, 0.011f));
            parts.BeginFrame();
            batches.LightPending();
        }

        // One-time costs such as first-use setup and growing buffers fall here, outside the
        // measurement.
        for (var i = 0; i < 60; i++)
            Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
            Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The crowd was really drawn, at every level of detail.
        Assert.Equal(30, parts.DrawnByDetail.Sum());
        Assert.All(parts.DrawnByDetail, n => Assert.True(n > 0, string.Join(",", parts.DrawnByDetail)));
    }
}
