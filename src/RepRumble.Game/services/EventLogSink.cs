using System.Globalization;
using System.Text.Json;
using RepRumble.Engine;
using RepRumble.Engine.Storage;

namespace RepRumble.Game;

/// <summary>
/// Events as JSON lines in the given data folder ("events.jsonl"): time, name and the install's random
/// id (no personal data). The id is made when the log opens, which happens only with the player's
/// consent, and forgotten when consent is withdrawn. The file rotates at a size limit so it cannot
/// fill the disk.
/// </summary>
public sealed class EventLogSink(string directory, long maxBytes = 1 << 20) : IAnalyticsSink
{
    public const string FileName = "events.jsonl";

    /// <summary>The saved random id of this installation.</summary>
    public const string InstallIdKey = "installId";

    private RotatingLog? _log;
    private string _installId = "";

    public bool Open()
    {
        _log = RotatingLog.Open(directory, FileName, maxBytes);
        _installId = InstallId();
        return _log != null;
    }

    public void Write(IReadOnlyList<AnalyticsEvent> batch)
    {
        if (_log == null)
            return;
        var lines = new List<string>(batch.Count);
        foreach (var e in batch)
        {
            lines.Add(JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["time"] = e.time.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture),
                ["event"] = e.name,
                ["install"] = _installId,
            }));
        }
        _log.AppendLines(lines);
    }

    /// <summary>A random id per installation, so event logs can be told apart without anything personal.</summary>
    private static string InstallId()
    {
        var id = Services.Prefs.GetString(InstallIdKey, "");
        if (id.Length == 0)
        {
            // Not a game draw: taken from the seeded source it would repeat under the same seed and shift every later draw.
            id = Guid.NewGuid().ToString("N");
            Services.Prefs.SetString(InstallIdKey, id);
        }
        return id;
    }
}
