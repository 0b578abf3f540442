/*
 * Lines up posed figures to be judged by eye: Run installs the game content, then starts a host
 * whose start-up callback registers Build as scene 0 and loads it. Build places the camera, light
 * and floor, then takes each body from Figure and sets what differs, bodyForm in front or look
 * behind. LoopedPose keeps the figures moving.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Content;
using EngineColor = RepRumble.Engine.Color;

namespace RepRumble.Desktop.Scenes;

/// <summary>
/// The character line-up (--showcase): the five body forms side by side in front, flexing, and the
/// ten boss looks behind them, so growth and bosses can be checked at a glance.
/// </summary>
internal static class Showcase
{
    public static int Run(DesktopOptions options)
    {
        GameContent.Install();
        var host = new DesktopHost(options);
        host.Run(() =>
        {
            SceneManager.Register(0, "Showcase", Build);
            SceneManager.LoadSceneNow(0);
        });
        return host.Finish(0);
    }

    private static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0f, 2.1f, -6.2f);
        cam.transform.LookAt(new Vector3(0f, 1.45f, 2f));
        cam.AddComponent<Camera>().fieldOfView = 50f;
        var sun = new GameObject("Sun");
        sun.transform.rotation = Mathf.Euler(45f, 25f, 0f);
        sun.AddComponent<Light>();
        var floor = new GameObject("floor") { isStatic = true };
        floor.transform.position = new Vector3(0f, -0.5f, 4f);
        floor.transform.localScale = new Vector3(30f, 1f, 20f);
        floor.AddComponent<ShapeRenderer>().material.color = EngineColor.FromHex("#F2C894");

        for (var form = 0; form < 5; form++)
        {
            // x runs from -4.4 to 4.4 in steps of 2.2. Each form is 0.2 of a loop ahead of the one
            // before, half a second at 2.5 seconds a loop, so they don't move in unison.
            var body = Figure(new Vector3(-4.4f + form * 2.2f, 0f, 0f), PoseNames.Victory, form * 0.2f);
            body.bodyForm = form;
            // Labels climb 0.12 per form, from 2.5 to 2.98, and stand 0.4 nearer the camera than
            // the bodies.
            Label("Form " + form, new Vector3(-4.4f + form * 2.2f, 2.5f + form * 0.12f, -0.4f));
        }
        for (var boss = 0; boss < 10; boss++)
        {
            var body = Figure(new Vector3(-9f + boss * 2f, 0f, 6f), PoseNames.Guard, boss * 0.1f);
            body.look = boss;
        }
    }

    private static Humanoid Figure(Vector3 position, string state, float offset)
    {
        var go = new GameObject("figure");
        go.transform.position = position;
        go.transform.rotation = Mathf.Euler(0f, 180f, 0f); // facing the camera
        var body = go.AddComponent<Humanoid>();
        var pose = go.AddComponent<LoopedPose>();
        pose.state = state;
        pose.secondsPerLoop = 2.5f;
        pose.offset = offset;
        // The body takes its pose from this component, so no animator is needed.
        body.poseSource = pose;
        return body;
    }

    private static void Label(string text, Vector3 position)
    {
        var go = new GameObject("label");
        go.transform.position = position;
        var t = go.AddComponent<WorldText>();
        t.text = text;
        t.size = 0.4f;
        t.outlineWidth = 0.04f;
    }
}
