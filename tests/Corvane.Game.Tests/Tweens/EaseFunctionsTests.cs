/*
 * Checks the easing curves, which EaseFunctions.Get returns as functions of start, end and time.
 * Sample points are given as fractions of the way and turned into values between 2 and 6: BackIn
 * at 0.5 has the fraction -0.0877, so it gives 2 - 0.351 = 1.649, below its start. The linear rows
 * outside 0 to 1 show that time is clamped there.
 */
using Corvane.Game.Tweens;

namespace Corvane.Game.Tests.Tweens;

public sealed class EaseFunctionsTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added curve is tested at both ends without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllCurves => new(Enum.GetValues<Ease>());

    // Fractions of the way from start to end; the start is not 0 so that start and change can't be mixed up.
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 1.2f, 1f)]
    [InlineData(Ease.Linear, -0.5f, 0f)]
    [InlineData(Ease.BackIn, 0.5f, -0.0876975f)]
    [InlineData(Ease.BackOut, 0.5f, 1.0876975f)]
    [InlineData(Ease.BackInOut, 0.25f, -0.0996818f)]
    [InlineData(Ease.BackInOut, 0.75f, 1.0996818f)]
    [InlineData(Ease.CircIn, 0.5f, 0.1339746f)]
    [InlineData(Ease.CircOut, 0.5f, 0.8660254f)]
    [InlineData(Ease.CircInOut, 0.25f, 0.0669873f)]
    [InlineData(Ease.CircInOut, 0.75f, 0.9330127f)]
    [InlineData(Ease.CubicIn, 0.5f, 0.125f)]
    [InlineData(Ease.CubicOut, 0.5f, 0.875f)]
    [InlineData(Ease.CubicInOut, 0.25f, 0.0625f)]
    [InlineData(Ease.CubicInOut, 0.75f, 0.9375f)]
    public void A_curve_covers_its_fraction_of_the_way(Ease ease, float time, float fraction) =>
        Assert.Equal(2f + 4f * fraction, EaseFunctions.Get(ease)(2f, 6f, time), 1e-4);

    [Theory]
    [MemberData(nameof(AllCurves))]
    public void Every_curve_runs_from_start_to_end(Ease ease)
    {
        // For a value missing from the lookup this call throws, so the theory also proves that
        // each enum member has a curve.
        var curve = EaseFunctions.Get(ease);
        Assert.Equal(2f, curve(2f, 6f, 0f), 1e-5);
        Assert.Equal(6f, curve(2f, 6f, 1f), 1e-5);
    }

    [Fact]
    public void An_unknown_curve_is_an_error_naming_the_value()
    {
        // The cast gives a value outside the enum, which C# allows, so the lookup has to reject it
        // itself.
        var error = Assert.Throws<NotSupportedException>(() => EaseFunctions.Get((Ease)42));
        Assert.Equal("Not supported ease type: 42", error.Message);
    }
}
