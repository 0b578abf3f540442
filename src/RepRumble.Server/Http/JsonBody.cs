using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Microsoft.Extensions.Options;
using RepRumble.Server.Common;

namespace RepRumble.Server.Http;

/// <summary>
/// Reads a JSON request body with the size cap and a clear answer for each way it can be wrong. The body is
/// read here rather than bound by the framework, whose binding failures answer with an empty 400. (A body
/// that is not application/json never gets here: routing answers 415 from the route's Accepts metadata.)
/// </summary>
public static class JsonBody
{
    public static async Task<Outcome<T>> ReadAsync<T>(HttpContext context, JsonTypeInfo<T> type) where T : class
    {
        var request = context.Request;
        var max = context.RequestServices.GetRequiredService<IOptions<HttpLimits>>().Value.MaxBodyBytes;
        var tooLarge = new Refusal(StatusCodes.Status413PayloadTooLarge, $"The body may have at most {max} bytes.");
        if (request.ContentLength > max)
            return tooLarge;

        var buffer = ArrayPool<byte>.Shared.Rent(max + 1);
        try
        {
            var length = 0;
            try
            {
                int read;
                while (length <= max && (read = await request.Body.ReadAsync(buffer.AsMemory(length, max + 1 - length), context.RequestAborted)) > 0)
                    length += read;
            }
            catch (BadHttpRequestException error) when (error.StatusCode == StatusCodes.Status413PayloadTooLarge)
            {
                return tooLarge;
            }
            if (length > max)
                return tooLarge;
            if (length == 0)
                return Refusal.BadRequest("The request needs a JSON body.");
            return JsonSerializer.Deserialize(buffer.AsSpan(0, length), type) is { } value
                ? value
                : Refusal.BadRequest("The body is null; send a JSON object.");
        }
        catch (JsonException error)
        {
            return Refusal.BadRequest("The body is not valid for this request: " + error.Message);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
