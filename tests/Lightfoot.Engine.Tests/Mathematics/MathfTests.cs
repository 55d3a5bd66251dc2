/*
 * Checks the ends, the clamping past 1 and the midpoint of SmoothStep.
 */
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.Tests.Mathematics;

public sealed class MathfTests
{
    [Theory]
    [InlineData(0.9f, 5f)]
    [InlineData(5f, 0.9f)]
    [InlineData(30f, -370f)]
    [InlineData(-0.1f, 0.7f)]
    public void SmoothStep_lands_exactly_on_both_ends(float a, float b)
    {
        // Both ends are compared without tolerance, since a + (b - a) may round to a neighbour of
        // b.
        Assert.Equal(a, Mathf.SmoothStep(a, b, 0f));
        Assert.Equal(b, Mathf.SmoothStep(a, b, 1f));
        Assert.Equal(b, Mathf.SmoothStep(a, b, 1.3f));
        Assert.Equal((a + b) / 2f, Mathf.SmoothStep(a, b, 0.5f), 4);
    }
}
