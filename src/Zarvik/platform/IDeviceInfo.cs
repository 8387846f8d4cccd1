namespace Zarvik.Platform;

/// <summary>What the game asks of the device it runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>The two-letter ISO code of the system's user-interface language ("tr", "nl"...).</summary>
    string SystemLanguage { get; }

    /// <summary>The application's version text.</summary>
    string ApplicationVersion { get; }
}
