using System.Globalization;
using System.Text.Json;
using RepRumble.Engine.Storage;

namespace RepRumble.Game;

/// <summary>
/// Events as JSON lines in the given data folder ("events.jsonl"): time, name and the install's random
/// id (no personal data). The file rotates at a size limit so it cannot fill the disk.
/// </summary>
public sealed class EventLogSink(string directory, string installId, long maxBytes = 1 << 20) : IAnalyticsSink
{
    public const string FileName = "events.jsonl";

    private RotatingLog? _log;

    public bool Open()
    {
        _log = RotatingLog.Open(directory, FileName, maxBytes);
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
                ["install"] = installId,
            }));
        }
        _log.AppendLines(lines);
    }
}
