/*
 * Checks the angle conversions and random ranges of the math helpers as plain calculations,
 * without a host.
 */
namespace Ponder.Tests.Core;

public class MathTests
{
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(30, 45, 60)]
    [InlineData(0, 180, 0)]
    [InlineData(350, 10, 200)]
    public void Euler_round_trips_through_quaternion(float x, float y, float z)
    {
        var q = Mathf.EulerToQuaternion(new Vector3(x, y, z));
        var back = Mathf.EulerToQuaternion(Mathf.QuaternionToEuler(q));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Random_ranges_respect_their_ends()
    {
        Rng.Seed(3);
        for (var i = 0; i < 2000; i++)
        {
            var f = Rng.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
            // The upper end of an integer range is excluded, unless both ends are equal, when that
            // value is returned.
            Assert.InRange(Rng.Range(0, 3), 0, 2);
            Assert.True(Rng.InsideUnitCircle.Length() <= 1f);
            Assert.True(Rng.InsideUnitSphere.Length() <= 1f);
        }
        Assert.Equal(5, Rng.Range(5, 5));
    }

    /// <summary>
    /// From 10 to 350 is 340 one way but -20 the other. Exactly half a turn comes out positive.
    /// </summary>
    [Theory]
    [InlineData(10, 350, -20)]
    [InlineData(350, 10, 20)]
    [InlineData(0, 180, 180)]
    public void Delta_angle_is_shortest(float from, float to, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(from, to), 3);
}
