using System.Globalization;
using System.Reflection;

namespace Zarvik.Platform;

/// <summary>The language of the system's UI culture (LANG on Linux) and the game's informational version.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    public string SystemLanguage => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public string ApplicationVersion { get; } =
        typeof(SystemDeviceInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(SystemDeviceInfo).Assembly.GetName().Version?.ToString()
        ?? "";
}
