using Zarvik.Core.Languages;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Prefs;

/// <summary>The game's languages and the one the player chose ("nLanguage"), as far as the services give them.</summary>
public static class GameLanguage
{
    /// <summary>The registered table; the shipped one where none is (a scene started without services).</summary>
    public static LanguageTable Table(ServiceRegistry? services) => services?.TryGet<LanguageTable>() ?? LanguageTable.Shipped;

    /// <summary>The stored language; the table's first where there is no preference store or the index is outside the table.</summary>
    public static LanguageDefinition Of(ServiceRegistry? services) =>
        Table(services).Of(services?.TryGet<IPreferenceStore>()?.GetInt(PrefKeys.nLanguage) ?? 0);
}
