/*
 * Builds the evolution scene entirely in code and returns it awake. Build makes a sleeping root,
 * adds the components that will run the scene, and passes them through four steps: scenery,
 * character, camera and interface. Each step creates its objects under the root and writes the
 * ones that must move or change later into the fields of EvolutionSequence or EndingTransform.
 * Nothing is animated or paid out here; those two components receive the references and the
 * builder keeps no state between calls. The order matters: the components exist before the steps
 * fill them, and the root wakes after the last step.
 */
using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Animation;
using RepRumble.Engine.Cameras;
using RepRumble.Engine.Effects;
using RepRumble.Engine.Rendering;
using RepRumble.Engine.UI;

namespace RepRumble.Game.Bosses.UI;

/// <summary>
/// The evolution (<see cref="BossTemplates.Evolution"/>): a dark round stage under a pillar of light with
/// the player's character on it, the lights and particles of the change, the stage's own camera, and
/// the interface: the white flash and the reward panel with the new level cap.
/// </summary>
public static class EvolutionSceneBuilder
{
    public const string Name = "EvolutionScene";

    /// <summary>Above the gym's HUD, below the screen wipe.</summary>
    public const int SortingOrder = 10;

    /// <summary>
    /// The card's rows are fitted to this height. The money row reaches 220 + 170 = 390 down from
    /// the top and the ad button 200 + 150 = 350 up from the bottom, which leaves 20 of the 760
    /// between them, so a taller row or button needs a taller card.
    /// </summary>
    public static readonly Vector2 CardSize = new(860, 760);

    private static readonly Color Night = Color.FromHex("#1B1433");
    private static readonly Color Stage = Color.FromHex("#2E2452");
    private static readonly Color Light = Color.FromHex("#FFE58A");

    /// <summary>
    /// BossTemplates registers this method as the builder of its template. The root gets no
    /// position here, so whoever instantiates the scene decides where it stands. A new object that
    /// the sequence or the ending must find has to be assigned before the final SetActive.
    /// </summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject(Name, parent);
        // Asleep while it is put together, so the ending finds all its parts when it first wakes.
        root.SetActive(false);
        root.AddComponent<TimelinePlayer>();
        var sequence = root.AddComponent<EvolutionSequence>();
        var ending = root.AddComponent<EndingTransform>();
        Set(root.transform, sequence);
        Character(root.transform, sequence);
        View(root.transform, sequence);
        Interface(root.transform, sequence, ending);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Builds the hall and the round stage. Only the light pillar and the shock ring are handed to
    /// the sequence; the rest is fixed scenery that nothing else gets a reference to.
    /// </summary>
    private static void Set(Transform root, EvolutionSequence sequence)
    {
        WorldBuild.Prop("backdrop", root, PrimitiveType.Cube, Night, new Vector3(0, 8, 14), new Vector3(60, 24, 1));
        WorldBuild.Prop("floor", root, PrimitiveType.Cube, Night, new Vector3(0, -0.5f, 4), new Vector3(60, 1, 30));
        WorldBuild.Prop("stage", root, PrimitiveType.Cylinder, Stage, new Vector3(0, 0.1f, 0), new Vector3(4.2f, 0.2f, 4.2f));
        // The stage is centred at 0.1 and 0.2 high, so its top lies at 0.2. The rings sit at
        // 0.215, 0.22 and 0.25, just clear of it and of each other, because flat shapes at one
        // height would flicker through one another.
        var rim = ShapeRenderer.Create("rim", root, PrimitiveType.Ring, Palette.Gold, new Vector3(0, 0.215f, 0), new Vector3(4.1f, 1, 4.1f));
        rim.innerRadius = 0.92f;
        rim.material.unlit = true;
        var inner = ShapeRenderer.Create("innerRing", root, PrimitiveType.Ring, Palette.Purple, new Vector3(0, 0.22f, 0), new Vector3(2.6f, 1, 2.6f));
        inner.innerRadius = 0.9f;
        inner.material.unlit = true;
        // Pillars of the hall fading into the dark, so the stage is a place and not a void.
        for (var n = 0; n < 6; n++)
        {
            // Spreads the six columns evenly around the middle, at angles from -1.05 to 1.05
            // radians (about 60 degrees to each side). The first stands near x -6.5, z 3.7 and the
            // third near x -1.6, z 7.3, so the arc lies behind the stage as seen from the camera
            // at z -7.2. Another count needs another middle than 2.5.
            var a = (n - 2.5f) * 0.42f;
            var at = new Vector3(MathF.Sin(a) * 7.5f, 0, MathF.Cos(a) * 7.5f);
            WorldBuild.Prop("column", root, PrimitiveType.Cylinder, Stage, at + new Vector3(0, 3, 0), new Vector3(0.9f, 6, 0.9f));
            var lamp = ShapeRenderer.Create("lamp", root, PrimitiveType.Sphere, Palette.Purple, at + new Vector3(0, 6.2f, 0), new Vector3(0.7f, 0.7f, 0.7f));
            lamp.material.unlit = true;
        }

        sequence.pillar = ShapeRenderer.Create("pillar", root, PrimitiveType.Cylinder, Light.WithAlpha(0.28f), new Vector3(0, 6, 0), new Vector3(2.4f, 12, 2.4f));
        sequence.pillar.material.unlit = true;
        var shock = ShapeRenderer.Create("shockRing", root, PrimitiveType.Ring, Color.white.WithAlpha(0.9f), new Vector3(0, 0.25f, 0), Vector3.One);
        shock.innerRadius = 0.85f;
        shock.material.unlit = true;
        // Built switched off, so the ring is not seen when the root wakes.
        shock.gameObject.SetActive(false);
        sequence.shockRing = shock;
    }

