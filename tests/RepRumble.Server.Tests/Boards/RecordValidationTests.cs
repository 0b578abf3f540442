/*
 * Posts malformed, oversized and maximal submissions to the powerLevel score route and checks both
 * the answer and what is stored. The refusal tests take a text snapshot of the tables, send the
 * request and compare a second snapshot, so a partial write fails them even when the status is
 * right. Bodies are built as raw JSON text because the typed helpers on Player can only serialize
 * well-formed requests. EachDatabase multiplies every BadBodies row by the available databases.
 */
using System.Net;
using System.Text;
using RepRumble.Server.Tests.Support;

namespace RepRumble.Server.Tests.Boards;

/// <summary>Hand-made bad submissions: each gets its own clear 400 (or 413/415) and the database stays as it was.</summary>
public sealed class RecordValidationTests
{
    /// <summary>
    /// The inside of a record without its braces, so a row can append another key or swap one
    /// value. The levels and levelPower agree with the score of 5 that the rows send. Rows find
    /// their target by exact text such as "levelArms":"5", so changing a value here turns their
    /// Replace into a no-op.
    /// </summary>
    private const string Game = """
        "customName":"Rex","Country":"de","idForm":"0","idHair":"2","idShirt":"3","idShoes":"1","idPant":"4",
        "levelPower":"5","ioKill":"0","boxingWin":"0","levelArms":"5","levelBody":"5","levelLegs":"5","totalCups":"0"
        """;

    /// <summary>
    /// The two-digit index keeps the keys distinct and the padding sets their length: index 3 with
    /// length 8 gives "03kkkkkk".
    /// </summary>
    private static string Keys(int count, int keyLength, string value) =>
        string.Join(',', Enumerable.Range(0, count).Select(i => $"\"{i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture).PadRight(keyLength, 'k')}\":\"{value}\""));

    /// <summary>
    /// Each row pairs a body with text its refusal must contain. 17 keys, 33-character keys and
    /// overlong names break one limit each, while the row of 16 keys, 32 characters and 64 "é"
    /// stays within those and fails on total size: "é" takes two bytes in UTF-8, giving 2657 bytes
    /// unescaped. The space before a closing raw-string delimiter separates it from the JSON quote
    /// and becomes part of the value. In a raw string \n stays a JSON escape, so that body parses
    /// and only the decoded value holds a control character.
    /// </summary>
    public static TheoryData<string, string> BadBodies => new()
    {
        { """{"score":5,"record":{""" + Keys(17, 8, "v") + "}}", "17 keys" },
        { """{"score":5,"record":{""" + Keys(2, 33, "v") + "}}", "1 to 32 characters" },
        { """{"score":5,"record":{"":"v"}}""", "1 to 32 characters" },
        { """{"score":5,"record":{"customName":" """ + new string('n', 65) + "\"}}", "at most 64" },
        { """{"score":5,"record":{""" + Keys(16, 32, new string('é', 64)) + "}}", "bytes as JSON" },
        { """{"score":5,"record":{"customName":"line\nbreak"}}""", "control characters" },
        { """{"score":5,"record":{""" + Game + ""","levelArms":"5"}}""", "Duplicate" },
        { """{"score":5,"record":{""" + Game.Replace("\"levelArms\":\"5\"", "\"levelArms\":\"5a\"", StringComparison.Ordinal) + "}}", "levelArms must be a whole number" },
        { """{"score":5,"record":{""" + Game.Replace("\"levelArms\":\"5\"", "\"levelArms\":\"+5\"", StringComparison.Ordinal) + "}}", "levelArms must be a whole number" },
        { """{"score":5,"record":{""" + Game.Replace("\"ioKill\":\"0\"", "\"ioKill\":\"\"", StringComparison.Ordinal) + "}}", "ioKill must be a whole number" },
        { """{"score":5,"record":{"customName":5}}""", "$.record.customName" },
        { """{"score":5,"record":{"customName":null}}""", "null" },
        { """{"score":5,"record":{"nested":{"a":"b"}}}""", "$.record.nested" },
        { """{"score":5,"record":["a","b"]}""", "$.record" },
        { """{"score":5}""", "record" },
        { """{"record":{}}""", "score" },
        { """{"score":"5","record":{}}""", "$.score" },
        { """{"score":5.5,"record":{}}""", "whole number" },
        { """{"score":1e300,"record":{}}""", "whole number" },
        { """{"score":5,"record":{}""", "not valid" },
        { "null", "null" },
        { "", "needs a JSON body" },
    };

