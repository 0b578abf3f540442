using System.Text.Json;
using RepRumble.Engine;

namespace RepRumble.Tools;

/// <summary>Writes data assets in the form the resource loader reads, indented so diffs stay readable.</summary>
public static class DataAssetWriter
{
    private static readonly JsonSerializerOptions Options = new(Resources.JsonOptions) { WriteIndented = true };

    public static string ToJson<T>(T asset) => JsonSerializer.Serialize(asset, Options) + "\n";
}
