using System.Runtime.InteropServices;

namespace RepRumble.Engine.Storage;

/// <summary>
/// The per-device key-value store of 32-bit ints, 32-bit floats and texts. Every read passes a default.
/// Writes are in-memory updates; a file-backed store saves itself on a background thread at most about
/// a second after a change, and at <see cref="Flush"/>, by replacing its file atomically.
/// </summary>
public sealed class PrefStore : IDisposable
{
    /// <summary>The name of the store's file inside its folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>How long the writer gathers changes before saving, so a burst of writes costs one save.</summary>
    private static readonly TimeSpan SaveDelay = TimeSpan.FromMilliseconds(500);

    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);

    // Guards _values and _dirty: the main thread holds it for one dictionary operation, the writer for a copy.
    private readonly Lock _gate = new();

    // Keeps the writer's save and a synchronous Flush from writing the file at the same time.
    private readonly Lock _fileGate = new();

    private readonly PrefFile? _file;
    private readonly ManualResetEventSlim _changed = new(false);
    private readonly ManualResetEventSlim _closed = new(false);
    private readonly List<KeyValuePair<string, PrefValue>> _snapshot = new();
    private readonly Thread? _writer;
    private bool _dirty;
    private bool _saveFailing;
    private bool _erased;

    private PrefStore(PrefFile? file)
    {
        _file = file;
        if (file == null)
            return;
        file.Load(_values);
        _writer = new Thread(WriterLoop) { IsBackground = true, Name = "PrefStore writer" };
        _writer.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>A store that lives only as long as the process (tests, benchmarks).</summary>
    public static PrefStore InMemory() => new(null);

    /// <summary>
    /// The store kept in <paramref name="directory"/> (created when missing). A damaged file is renamed
    /// aside with the time and reported once in the log; the store then starts empty. A file that is
    /// there but cannot be used (unreadable, a folder in its place) throws <see cref="PrefStoreException"/>.
    /// </summary>
    public static PrefStore Open(string directory) => new(new PrefFile(directory, FileName));

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.kind == PrefKind.Int ? v.i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.kind == PrefKind.Float ? v.f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate)
            return _values.TryGetValue(key, out var v) && v.kind == PrefKind.Text ? v.s ?? defaultValue : defaultValue;
    }

    /// <summary>The int saved under <paramref name="key"/>, if the key holds an int.</summary>
    public bool TryGetInt(string key, out int value)
    {
        lock (_gate)
        {
            var found = _values.TryGetValue(key, out var v) && v.kind == PrefKind.Int;
            value = found ? v.i : 0;
            return found;
        }
    }

    /// <summary>The float saved under <paramref name="key"/>, if the key holds a float.</summary>
    public bool TryGetFloat(string key, out float value)
    {
        lock (_gate)
        {
            var found = _values.TryGetValue(key, out var v) && v.kind == PrefKind.Float;
            value = found ? v.f : 0f;
            return found;
        }
    }

    /// <summary>The text saved under <paramref name="key"/>, if the key holds one.</summary>
    public bool TryGetString(string key, out string value)
    {
        lock (_gate)
        {
            var found = _values.TryGetValue(key, out var v) && v.kind == PrefKind.Text && v.s != null;
            value = found ? v.s! : "";
            return found;
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, new PrefValue { kind = PrefKind.Int, i = value });

    public void SetFloat(string key, float value) => Set(key, new PrefValue { kind = PrefKind.Float, f = value });

    public void SetString(string key, string value) => Set(key, new PrefValue { kind = PrefKind.Text, s = value });

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            if (_values.Remove(key))
                MarkDirty();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_values.Count == 0)
                return;
            _values.Clear();
            MarkDirty();
        }
    }

    /// <summary>
    /// The full reset: deletes every value, writes the empty store now, and keeps the file empty for the
    /// rest of the process. The game still runs a few frames before it quits, and what they write
    /// (the time played, the time of day) must not bring the old game back at the next start.
    /// </summary>
    public void EraseAll()
    {
        DeleteAll();
        Flush();
        lock (_gate)
            _erased = true;
    }

    /// <summary>
    /// Runs <paramref name="writes"/> so that they reach storage in one save or not at all: the writer
    /// cannot take its copy half-way through (a reward and the time it was paid for, say).
    /// </summary>
    public void Together(Action writes)
    {
        lock (_gate)
            writes();
    }

    /// <summary>Writes everything to storage now, on the calling thread (exit, full reset).</summary>
    public void Flush()
    {
        if (_file != null)
            SaveIfDirty();
    }

    /// <summary>Flushes and stops the background writer. The values stay readable; later writes reach the file only through <see cref="Flush"/>.</summary>
    public void Close()
    {
        if (_writer == null || _closed.IsSet)
            return;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        _closed.Set();
        _changed.Set();
        _writer.Join();
        Flush();
    }

    public void Dispose() => Close();

    private void Set(string key, PrefValue value)
    {
        lock (_gate)
        {
            // A ref into the dictionary: replacing the value of an existing key allocates nothing.
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
            if (existed && slot.SameAs(value))
                return;
            slot = value;
            MarkDirty();
        }
    }

    /// <summary>Called under <see cref="_gate"/>. Only the first change after a save wakes the writer.</summary>
    private void MarkDirty()
    {
        if (_dirty || _file == null || _erased)
            return;
        _dirty = true;
        _changed.Set();
    }

    private void WriterLoop()
    {
        while (true)
        {
            _changed.Wait();
            if (_closed.Wait(SaveDelay))
                return; // Close writes the last changes itself.
            SaveIfDirty();
        }
    }

    private void SaveIfDirty()
    {
        lock (_fileGate)
        {
            lock (_gate)
            {
                _changed.Reset();
                if (!_dirty)
                    return;
                _dirty = false;
                _snapshot.Clear();
                foreach (var pair in _values)
                    _snapshot.Add(pair);
            }
            try
            {
                _file!.Save(_snapshot);
                _saveFailing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Keep the changes pending so the next round tries again; report once per failing stretch.
                if (!_saveFailing)
                    Debug.LogWarning($"Preferences could not be saved to {_file!.Path}: {e.Message}");
                _saveFailing = true;
                lock (_gate)
                    MarkDirty();
            }
        }
    }

    private void OnProcessExit(object? sender, EventArgs e) => Flush();
}
