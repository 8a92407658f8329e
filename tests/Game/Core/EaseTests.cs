/*
 * Checks the easing curves in their float and fixed-point forms: both must agree closely across
 * the range, and chosen fixed-point inputs must give exact raw results.
 */
namespace Game.Tests.Core;

public class EaseTests
{
    [Fact]
    public void EveryCurveRisesFromZeroToOneInBothForms()
    {
        const int Samples = 16;
        foreach (var type in Enum.GetValues<Ease.Type>())
        {
            Assert.Equal(0f, Ease.Calculate(type, 0f), 1e-6f);
            Assert.Equal(1f, Ease.Calculate(type, 1f), 1e-6f);
            // A sixteenth is exact in binary, so the sum reaches exactly 1 and the last sample is
            // tested.
            for (var t = 1f / Samples; t <= 1f; t += 1f / Samples)
            {
                Assert.True(Ease.Calculate(type, t) > Ease.Calculate(type, t - 1f / Samples), $"{type} falls at {t}");
                Assert.Equal(Ease.Calculate(type, t), (float)Ease.Calculate(type, (f32)t), 0.002f);
            }
        }
    }

    /// <summary>
    /// Raw 4096 stands for one, so 8192 is 2 and its cube 32768 is 8: input above one is not
    /// clamped. For 409, CubicIn gives 3 where exact arithmetic gives about 4.08, because each
    /// product is cut down.
    /// </summary>
    [Theory]
    [InlineData(Ease.Type.CubicIn, 409, 3)]
    [InlineData(Ease.Type.CubicOut, 409, 1110)]
    [InlineData(Ease.Type.CubicInOut, 233, 2)]
    [InlineData(Ease.Type.CubicIn, 8192, 32768)]
    [InlineData((Ease.Type)13, -500, -500)]
    public void TheFixedFormIsExact(Ease.Type type, int raw, int eased) => Assert.Equal(eased, Ease.Calculate(type, f32.FromRaw(raw)).value);
}
