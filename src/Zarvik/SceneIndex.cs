namespace Zarvik;

/// <summary>The build index of each scene of the game, the numbers scene loads and the last-scene preference use.</summary>
public static class SceneIndex
{
    public const int Splash = 0;
    public const int Startup = 1;
    public const int Menu = 2;
    public const int Game = 3;
}
