using RepRumble.Engine;
using RepRumble.Engine.Effects;

namespace RepRumble.Game.Content;

/// <summary>
/// The world effects spawned by resource path, and the character's own effects. Every particle is a
/// soft sprite (a spark, a star, a glow), small, and kept low round the body: the camera of a station
/// looks at the character from close by, and sparkles rising past the head would hide the face and
/// drift over the money counter.
/// </summary>
public static class EffectTemplates
{
    public const string UpgradeEff = "Effect/UpgradeEff";
    public const string Hit = "Effect/hit";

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
        dash.transform.localPosition = new System.Numerics.Vector3(0, 0.9f, 0);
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
