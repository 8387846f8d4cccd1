namespace Zarvik.Platform.Local;

/// <summary>The local time of the machine the game runs on.</summary>
public sealed class SystemClock : IClock
{
    public DateTime Now => TimeProvider.System.GetLocalNow().DateTime;
}
