/*
 * Reads the clothing queries through ScriptQueries.Read on a gym built from saved values, and
 * checks that the script parser accepts their two-word argument. The constructor saves the clothes
 * before it builds the gym, so every query row starts from the same wardrobe.
 */
using RepRumble.Engine.Scripting;
using RepRumble.Game.Playtest;

namespace RepRumble.Game.Tests.Shop;

/// <summary>The clothing queries play scripts read, on a gym with a few saved clothes.</summary>
public sealed class SkinScriptQueriesTests : IDisposable
{
    private readonly GameHost _game = new();

    public SkinScriptQueriesTests()
    {
        // Shirt 3 is chosen and unlocked, hair 42 is chosen without an unlock, and shoe 7 is
        // unlocked but not chosen.
        _game.Prefs.SetInt("usingshirt", 3);
        _game.Prefs.SetInt("unlockedshirt3", 1);
        _game.Prefs.SetInt("usinghair", 42);
        _game.Prefs.SetInt("unlockedshoe7", 1);
        _game.Gym();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The saved hair 42 is expected to read as 0. The count of 2 matches the two saved unlocks,
    /// although shirt 1 and hair 0 also read as owned.
    /// </summary>
    [Theory]
    [InlineData("skin.using", "shirt", "3")]
    [InlineData("skin.using", "hair", "0")]
    [InlineData("skin.using", "full", "0")]
    [InlineData("skin.using", "cape", SkinScriptQueries.Missing)]
    [InlineData("skin.owned", "shirt 3", "true")]
    [InlineData("skin.owned", "shirt 1", "true")]
    [InlineData("skin.owned", "hair 0", "true")]
    [InlineData("skin.owned", "shirt 2", "false")]
    [InlineData("skin.owned", "shirt x", SkinScriptQueries.Missing)]
    [InlineData("skin.worn", "shirt", "3")]
    [InlineData("skin.worn", "full", "none")]
    [InlineData("skin.ownedCount", "", "2")]
    public void Queries_read_the_saved_choices_ownership_and_the_worn_clothes(string query, string argument, string? value) =>
        Assert.Equal(value, ScriptQueries.Read(query, argument));

    [Fact]
    public void A_script_line_names_slot_and_id_as_two_words()
    {
        var steps = ScriptParser.Parse("expect skin.owned shirt 3 == true\nexpect skin.using shirt == 3\n");
        Assert.Equal(2, steps.Count);
    }
}
