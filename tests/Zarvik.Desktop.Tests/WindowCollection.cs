using Zarvik.Desktop.Window;

namespace Zarvik.Desktop.Tests;

/// <summary>
/// The tests that open the window or run the game scene, one at a time and beside no other test:
/// Raylib holds one window per process, and the game scene keeps its game clock in static fields.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}

/// <summary>Opens the window on first use and keeps it for every windowed test.</summary>
public sealed class WindowFixture : IDisposable
{
    private RaylibWindow? window;

    public RaylibWindow Window
    {
        get
        {
            if (window is null)
            {
                NullAudio.Configure();
                window = new RaylibWindow(RaylibWindow.DefaultAssetsDirectory);
            }

            return window;
        }
    }

    public void Dispose() => window?.Dispose();
}
