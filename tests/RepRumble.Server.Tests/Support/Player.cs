using System.Net.Http.Headers;
using System.Net.Http.Json;
using RepRumble.Online.Contracts;

namespace RepRumble.Server.Tests.Support;

/// <summary>A signed-in client: its session, and an HTTP client that sends its access token.</summary>
public sealed class Player
{
    public Player(HttpClient http, SessionResponse session)
    {
        Http = http;
        Session = session;
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", session.AccessToken);
    }

    public HttpClient Http { get; }

    public SessionResponse Session { get; }

    public string Id => Session.PlayerId;

    public Task<HttpResponseMessage> SubmitAsync(string board, double score, Dictionary<string, string> record) =>
        Http.PostAsJsonAsync($"/v1/boards/{board}/scores", new SubmitScoreRequest(score, record), OnlineJsonContext.Default.SubmitScoreRequest);

    /// <summary>Submits a score that must be accepted.</summary>
    public async Task<SubmitScoreResponse> SubmitOkAsync(string board, double score, Dictionary<string, string> record)
    {
        using var response = await SubmitAsync(board, score, record);
        await Expect.StatusAsync(response, System.Net.HttpStatusCode.OK);
        return (await response.Content.ReadFromJsonAsync(OnlineJsonContext.Default.SubmitScoreResponse))!;
    }

    /// <summary>A power-level score with levels that make it plausible.</summary>
    public Task<SubmitScoreResponse> SubmitPowerAsync(int level, string name = "") =>
        SubmitOkAsync(BoardNames.PowerLevel, level, GameRecord.Of(level, level, level, name: name));
}
