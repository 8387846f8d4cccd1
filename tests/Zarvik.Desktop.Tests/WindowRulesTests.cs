/*
 * Checks the arithmetic that places the game window, with plain boxes in place of real monitors.
 * FirstWindow computes a centred upright box for one monitor. Restore takes the stored place, the
 * connected monitors and the one to fall back on, and returns a placement with the reason if the
 * stored place was not used.
 */
using Zarvik.Desktop.Window;

namespace Zarvik.Desktop.Tests;

public sealed class WindowRulesTests
{
    /// <summary>
    /// The two monitors stand side by side: Wide starts at x 1366, where Laptop ends, and 200
    /// pixels higher.
    /// </summary>
    private static readonly ScreenBox Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenBox Wide = new(1366, -200, 2560, 1440);

    /// <summary>
    /// Monitor first, then the expected window. For 1920 x 1080 the height is 90% of 1080 = 972,
    /// the width 972 * 9 / 16 = 546.75, cut to 546, and x is (1920 - 546) / 2 = 687. The tiny 160 x
    /// 240 monitor is filled completely instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 687, 54, 546, 972)]
    [InlineData(0, 0, 1366, 768, 489, 38, 388, 691)]
    [InlineData(1920, 0, 2560, 1440, 2835, 72, 729, 1296)]
    [InlineData(0, 0, 1280, 1024, 381, 51, 518, 921)]
    [InlineData(0, 0, 800, 600, 248, 30, 303, 540)]
    [InlineData(0, 0, 1080, 1920, 54, 96, 972, 1728)]
    [InlineData(-1080, 0, 160, 240, -1080, 0, 160, 240)]
    public void TheFirstWindowIsTheLargestUprightNineBySixteenBoxInNinetyPercentOfItsMonitorCentred(
        int mx, int my, int mw, int mh, int x, int y, int width, int height)
    {
        var monitor = new ScreenBox(mx, my, mw, mh);

        var box = WindowRules.FirstWindow(monitor);

        Assert.Equal(new ScreenBox(x, y, width, height), box);
        Assert.True(monitor.Contains(box));
    }

    [Fact]
    public void ARememberedPlaceOnAnyConnectedMonitorComesBackWithItsStates()
    {
        // Spans x 1500 to 2100 and y 100 to 1100, so it lies wholly on Wide.
        var stored = new StoredWindow(1500, 100, 600, 1000, 1, 0);

        var (placement, problem) = WindowRules.Restore(stored, [Laptop, Wide], Laptop);

        Assert.Null(problem);
        Assert.Equal(new WindowPlacement(new ScreenBox(1500, 100, 600, 1000), Maximized: true, Fullscreen: false), placement);
    }

    /// <summary>
    /// All zeros means nothing was stored, so no reason is given. The box at x 1000 ends at 1600,
    /// across the border at 1366: it touches both monitors but fits in neither. A null stands for a
    /// value that was not a number.
    /// </summary>
    public static TheoryData<StoredWindow, string?> Fallbacks => new()
    {
        { new StoredWindow(0, 0, 0, 0, 0, 0), null },
        { new StoredWindow(5000, 100, 600, 1000, 0, 0), "no connected monitor" },
        { new StoredWindow(1000, 100, 600, 600, 0, 1), "no connected monitor" },
        { new StoredWindow(100, 100, null, 900, 0, 0), "text" },
        { new StoredWindow(100, 100, 400, 700, 0, null), "text" },
        { new StoredWindow(100, 100, 99999, 700, 0, 0), "out of range" },
        { new StoredWindow(100, 100, 400, -700, 0, 0), "out of range" },
        { new StoredWindow(int.MinValue, 100, 400, 700, 0, 0), "out of range" },
        { new StoredWindow(100, 100, 400, 700, 2, 0), "out of range" },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void APlaceThatFitsNoMonitorOrIsNoPlaceGivesTheFirstWindowAndSaysWhy(StoredWindow stored, string? problem)
    {
        var (placement, reason) = WindowRules.Restore(stored, [Laptop, Wide], Laptop);

        // The stored maximized and fullscreen states are dropped along with the place.
        Assert.Equal(new WindowPlacement(WindowRules.FirstWindow(Laptop), Maximized: false, Fullscreen: false), placement);
        if (problem is null)
        {
            Assert.Null(reason);
        }
        else
        {
            Assert.Contains(problem, reason);
        }
    }
}
