/*
 * Runs small physics scenes in a headless host and checks which enter, stay and exit callbacks the
 * trigger volumes send. A test builds its scene inside the load callback, advances physics through
 * the host or with Physics.Simulate, then reads what the TriggerLog components wrote. Their list
 * is static and shared by all objects, so the constructor empties it, and tests that look at one
 * phase empty it again before that phase. Entries are picked by object name, so the names given in
 * a scene must differ.
 */
using System.Numerics;
using RepRumble.Engine.Physics;

namespace RepRumble.Engine.Tests.Physics;

using Physics = RepRumble.Engine.Physics.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so this runs before each of them; without it
    /// the static list would still hold callbacks of an earlier case.
    /// </summary>
    public TriggerTests() => TriggerLog.Entries.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>A 2 × 2 × 2 zone centred 1 m up at z = 5 (so it spans z 4..6), with a probe on it.</summary>
    private static BoxCollider Zone(string name = "zone", int layer = 0)
    {
        var zone = PhysicsScene.Box(name, new Vector3(0f, 1f, 5f), new Vector3(2f, 2f, 2f), layer, trigger: true);
        zone.gameObject.AddComponent<TriggerLog>();
        return zone;
    }

    /// <summary>
    /// The log goes on the object that carries the controller, since callbacks arrive there. Walker
    /// adds its own constant fall to the velocity, so scenes with a player also lay a floor.
    /// </summary>
    private static Walker Player(Vector3 feet, Vector3 velocity = default, int layer = 0)
    {
        var w = PhysicsScene.Walker("player", feet, velocity, layer);
        w.gameObject.AddComponent<TriggerLog>();
        return w;
    }

    [Fact]
    public void Walking_through_a_zone_enters_once_stays_every_step_and_exits_once_on_both_sides()
    {
        var enterZ = float.NaN;
        var exitZ = float.NaN;
        Walker player = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            Zone();
            player = Player(Vector3.Zero, new Vector3(0f, 0f, 5f));
            // The log keeps only steps and names, so this hook reads the player's z inside the
            // callback itself.
            player.gameObject.AddComponent(new Hook
            {
                enter = () => enterZ = player.transform.position.Z,
                exit = () => exitZ = player.transform.position.Z,
            });
        });
        // At 5 m/s the player is clear of the zone after 6.5 m, or 1.3 s, so the run leaves ample
        // time for the exit and for any wrong callback after it.
        _host.Run(2.5f);

        foreach (var (self, other) in new[] { ("zone", "player"), ("player", "zone") })
        {
            var log = TriggerLog.Of(self);
            Assert.All(log, e => Assert.Equal(other, e.other));
            Assert.Equal("enter", log[0].kind);
            Assert.Equal("exit", log[^1].kind);
            // Drops the first and last entries, already checked as enter and exit. With an enter
            // at step 35 and an exit at step 66, the stays must be the 30 steps from 36 to 65.
            var stays = log.GetRange(1, log.Count - 2);
            Assert.All(stays, e => Assert.Equal("stay", e.kind));
            // One stay in each step strictly between the enter and the exit.
            Assert.Equal(Enumerable.Range(log[0].step + 1, log[^1].step - log[0].step - 1), stays.Select(e => e.step));
            // Guards against a hollow pass, because an exit right after the enter would make both
            // sequences above empty and equal. Crossing from z 3.5 to z 6.5 takes about 0.6 s.
            Assert.True(stays.Count > 10);
        }
        // The trigger's object hears first, then the other one.
        Assert.Equal(("zone", "enter"), (TriggerLog.Entries[0].self, TriggerLog.Entries[0].kind));
        Assert.Equal(("player", "enter"), (TriggerLog.Entries[1].self, TriggerLog.Entries[1].kind));
        // Contact begins on the step the capsule (radius 0.5) first reaches z 4 and ends once it is past z 6.
        Assert.InRange(enterZ, 3.5f, 3.6f);
        // The capsule's back is 0.5 behind its centre, so it clears z 6 at 6.5. The spare 0.1 is
        // 0.02 s of travel at 5 m/s, as a contact can only be noticed on a whole step.
        Assert.InRange(exitZ, 6.5f, 6.6f);
    }

    /// <summary>
    /// Ways to end a contact without moving apart. It must be public because a public test method
    /// takes it as a parameter.
    /// </summary>
    public enum Leave
    {
        DeactivatePlayer,
        DisableController,
        DestroyZone,
        DeactivateZone,
        DisableZoneCollider,
    }

    /// <summary>
    /// The two flags tell who still hears the exit. An object that is deactivated or destroyed
    /// hears nothing, while one that only had its collider or controller disabled stays active and
    /// is told.
    /// </summary>
    [Theory]
    [InlineData(Leave.DeactivatePlayer, false, true)]
    [InlineData(Leave.DisableController, true, true)]
    [InlineData(Leave.DestroyZone, true, false)]
    [InlineData(Leave.DeactivateZone, true, false)]
    [InlineData(Leave.DisableZoneCollider, true, true)]
    public void Leaving_the_world_while_inside_a_zone_sends_one_exit_to_each_live_side(Leave how, bool playerHears, bool zoneHears)
    {
        Walker player = null!;
        BoxCollider zone = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            zone = Zone();
            player = Player(new Vector3(0f, 0f, 5f));
        });
        // Lets the contact settle first; the stay proves that it exists, and clearing the log then
        // leaves only what the change below causes.
        _host.Run(0.2f);
        Assert.Contains(TriggerLog.Of("zone"), e => e.kind == "stay");
        TriggerLog.Entries.Clear();

        switch (how)
        {
            case Leave.DeactivatePlayer:
                player.gameObject.SetActive(false);
                break;
            case Leave.DisableController:
                player.cc.enabled = false;
                break;
            case Leave.DestroyZone:
                GameObject.Destroy(zone.gameObject);
                break;
            case Leave.DeactivateZone:
                zone.gameObject.SetActive(false);
                break;
            default:
                zone.enabled = false;
                break;
        }
        _host.Run(0.2f);

        // Compares the whole list, so a second exit or a stay after the change fails as well as a
        // missing exit.
        Assert.Equal(playerHears ? new[] { ("exit", "zone") } : [], TriggerLog.Of("player").Select(e => (e.kind, e.other)));
        Assert.Equal(zoneHears ? new[] { ("exit", "player") } : [], TriggerLog.Of("zone").Select(e => (e.kind, e.other)));

        // The destroyed zone cannot be switched back on, so this case ends here.
        if (how == Leave.DestroyZone)
            return;
        // Coming back inside starts a fresh contact.
        TriggerLog.Entries.Clear();
        // Sets all four switches whatever the case was; those that were not turned off simply keep
        // their value.
        player.gameObject.SetActive(true);
        player.cc.enabled = true;
        zone.gameObject.SetActive(true);
        zone.enabled = true;
        _host.Run(0.1f);
        Assert.Equal("enter", TriggerLog.Of("zone")[0].kind);
        Assert.Equal("enter", TriggerLog.Of("player")[0].kind);
    }

    /// <summary>
    /// The visitor's text picks the branches below as well as labelling the case, so a new wording
    /// must match the strings tested there.
    /// </summary>
    [Theory]
    [InlineData("static box", false)]
    [InlineData("kinematic body", true)]
    [InlineData("falling body", true)]
    [InlineData("body without collisions", false)]
    [InlineData("controller without collisions", false)]
    public void Only_movers_that_take_part_in_collisions_meet_triggers(string visitor, bool reported)
    {
        _host.Load(0, "S", _ =>
        {
            Zone();
            if (visitor.Contains("controller"))
            {
                var w = PhysicsScene.Walker("visitor", new Vector3(0f, 0f, 5f));
                // Walker moves its controller on each step, and there is no floor here. With the
                // default fall of 15 it would sink 1.5 m in the 0.1 s run.
                w.fall = 0f;
                w.GetComponent<CharacterController>()!.detectCollisions = false;
                return;
            }
            var box = PhysicsScene.Box("visitor", new Vector3(0f, 1f, 5f), new Vector3(0.5f, 0.5f, 0.5f));
            if (visitor == "static box")
                return;
            var body = box.gameObject.AddComponent<Rigidbody>();
            // Only the one named kind is kinematic, so "falling body" and "body without
            // collisions" differ in nothing but detectCollisions.
            body.isKinematic = visitor == "kinematic body";
            body.detectCollisions = visitor != "body without collisions";
        });
        _host.Run(0.1f);
        // Any is false for an empty log, so the unreported cases pass when the zone hears nothing
        // of the visitor.
        Assert.Equal(reported, TriggerLog.Of("zone").Any(e => e is { kind: "enter", other: "visitor" }));
    }

    [Fact]
    public void Switching_off_the_layer_pair_ends_the_contact_and_switching_it_back_on_restarts_it()
    {
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            Zone(layer: 9);
            Player(new Vector3(0f, 0f, 5f), layer: 8);
        });
        _host.Run(0.1f);
        Assert.Equal("enter", TriggerLog.Of("zone")[0].kind);

        TriggerLog.Entries.Clear();
        Physics.IgnoreLayerCollision(8, 9);
        // Set as (8, 9) and read as (9, 8), which shows that the order of the pair does not
        // matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        _host.Run(0.2f);
        // The player stands still in the zone, so only the layer switch can end the contact. A
        // single exit also means that no stay follows it.
        Assert.Equal(new[] { "exit" }, TriggerLog.Of("zone").Select(e => e.kind));

        TriggerLog.Entries.Clear();
        Physics.IgnoreLayerCollision(8, 9, false);
        _host.Run(0.1f);
        Assert.Equal("enter", TriggerLog.Of("zone")[0].kind);
    }

    [Fact]
    public void A_body_part_reports_to_its_own_object_and_to_the_body_object()
    {
        _host.Load(0, "S", _ =>
        {
            Zone();
            var root = new GameObject("doll");
            root.transform.position = new Vector3(0f, 1f, 5f);
            // The body sits on the root and the collider on the child, so one contact of the hand
            // has to reach both objects.
            root.AddComponent<Rigidbody>().isKinematic = true;
            root.AddComponent<TriggerLog>();
            var hand = new GameObject("hand", root.transform);
            hand.AddComponent<SphereCollider>().radius = 0.2f;
            hand.AddComponent<TriggerLog>();
        });
        _host.Run(0.1f);
        Assert.Equal(("enter", "zone"), TriggerLog.Of("hand").Select(e => (e.kind, e.other)).First());
        Assert.Equal(("enter", "zone"), TriggerLog.Of("doll").Select(e => (e.kind, e.other)).First());
        // The zone is given the collider that touched it, so it sees the name "hand" and not
        // "doll".
        Assert.Equal(("enter", "hand"), TriggerLog.Of("zone").Select(e => (e.kind, e.other)).First());
    }

    [Fact]
    public void Moving_trigger_volumes_meet_controllers_and_each_other()
    {
        Rigidbody runner = null!;
        _host.Load(0, "S", _ =>
        {
            PhysicsScene.Floor();
            Player(Vector3.Zero);
            // Runner and waiting bot are both kinematic triggers of radius 1. Along x the runner
            // meets the player at -1.5, leaves it at 1.5 and meets the waiting bot at 2, so the
            // two contacts do not overlap in time.
            foreach (var (name, x) in new[] { ("runner", -4f), ("waiting", 4f) })
            {
                var bot = new GameObject(name);
                bot.transform.position = new Vector3(x, 1f, 0f);
                var contact = bot.AddComponent<SphereCollider>();
                contact.radius = 1f;
                contact.isTrigger = true;
                var body = bot.AddComponent<Rigidbody>();
                body.isKinematic = true;
                bot.AddComponent<TriggerLog>();
                if (name == "runner")
                    runner = body;
            }
        });
        // The runner glides right at 4 m/s: past the player (radius 0.5) and into the other bot.
        for (var i = 0; i < 90; i++)
        {
            // The target is worked out afresh from the current position and must be set before
            // Simulate, which carries the body there in that step.
            runner.MovePosition(runner.transform.position + new Vector3(4f * Time.fixedDeltaTime, 0f, 0f));
            Physics.Simulate(Time.fixedDeltaTime);
        }
        var seen = TriggerLog.Of("runner").Where(e => e.kind != "stay").Select(e => (e.kind, e.other));
        // Stays are filtered out because their number depends on the step length. The list ends
        // with an enter, so the runner must still be touching the waiting bot after the last step.
        Assert.Equal(new[] { ("enter", "player"), ("exit", "player"), ("enter", "waiting") }, seen);
        Assert.Equal(("enter", "runner"), TriggerLog.Of("waiting").Select(e => (e.kind, e.other)).First());
        Assert.Equal(new[] { "enter", "exit" }, TriggerLog.Of("player").Where(e => e.kind != "stay").Select(e => e.kind));
    }

    /// <summary>
    /// Lets a test run its own code at the moment of a callback; an action left null is skipped.
    /// </summary>
    private sealed class Hook : Component
    {
        public Action? enter;
        public Action? exit;

        protected internal override void OnTriggerEnter(Collider other) => enter?.Invoke();

        protected internal override void OnTriggerExit(Collider other) => exit?.Invoke();
    }
}
