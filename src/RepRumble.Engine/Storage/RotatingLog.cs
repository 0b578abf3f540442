#pragma warning disable RS0030 // the engine's append-only log: it appends to and rotates a file on disk
using System.Text;

namespace RepRumble.Engine.Storage;

/// <summary>
/// An append-only text log in the data folder that cannot fill the disk: once the file passes its size
/// limit it is renamed to "name.1" (replacing the older one) and a new file begins.
/// </summary>
public sealed class RotatingLog
{
    private readonly string _path;
    private readonly long _maxBytes;
    private readonly object _gate = new();

    private RotatingLog(string path, long maxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    public string Path => _path;

    /// <summary>Opens (creating the folder) a log, or returns null when it cannot be written.</summary>
    public static RotatingLog? Open(string directory, string fileName, long maxBytes)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var path = System.IO.Path.Combine(directory, fileName);
            using (new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            return new RotatingLog(path, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>Appends whole lines at once; a failure is reported as false, never thrown.</summary>
    public bool AppendLines(IReadOnlyList<string> lines)
    {
        lock (_gate)
        {
            try
            {
                var text = new StringBuilder();
                foreach (var l in lines)
                    text.Append(l).Append('\n');
                var bytes = Encoding.UTF8.GetBytes(text.ToString());
                var info = new FileInfo(_path);
                if (info.Exists && info.Length + bytes.Length > _maxBytes)
                    File.Move(_path, _path + ".1", overwrite: true);
                using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                stream.Write(bytes);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }
}
