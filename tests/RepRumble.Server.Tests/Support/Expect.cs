using System.Net;
using System.Net.Http.Json;
using RepRumble.Online.Contracts;

namespace RepRumble.Server.Tests.Support;

/// <summary>Assertions on answers that show the body when the status is not the expected one.</summary>
public static class Expect
{
    public static async Task StatusAsync(HttpResponseMessage response, HttpStatusCode status)
    {
        if (response.StatusCode != status)
            Assert.Fail($"Expected {(int)status}, got {(int)response.StatusCode}: {await response.Content.ReadAsStringAsync()}");
    }

    /// <summary>An error answer with that status and a problem body whose detail contains <paramref name="detailPart"/>.</summary>
    public static async Task<ErrorResponse> ProblemAsync(HttpResponseMessage response, HttpStatusCode status, string detailPart = "")
    {
        await StatusAsync(response, status);
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        var problem = (await response.Content.ReadFromJsonAsync(OnlineJsonContext.Default.ErrorResponse))!;
        Assert.Equal((int)status, problem.Status);
        Assert.Contains(detailPart, problem.Detail ?? "", StringComparison.OrdinalIgnoreCase);
        return problem;
    }

    public static async Task<T> OkAsync<T>(HttpResponseMessage response, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type)
    {
        await StatusAsync(response, HttpStatusCode.OK);
        return (await response.Content.ReadFromJsonAsync(type))!;
    }
}
