using System.Globalization;
using System.Reflection;
using Zarvik.Platform;

namespace Zarvik.Desktop.Platform;

/// <summary>The language of the system's UI culture (LANG on Linux) and the game's informational version.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    public string SystemLanguage => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public string ApplicationVersion { get; } =
        typeof(BuildSettings).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(BuildSettings).Assembly.GetName().Version?.ToString()
        ?? "";
}
