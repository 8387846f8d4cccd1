using Zarvik.Platform;

namespace Zarvik.Desktop.Platform;

/// <summary>A desktop screen's sleep belongs to the user's power settings, so the game leaves it alone.</summary>
public sealed class DesktopScreenSleep : IScreenSleep
{
    public void FollowSystemSetting()
    {
    }

    public void KeepAwake()
    {
    }
}
