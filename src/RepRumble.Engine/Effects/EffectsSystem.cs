/*
 * Holds one list per kind of effect, which components join through Add and leave through Remove,
 * and steps all of them from Update.
 */
namespace RepRumble.Engine.Effects;

/// <summary>Advances particle effects, scrolling lines and timelines once a frame, after animation.</summary>
internal static class EffectsSystem
{
    private static readonly EffectList<ParticleEffect> Particles = new();
    private static readonly EffectList<LineRenderer> Lines = new();
    private static readonly EffectList<TimelinePlayer> Timelines = new();
    private static uint _seeds;

    public static void Reset()
    {
        Particles.Clear();
        Lines.Clear();
        Timelines.Clear();
        // Restarting the counter gives effects the same seeds again when they are added in the
        // same order.
        _seeds = 0;
        ParticleEffect.ResetActive();
    }

    public static void Update(float dt)
    {
        // Count is reread on each pass, so an effect added mid-walk is still reached. Removed
        // entries read as null until compaction.
        for (var i = 0; i < Timelines.Count; i++)
            Timelines[i]?.Advance(dt);
        for (var i = 0; i < Particles.Count; i++)
            Particles[i]?.Simulate(dt);
        for (var i = 0; i < Lines.Count; i++)
            Lines[i]?.Scroll(dt);
        // Compacts only after all walks, as closing a hole earlier would shift indexes still in
        // use.
        Timelines.Compact();
        Particles.Compact();
        Lines.Compact();
    }

    public static void Add(ParticleEffect effect)
    {
        // Each effect gets its own fixed stream of numbers, so a run repeats exactly.
        effect.Seed(unchecked(++_seeds * 2654435761u));
        Particles.Add(effect);
    }

    public static void Remove(ParticleEffect effect) => Particles.Remove(effect);

    public static void Add(LineRenderer line) => Lines.Add(line);

    public static void Remove(LineRenderer line) => Lines.Remove(line);

    public static void Add(TimelinePlayer timeline) => Timelines.Add(timeline);

    public static void Remove(TimelinePlayer timeline) => Timelines.Remove(timeline);
}