    /// <summary>
    /// Uses two nodes: the outer one holds the place and the turn, the inner "lift" holds the body.
    /// The sequence gets the inner one as its character, so it can be moved from a local zero
    /// without disturbing the placing.
    /// </summary>
    private static void Character(Transform root, EvolutionSequence sequence)
    {
        var character = new GameObject("character", root);
        character.transform.localPosition = new Vector3(0, 0.2f, 0);
        // Facing the stage's camera.
        character.transform.localRotation = Mathf.Euler(0, 180, 0);
        var lift = new GameObject("lift", character.transform);
        var anim = lift.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimatorControllers.Player();
        var evol = lift.AddComponent<Evol>();
        // The pose source wraps the Animator, so the Animator has to exist before the body is
        // attached.
        evol.body = BodyForms.Attach(lift.transform, new AnimatorPoseSource(anim));
        sequence.character = lift.transform;
        sequence.anim = anim;
        sequence.evol = evol;

        // Starts at zero scale, so the aura is active but invisible until something scales it up.
        var aura = ShapeRenderer.Create("aura", lift.transform, PrimitiveType.Sphere, Light.WithAlpha(0.35f), new Vector3(0, 1.15f, 0), Vector3.Zero);
        aura.material.unlit = true;
        sequence.aura = aura;

        var gather = Particles("gather", lift.transform, new Vector3(0, 1.2f, 0));
        // Overrides the single run that Particles sets: this effect goes on until it is stopped.
        gather.loop = true;
        gather.rateOverTime = 90f;
        gather.shape = EmitterShape.Sphere;
        gather.shapeRadius = 3.4f;
        // Inward: the light is drawn into the body.
        gather.startSpeed = new ParticleRange(-3f, -2f);
        // At speeds of 2 to 3 a particle covers 2.2 to 3.3 units in this time, so one born at the
        // 3.4 radius fades out just before it passes the centre. Change speed, lifetime and radius
        // together.
        gather.startLifetime = 1.1f;
        gather.startSize = new ParticleRange(0.08f, 0.18f);
        gather.endSize = 0.05f;
        gather.startColor = Palette.Gold.WithAlpha(0.15f);
        gather.endColor = Color.white;
        sequence.gather = gather;

        var burst = Particles("burst", lift.transform, new Vector3(0, 1.2f, 0));
        // With no rate over time and no loop, all 90 particles come from one burst for each play.
        burst.burstCount = 90;
        burst.rateOverTime = 0f;
        burst.duration = 1.2f;
        burst.shape = EmitterShape.Sphere;
        burst.shapeRadius = 0.4f;
        burst.startSpeed = new ParticleRange(4f, 8f);
        burst.startLifetime = new ParticleRange(0.6f, 1.1f);
        burst.startSize = new ParticleRange(0.15f, 0.3f);
        burst.endSize = 0.05f;
        burst.startColor = Color.white;
        burst.endColor = Palette.Gold.WithAlpha(0f);
        sequence.burst = burst;

        // Hangs on the outer node, unlike the other two effects, so it stays at the stage's height
        // when "lift" moves.
        var sparkle = Particles("sparkle", character.transform, new Vector3(0, 0.1f, 0));
        sparkle.burstCount = 50;
        sparkle.rateOverTime = 0f;
        sparkle.duration = 1.5f;
        sparkle.coneAngle = 30f;
        sparkle.shapeRadius = 1.2f;
        sparkle.startSpeed = new ParticleRange(3f, 6f);
        sparkle.gravity = -4f;
        sparkle.startLifetime = new ParticleRange(0.9f, 1.5f);
        sparkle.startColor = Palette.Gold;
        sparkle.endColor = Palette.Orange.WithAlpha(0f);
        sequence.sparkle = sparkle;
    }

    /// <summary>
    /// Makes an effect that stays silent until it is played, and then runs once. Turning
    /// playOnAwake off after adding the component is in time only because the root is still asleep.
    /// </summary>
    private static ParticleEffect Particles(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var e = go.AddComponent<ParticleEffect>();
        e.playOnAwake = false;
        e.loop = false;
        return e;
    }

