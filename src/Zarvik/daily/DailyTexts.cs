using Zarvik.Core.Daily;

namespace Zarvik.Daily;

/// <summary>The daily challenge's texts in the game's languages (English, Turkish, Spanish, Dutch).</summary>
public static class DailyTexts
{
    public static readonly string[] Button = ["Daily", "Günlük", "Diario", "Dagelijks"];
    public static readonly string[] Tooltip = ["Today's challenge: the same words for everyone", "Günün meydan okuması: herkese aynı kelimeler", "El reto del día: las mismas palabras para todos", "Uitdaging van de dag: dezelfde woorden voor iedereen"];
    public static readonly string[] Title = ["Daily challenge", "Günlük meydan okuma", "Reto diario", "Dagelijkse uitdaging"];
    public static readonly string[] Practice = ["practice", "alıştırma", "práctica", "oefening"];
    public static readonly string[] Archive = ["archive", "arşiv", "archivo", "archief"];
    public static readonly string[] Custom = ["custom", "özel", "personalizado", "aangepast"];
    public static readonly string[] Share = ["Share", "Paylaş", "Compartir", "Delen"];
    public static readonly string[] Copied = ["Copied", "Kopyalandı", "Copiado", "Gekopieerd"];
    public static readonly string[] PlainTextOption = ["Share as plain text", "Düz metin olarak paylaş", "Compartir como texto simple", "Delen als platte tekst"];
    public static readonly string[] Streak = ["Daily streak", "Günlük seri", "Racha diaria", "Dagreeks"];
    public static readonly string[] Letters = ["letters", "harf", "letras", "letters"];
    public static readonly string[] WordsSolved = ["words solved", "kelime bulundu", "palabras resueltas", "woorden geraden"];
    public static readonly string[] Points = ["points", "puan", "puntos", "punten"];
    public static readonly string[] Word = ["Word", "Kelime", "Palabra", "Woord"];
    public static readonly string[] SolvedIn = ["solved in", "tahmin sayısı", "resuelta en", "geraden in"];
    public static readonly string[] Lost = ["lost", "bulunamadı", "perdida", "verloren"];
    public static readonly string[] Hint = ["hint", "ipucu", "pista", "hint"];
    public static readonly string[] Continue = ["continued", "devam edildi", "continuada", "doorgespeeld"];
    public static readonly string[] NotAWord = ["not a word", "geçersiz kelime", "palabra no válida", "ongeldig woord"];
    public static readonly string[] TimeUp = ["out of time", "süre doldu", "sin tiempo", "tijd om"];

    /// <summary>The text of a language; English where the language has none.</summary>
    public static string Of(string[] texts, int language) => (uint)language < (uint)texts.Length ? texts[language] : texts[0];

    /// <summary>What a daily game is called after the title: nothing for the day's result.</summary>
    public static string Tag(DailyKind kind, int language) => kind switch
    {
        DailyKind.Practice => Of(Practice, language),
        DailyKind.Archive => Of(Archive, language),
        DailyKind.Custom => Of(Custom, language),
        _ => "",
    };
}
