using System.Diagnostics;
using System.Globalization;
using RepRumble.Engine;
using RepRumble.Game;
using RepRumble.Game.Boot;
using RepRumble.Game.Scenes;

namespace RepRumble.Bench;

/// <summary>
/// The fight simulator: the scripted <see cref="BoxerPolicy"/> against the opponent's AI in the practice
/// ring, headless, N fights per level gap, each fight with its own seed, once as a competent player and
/// once as a button masher. Prints the win rate, the fight
/// length (from the bell to the knock-out), the clean blows each side landed and the guards each broke
/// on average, and the milliseconds of logic per frame (the whole headless frame: both fighters, their
/// bodies, bars and effects).
/// Usage: fight [FIGHTS] [LEVEL] [GAP%...]   (defaults: 40 fights, level 20, gaps −40 −20 0 20 40 60)
/// </summary>
internal static class FightBench
{
    /// <summary>A fight still going after this long counts as lost by the player.</summary>
    public const float MaxSeconds = 240f;

    private readonly record struct Outcome(bool won, float seconds, int playerBlows, int opponentBlows, int playerBreaks, int opponentBreaks);

    public static void Run(string[] args)
    {
        var fights = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 40;
        var level = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 20;
        var gaps = args.Length > 2 ? args[2..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : [-40, -20, 0, 20, 40, 60];
        Console.WriteLine($"{fights} fights per gap, the player at level {level}, the opponent at level × (1 + gap)");
        foreach (var guards in new[] { true, false })
        {
            Console.WriteLine(guards ? "the competent player (guards, rests, punishes):" : "the button masher (walks in and punches, never guards):");
            Table(fights, level, gaps, guards);
        }
    }

    private static void Table(int fights, int level, int[] gaps, bool guards)
    {
        Console.WriteLine("  gap   win rate   length: mean   min    max   clean blows: player  opponent   guards broken: player  opponent   logic ms/frame: mean  p99");
        foreach (var gap in gaps)
        {
            var outcomes = new List<Outcome>();
            var frameMs = new List<double>();
            for (var n = 0; n < fights; n++)
                outcomes.Add(Fight(level, 1f + gap / 100f, 1000 + n, guards, frameMs));
            frameMs.Sort();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{gap,+4} %   {100.0 * outcomes.Count(o => o.won) / fights,5:F0} %   {outcomes.Average(o => o.seconds),9:F1} s {outcomes.Min(o => o.seconds),5:F1} {outcomes.Max(o => o.seconds),6:F1}   {outcomes.Average(o => o.playerBlows),14:F1} {outcomes.Average(o => o.opponentBlows),9:F1}   {outcomes.Average(o => o.playerBreaks),17:F2} {outcomes.Average(o => o.opponentBreaks),9:F2}   {frameMs.Average(),16:F3} {frameMs[(int)(frameMs.Count * 0.99)],5:F3}"));
        }
    }

    private static Outcome Fight(int level, float scale, int seed, bool guards, List<double> frameMs)
    {
        using var host = new HeadlessHost(540, 960, seed: seed);
        GameBoot.Install(GameServices.None);
        foreach (var key in new[] { PrefKeys.levelArms, PrefKeys.levelBody, PrefKeys.levelLegs, PrefKeys.powerLevel })
            host.Prefs.SetInt(key, level);
        host.Prefs.SetInt(PrefKeys.firstTimeRunGame, 0);
        PracticeRing.opponentScale = scale;
        host.Load(PracticeRing.BuildIndex);
        host.Step();
        var me = GameObject.FindObjectOfType<PlayerCombat>()!;
        var foe = GameObject.FindObjectOfType<EnemyCombat>()!;
        var flow = GameObject.FindObjectOfType<PracticeFlow>()!;
        var policy = new BoxerPolicy(host, me, foe, guards);
        var watch = new Stopwatch();
        float? bell = null;
        float myHealth = me.stat.currentHeath, foeHealth = foe.stat.currentHeath;
        int myBlows = 0, foeBlows = 0, myBreaks = 0, foeBreaks = 0;
        bool myBreak = false, foeBreak = false;
        var frames = (int)(MaxSeconds / host.StepSeconds);
        for (var f = 0; f < frames && !me.isDead && !foe.isDead; f++)
        {
            if (flow.FIGHT)
                bell ??= Time.time;
            policy.Act();
            watch.Restart();
            host.Step();
            frameMs.Add(watch.Elapsed.TotalMilliseconds);
            foeBlows += me.stat.currentHeath < myHealth ? 1 : 0;
            myBlows += foe.stat.currentHeath < foeHealth ? 1 : 0;
            (myHealth, foeHealth) = (me.stat.currentHeath, foe.stat.currentHeath);
            myBreaks += me.isBreak && !myBreak ? 1 : 0;
            foeBreaks += foe.isBreak && !foeBreak ? 1 : 0;
            (myBreak, foeBreak) = (me.isBreak, foe.isBreak);
        }
        return new Outcome(foe.isDead, Time.time - (bell ?? 0f), myBlows, foeBlows, myBreaks, foeBreaks);
    }
}