    private static void View(Transform root, EvolutionSequence sequence)
    {
        // Aimed low, so the body stands in the upper half, above the panel that follows.
        var focus = WorldBuild.Empty("focus", root, new Vector3(0, 0.75f, 0));
        var go = WorldBuild.Empty("CM evolution", root, new Vector3(0, 2.1f, -7.2f));
        var cam = go.AddComponent<VirtualCamera>();
        // Above the gym's and the fight's views while the stage stands.
        cam.priority = 60;
        cam.fieldOfView = 50f;
        cam.lookAt = focus.transform;
        // Sets zero-length blends to and from this object's name when enabled, so another view
        // with the same name would cut as well.
        go.AddComponent<StageCamera>();
        sequence.view = go.transform;
    }

    private static void Interface(Transform root, EvolutionSequence sequence, EndingTransform ending)
    {
        var canvasGo = new GameObject("EvolutionCanvas", root, ui: true);
        canvasGo.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var canvas = canvasGo.transform;

        var flash = Ui.Fill("flash", canvas).gameObject.AddComponent<Image>();
        flash.sprite = Sprite.Panel(0);
        flash.color = Color.white.WithAlpha(0f);
        // Lets taps through to whatever lies beneath while the flash is on.
        flash.raycastTarget = false;
        flash.gameObject.SetActive(false);
        sequence.flash = flash;

        var shade = Ui.Fill("panel", canvas);
        var dim = shade.gameObject.AddComponent<Image>();
        dim.sprite = Sprite.Panel(0);
        // Much lighter than the 0.7 of the boost offer, so the evolved character stays visible
        // behind the panel.
        dim.color = new Color(0.02f, 0.03f, 0.08f, 0.3f);
        ending.panel = shade.gameObject;

        var heading = Ui.Node("heading", shade, Ui.Center, new Vector2(0, 700), new Vector2(1000, 300));
        heading.pivot = Ui.Center;
        Ui.Icon("rays", heading, "glow", Ui.Center, Vector2.Zero, 900, Palette.Gold.WithAlpha(0.7f)).rectTransform.pivot = Ui.Center;
        var ribbon = Ui.Panel("ribbon", heading, Ui.Center, Vector2.Zero, new Vector2(820, 170), Palette.Purple, 60);
        ribbon.raycastTarget = false;
        ribbon.rectTransform.pivot = Ui.Center;
        // The ribbon grows at once and the card follows 0.1 seconds later, finishing at 0.45
        // against 0.4. The centred pivot makes the ribbon grow from its middle.
        Pop(ribbon.gameObject, 0.4f, 0f);
        Ui.FillLabel("title", ribbon.transform, "EVOLVED!", 110, Color.white, 9);

        var card = Ui.Panel("card", shade, Ui.BottomCenter, new Vector2(0, 60), CardSize, Palette.PanelLight, 56);
        Pop(card.gameObject, 0.35f, 0.1f);
        ending.levelCap = Ui.Label("levelCap", card.transform, "New level cap: #", 54, Ui.TopCenter, new Vector2(0, -50), new Vector2(780, 80),
            TextAnchor.MiddleCenter, Palette.Purple, 0);
        Ui.Label("caption", card.transform, "BOSS REWARD", 44, Ui.TopCenter, new Vector2(0, -150), new Vector2(600, 64), TextAnchor.MiddleCenter,
            Palette.TextDark, 0);
        var money = Ui.Panel("moneyRow", card.transform, Ui.TopCenter, new Vector2(0, -220), new Vector2(700, 170), Color.FromHex("#FFE9B8"), 50);
        money.raycastTarget = false;
        Ui.Icon("coin", money.transform, "coin", Ui.MiddleLeft, new Vector2(40, 0), 140);
        ending.rewardText = Ui.Label("rewardText", money.transform, "+0", 100, Ui.MiddleLeft, new Vector2(200, 0), new Vector2(470, 150),
            TextAnchor.MiddleCenter, Palette.Gold, 7);

        ending.rewardBtn = Ui.Button("rewardBtn", card.transform, Ui.BottomCenter, new Vector2(0, 200), new Vector2(600, 150), Palette.Green);
        Ui.Icon("ad", ending.rewardBtn.transform, "ad", Ui.MiddleLeft, new Vector2(36, 0), 104);
        // Fixed text: the multiplier itself is not set here, so the caption has to be kept in step
        // with what the button pays.
        Ui.Label("label", ending.rewardBtn.transform, "Collect x5", 60, Ui.Center, new Vector2(50, 0), new Vector2(420, 120));
        ending.noTksBtn = Ui.Button("noTksBtn", card.transform, Ui.BottomCenter, new Vector2(0, 60), new Vector2(400, 104), Palette.Blue, "Collect", 48);
        // Has to be off before the root wakes; otherwise the ribbon and the card would play their
        // pop at the start instead of when the panel is shown.
        shade.gameObject.SetActive(false);
    }

    private static void Pop(GameObject go, float time, float delay)
    {
        var pop = go.AddComponent<ScaleOnEnable>();
        pop.isSetPos = false;
        pop.time = time;
        pop.delay = delay;
    }
}
