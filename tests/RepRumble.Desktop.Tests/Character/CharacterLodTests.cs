using RepRumble.Desktop.Character;
using RepRumble.Desktop.Scenes;
using RepRumble.Engine;
using RepRumble.Engine.Character;
using RepRumble.Game.Content;
using static RepRumble.Desktop.Character.CharacterDetail;

namespace RepRumble.Desktop.Tests.Character;

public sealed class CharacterLodTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<BenchFigure> _figures = new();

    public CharacterLodTests()
    {
        GameContent.Install();
        _host.Load(0, "crowd", _ =>
        {
            var root = new GameObject("crowd").transform;
            for (var i = 0; i < 5; i++)
                _figures.Add(BenchFigure.Create(root, i, i));
        });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Screen shares (of the screen's height) and the level a character at a given level moves to.</summary>
    public static TheoryData<CharacterDetail, float, CharacterDetail> Steps => new()
    {
        // Inside the hysteresis band round an edge the level stays…
        { Full, 0.19f, Full },
        { Low, 0.21f, Low },
        { Low, 0.05f, Low },
        { Far, 0.06f, Far },
        // …past it, the size decides.
        { Full, 0.17f, Low },
        { Low, 0.23f, Full },
        { Low, 0.045f, Far },
        { Far, 0.065f, Low },
        { Far, 0.3f, Full },
        { Full, 0.01f, Far },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_level_holds_until_the_size_leaves_its_band_by_the_hysteresis(CharacterDetail from, float share, CharacterDetail to) =>
        Assert.Equal(to, CharacterLodSelector.Next(from, share));

    [Theory]
    [InlineData(CharacterLodSelector.FullShare)]
    [InlineData(CharacterLodSelector.FarShare)]
    public void A_character_wavering_round_an_edge_changes_level_once_at_most(float edge)
    {
        var selector = new CharacterLodSelector();
        var humanoid = _figures[0].GetComponentInChildren<Humanoid>()!;
        var seen = new List<CharacterDetail>();
        for (var frame = 0; frame < 200; frame++)
        {
            selector.BeginFrame();
            // Swaying 8 % either side of the edge, starting just above it.
            seen.Add(selector.Choose(humanoid, edge * (1f + 0.08f * MathF.Cos(frame * 0.3f)), focus: false));
        }
        Assert.True(seen.Distinct().Count() == 1, string.Join(",", seen.Distinct()));
    }

    [Fact]
    public void The_player_and_whoever_carries_a_focus_stay_in_full_however_small()
    {
        var selector = new CharacterLodSelector();
        var marked = _figures[1].GetComponentInChildren<Humanoid>()!;
        _figures[1].gameObject.AddComponent<DetailFocus>();
        var other = _figures[2].GetComponentInChildren<Humanoid>()!;
        Assert.Equal((true, false), (CharacterLodSelector.IsFocus(marked), CharacterLodSelector.IsFocus(other)));
        Assert.Equal(Full, selector.Choose(marked, 0.01f, CharacterLodSelector.IsFocus(marked)));
        Assert.Equal(Far, selector.Choose(other, 0.01f, CharacterLodSelector.IsFocus(other)));
    }

    [Fact]
    public void Each_level_draws_fewer_parts_and_the_far_stand_in_keeps_the_limbs_and_the_colours()
    {
        foreach (var figure in _figures)
        {
            var humanoid = figure.GetComponentInChildren<Humanoid>()!;
            var counts = new Dictionary<CharacterDetail, List<DrawPart>>();
            foreach (var detail in new[] { Full, Low, Far })
            {
                var parts = new List<DrawPart>();
                CharacterDrawer.Append(humanoid, parts, detail);
                counts[detail] = parts;
            }
            Assert.True(counts[Full].Count > counts[Low].Count && counts[Low].Count > counts[Far].Count,
                $"{counts[Full].Count} > {counts[Low].Count} > {counts[Far].Count}");
            Assert.InRange(counts[Far].Count, 12, 16);
            // Skin, shirt, trousers and hair all still show from afar.
            var far = counts[Far].Select(p => p.color).ToHashSet();
            var low = counts[Low].Where(p => !p.unlit).Select(p => p.color).ToHashSet();
            Assert.Subset(low, far);
        }
    }
}
