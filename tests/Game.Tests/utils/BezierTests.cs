/*
 * Checks Bezier.EvaluateQuadratic against points worked out by hand on one curve, with times
 * inside and outside the range 0 to 1.
 */
using System.Numerics;
using Corvane.Utils;

namespace Corvane.Game.Tests.Utils;

public sealed class BezierTests
{
    /// <summary>
    /// At time 0.5 these give x = 0.5 * 2 + 0.25 * 4 = 2, y = 0.5 * 4 = 2 and z = 0.25 * 8 = 2.
    /// </summary>
    private static readonly Vector3 Start = new(0, 0, 0);
    private static readonly Vector3 Mid = new(2, 4, 0);
    private static readonly Vector3 End = new(4, 0, 8);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 4f, 0f, 8f)]
    [InlineData(0.5f, 2f, 2f, 2f)] // 0.25 start + 0.5 mid + 0.25 end
    [InlineData(-1f, 0f, 0f, 0f)] // clamped to 0
    [InlineData(2f, 4f, 0f, 8f)] // clamped to 1
    public void Quadratic_points_follow_the_curve_and_clamp_time(float time, float x, float y, float z)
    {
        var p = Bezier.EvaluateQuadratic(Start, Mid, End, time);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        Assert.Equal(z, p.Z, 4);
    }
}
