/*
 * Checks what LeaderboardsManager answers for region codes, avatar ids and name lists, together
 * with the content tables behind those answers. A fresh gym is opened for each test and must come
 * first, since the manager is reached through the static LeaderboardsManager.i. Tests of random
 * choices reseed RandomSource twice with one seed, once for the expected draw and once for the
 * call, so both start at the same place in the sequence.
 */
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Game.Content;

namespace RepRumble.Game.Tests.Online;

public sealed class RegionTests : IDisposable
{
    private readonly GameHost _game = new GameHost().Gym();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew at each use, so it follows the static when another manager takes over.
    /// </summary>
    private static LeaderboardsManager Boards => LeaderboardsManager.i!;

    [Fact]
    public void The_region_table_holds_every_flag_in_order_and_an_unknown_code_shows_vietnams()
    {
        Assert.Equal(RegionFlags.Codes, Boards.dicRegion.Keys);
        Assert.Null(Boards.ic_flags);
        Assert.Equal(RegionFlags.Codes.Count, Boards.SizeRegion);
        Assert.Equal(("de", "flag_de"), (Boards.GetInfoRegionByIndex(2).nameRegion, Boards.GetInfoRegionByIndex(2).icon.name));
        Assert.Equal("flag_de", Boards.FindIconFlag("de").name);
        Assert.Equal("flag_vn", Boards.FindIconFlag("vn").name);
        Assert.Equal("flag_vn", Boards.FindIconFlag("zz").name);
        Assert.Equal("flag_vn", Boards.FindIconFlag("").name);
        Assert.Contains(Boards.GetRandomNameFlag(), RegionFlags.Codes);
    }

    /// <summary>
    /// The highest valid avatar id, as ids count from zero.
    /// </summary>
    private static readonly int Last = ClothingCatalog.Count(ClothingSlot.Hair) - 1;

    /// <summary>
    /// Ids below zero show the first portrait and ids past the end the last. The row for 5 needs at
    /// least six hairs, and the row for 100 at most 101.
    /// </summary>
    public static TheoryData<int, int> AvatarIds => new()
    {
        { -3, 0 },
        { 0, 0 },
        { 5, 5 },
        { Last, Last },
        { Last + 1, Last },
        { 100, Last },
    };

    [Theory]
    [MemberData(nameof(AvatarIds))]
    public void An_avatar_id_is_clamped_into_the_portraits(int idHair, int shown)
    {
        Assert.Equal(ClothingCatalog.Count(ClothingSlot.Hair), Boards.ic_hairs.Count);
        Assert.Equal("avatar_" + shown, Boards.FindAvatar(idHair).name);
    }

    [Theory]
    [InlineData("US", nameof(Country.US))]
    [InlineData("us", nameof(Country.US))]
    [InlineData("br", nameof(Country.BR))]
    [InlineData("In", nameof(Country.IN))]
    [InlineData("id", nameof(Country.ID))]
    [InlineData("gb", nameof(Country.GB))]
    public void A_country_with_a_list_gets_its_own(string code, string list) =>
        Assert.Same(ListNamed(list), Boards.GetListName(code));

    /// <summary>
    /// Vietnam has a name list of its own in the sheet, yet its code is treated here like an
    /// unknown or empty one.
    /// </summary>
    [Theory]
    [InlineData("vn")]
    [InlineData("VN")]
    [InlineData("zz")]
    [InlineData("")]
    public void Any_other_code_gets_the_list_a_random_country_draw_picks(string code)
    {
        // Forty seeds make a fixed list, or a draw taken at another place of the sequence, show up
        // as a mismatch.
        for (var seed = 0; seed < 40; seed++)
        {
            RandomSource.Reseed(seed);
            var expected = Boards.GetRandomCountry();
            RandomSource.Reseed(seed);
            Assert.Same(expected, Boards.GetListName(code));
        }
    }

    [Fact]
    public void A_random_country_follows_its_table_and_never_picks_vietnam()
    {
        // The position is the number drawn. US stands at 2 and at 9, so two draws in ten pick it.
        string[] table = ["BR", "IN", "US", "DE", "IT", "GB", "TR", "FR", "ID", "US"];
        var seen = new HashSet<int>();
        // Goes on until each of the ten draws has come up. The limit of 1000 seeds ends the loop
        // if one never does, and the count below then fails the test.
        for (var seed = 0; seen.Count < table.Length && seed < 1000; seed++)
        {
            RandomSource.Reseed(seed);
            var draw = RandomSource.Range(0, 10);
            seen.Add(draw);
            RandomSource.Reseed(seed);
            Assert.Same(ListNamed(table[draw]), Boards.GetRandomCountry());
        }
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void Every_country_has_thirty_distinct_names_and_every_fake_player_a_flag_of_the_table()
    {
        var lists = Boards.countries!;
        Assert.Equal(["BR", "IN", "US", "DE", "IT", "GB", "TR", "FR", "ID", "VN"], lists.Sheet1.Select(c => c.Code));
        foreach (var code in lists.Sheet1.Select(c => c.Code))
        {
            var names = ListNamed(code).Select(n => n.Name).ToList();
            Assert.True(names.Count >= 30, $"{code} has {names.Count} names");
            Assert.Equal(names.Count, names.Distinct().Count());
            Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        }
        var fakes = Resources.Load<FakeName>(FakeName.ResourcePath)!.dataFakeName;
        Assert.True(fakes.Count >= 100);
        Assert.All(fakes, f => Assert.Contains(f.Country, RegionFlags.Codes));
        // A rival's name goes into its record, which the service caps at 64 characters.
        Assert.All(fakes, f => Assert.InRange(f.Name.Length, 1, 64));
    }

    [Fact]
    public void A_second_manager_takes_over_and_the_first_is_destroyed()
    {
        // Kept in a local, because Boards returns the second manager once that has taken over.
        var first = Boards;
        var second = new GameObject("boards 2").AddComponent<LeaderboardsManager>();
        _game.Host.Step();
        Assert.Same(second, LeaderboardsManager.i);
        Assert.Null(first.GetComponent<LeaderboardsManager>());
    }

    /// <summary>
    /// Finds the public field named by the code, so the code must be in upper case as in the sheet;
    /// an unknown one fails the test with a null reference.
    /// </summary>
    private static List<DataName> ListNamed(string code) =>
        (List<DataName>)typeof(Country).GetField(code)!.GetValue(Boards.countries)!;
}
