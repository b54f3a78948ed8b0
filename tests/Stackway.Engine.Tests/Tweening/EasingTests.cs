/*
 * Checks the easing curves by calling Easing.Evaluate directly with a progress from 0 to 1,
 * without a host. One test covers the whole Ease enum at its end points, one samples chosen curves
 * for values outside the band, and one compares values at the midpoint.
 */
using Stackway.Engine.Tweening;

namespace Stackway.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a curve added to Ease gets the end-point test without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllCurves()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
            data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Theory]
    [InlineData(Ease.InBack, true, false)]
    [InlineData(Ease.OutBack, false, true)]
    [InlineData(Ease.InElastic, true, false)]
    [InlineData(Ease.OutElastic, false, true)]
    [InlineData(Ease.OutQuad, false, false)]
    [InlineData(Ease.InOutCubic, false, false)]
    [InlineData(Ease.OutBounce, false, false)]
    public void Only_the_back_and_elastic_curves_leave_the_zero_to_one_band(Ease ease, bool dipsBelowZero, bool overshootsOne)
    {
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        // Takes 1001 samples, both ends included. The 1e-4 slack in the asserts keeps float
        // rounding from counting as a dip or an overshoot.
        for (var i = 0; i <= 1000; i++)
        {
            var v = Easing.Evaluate(ease, i / 1000f);
            lowest = Math.Min(lowest, v);
            highest = Math.Max(highest, v);
        }
        Assert.Equal(dipsBelowZero, lowest < -1e-4f);
        Assert.Equal(overshootsOne, highest > 1f + 1e-4f);
    }

    /// <summary>
    /// OutQuad gives 1 - 0.5² = 0.75, InSine 1 - cos 45° = 0.29289, and OutBounce 7.5625 × (0.5 -
    /// 1.5 / 2.75)² + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Curves_have_their_textbook_value_halfway(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);
    }
}
