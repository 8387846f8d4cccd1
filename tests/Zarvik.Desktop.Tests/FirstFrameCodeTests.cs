using Zarvik.Desktop.Launch;

namespace Zarvik.Desktop.Tests;

public sealed class FirstFrameCodeTests
{
    /// <summary>It runs on a thread nobody waits for: a method it cannot compile would end it unseen, leaving the rest to the window's thread.</summary>
    [Fact]
    public void EveryMethodOfTheFirstFrameCompilesAheadWithoutAnError()
    {
        var error = Record.Exception(FirstFrameCode.Prepare);

        Assert.Null(error);
    }
}
