/*
 * Pins both edges of the playable range: 4 and 7 pass, 3 and 8 don't.
 */
namespace Zarvik.Core.Tests;

public class WordLengthsTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void OnlyFourToSevenLettersArePlayable(int length, bool playable) =>
        Assert.Equal(playable, WordLengths.IsPlayable(length));
}
