/*
 * Checks particle effects from emission to their end: counts, directions, size and colour over
 * life, and the cost per frame. Tests configure an effect, play it, run the host for a set time
 * and inspect the live particles. Emission is random in places, so such checks use bounds, while
 * burst counts are exact. Run lengths sit between two events, such as just before and just after a
 * lifetime ends.
 */
using System.Numerics;
using RepRumble.Engine.Effects;

namespace RepRumble.Engine.Tests.Effects;

public sealed class ParticleEffectTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Gives the tests an empty active scene, since most spawn their effects outside a scene
    /// builder.
    /// </summary>
    public ParticleEffectTests() => _host.Load(0, "S", _ => { });

    public void Dispose() => _host.Dispose();

    private static ParticleEffect Spawn(Action<ParticleEffect> setup, string name = "Fx")
    {
        var fx = new GameObject(name).AddComponent<ParticleEffect>();
        // Switched off before the first frame, so the effect waits for the test to call Play.
        fx.playOnAwake = false;
        setup(fx);
        return fx;
    }

    [Fact]
    public void A_burst_spawns_its_particles_which_die_after_their_lifetime()
    {
        var finished = 0;
        var fx = Spawn(f =>
        {
            f.burstCount = 12;
            // With no steady rate the burst is the sole source, which makes the count exact.
            f.rateOverTime = 0f;
            f.duration = 0.1f;
            f.startLifetime = 0.5f;
            f.stopAction = ParticleStopAction.Destroy;
        });
        fx.stopped += () => finished++;
        fx.Play();
        _host.Step();
        Assert.Equal(12, fx.particleCount);
        Assert.True(fx.isPlaying);
        // Age is now about 0.42 s, under the 0.5 s lifetime; the next 0.15 s takes it to about
        // 0.57 s.
        _host.Run(0.4f);
        Assert.Equal(12, fx.particleCount);
        _host.Run(0.15f);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
        Assert.Equal(1, finished);
        Assert.True(fx.gameObject.destroyed);
        _host.Step();
        Assert.Null(_host.Find("Fx"));
    }

    [Fact]
    public void A_looping_effect_keeps_emitting_until_stopped_then_plays_out_its_last_particles()
    {
        var fx = Spawn(f =>
        {
            f.loop = true;
            f.duration = 0.5f;
            f.rateOverTime = 30f;
            f.startLifetime = 0.3f;
            f.stopAction = ParticleStopAction.Disable;
        });
        fx.Play();
        _host.Run(3f);
        Assert.True(fx.isEmitting);
        // 30 per second living 0.3 s gives about 9 alive, with room for frame rounding.
        Assert.InRange(fx.particleCount, 6, 12);
        fx.Stop();
        // Stop ends emission, but the effect counts as playing while particles live.
        Assert.True(fx.isPlaying);
        // 0.2 s leaves some of the 0.3 s particles alive, and 0.15 s more outlasts the youngest.
        _host.Run(0.2f);
        Assert.True(fx.isPlaying);
        Assert.True(fx.particleCount > 0);
        _host.Run(0.15f);
        Assert.False(fx.isPlaying);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.gameObject.activeSelf);
    }

    [Fact]
    public void A_one_shot_emits_only_during_its_duration_and_each_loop_repeats_the_burst()
    {
        var once = Spawn(f =>
        {
            f.duration = 0.5f;
            f.rateOverTime = 20f;
            // Longer than the run, so no particle dies and the live count equals the number
            // emitted.
            f.startLifetime = 5f;
            f.burstCount = 3;
        });
        once.Play();
        _host.Run(2f);
        Assert.False(once.isEmitting);
        // A burst of 3 plus 20 per second for 0.5 s makes 13, give or take one at the edges.
        Assert.InRange(once.particleCount, 12, 14);

        var looped = Spawn(f =>
        {
            f.loop = true;
            f.duration = 0.5f;
            f.rateOverTime = 0f;
            f.startLifetime = 5f;
            f.burstCount = 4;
        }, "Loop");
        looped.Play();
        _host.Run(1.2f);
        // Loops begin at 0, 0.5 and 1.0 s, so three bursts of 4 have fired and the fourth is due
        // at 1.5 s.
        Assert.Equal(12, looped.particleCount);
    }

    [Fact]
    public void Particles_fly_out_of_a_cone_around_the_emitter_up_axis_and_gravity_pulls_them_down()
    {
        var fx = Spawn(f =>
        {
            f.burstCount = 50;
            f.rateOverTime = 0f;
            f.startSpeed = new ParticleRange(2f, 4f);
            f.startLifetime = 10f;
            f.coneAngle = 20f;
            f.shapeRadius = 0f;
            f.transform.position = new Vector3(5f, 0f, 0f);
            // Turns the emitter's up axis onto world +X, the axis the velocities are measured
            // against.
            f.transform.rotation = Mathf.Euler(0f, 0f, -90f);
        });
        fx.Play();
        _host.Step();
        var axis = Vector3.UnitX;
        foreach (var p in fx.particles)
        {
            // Half a degree of slack for rounding in the angle.
            Assert.True(Mathf.Angle(p.velocity, axis) <= 20.5f);
            Assert.InRange(p.velocity.Length(), 2f, 4f);
        }

        // Changed while playing, so it must act on particles already in flight.
        fx.gravity = 1f;
        var vy = fx.particles[0].velocity.Y;
        _host.Run(0.5f);
        // Nothing dies within the 10 s lifetime, so index 0 is still the same particle. Losing
        // over 4 in 0.5 s needs a pull above 8 units per second squared.
        Assert.True(fx.particles[0].velocity.Y < vy - 4f);
    }

    [Fact]
    public void A_sphere_emitter_throws_particles_outwards_from_its_centre()
    {
        var fx = Spawn(f =>
        {
            f.shape = EmitterShape.Sphere;
            f.shapeRadius = 0.5f;
            f.burstCount = 40;
            f.rateOverTime = 0f;
            f.startLifetime = 2f;
        });
        fx.Play();
        _host.Run(0.5f);
        var up = 0;
        foreach (var p in fx.particles)
        {
            // The emitter sits at the origin, so position doubles as the offset from its centre,
            // and a positive dot product means moving away from it.
            Assert.True(Vector3.Dot(p.position, p.velocity) > 0f);
            if (p.velocity.Y > 0f)
                up++;
        }
        // An even spread sends about 20 of 40 upwards. The wide band tolerates chance but rejects
        // a one-sided shape.
        Assert.InRange(up, 8, 32);
    }

    [Fact]
    public void Particles_shrink_and_fade_over_their_life()
    {
        var fx = Spawn(f =>
        {
            f.burstCount = 1;
            f.rateOverTime = 0f;
            f.startLifetime = 1f;
            f.startSize = 0.4f;
            f.endSize = 0.25f;
            f.startColor = new Color(1f, 0.5f, 0f);
        });
        fx.Play();
        _host.Step();
        Assert.InRange(fx.particles[0].color.a, 0.95f, 1f);
        // Age is now about 0.757 of the 1 s life. The end size is a fraction of the start size:
        // 0.4 * (1 - 0.75 * 0.757) is about 0.173, and alpha is about 0.243.
        _host.Run(0.74f);
        var p = fx.particles[0];
        Assert.InRange(p.size, 0.4f * 0.4f, 0.4f * 0.5f);
        Assert.InRange(p.color.a, 0.2f, 0.3f);
        Assert.Equal(0.5f, p.color.g, 3);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_playing_a_parent_plays_its_children()
    {
        ParticleEffect root = null!, child = null!;
        _host.Load(0, "S", _ =>
        {
            var go = new GameObject("Hit");
            root = go.AddComponent<ParticleEffect>();
            root.burstCount = 5;
            root.rateOverTime = 0f;
            var c = new GameObject("Sparks", go.transform);
            child = c.AddComponent<ParticleEffect>();
            child.playOnAwake = false;
            child.burstCount = 7;
            child.rateOverTime = 0f;
        });
        _host.Step();
        Assert.Equal(5, root.particleCount);
        // The parent's automatic start does not reach the child, unlike the explicit Play below.
        Assert.False(child.isPlaying);
        Assert.True(root.IsAlive());

        root.Play();
        _host.Step();
        Assert.Equal(7, child.particleCount);
        // Clearing removes the child's live particles within the call, with no step needed.
        root.Stop(clear: true);
        Assert.Equal(0, child.particleCount);
    }

    [Fact]
    public void Effects_pause_with_the_time_scale_unless_they_run_on_real_time()
    {
        var scaled = Spawn(f =>
        {
            f.burstCount = 1;
            f.rateOverTime = 0f;
            f.startLifetime = 0.5f;
        });
        var real = Spawn(f =>
        {
            f.burstCount = 1;
            f.rateOverTime = 0f;
            f.startLifetime = 0.5f;
            f.useUnscaledTime = true;
        }, "Real");
        scaled.Play();
        real.Play();
        Time.timeScale = 0f;
        _host.Run(1f);
        // The burst still came out at time scale zero, but its particle does not age, while the
        // real-time one has outlived its 0.5 s.
        Assert.Equal(1, scaled.particleCount);
        Assert.Equal(0, real.particleCount);
    }

    [Fact]
    public void A_steady_stream_allocates_nothing_per_frame()
    {
        var fx = Spawn(f =>
        {
            f.loop = true;
            f.rateOverTime = 200f;
            f.burstCount = 10;
            f.startLifetime = 0.4f;
            f.gravity = 0.5f;
        });
        fx.Play();
        // Runs past the 0.4 s lifetime, so the effect is in its steady state before allocation is
        // measured.
        _host.Run(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Drives the engine directly, which keeps the host's own stepping out of the measurement.
        for (var i = 0; i < 120; i++)
            Engine.Frame(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 200 per second living 0.4 s is about 80 alive, so this proves the measured frames had
        // real work to do.
        Assert.True(fx.particleCount > 50);
    }
}
