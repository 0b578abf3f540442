using System.Numerics;

namespace RepRumble.Engine.Effects;

/// <summary>
/// A particle emitter. Each cycle of <see cref="duration"/> seconds starts with a burst and emits at
/// <see cref="rateOverTime"/>; a looping effect cycles until stopped. Particles live in a fixed pool, so a
/// playing effect allocates nothing per frame. <see cref="isPlaying"/> stays true after a stop until the
/// last particle has died; then the <see cref="stopAction"/> runs and <see cref="stopped"/> is raised.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const float Gravity = 9.81f;
    private static readonly List<ParticleEffect> ChildScratch = new();
    private static readonly List<ParticleEffect> ActiveList = new();

    public float duration = 1f;
    public bool loop;

    /// <summary>Particles emitted at the start of each cycle.</summary>
    public int burstCount;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime = 10f;

    public ParticleRange startLifetime = 1f;
    public ParticleRange startSpeed = 2f;

    /// <summary>Diameter of a new particle.</summary>
    public ParticleRange startSize = 0.2f;

    public Color startColor = Color.white;

    /// <summary>Colour reached at the end of a particle's life; none fades the start colour out.</summary>
    public Color? endColor;

    /// <summary>Size at the end of life as a share of the start size.</summary>
    public float endSize = 1f;

    /// <summary>Share of the earth's pull on each particle (1 falls, negative rises).</summary>
    public float gravity;

    public EmitterShape shape = EmitterShape.Cone;

    /// <summary>Radius of the sphere or of the cone's base.</summary>
    public float shapeRadius = 0.1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float coneAngle = 25f;

    /// <summary>World-space particles stay where they were emitted; otherwise they move with the object.</summary>
    public bool worldSpace = true;

    /// <summary>
    /// The soft picture each particle is drawn with, facing the camera and tinted by its colour ("glow",
    /// "spark", "star"…); particles glow in their own colour rather than take the light.
    /// </summary>
    public string sprite = "glow";

    public bool playOnAwake = true;
    public bool useUnscaledTime;
    public ParticleStopAction stopAction = ParticleStopAction.None;

    private Particle[] _pool = new Particle[100];
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _emitting;
    private bool _playing;
    private bool _burstDue;
    private uint _random = 0x9E3779B9u;

    /// <summary>Raised once each time the effect finishes (stopped and no particles left).</summary>
    public event Action? stopped;

    /// <summary>Enabled effects on live objects, for the renderer.</summary>
    public static IReadOnlyList<ParticleEffect> Active => ActiveList;

    /// <summary>Size of the particle pool; new particles beyond it are not emitted.</summary>
    public int maxParticles
    {
        get => _pool.Length;
        set
        {
            var size = Math.Max(1, value);
            if (size == _pool.Length)
                return;
            Array.Resize(ref _pool, size);
            _count = Math.Min(_count, size);
        }
    }

    /// <summary>Emitting, or particles still alive since the last play.</summary>
    public bool isPlaying => _playing;

    public bool isEmitting => _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    public int particleCount => _count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> particles => new(_pool, 0, _count);

    /// <summary>Starts a new play (the burst comes on the next effects update); children play too unless told not to.</summary>
    public void Play(bool withChildren = true)
    {
        _time = 0f;
        _emitDebt = 0f;
        _emitting = true;
        _playing = true;
        _burstDue = true;
        if (withChildren)
            ForChildren(static c => c.Play(false));
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        _emitting = false;
        _burstDue = false;
        if (clear)
            _count = 0;
        if (withChildren)
            ForChildren(clear ? static c => c.Stop(false, true) : static c => c.Stop(false));
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < _pool.Length; i++)
            Spawn();
        if (count > 0)
            _playing = true;
    }

    /// <summary>Whether this effect (and, if asked, any effect under it) still plays.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_playing || !withChildren)
            return _playing;
        ChildScratch.Clear();
        gameObject.CollectInChildren(ChildScratch, false);
        var alive = false;
        foreach (var c in ChildScratch)
            alive |= c._playing;
        ChildScratch.Clear();
        return alive;
    }

    protected internal override void OnEnable()
    {
        EffectsSystem.Add(this);
        ActiveList.Add(this);
        if (playOnAwake)
            Play(false);
    }

    protected internal override void OnDisable()
    {
        EffectsSystem.Remove(this);
        ActiveList.Remove(this);
        _count = 0;
        _emitting = false;
        _playing = false;
    }

    internal static void ResetActive() => ActiveList.Clear();

    internal void Seed(uint seed) => _random = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>One step: emission, then ageing and moving every particle, then the end of a finished play.</summary>
    internal void Simulate(float scaledDelta)
    {
        if (!_playing)
            return;
        var dt = useUnscaledTime ? Time.unscaledDeltaTime : scaledDelta;
        if (_emitting)
            EmitFor(dt);
        Age(dt);
        if (!_emitting && _count == 0)
            Finish();
    }

    private void EmitFor(float dt)
    {
        if (_burstDue)
        {
            _burstDue = false;
            Emit(burstCount);
        }
        var cycleLeft = MathF.Max(0f, duration - _time);
        var emitTime = loop ? dt : MathF.Min(dt, cycleLeft);
        _emitDebt += rateOverTime * emitTime;
        var n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
        _time += dt;
        if (_time < duration)
            return;
        if (loop && duration > 0f)
        {
            _time %= duration;
            Emit(burstCount);
        }
        else
        {
            _time = duration;
            _emitting = false;
        }
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * gravity * dt, 0f);
        var end = endColor ?? startColor.WithAlpha(0f);
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _pool[i] = _pool[--_count];
                i--;
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
            var t = p.age / p.lifetime;
            p.size = p.startSize * (1f + (endSize - 1f) * t);
            p.color = Color.Lerp(startColor, end, t);
        }
    }

    private void Finish()
    {
        _playing = false;
        stopped?.Invoke();
        switch (stopAction)
        {
            case ParticleStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                GameObject.Destroy(gameObject);
                break;
        }
    }

    private void Spawn()
    {
        var dir = shape == EmitterShape.Sphere ? RandomDirection() : ConeDirection();
        var offset = shape == EmitterShape.Sphere
            ? dir * (shapeRadius * MathF.Cbrt(Next()))
            : DiscPoint() * shapeRadius;
        var speed = startSpeed.Lerp(Next());
        var velocity = dir * speed;
        Vector3 position;
        if (worldSpace)
        {
            var rot = transform.rotation;
            position = transform.position + Vector3.Transform(offset, rot);
            velocity = Vector3.Transform(velocity, rot);
        }
        else
        {
            position = offset;
        }
        var size = startSize.Lerp(Next());
        _pool[_count++] = new Particle
        {
            position = position,
            velocity = velocity,
            age = 0f,
            lifetime = MathF.Max(1e-3f, startLifetime.Lerp(Next())),
            startSize = size,
            size = size,
            color = startColor,
        };
    }

    private Vector3 RandomDirection()
    {
        var z = Next() * 2f - 1f;
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private Vector3 ConeDirection()
    {
        var cosMax = MathF.Cos(coneAngle * MathF.PI / 180f);
        var y = 1f - Next() * (1f - cosMax);
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a));
    }

    private Vector3 DiscPoint()
    {
        var a = Next() * MathF.Tau;
        var r = MathF.Sqrt(Next());
        return new Vector3(r * MathF.Cos(a), 0f, r * MathF.Sin(a));
    }

    /// <summary>A uniform number in [0, 1) from the effect's own generator (the same every run).</summary>
    private float Next()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }

    private void ForChildren(Action<ParticleEffect> action)
    {
        ChildScratch.Clear();
        gameObject.CollectInChildren(ChildScratch, false);
        foreach (var c in ChildScratch)
        {
            if (c != this)
                action(c);
        }
        ChildScratch.Clear();
    }
}
