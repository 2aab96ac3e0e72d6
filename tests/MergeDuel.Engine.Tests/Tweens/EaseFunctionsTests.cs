/*
 * Checks EaseFunctions.Evaluate at both ends, halfway, and, for two overshooting eases, in
 * between. The end checks draw their cases from the enum itself, while the midpoint checks use a
 * table written by hand. An ease added to the enum is therefore tested at its ends at once, but
 * needs its own row in Midpoints to have its shape tested.
 */
namespace MergeDuel.Engine.Tests.Tweens;

public class EaseFunctionsTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_exactly_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Time outside 0 to 1 must give the end values, also for curves whose formula would run on
        // past them.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
    }

    public static TheoryData<Ease, float> Midpoints() => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 1f - MathF.Cos(MathF.PI / 4f) },
        { Ease.OutSine, MathF.Sin(MathF.PI / 4f) },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        // Back overshoot 1.70158: (s+1)t^3 - s t^2 and its mirror.
        { Ease.InBack, 2.70158f * 0.125f - 1.70158f * 0.25f },
        { Ease.OutBack, 1f - 2.70158f * 0.125f + 1.70158f * 0.25f },
        // Second bounce segment: 7.5625 (t - 1.5/2.75)^2 + 0.75.
        { Ease.OutBounce, 0.765625f },
        // 2^-5 sin(4.25 * 2pi/3) + 1, and sin(8.5pi/3) = sin(150 deg) = 0.5.
        { Ease.OutElastic, 1.015625f },
    };

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void Midpoint_follows_the_standard_curve(Ease ease, float expected)
    {
        // Five decimals allow for float rounding in the curves, unlike the exact comparisons at
        // the ends.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, 0.5f), 5);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void Overshooting_eases_go_past_the_end_before_settling(Ease ease)
    {
        float max = 0f;
        // Samples run from 0.01 to 0.99. OutBack, for example, is already about 1.088 at 0.5.
        for (int i = 1; i < 100; i++) max = MathF.Max(max, EaseFunctions.Evaluate(ease, i / 100f));
        Assert.True(max > 1f);
    }
}
