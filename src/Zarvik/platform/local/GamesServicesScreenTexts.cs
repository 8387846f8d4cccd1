using System.Globalization;

namespace Zarvik.Platform.Local;

/// <summary>The wording and number formats of the games-services screens in the game's four languages.</summary>
internal static class GamesServicesScreenTexts
{
    public static readonly LocalizedText Achievements = new("Achievements", "Başarımlar", "Logros", "Prestaties");
    public static readonly LocalizedText Leaderboards = new("Leaderboards", "Sıralama Tabloları", "Clasificaciones", "Ranglijsten");
    public static readonly LocalizedText UnlockedCount = new("Unlocked: {0} of {1}", "Açılan: {0}/{1}", "Desbloqueados: {0} de {1}", "Ontgrendeld: {0} van {1}");
    public static readonly LocalizedText HiddenTitle = new("Hidden achievement", "Gizli başarım", "Logro oculto", "Verborgen prestatie");
    public static readonly LocalizedText HiddenDescription = new("Keep playing to reveal it.", "Oynamaya devam et, ortaya çıksın.", "Sigue jugando para descubrirlo.", "Blijf spelen om hem te onthullen.");
    public static readonly LocalizedText Locked = new("Locked", "Kilitli", "Bloqueado", "Vergrendeld");
    public static readonly LocalizedText YourBest = new("Your best", "En iyi puanın", "Tu mejor marca", "Je beste");
    public static readonly LocalizedText NoScore = new("No score yet", "Henüz puan yok", "Aún sin marca", "Nog geen score");
    public static readonly LocalizedText BoardsSubtitle = new("Your best result on every board", "Her tablodaki en iyi sonucun", "Tu mejor resultado en cada tabla", "Je beste resultaat per ranglijst");
    public static readonly LocalizedText Close = new("Close", "Kapat", "Cerrar", "Sluiten");
    public static readonly LocalizedText Seconds = new("{0} s", "{0} sn", "{0} s", "{0} s");

    private static readonly string[] CultureNames = ["en-GB", "tr-TR", "es-ES", "nl-NL"];

    public static CultureInfo Culture(int language) =>
        CultureInfo.GetCultureInfo(CultureNames[language is >= 0 and < 4 ? language : 0]);

    public static string Date(DateTime at, int language) => at.ToString("d MMM yyyy", Culture(language));

    public static string Value(LeaderboardFormat format, long value, int language)
    {
        var culture = Culture(language);
        return format == LeaderboardFormat.Milliseconds
            ? string.Format(culture, Seconds.Get(language), (value / 1000m).ToString("0.000", culture))
            : value.ToString("N0", culture);
    }
}