    [Theory, EachDatabase(nameof(BadBodies))]
    public async Task A_malformed_submission_is_refused_with_its_reason_and_stores_nothing(string database, string body, string reason)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        // Stores an accepted score first, so the snapshot has an entry and a count that a refused
        // submission could disturb.
        await player.SubmitPowerAsync(5);
        var before = await service.SnapshotAsync();

        using var response = await player.Http.PostAsync("/v1/boards/powerLevel/scores", new StringContent(body, Encoding.UTF8, "application/json"));

        var problem = await Expect.ProblemAsync(response, HttpStatusCode.BadRequest, reason);
        // Stack trace frames in .NET begin with this indented "at", so the detail must not carry
        // one.
        Assert.DoesNotContain("   at ", problem.Detail, StringComparison.Ordinal);
        Assert.Equal(before, await service.SnapshotAsync());
    }

    /// <summary>
    /// The 14 game keys plus two extras make 16, and the name is 64 characters of three UTF-8 bytes
    /// each, so the name limit is shown to count characters, not bytes.
    /// </summary>
    [Theory, EachDatabase]
    public async Task The_largest_record_allowed_is_stored_and_returned_intact(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        var record = GameRecord.Of(7, 7, 7);
        record["customName"] = new string('名', 64);
        record["extra_key_one"] = "x";
        record["extra_key_two"] = "y";

        await player.SubmitOkAsync("powerLevel", 7, record);

        // Single holds because the service starts on a fresh database and one player has
        // submitted.
        var entry = (await service.PageAsync("powerLevel")).Results.Single();
        Assert.Equal(record, entry.Record);
        Assert.Equal(record["customName"], entry.DisplayName);
    }

    [Theory, EachDatabase]
    public async Task A_body_over_the_cap_or_not_json_is_refused_before_it_is_read(string database)
    {
        await using var service = await TestService.StartAsync(database);
        var player = await service.NewDeviceAsync();
        var before = await service.SnapshotAsync();
        // 9000 characters of name alone exceed the 8192-byte cap.
        var huge = """{"score":5,"record":{"customName":" """ + new string('x', 9000) + "\"}}";

        await Expect.ProblemAsync(
            await player.Http.PostAsync("/v1/boards/powerLevel/scores", new StringContent(huge, Encoding.UTF8, "application/json")),
            HttpStatusCode.RequestEntityTooLarge, "at most 8192 bytes");
        // The same bytes go out as stream content, which has no content type of its own, so it is
        // set by hand to keep the media type from deciding the answer.
        var chunked = new StreamContent(new MemoryStream(Encoding.UTF8.GetBytes(huge)));
        chunked.Headers.ContentType = new("application/json");
        await Expect.ProblemAsync(await player.Http.PostAsync("/v1/boards/powerLevel/scores", chunked), HttpStatusCode.RequestEntityTooLarge, "at most 8192 bytes");
        await Expect.ProblemAsync(
            await player.Http.PostAsync("/v1/boards/powerLevel/scores", new StringContent("""{"score":5,"record":{}}""", Encoding.UTF8, "text/plain")),
            HttpStatusCode.UnsupportedMediaType, "application/json");
        // One comparison at the end covers all three refusals.
        Assert.Equal(before, await service.SnapshotAsync());
    }
}
