#pragma warning disable RS0030 // the preference store's own file: it reads, replaces and sets aside files on disk
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace RepRumble.Engine.Storage;

/// <summary>
/// The store's file: a JSON object with the sections "ints", "floats" and "texts", each mapping keys to
/// values of its kind. Floats are written in their shortest round-trip form, so they read back bit for bit;
/// NaN and the infinities, which JSON numbers cannot hold, are written as the strings "NaN", "Infinity"
/// and "-Infinity". A file that is a link is written through (the link stays); a leading byte-order
/// mark is read past; a temporary left over by an interrupted save is removed at load.
/// </summary>
internal sealed class PrefFile
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string TextsSection = "texts";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII texts readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    private readonly string _directory;
    private string _tempPath;

    public PrefFile(string directory, string fileName)
    {
        _directory = System.IO.Path.GetFullPath(directory);
        Path = System.IO.Path.Combine(_directory, fileName);
        _tempPath = Path + ".tmp";
    }

    /// <summary>Where the values are written: the file itself, or what it links to.</summary>
    public string Path { get; private set; }

    /// <summary>
    /// Reads the file into <paramref name="into"/>. A damaged file is set aside and the store starts
    /// empty; a file that is there but cannot be used throws <see cref="PrefStoreException"/>.
    /// </summary>
    public void Load(Dictionary<string, PrefValue> into)
    {
        try
        {
            Directory.CreateDirectory(_directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Preferences folder {_directory} could not be created: {e.Message}");
            return;
        }
        FollowLink();
        if (Directory.Exists(Path))
            throw new PrefStoreException($"{Path} is a folder, not the preferences file; move it away so progress can be saved");
        RemoveLeftoverTemp();
        if (!File.Exists(Path))
            return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PrefStoreException($"{Path} cannot be read ({e.Message}); fix its permissions so progress is not lost", e);
        }
        var read = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string? problem;
        try
        {
            problem = Parse(bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes, read);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            // The reader rejects malformed UTF-8 in texts only when they are read: that is damage too.
            problem = e.Message;
        }
        if (problem != null)
        {
            SetAside(problem);
            return;
        }
        foreach (var pair in read)
            into[pair.Key] = pair.Value;
    }

    /// <summary>Replaces the file with the given values: a temporary file, forced to disk, then moved over the old one.</summary>
    public void Save(List<KeyValuePair<string, PrefValue>> values)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        try
        {
            using (var stream = new FileStream(_tempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                    Write(writer, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_tempPath, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves a cut-off temporary behind; the old file is whole, so drop the temporary.
            TryDelete(_tempPath);
            throw;
        }
    }

    /// <summary>A link is written through: the values go where it points, and the link stays.</summary>
    private void FollowLink()
    {
        var info = new FileInfo(Path);
        if (info.LinkTarget == null)
            return;
        try
        {
            if (info.ResolveLinkTarget(returnFinalTarget: true) is { } target)
            {
                Path = target.FullName;
                _tempPath = Path + ".tmp";
            }
        }
        catch (IOException e)
        {
            throw new PrefStoreException($"{Path} links nowhere usable ({e.Message})", e);
        }
    }

    /// <summary>A save cut off before its move leaves its temporary: the file itself is the last save known whole, so the temporary goes.</summary>
    private void RemoveLeftoverTemp()
    {
        if (Directory.Exists(_tempPath))
            throw new PrefStoreException($"{_tempPath} is a folder where the game writes its saves; move it away so progress can be saved");
        if (File.Exists(_tempPath))
            TryDelete(_tempPath);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Could not remove {path}: {e.Message}");
        }
    }

    private static void Write(Utf8JsonWriter writer, List<KeyValuePair<string, PrefValue>> values)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(IntsSection);
        foreach (var (key, v) in values)
        {
            if (v.kind == PrefKind.Int)
                writer.WriteNumber(key, v.i);
        }
        writer.WriteEndObject();
        writer.WriteStartObject(FloatsSection);
        foreach (var (key, v) in values)
        {
            if (v.kind != PrefKind.Float)
                continue;
            if (float.IsFinite(v.f))
                writer.WriteNumber(key, v.f);
            else
                writer.WriteString(key, v.f.ToString(CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();
        writer.WriteStartObject(TextsSection);
        foreach (var (key, v) in values)
        {
            if (v.kind != PrefKind.Text)
                continue;
            if (v.s == null)
                writer.WriteNull(key);
            else
                writer.WriteString(key, v.s);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Fills <paramref name="into"/> from the file's bytes; returns what is wrong with them, or null.</summary>
    private static string? Parse(ReadOnlyMemory<byte> bytes, Dictionary<string, PrefValue> into)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            return "the file is not a JSON object";
        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not (IntsSection or FloatsSection or TextsSection))
                return $"unknown section \"{section.Name}\"";
            if (section.Value.ValueKind != JsonValueKind.Object)
                return $"section \"{section.Name}\" is not an object";
            foreach (var entry in section.Value.EnumerateObject())
            {
                if (!TryRead(section.Name, entry.Value, out var value))
                    return $"\"{entry.Name}\" in section \"{section.Name}\" is not a valid value";
                into[entry.Name] = value;
            }
        }
        return null;
    }

    private static bool TryRead(string section, JsonElement e, out PrefValue value)
    {
        value = default;
        switch (section)
        {
            case IntsSection when e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i):
                value = new PrefValue { kind = PrefKind.Int, i = i };
                return true;
            case FloatsSection when e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f):
                value = new PrefValue { kind = PrefKind.Float, f = f };
                return true;
            case FloatsSection when e.ValueKind == JsonValueKind.String && TryNonFinite(e.GetString(), out var nf):
                value = new PrefValue { kind = PrefKind.Float, f = nf };
                return true;
            case TextsSection when e.ValueKind is JsonValueKind.String or JsonValueKind.Null:
                value = new PrefValue { kind = PrefKind.Text, s = e.GetString() };
                return true;
            default:
                return false;
        }
    }

    private static bool TryNonFinite(string? text, out float f)
    {
        f = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(f);
    }

    /// <summary>Keeps the unreadable file under a dated name, so nothing is lost, and reports it once.</summary>
    private void SetAside(string problem)
    {
        var stamp = Services.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{Path}.broken-{stamp}";
        for (var n = 1; File.Exists(aside); n++)
            aside = $"{Path}.broken-{stamp}-{n}";
        try
        {
            File.Move(Path, aside);
            Debug.LogWarning($"Preferences file {Path} could not be read ({problem}); kept as {aside}, starting with empty preferences.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Preferences file {Path} could not be read ({problem}) nor set aside ({e.Message}); starting with empty preferences.");
        }
    }
}
