// Benchmarks of the engine's hot paths and the fight simulator. `dotnet run -c Release --project
// bench/RepRumble.Bench -- NAME [ARGS]` runs one; no name runs them all (the simulator with its defaults).
using RepRumble.Bench;

// Names are matched exactly, case included, and a run without a name follows this order. Entries
// that discard their argument take no options.
var benchmarks = new (string name, string about, Action<string[]> run)[]
{
    ("prefs", "preference store writes: time and allocation per write", _ => PrefsBench.Run()),
    ("frame", "an empty frame with 1,000 running components: time and allocation per frame", _ => FrameBench.Run()),
    ("gym", "the real gym scene headless, standing and lifting: time and allocation per frame", _ => GymBench.Run()),
    ("agents", "50 agents with navigation, controllers, animators and a trigger: time and allocation per frame", _ => AgentsBench.Run()),
    ("boxing", "the boxing tables against a simulated player's time to each rank's cap", _ => BoxingTablesBench.Run()),
    ("slap", "the slap arena headless: a duel frame, and a rag-doll physics step while the loser flies", _ => SlapBench.Run()),
    ("fight", "[FIGHTS] [LEVEL] [GAP%...]: a scripted player against the opponent's AI, win rate and length by level gap", FightBench.Run),
};

var chosen = args.Length == 0 ? null : args[0];
// Extra arguments are accepted for "fight" alone; "gym 5" prints the usage. With no arguments the
// length test fails, so the null name passes.
if (chosen != "fight" && args.Length > 1)
    return Usage();
var ran = false;
foreach (var (name, _, run) in benchmarks)
{
    if (chosen != null && chosen != name)
        continue;
    Console.WriteLine($"== {name}");
    // "fight 10 20" hands over "10" and "20"; a bare name hands over an empty array, which selects
    // the defaults.
    run(args.Length > 1 ? args[1..] : []);
    ran = true;
}
// An unknown name matches no entry, so it ends in the usage text and exit code 2.
return ran ? 0 : Usage();

int Usage()
{
    Console.Error.WriteLine("usage: RepRumble.Bench [NAME [ARGS]]");
    foreach (var (name, about, _) in benchmarks)
        Console.Error.WriteLine($"  {name,-8} {about}");
    return 2;
}
