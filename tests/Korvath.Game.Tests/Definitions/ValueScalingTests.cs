using Korvath.Game.Definitions;

namespace Korvath.Game.Tests.Definitions;

public sealed class ValueScalingTests
{
    [Theory]
    [InlineData(5, 1.5f, 8)] // 7.5 goes to the even 8
    [InlineData(3, 1.5f, 4)] // 4.5 goes to the even 4
    [InlineData(7, 1.5f, 10)] // 10.5 goes to the even 10
    [InlineData(5, 0.5f, 2)] // 2.5 goes to 2
    [InlineData(7, 0.5f, 4)] // 3.5 goes to 4
    [InlineData(-5, 0.5f, -2)] // -2.5 goes to -2
    [InlineData(3000, 1.004f, 3012)]
    [InlineData(25, 1.05f, 26)] // 26.25
    [InlineData(123_456, 1f, 123_456)]
    [InlineData(0, 7f, 0)]
    [InlineData(int.MaxValue, 2f, int.MaxValue)] // saturates instead of wrapping round
    public void A_scaled_value_is_the_single_precision_product_rounded_half_to_even(int value, float modifier, int expected) =>
        Assert.Equal(expected, ValueScaling.Scale(value, modifier));

    [Fact]
    public void The_product_is_formed_in_single_precision()
    {
        // 0.1f is a little above 0.1, and 5 × 0.1f rounds to exactly 0.5f in single precision, which then goes to 0;
        // a double product (0.50000000745) would round up to 1.
        Assert.Equal(0, ValueScaling.Scale(5, 0.1f));
    }
}
