namespace RepRumble.Server.Http;

/// <summary>Request size bounds (section <c>Http</c>).</summary>
public sealed class HttpLimits
{
    public const string Section = "Http";

    /// <summary>The largest request body; a score with a full 2 KB record fits several times over.</summary>
    public int MaxBodyBytes { get; set; } = 8 * 1024;
}
