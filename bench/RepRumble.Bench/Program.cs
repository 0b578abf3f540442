// Benchmarks of the engine's hot paths. `dotnet run -c Release --project bench/RepRumble.Bench -- NAME`
// runs one benchmark; no name runs them all.
using RepRumble.Bench;

var benchmarks = new (string name, string about, Action run)[]
{
    ("prefs", "preference store writes: time and allocation per write", PrefsBench.Run),
    ("frame", "an empty frame with 1,000 running components: time and allocation per frame", FrameBench.Run),
    ("gym", "the real gym scene headless, standing and lifting: time and allocation per frame", GymBench.Run),
    ("agents", "50 agents with navigation, controllers, animators and a trigger: time and allocation per frame", AgentsBench.Run),
    ("slap", "the slap arena headless: a duel frame, and a rag-doll physics step while the loser flies", SlapBench.Run),
};

if (args.Length > 1)
    return Usage();
var chosen = args.Length == 0 ? null : args[0];
var ran = false;
foreach (var (name, _, run) in benchmarks)
{
    if (chosen != null && chosen != name)
        continue;
    Console.WriteLine($"== {name}");
    run();
    ran = true;
}
return ran ? 0 : Usage();

int Usage()
{
    Console.Error.WriteLine("usage: RepRumble.Bench [NAME]");
    foreach (var (name, about, _) in benchmarks)
        Console.Error.WriteLine($"  {name,-8} {about}");
    return 2;
}
