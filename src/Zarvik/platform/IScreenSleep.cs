namespace Zarvik.Platform;

/// <summary>Whether the screen may dim and sleep while a scene runs.</summary>
public interface IScreenSleep
{
    /// <summary>Lets the screen sleep as the device's own setting says.</summary>
    void FollowSystemSetting();

    /// <summary>Keeps the screen on.</summary>
    void KeepAwake();
}
