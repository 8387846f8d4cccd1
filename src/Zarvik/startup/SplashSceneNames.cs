namespace Zarvik.Startup;

/// <summary>
/// The names of the splash scene's objects: its builder names them, and its controller and the tests
/// find them by these. The game's contract fixes them; scripts and scene dumps use them.
/// </summary>
public static class SplashSceneNames
{
    public const string CanvasSplash = "CanvasSplash";
    public const string MainCameraSplash = "MainCameraSplash";
    public const string TextLoading = "TextLoading";
}
