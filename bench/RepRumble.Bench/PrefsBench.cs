using RepRumble.Engine.Storage;

namespace RepRumble.Bench;

/// <summary>
/// Writes to a file-backed store, as the game does every frame ("timePlayed") and on every change ("money"),
/// with the background writer saving alongside. Targets: about 1 µs per write, no allocation for ints and floats.
/// </summary>
internal static class PrefsBench
{
    private const int Warmup = 100_000;
    private const int Count = 2_000_000;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "rep-rumble-bench", Guid.NewGuid().ToString("N"));
        var store = PrefStore.Open(folder);
        try
        {
            // Every write changes the value, so each one takes the full path that marks the store for saving.
            Measure.Print("SetInt (existing key)", Measure.Run(Warmup, Count, i => store.SetInt("levelArms", i)));
            Measure.Print("SetFloat (existing key)", Measure.Run(Warmup, Count, i => store.SetFloat("timePlayed", i * 0.016f)));
            // Texts are built beforehand: what is measured is the store, not the formatting.
            var texts = new[] { "2026-03-14 12:00:00", "2026-03-14 12:00:01" };
            Measure.Print("SetString (existing key)", Measure.Run(Warmup, Count, i => store.SetString("offline", texts[i & 1])));
            Measure.Print("GetFloat", Measure.Run(Warmup, Count, _ => store.GetFloat("timePlayed")));
        }
        finally
        {
            store.Close();
            Directory.Delete(folder, recursive: true);
        }
    }
}
