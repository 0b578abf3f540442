using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using RepRumble.Online.Contracts;

namespace RepRumble.Server.Boards;

/// <summary>
/// The stored and measured form of a profile record: compact JSON that keeps non-ASCII names as UTF-8 instead
/// of \u escapes, so a name in any script counts by its real size against the limit.
/// </summary>
public static class RecordJson
{
    private static readonly JsonTypeInfo<Dictionary<string, string>> TypeInfo =
        new OnlineJsonContext(new JsonSerializerOptions(OnlineJsonContext.Default.Options)
        {
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }).DictionaryStringString;

    public static byte[] ToUtf8(Dictionary<string, string> record) => JsonSerializer.SerializeToUtf8Bytes(record, TypeInfo);

    public static Dictionary<string, string> Parse(string stored) =>
        JsonSerializer.Deserialize(stored, TypeInfo) ?? throw new JsonException("A stored record is null.");
}
