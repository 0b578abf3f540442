using System.Numerics;
using RepRumble.Engine;
using RepRumble.Engine.Physics;
using RepRumble.Engine.Storage;
using RepRumble.Engine.UI;
using RepRumble.Game.Content;
using RepRumble.Game.UI;

namespace RepRumble.Game.Tests.Boxing;

/// <summary>
/// A bare ring for the boxers: a floor inside ropes twelve units apart, the two spots four units apart, a canvas with the joystick, the
/// three buttons and the two bars' rectangles, a boxing manager with the opponent's figures, and a fake
/// fight. Both fighters stand at the same levels unless told otherwise; the first-run fight is over
/// unless asked for.
/// </summary>
internal sealed class Ring : IDisposable
{
    public static readonly Vector3 PlayerSpot = new(0f, 0f, -2f);
    public static readonly Vector3 EnemySpot = new(0f, 0f, 2f);

    /// <summary>Half the width of the square inside the ropes.</summary>
    public const float Half = 6f;

    private readonly GameHost _game;

    public Ring(int playerLevel = 10, int enemyLevel = 10, bool firstRun = false, int seed = RandomSource.DefaultSeed,
        Action<PrefStore>? saved = null, Action<BoxingManager>? match = null, Action<GameManager>? cheats = null)
    {
        _game = new GameHost(seed: seed);
        Prefs.SetInt("firstTimeRunGame", firstRun ? 1 : 0);
        saved?.Invoke(Prefs);
        PlayerData.levelArms = PlayerData.levelBody = PlayerData.levelLegs = playerLevel;
        Host.Load(40, "Ring", _ =>
        {
            Solid("floor", new Vector3(0f, -0.5f, 0f), new Vector3(2f * Half + 2f, 1f, 2f * Half + 2f));
            Solid("ropesNorth", new Vector3(0f, 1f, Half + 0.5f), new Vector3(2f * Half + 2f, 2f, 1f));
            Solid("ropesSouth", new Vector3(0f, 1f, -Half - 0.5f), new Vector3(2f * Half + 2f, 2f, 1f));
            Solid("ropesEast", new Vector3(Half + 0.5f, 1f, 0f), new Vector3(1f, 2f, 2f * Half));
            Solid("ropesWest", new Vector3(-Half - 0.5f, 1f, 0f), new Vector3(1f, 2f, 2f * Half));
            new GameObject("audio").AddComponent<AudioPlayer>().AudioList = AuthoredSounds.List();
            Manager = new GameObject("BoxingManager").AddComponent<BoxingManager>();
            GameManager.ConvertData(Manager.enemyStat, enemyLevel, enemyLevel, enemyLevel);
            match?.Invoke(Manager);
            if (cheats != null)
                cheats(new GameObject("GameManager").AddComponent<GameManager>());
            var canvas = new GameObject("Canvas", null, ui: true);
            canvas.AddComponent<Canvas>();
            var root = new GameObject("arena").transform;
            Slots = new FightArenaSlots(root, PlayerSpot, EnemySpot,
                Ui.Node("playerHud", canvas.transform, Ui.TopLeft, new Vector2(40, -80), new Vector2(460, 90)),
                Ui.Node("enemyHud", canvas.transform, Ui.TopRight, new Vector2(-40, -80), new Vector2(460, 90)),
                Stick(canvas.transform),
                Ui.Button("attackBtn", canvas.transform, Ui.BottomRight, new Vector2(-80, 120), new Vector2(240, 240), Color.white),
                Ui.Button("defendBtn", canvas.transform, Ui.BottomRight, new Vector2(-360, 120), new Vector2(200, 200), Color.white),
                Ui.Button("dashBtn", canvas.transform, Ui.BottomRight, new Vector2(-80, 400), new Vector2(200, 200), Color.white),
                Flow);
            (Player, Enemy) = FighterRig.Build(Slots);
        });
        Host.Step();
    }

    public HeadlessHost Host => _game.Host;

    public PrefStore Prefs => _game.Prefs;

    public FakeFlow Flow { get; } = new();

    public FightArenaSlots Slots { get; private set; } = null!;

    public BoxingManager Manager { get; private set; } = null!;

    public PlayerCombat Player { get; private set; } = null!;

    public EnemyCombat Enemy { get; private set; } = null!;

    public float Distance => Vector3.Distance(Player.transform.position, Enemy.transform.position);

    /// <summary>Holds a fighter still and idle (its rules do not run), so a test sees only what the other does.</summary>
    public static void Freeze(Fighter fighter) => fighter.enabled = false;

    /// <summary>Empties the opponent's action lists: it still walks in and thinks, but never acts.</summary>
    public void Disarm() => Enemy.chance = new PercentChanceMovement();

    /// <summary>The state the fighter's animator plays on its body layer.</summary>
    public static string Playing(Fighter fighter) => fighter.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>Stands the two fighters <paramref name="distance"/> apart, face to face.</summary>
    public void PlaceApart(float distance)
    {
        Teleport(Player, new Vector3(0f, 0f, -distance / 2f));
        Teleport(Enemy, new Vector3(0f, 0f, distance / 2f));
        Player.transform.rotation = Mathf.LookRotation(Vector3.UnitZ);
        Enemy.transform.rotation = Mathf.LookRotation(-Vector3.UnitZ);
    }

    /// <summary>Runs frames until the condition holds, at most the given seconds; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Host.StepSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Host.Step();
        }
        return condition();
    }

    /// <summary>Taps a button of the canvas with a second finger, as a player's thumb would.</summary>
    public void Tap(Button button)
    {
        var at = Engine.Hosting.SceneQuery.ScreenCentre((RectTransform)button.transform);
        Engine.Input.SetPointer(2, true, at);
        Host.Step();
        Engine.Input.SetPointer(2, false, at);
        Host.Step();
    }

    public void Hold(Button button, bool held)
    {
        var at = Engine.Hosting.SceneQuery.ScreenCentre((RectTransform)button.transform);
        Engine.Input.SetPointer(2, held, at);
    }

    /// <summary>Plays script lines to their end; a false expectation or a step that cannot run fails the test.</summary>
    public void Play(string script)
    {
        var runner = new Engine.Scripting.ScriptRunner(Engine.Scripting.ScriptParser.Parse(script), new NoScreen());
        for (var n = 0; n < 100_000 && runner.BeforeFrame(Host.StepSeconds) == Engine.Scripting.ScriptState.Running; n++)
            Host.Step();
        Assert.True(runner.State == Engine.Scripting.ScriptState.Succeeded, runner.Summary);
    }

    public void Dispose() => _game.Dispose();

    private sealed class NoScreen : Engine.Scripting.IScriptHost
    {
        public float Fps => 60f;

        public void RequestScreenshot(string path)
        {
        }
    }

    private static void Teleport(Fighter f, Vector3 at)
    {
        var cc = f.GetComponent<CharacterController>()!;
        cc.enabled = false;
        f.transform.position = at;
        cc.enabled = true;
    }

    private static void Solid(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name) { isStatic = true };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
    }

    private static Joystick Stick(Transform canvas)
    {
        var area = Ui.Node("joystick", canvas, Ui.BottomLeft, Vector2.Zero, new Vector2(540, 700));
        area.gameObject.AddComponent<Image>().color = Color.clear;
        return area.gameObject.AddComponent<Joystick>();
    }
}
