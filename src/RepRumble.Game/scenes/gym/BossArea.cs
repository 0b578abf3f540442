using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Character;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Rendering;
using RepRumble.Game.Bosses.UI;

namespace RepRumble.Game.Scenes.Gym;

/// <summary>
/// The boss circles of the gym: one per rank at <see cref="GymLayout.BossCircles"/>, each a glowing floor
/// ring with the boss in its own look standing just beyond it as seen from the entrance, facing the players who walk up, its level
/// over its name, and the spot the guidance line leads to.
/// </summary>
public static class BossArea
{
    public const float CircleRadius = 1.3f;

    /// <summary>How far beyond its circle a boss stands, so the player steps into the circle and not into the boss.</summary>
    public const float BossBehind = 2.7f;

    /// <summary>How far the boss's name sits over its head, and the level's centre over the name's.</summary>
    public const float NameOverHead = 0.35f, LevelOverName = 0.58f;

    public static readonly Color Accent = Color.FromHex("#E53935");

    /// <summary>The circles, given to the boxing manager beside the game manager with the evolution's stage.</summary>
    public static BossStage Build(GameManager gm)
    {
        var stage = WorldBuild.Empty("BossStage", null, Vector3.Zero).AddComponent<BossStage>();
        var triggers = new BossTrigger[GymLayout.BossCircles.Length];
        for (var n = 0; n < triggers.Length; n++)
            triggers[n] = Circle(stage.transform, n, GymLayout.BossCircles[n]);
        stage.positionBoss = triggers;
        if (gm.gameObject.GetComponent<BoxingManager>() is { } boxing)
        {
            boxing.bossStage = stage;
            boxing.evolutionScene = Resources.LoadTemplate(BossTemplates.Evolution);
        }
        return stage;
    }

    /// <summary>Children in order: the circle, the level, the boss, the guidance mark (the fourth, where the line ends).</summary>
    private static BossTrigger Circle(Transform stage, int id, Vector3 at)
    {
        var zone = WorldBuild.Empty("Boss" + id, stage, at);
        var circle = new GameObject("circle", zone.transform);
        circle.transform.localPosition = new Vector3(0, 0.035f, 0);
        var ring = ShapeRenderer.Create("ring", circle.transform, PrimitiveType.Ring, Accent, Vector3.Zero, new Vector3(CircleRadius * 2, 1, CircleRadius * 2));
        ring.innerRadius = 0.82f;
        ring.material.unlit = true;
        var inner = ShapeRenderer.Create("inner", circle.transform, PrimitiveType.Ring, Palette.Gold, new Vector3(0, 0.002f, 0),
            new Vector3(CircleRadius * 1.45f, 1, CircleRadius * 1.45f));
        inner.innerRadius = 0.9f;
        inner.material.unlit = true;
        ShapeRenderer.Create("fill", circle.transform, PrimitiveType.Disc, Accent.WithAlpha(0.3f), new Vector3(0, -0.004f, 0),
            new Vector3(CircleRadius * 2, 1, CircleRadius * 2)).material.unlit = true;
        var word = new GameObject("sign", circle.transform);
        word.transform.localPosition = new Vector3(0, 0.006f, 0);
        word.transform.localRotation = Mathf.Euler(90, 0, 0);
        var sign = word.AddComponent<WorldText>();
        sign.text = "BOSS";
        sign.size = 0.5f;
        sign.billboard = false;

        var level = new GameObject("levelTxt", zone.transform);
        var levelTxt = level.AddComponent<WorldText>();
        levelTxt.size = 0.65f;
        levelTxt.color = Palette.Gold;
        levelTxt.outlineWidth = 0.07f;

        var figure = Figure(zone.transform, id, FromEntrance(at), out var nameHeight);
        // Just over the boss's name, so the level reads as that boss's and not the circle's.
        level.transform.localPosition = figure.transform.localPosition + new Vector3(0, nameHeight + LevelOverName, 0);
        WorldBuild.Empty("mark", zone.transform, Vector3.Zero);

        var sphere = zone.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = CircleRadius;
        sphere.center = new Vector3(0, 0.8f, 0);
        var trigger = zone.AddComponent<BossTrigger>();
        trigger.idBoss = id;
        trigger.circle = circle;
        trigger.sphere = sphere;
        trigger.levelTxt = levelTxt;
        trigger.figure = figure;
        return trigger;
    }

    /// <summary>The way players walk from the entrance up to the circle (+Z when the circle is at the spawn).</summary>
    private static Vector3 FromEntrance(Vector3 circle)
    {
        var away = circle - GymLayout.Spawn;
        away.Y = 0f;
        return away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
    }

    /// <summary>The boss in its own look and fighting stance beyond its circle, facing back over it, with its name over its head.</summary>
    private static GameObject Figure(Transform zone, int id, Vector3 walk, out float nameHeight)
    {
        var go = new GameObject("boss", zone);
        go.transform.localPosition = walk * BossBehind;
        go.transform.rotation = Mathf.LookRotation(-walk);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimatorControllers.BossStance();
        var body = go.AddComponent<Humanoid>();
        body.look = id;
        body.poseSource = new AnimatorPoseSource(anim);
        var name = new GameObject("name", go.transform);
        nameHeight = body.proportions.height + NameOverHead;
        name.transform.localPosition = new Vector3(0, nameHeight, 0);
        var label = name.AddComponent<WorldText>();
        label.text = BossLooks.Get(id).name.ToUpperInvariant();
        label.size = 0.4f;
        label.color = Color.white;
        label.outlineWidth = 0.04f;
        return go;
    }
}
