using System.Globalization;
using System.Numerics;
using RepRumble.Engine.Hosting;
using RepRumble.Engine.UI;

namespace RepRumble.Engine.Scripting;

/// <summary>
/// The values a script's <c>expect</c> can read, by name. The engine registers its own; the game adds
/// its queries at boot. A query with an argument reads the next word (a key or an object path); one
/// with several reads that many words, handed over joined by single spaces. A query answers null when
/// what it reads does not exist (no such object, no gym yet): the expectation then fails whatever it
/// compares with.
/// </summary>
public static class ScriptQueries
{
    private sealed record Query(int Arguments, Func<string, string?> Read);

    private static readonly Dictionary<string, Query> Registry = new(StringComparer.Ordinal);

    static ScriptQueries() => RegisterEngineQueries();

    public static void Register(string name, Func<string?> read) => Registry[name] = new Query(0, _ => read());

    public static void RegisterWithArgument(string name, Func<string, string?> read) => Registry[name] = new Query(1, read);

    /// <summary>A query that reads the next <paramref name="count"/> words ("skin.owned shirt 3"), as separate strings.</summary>
    public static void RegisterWithArguments(string name, int count, Func<string[], string?> read)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        Registry[name] = new Query(count, joined => read(joined.Split(' ')));
    }

    public static bool Exists(string name) => Registry.ContainsKey(name);

    /// <summary>How many words after its name a query reads (0 for none, and for an unknown name).</summary>
    public static int ArgumentCount(string name) => Registry.TryGetValue(name, out var q) ? q.Arguments : 0;

    public static string? Read(string name, string argument) => Registry[name].Read(argument);

    /// <summary>Invariant text for a number, as scripts compare them.</summary>
    public static string Format(double v) => v.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    public static string Format(bool v) => v ? "true" : "false";

    public static string Format(Vector3 v) => $"{Format(v.X)},{Format(v.Y)},{Format(v.Z)}";

    /// <summary>The engine's own queries; the fps query needs a host and is registered by it.</summary>
    private static void RegisterEngineQueries()
    {
        Register("scene", () => SceneManager.activeScene?.name ?? "");
        Register("timeScale", () => Format(Time.timeScale));
        Register("frame", () => Time.frameCount.ToString(CultureInfo.InvariantCulture));
        RegisterWithArgument("pref.int", k => Services.Prefs.GetInt(k, 0).ToString(CultureInfo.InvariantCulture));
        RegisterWithArgument("pref.float", k => Format(Services.Prefs.GetFloat(k, 0f)));
        RegisterWithArgument("pref.string", k => Services.Prefs.GetString(k, ""));
        RegisterWithArgument("active", p => SceneQuery.Find(p, activeOnly: false) is { } go ? Format(go.activeInHierarchy) : null);
        RegisterWithArgument("text", p => SceneQuery.Find(p, activeOnly: false)?.GetComponentInChildren<Text>(includeInactive: true)?.text);
        RegisterWithArgument("pos", p => SceneQuery.Find(p, activeOnly: false) is { } go ? Format(go.transform.position) : null);
    }
}
