/*
 * Checks that the random source shifts its extra draw with the clock and keeps its draws inside
 * the half-open ranges asked for.
 */
using Zarvik.Words;

namespace Zarvik.Tests.Words;

public class CryptoRandomTests
{
    /// <summary>
    /// The arguments are the same in both cases, so the one second between them accounts for the
    /// different results.
    /// </summary>
    [Theory]
    [InlineData(30, 5)]
    [InlineData(31, 4)]
    public void ExtraRandomNextShiftsByTheClock(int second, int expected)
    {
        var clock = new SetClock { Now = new DateTime(2024, 3, 4, 12, 15, second) };

        Assert.Equal(expected, new CryptoRandom(clock).ExtraRandomNext(0, 10, 7));
    }

    [Fact]
    public void DrawsStayInTheirRanges()
    {
        var random = new CryptoRandom(new SetClock());
        random.Initialize();

        // An empty range returns its lower bound.
        Assert.Equal(5, random.Next(5, 5));
        Assert.Equal(5, random.ExtraRandomNext(5, 5));
        Assert.All(Enumerable.Range(0, 500), _ =>
        {
            Assert.InRange(random.NextDouble(), 0.0, 0.9999999999);
            // InRange includes both ends, so the exclusive upper bound 4 is tested as 3.
            Assert.InRange(random.Next(-3, 4), -3, 3);
            Assert.InRange(random.NextLong(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            Assert.InRange(random.ExtraRandomNext(0, 7), 0, 6);
        });
    }
}
