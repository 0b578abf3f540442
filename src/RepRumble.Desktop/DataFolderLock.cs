using System.Globalization;

namespace RepRumble.Desktop;

/// <summary>
/// The one game allowed on a data folder: an exclusive lock on a file in it, held for the life of the
/// process and let go by the system however the process ends (a kill or a crash included). A second
/// window on the same folder would otherwise overwrite the first one's progress with its own.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rep-rumble.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder (creating it when missing), or says why it cannot: in use, or not usable at all.</summary>
    public static DataFolderLock? Take(string directory, out string? problem)
    {
        var full = Path.GetFullPath(directory);
        FileStream file;
        try
        {
            Directory.CreateDirectory(full);
            file = new FileStream(Path.Combine(full, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(Path.Combine(full, FileName)))
        {
            problem = $"the game is already running with the data folder {full}; close that window first, or start with another --data-dir";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot use the data folder {full}: {e.Message}";
            return null;
        }
        // Whose lock it is, for a person looking into the folder; the lock itself is the open file.
        file.SetLength(0);
        var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
        file.Write(pid);
        file.Flush();
        problem = null;
        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();
}
