/*
 * Follows the player's scores from the saved prefs to the boards: the order of the first batch,
 * the record sent with each score, a refused upload and a later change of profile. Prefs are set
 * before Loaded opens the gym, because the first batch builds its record from them. Outcomes are
 * read on the game's side from the manager, log and prefs, and on the service's side from
 * server.Page. The boards are shared between tests, so entries are found by player id.
 */
using RepRumble.Engine;

namespace RepRumble.Game.Tests.Online;

public sealed class UploadTests(BoardsServer server) : IClassFixture<BoardsServer>
{
    [Fact]
    public void The_first_batch_sends_the_four_scores_in_board_order_each_awaited_then_reads_back()
    {
        using var transport = server.Transport();
        var watched = new WatchedService(transport);
        using var online = new OnlineGame(watched);
        // Set before the gym opens, so that even the first submission is caught.
        watched.Hold();
        online.Game.Gym();
        foreach (var board in new[] { "powerLevel", "IO", "boxingWin", "Cup" })
        {
            online.Until(() => watched.Calls.Contains("submit " + board), board + " sent");
            // While an upload is on its way the next one waits for it, however many frames pass.
            online.Frames(30);
            // The last call is still this submission, so neither the next upload nor a download
            // has overtaken it.
            Assert.Equal("submit " + board, watched.Calls.Last());
            // Each submission keeps the hold that was in force when it was sent. Releasing lets
            // this one finish, and the new hold is in place before another frame is stepped, ready
            // for the next board.
            watched.Release();
            watched.Hold();
        }
        // Clears the hold left by the last round, so none stays behind.
        watched.Release();
        online.Until(() => online.Boards.LoadProgreess.Values.All(done => done), "the first downloads");

        Assert.Equal(1, watched.MostSubmissionsAtOnce);
        // The player's own power level entry is read once after the uploads and again after each
        // page. Pages come in an order of their own, with Cup second and IO last, unlike the
        // uploads.
        Assert.Equal(
        [
            "device", "submit powerLevel", "submit IO", "submit boxingWin", "submit Cup", "me powerLevel",
            "page powerLevel", "me powerLevel", "page Cup", "me powerLevel", "page boxingWin", "me powerLevel", "page IO", "me powerLevel",
        ], watched.Calls);
        Assert.Equal(1, online.Game.Prefs.GetInt("FirstOpen", 0));
        Assert.True(online.Host.Logged("load done IO"));
        Assert.True(online.Host.Logged("Set Data Player"));
    }

    [Fact]
    public void The_record_carries_the_players_state_in_key_order_with_plain_decimal_numbers_and_the_service_lists_it()
    {
        using var transport = server.Transport();
        using var online = new OnlineGame(transport);
        // The values all differ, so two swapped fields would show. The power level has to fit the
        // other three, or the service refuses the scores: 12, 7 and 31 add up to 50, and a third
        // of that is 16 without the remainder. currentRank comes out as idForm.
        var prefs = online.Game.Prefs;
        (string key, int value)[] saved =
        [
            ("levelArms", 12), ("levelBody", 7), ("levelLegs", 31), ("powerLevel", 16), ("totalWinBoxing", 1234),
            ("totalKillIO", 56), ("totalCups", 1000000), ("currentRank", 3), ("usinghair", 2), ("usingshirt", 4),
            ("usingshoe", 1), ("usingtrouser", 5),
        ];
        foreach (var (key, value) in saved)
            prefs.SetInt(key, value);
        prefs.SetString("leaderBoard_customName", "Rocky");
        prefs.SetString("leaderBoard_currentRegion", "it");
        online.Loaded();

        // Compared as text, so key order counts as well, and a million must appear as 1000000
        // without separators or an exponent.
        const string record = """{"customName":"Rocky","Country":"it","idForm":"3","idHair":"2","idShirt":"4","idShoes":"1","idPant":"5","levelPower":"16","ioKill":"56","boxingWin":"1234","levelArms":"12","levelBody":"7","levelLegs":"31","totalCups":"1000000"}""";
        var boards = online.Boards;
        Assert.Equal(record, UserMetadata.ToJson(boards.metadata!));
        Assert.Equal(record, boards.tempPlayerdata!.metadata);
        var id = boards.Client!.PlayerId;
        // The four boards receive the same record; only the score differs, and each time it equals
        // one of the record's numbers.
        foreach (var (board, score) in new[] { ("powerLevel", 16.0), ("IO", 56.0), ("boxingWin", 1234.0), ("Cup", 1000000.0) })
        {
            var entry = Assert.Single(server.Page(board).Results, e => e.PlayerId == id);
            Assert.Equal(score, entry.Score);
            Assert.Equal("Rocky", entry.DisplayName);
            Assert.Equal(record, UserMetadata.ToJson(entry.Record));
        }
        var parsed = boards.GetPlayerMetaData()!;
        Assert.Equal(("Rocky", "it", "3", "1000000"), (parsed.customName, parsed.Country, parsed.idForm, parsed.totalCups));
    }

    [Fact]
    public void A_refused_upload_is_logged_once_and_the_batch_and_downloads_go_on()
    {
        using var transport = server.Transport();
        using var online = new OnlineGame(transport);
        // A saved power level that disagrees with the levels: the service refuses every board's score.
        online.Game.Prefs.SetInt("powerLevel", 42);
        online.Loaded();

        var refusals = online.Host.Logs.Where(l => l.line.StartsWith("Add Error: ", StringComparison.Ordinal)).ToList();
        // Four uploads are refused for the same reason, yet only one line may appear.
        var refusal = Assert.Single(refusals);
        Assert.Equal(LogLevel.Warning, refusal.level);
        Assert.Contains("422", refusal.line, StringComparison.Ordinal);
        Assert.Contains("levelPower 42 is not the mean", refusal.line, StringComparison.Ordinal);
        Assert.Null(online.Boards.tempPlayerdata);
        // The batch counts as done even though its scores were refused, just as it does after a
        // successful one.
        Assert.Equal(1, online.Game.Prefs.GetInt("FirstOpen", 0));
    }

    [Fact]
    public void A_profile_change_uploads_again_with_the_name_and_region_saved_just_before()
    {
        using var transport = server.Transport();
        using var online = new OnlineGame(transport, region: "GB").Loaded();
        var boards = online.Boards;
        // Only the manager's fields are set here; the step run below saves them and uploads. Both
        // differ from what the game started with, so an upload of the old record would be noticed.
        boards.customName = "Neo";
        boards.currentRegion = "vn";
        online.Run(boards.UpdateInfoNameOrRegion());

        var entry = Assert.Single(server.Page("Cup").Results, e => e.PlayerId == boards.Client!.PlayerId);
        Assert.Equal(("Neo", "vn"), (entry.DisplayName, entry.Record["Country"]));
        // The manager's own copy has to change too, not just the entry on the service.
        Assert.Equal("Neo", boards.GetPlayerMetaData()!.customName);
    }
}
