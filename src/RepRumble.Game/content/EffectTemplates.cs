using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.Tweening;

namespace RepRumble.Game.Content;

/// <summary>
/// The world effects spawned by resource path (the gym's and the ring's), and the characters' own effects. Every particle is a
/// soft sprite (a spark, a star, a glow), small, and kept low round the body: the camera of a station
/// looks at the character from close by, and sparkles rising past the head would hide the face and
/// drift over the money counter.
/// </summary>
public static class EffectTemplates
{
    public const string UpgradeEff = "Effect/UpgradeEff";
    public const string Hit = "Effect/hit";
    public const string PunchTrail = "Effect/punch_trail";
    public const string ShieldBreak = "Effect/ShieldBreak";
    public const string Stun = "Effect/stun";

    /// <summary>Stars circling a stunned fighter's head, and how fast they go round.</summary>
    public const int StunStars = 4;
    public const float StunTurnsPerSecond = 0.8f;

    public static void Register()
    {
        Resources.RegisterTemplate(UpgradeEff, new Template(UpgradeEff, parent =>
        {
            // A ring of sparks rising round the legs and dying out below the chest.
            var e = Burst(parent, "UpgradeEff", 28, Palette.Gold, Color.white, 0.8f, 1f, "spark");
            e.shape = EmitterShape.Cone;
            e.coneAngle = 10f;
            e.shapeRadius = 0.7f;
            e.startSpeed = new ParticleRange(0.7f, 1.4f);
            e.startLifetime = new ParticleRange(0.5f, 0.8f);
            e.startSize = new ParticleRange(0.12f, 0.2f);
            e.endSize = 0.3f;
            e.gravity = 0.15f;
            return e.gameObject;
        }));
        Resources.RegisterTemplate(Hit, new Template(Hit, parent =>
        {
            var e = Burst(parent, "hit", 10, Color.white, Palette.Orange, 0.3f, 3f, "spark");
            e.shape = EmitterShape.Sphere;
            e.startSize = 0.14f;
            return e.gameObject;
        }));
        Resources.RegisterTemplate(PunchTrail, new Template(PunchTrail, BuildPunchTrail));
        Resources.RegisterTemplate(ShieldBreak, new Template(ShieldBreak, BuildShieldBreak));
        Resources.RegisterTemplate(Stun, new Template(Stun, BuildStun));
    }

    /// <summary>The sparks a blow knocks off a raised guard; it waits to be played on each blow.</summary>
    public static ParticleEffect GuardSpark(Transform fighter)
    {
        var e = Burst(fighter, "hitDefense", 12, Palette.Sky, Color.white, 0.3f, 3f, "spark");
        e.stopAction = ParticleStopAction.None;
        e.playOnAwake = false;
        e.shape = EmitterShape.Sphere;
        e.shapeRadius = 0.25f;
        e.startSize = 0.12f;
        e.transform.localPosition = new Vector3(0f, 1.45f, 0.45f);
        return e;
    }

    /// <summary>A short streak behind the swinging fist: it emits for a quarter second where the fist goes, then clears away.</summary>
    private static GameObject BuildPunchTrail(Transform parent)
    {
        var go = new GameObject("punch_trail", parent);
        var e = go.AddComponent<ParticleEffect>();
        e.sprite = "glow";
        e.loop = false;
        e.duration = 0.25f;
        e.rateOverTime = 120f;
        e.startLifetime = 0.16f;
        e.startSpeed = 0.1f;
        e.startSize = 0.18f;
        e.endSize = 0.35f;
        e.startColor = Color.white.WithAlpha(0.9f);
        e.endColor = Palette.Sky.WithAlpha(0f);
        e.shape = EmitterShape.Sphere;
        e.shapeRadius = 0.05f;
        e.stopAction = ParticleStopAction.Destroy;
        return go;
    }

    /// <summary>The guard shattering: blue shards flung out and falling, around a white flash.</summary>
    private static GameObject BuildShieldBreak(Transform parent)
    {
        var shards = Burst(parent, "ShieldBreak", 36, Palette.Sky, Palette.Blue, 0.7f, 6f, "spark");
        shards.shape = EmitterShape.Sphere;
        shards.shapeRadius = 0.3f;
        shards.startSize = new ParticleRange(0.12f, 0.24f);
        shards.gravity = 1.2f;
        var flash = Burst(shards.transform, "flash", 8, Color.white, Palette.Sky, 0.25f, 1.5f, "glow");
        flash.shape = EmitterShape.Sphere;
        flash.startSize = 0.5f;
        flash.endSize = 1.6f;
        return shards.gameObject;
    }

    /// <summary>Yellow stars going round above the head, each facing the camera, for as long as the stun lasts.</summary>
    private static GameObject BuildStun(Transform parent)
    {
        var ring = new GameObject("stun", parent);
        ring.transform.localPosition = new Vector3(0f, 0.18f, 0f);
        for (var n = 0; n < StunStars; n++)
        {
            var angle = n * MathF.Tau / StunStars;
            var star = new GameObject("star" + n, ring.transform);
            star.transform.localPosition = new Vector3(MathF.Cos(angle) * 0.38f, (n % 2) * 0.06f, MathF.Sin(angle) * 0.38f);
            var sprite = star.AddComponent<WorldSprite>();
            sprite.sprite = "star";
            sprite.size = new Vector2(0.22f, 0.22f);
            sprite.color = Palette.Gold;
        }
        ring.transform.DOLocalRotate(new Vector3(0f, 360f * StunTurnsPerSecond, 0f), 1f, RotateMode.FastBeyond360).SetRelative()
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        return ring;
    }

    /// <summary>The dust puffs of the character: while airborne, on landing, and along a dash.</summary>
    public static (ParticleEffect trail, ParticleEffect land, ParticleEffect dash) Character(Transform character)
    {
        var trail = Looping(character, "footTrail", 18f, Palette.Wall, 0.5f);
        var land = Burst(character, "onLandEffect", 16, Palette.Wall, Palette.FloorTile, 0.5f, 2.5f, "glow");
        land.stopAction = ParticleStopAction.None;
        land.playOnAwake = false;
        land.shape = EmitterShape.Cone;
        land.coneAngle = 80f;
        land.shapeRadius = 0.4f;
        var dash = Looping(character, "effectDash", 60f, Palette.Sky, 0.35f);
        dash.transform.localPosition = new Vector3(0, 0.9f, 0);
        return (trail, land, dash);
    }

    private static ParticleEffect Burst(Transform parent, string name, int count, Color start, Color end, float life, float speed, string sprite)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEffect>();
        e.sprite = sprite;
        e.loop = false;
        e.duration = life;
        e.burstCount = count;
        e.rateOverTime = 0f;
        e.startLifetime = life;
        e.startSpeed = speed;
        e.startSize = 0.18f;
        e.endSize = 0.2f;
        e.startColor = start;
        e.endColor = end.WithAlpha(0f);
        e.stopAction = ParticleStopAction.Destroy;
        return e;
    }

    private static ParticleEffect Looping(Transform parent, string name, float rate, Color color, float life)
    {
        var go = new GameObject(name, parent);
        var e = go.AddComponent<ParticleEffect>();
        e.sprite = "glow";
        e.loop = true;
        e.playOnAwake = false;
        e.rateOverTime = rate;
        e.startLifetime = life;
        e.startSpeed = 0.6f;
        e.startSize = 0.2f;
        e.endSize = 0.5f;
        e.startColor = color.WithAlpha(0.7f);
        e.endColor = color.WithAlpha(0f);
        e.shapeRadius = 0.3f;
        return e;
    }
}
