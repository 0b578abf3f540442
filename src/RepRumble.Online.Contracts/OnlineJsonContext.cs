using System.Text.Json;
using System.Text.Json.Serialization;

namespace RepRumble.Online.Contracts;

/// <summary>
/// Source-generated JSON for every request and response. Strict on input: a missing or null member, a key
/// given twice, or a number sent as a string is an error rather than a silent default.
/// </summary>
[JsonSourceGenerationOptions(
    JsonSerializerDefaults.Web,
    RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true,
    AllowDuplicateProperties = false,
    NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(DeviceSignInRequest))]
[JsonSerializable(typeof(CredentialsRequest))]
[JsonSerializable(typeof(RefreshTokenRequest))]
[JsonSerializable(typeof(SessionResponse))]
[JsonSerializable(typeof(AccountResponse))]
[JsonSerializable(typeof(SubmitScoreRequest))]
[JsonSerializable(typeof(SubmitScoreResponse))]
[JsonSerializable(typeof(BoardEntry))]
[JsonSerializable(typeof(BoardPage))]
[JsonSerializable(typeof(VersionResponse))]
[JsonSerializable(typeof(HealthResponse))]
[JsonSerializable(typeof(ErrorResponse))]
public sealed partial class OnlineJsonContext : JsonSerializerContext;
