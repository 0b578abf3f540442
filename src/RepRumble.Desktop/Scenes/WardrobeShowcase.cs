using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Content;
using EngineColor = RepRumble.Engine.Color;

namespace RepRumble.Desktop.Scenes;

/// <summary>
/// The wardrobe line-up (--wardrobe SLOT:ID): one clothing item on each of the five body forms, seen
/// from a little to the side of the front and of the back, so a part that floats
/// off a body or sinks into it as the form grows shows at a glance (best at --size 1800x700).
/// </summary>
internal static class WardrobeShowcase
{
    private const float Spacing = 0.82f;

    public static int Run(DesktopOptions options, WardrobePick pick)
    {
        GameContent.Install();
        var host = new DesktopHost(options);
        host.Run(() =>
        {
            SceneManager.Register(0, "Wardrobe", scene => Build(pick));
            SceneManager.LoadSceneNow(0);
        });
        return 0;
    }

    private static void Build(WardrobePick pick)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 1.35f, -5.6f);
        cam.transform.LookAt(new Vector3(0f, 1.05f, 0f));
        cam.AddComponent<Camera>().fieldOfView = 40f;
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(45f, 25f, 0f);
        sun.AddComponent<Light>();
        var floor = new GameObject("floor") { isStatic = true };
        floor.transform.position = new Vector3(0f, -0.5f, 4f);
        floor.transform.localScale = new Vector3(40f, 1f, 20f);
        floor.AddComponent<ShapeRenderer>().material.color = EngineColor.FromHex("#F2C894");

        var item = pick.Item;
        Label($"{pick}  {item.name}", new Vector3(0f, 2.45f, 0.5f));
        float[] yaws = [205f, 25f];
        for (var form = 0; form < 5; form++)
        {
            for (var v = 0; v < yaws.Length; v++)
            {
                var x = (form * 2 + v - 4.5f) * Spacing + (form - 2) * Spacing * 0.3f;
                var body = Figure(new Vector3(x, 0f, 0f), yaws[v]);
                body.bodyForm = form;
                body.Wear(item);
            }
        }
    }

    private static Humanoid Figure(Vector3 position, float yaw)
    {
        var go = new GameObject("figure");
        go.transform.position = position;
        go.transform.rotation = Mathf.Euler(0f, yaw, 0f);
        var body = go.AddComponent<Humanoid>();
        var pose = go.AddComponent<LoopedPose>();
        pose.state = PoseNames.Idle;
        pose.secondsPerLoop = 1000f;
        pose.offset = 0.3f;
        body.poseSource = pose;
        return body;
    }

    private static void Label(string text, Vector3 position)
    {
        var go = new GameObject("label");
        go.transform.position = position;
        var t = go.AddComponent<WorldText>();
        t.text = text;
        t.size = 0.35f;
        t.outlineWidth = 0.04f;
    }
}
