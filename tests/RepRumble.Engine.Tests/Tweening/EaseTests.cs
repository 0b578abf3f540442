/*
 * Checks the easing curves as pure functions of a progress t from 0 to 1, with no host or scene.
 * One test runs over every enum member and pins the end points; others compare known mid-points,
 * the overshoot of the Back curves and the symmetry between In, Out and InOut variants.
 * Comparisons allow a small tolerance, since the curves are computed in 32-bit floats.
 */
using RepRumble.Engine.Tweening;

namespace RepRumble.Engine.Tests.Tweening;

public sealed class EaseTests
{
    private const float Tolerance = 1e-5f;

    /// <summary>
    /// The rows come from the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
            data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_ends_at_1_and_has_its_own_shape(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), Tolerance);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), Tolerance);
        // A missing case that fell back to linear would pass the ends; a quarter of the way shows it.
        if (ease != Ease.Linear)
            Assert.NotEqual(0.25f, EaseFunctions.Evaluate(ease, 0.25f), 1e-3f);
    }

    /// <summary>
    /// The expected values follow from the formulas: OutQuad at 0.5 is 1 - 0.5² = 0.75, InExpo at
    /// 0.5 is 2^-5 = 0.03125, and InOutSine at 0.25 is (1 - cos 45°) / 2 = 0.1464466.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Mid_points_match_the_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), Tolerance);

    [Fact]
    public void Back_dips_below_0_going_in_and_overshoots_1_coming_out()
    {
        // Starting from 0 and 1 means a curve that stays within those limits leaves the values
        // unchanged and fails the ranges below.
        float minIn = 0f, maxOut = 1f;
        for (var i = 1; i < 100; i++)
        {
            minIn = MathF.Min(minIn, EaseFunctions.Evaluate(Ease.InBack, i / 100f));
            maxOut = MathF.Max(maxOut, EaseFunctions.Evaluate(Ease.OutBack, i / 100f));
        }
        // The 1.70158 constant is the one that gives a 10 % overshoot.
        Assert.InRange(minIn, -0.11f, -0.09f);
        Assert.InRange(maxOut, 1.09f, 1.11f);
    }

    /// <summary>
    /// A null third value means the row has no InOut curve to compare, so only the mirror rule is
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine, Ease.InOutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad, Ease.InOutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic, Ease.InOutCubic)]
    [InlineData(Ease.InQuart, Ease.OutQuart, Ease.InOutQuart)]
    [InlineData(Ease.InExpo, Ease.OutExpo, Ease.InOutExpo)]
    [InlineData(Ease.InCirc, Ease.OutCirc, Ease.InOutCirc)]
    [InlineData(Ease.InBounce, Ease.OutBounce, Ease.InOutBounce)]
    [InlineData(Ease.InBack, Ease.OutBack, null)]
    [InlineData(Ease.InElastic, Ease.OutElastic, null)]
    public void Out_mirrors_in_and_in_out_joins_two_halves_of_in(Ease inEase, Ease outEase, Ease? inOutEase)
    {
        for (var i = 0; i <= 20; i++)
        {
            var t = i / 20f;
            // For InQuad and OutQuad at t = 0.5, both sides give 1 - 0.25 = 0.75.
            Assert.Equal(1f - EaseFunctions.Evaluate(inEase, 1f - t), EaseFunctions.Evaluate(outEase, t), 1e-4f);
            // The first half of InOut is In run at double speed and half height: at t = 0.25
            // InQuad gives 0.5² / 2 = 0.125.
            if (inOutEase is { } io && t < 0.5f)
                Assert.Equal(EaseFunctions.Evaluate(inEase, 2f * t) / 2f, EaseFunctions.Evaluate(io, t), 1e-4f);
        }
    }
}
