#pragma warning disable RS0030 // data assets are read from the assets folder next to the program
using System.Text.Json;

namespace RepRumble.Engine;

/// <summary>
/// Things loaded by path: JSON data assets from the assets folder next to the program
/// ("Data/Table" reads assets/Data/Table.json) and templates registered by name.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Template> Templates = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> DataCache = new(StringComparer.Ordinal);
    private static int _generation;

    /// <summary>Field names as the data files write them (camelCase, public fields).</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The folder data assets are read from.</summary>
    public static string AssetsRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static void RegisterTemplate(string path, Template template) => Templates[path] = template;

    public static Template? LoadTemplate(string path) => Templates.TryGetValue(path, out var t) ? t : null;

    /// <summary>Loads (once) and returns the data asset at a path, or null when it is missing.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (DataCache.TryGetValue(path, out var cached))
            return cached as T;
        var file = Path.Combine(AssetsRoot, path + ".json");
        if (!File.Exists(file))
        {
            Debug.LogError($"Resource not found: {path}");
            return null;
        }
        using var stream = File.OpenRead(file);
        var value = JsonSerializer.Deserialize<T>(stream, JsonOptions);
        if (value != null)
            DataCache[path] = value;
        return value;
    }

    /// <summary>
    /// Reads a data asset on a worker thread and hands it to the main thread for the cache, so the
    /// scene loading next finds it read: a first read sets up its type's reader too, tens of
    /// milliseconds a type. A <see cref="Load{T}"/> before it arrives reads the file itself, as without.
    /// </summary>
    public static void Preload<T>(string path) where T : class
    {
        var file = Path.Combine(AssetsRoot, path + ".json");
        var generation = _generation;
        Task.Run(() =>
        {
            if (!File.Exists(file))
                return;
            using var stream = File.OpenRead(file);
            // Dropped when the engine was reset meanwhile: the cache it was meant for is gone.
            if (JsonSerializer.Deserialize<T>(stream, JsonOptions) is { } value)
                MainThreadQueue.Post(() => _ = generation == _generation && DataCache.TryAdd(path, value));
        });
    }

    internal static void Reset()
    {
        _generation++;
        Templates.Clear();
        DataCache.Clear();
    }
}
