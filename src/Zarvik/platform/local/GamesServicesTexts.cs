namespace Zarvik.Platform.Local;

/// <summary>How the game's achievements and leaderboards are defined and worded on the local platform.</summary>
internal static class GamesServicesTexts
{
    internal sealed record Achievement(string Name, int? TotalSteps, bool StartsHidden, LocalizedText Title, LocalizedText Description);

    internal sealed record Leaderboard(string Name, bool LowerIsBetter, LeaderboardFormat Format, LocalizedText Title);

    private static Achievement Unlock(string name, LocalizedText title, LocalizedText description, bool hidden = false) =>
        new(name, null, hidden, title, description);

    private static Achievement Steps(string name, int total, LocalizedText title, LocalizedText description, bool hidden = false) =>
        new(name, total, hidden, title, description);

    /// <summary>The name the local profile goes by, shown on the games-services screens and in the help.</summary>
    public static readonly LocalizedText ProfileName = new("Zarvik Profile", "Zarvik Profili", "Perfil de Zarvik", "Zarvik-profiel");

    private static LocalizedText T(string en, string tr, string es, string nl) => new(en, tr, es, nl);

    public static readonly IReadOnlyList<Achievement> Achievements =
    [
        Unlock("achievement_first_word",
            T("First Word", "İlk Kelime", "Primera palabra", "Eerste woord"),
            T("Solve a word after the warm-up words.", "Isınma kelimelerinden sonra bir kelime bil.", "Acierta una palabra después de las de calentamiento.", "Raad een woord na de opwarmwoorden.")),
        Unlock("achievement_5_words_in_a_row",
            T("5 in a Row", "Üst Üste 5", "5 seguidas", "5 op rij"),
            T("Solve 5 words in one game.", "Tek oyunda 5 kelime bil.", "Acierta 5 palabras en una partida.", "Raad 5 woorden in één spel.")),
        Unlock("achievement_25_words_in_a_row",
            T("25 in a Row", "Üst Üste 25", "25 seguidas", "25 op rij"),
            T("Solve 25 words in one game.", "Tek oyunda 25 kelime bil.", "Acierta 25 palabras en una partida.", "Raad 25 woorden in één spel."),
            hidden: true),
        Unlock("achievement_50_words_in_a_row",
            T("50 in a Row", "Üst Üste 50", "50 seguidas", "50 op rij"),
            T("Solve 50 words in one game.", "Tek oyunda 50 kelime bil.", "Acierta 50 palabras en una partida.", "Raad 50 woorden in één spel."),
            hidden: true),
        Unlock("achievement_100_words_in_a_row",
            T("100 in a Row", "Üst Üste 100", "100 seguidas", "100 op rij"),
            T("Solve 100 words in one game.", "Tek oyunda 100 kelime bil.", "Acierta 100 palabras en una partida.", "Raad 100 woorden in één spel."),
            hidden: true),
        Unlock("achievement_250_words_in_a_row",
            T("250 in a Row", "Üst Üste 250", "250 seguidas", "250 op rij"),
            T("Solve 250 words in one game.", "Tek oyunda 250 kelime bil.", "Acierta 250 palabras en una partida.", "Raad 250 woorden in één spel."),
            hidden: true),
        Steps("achievement_25_words_in_a_row__x10__bronze", 10,
            T("Marathoner (Bronze)", "Maratoncu (Bronz)", "Maratonista (bronce)", "Marathonloper (brons)"),
            T("Reach 25 words in a game 10 times.", "Bir oyunda 25 kelimeye 10 kez ulaş.", "Llega a 25 palabras en una partida 10 veces.", "Haal 10 keer 25 woorden in één spel.")),
        Steps("achievement_25_words_in_a_row__x50__silver", 50,
            T("Marathoner (Silver)", "Maratoncu (Gümüş)", "Maratonista (plata)", "Marathonloper (zilver)"),
            T("Reach 25 words in a game 50 times.", "Bir oyunda 25 kelimeye 50 kez ulaş.", "Llega a 25 palabras en una partida 50 veces.", "Haal 50 keer 25 woorden in één spel.")),
        Steps("achievement_25_words_in_a_row__x100__gold", 100,
            T("Marathoner (Gold)", "Maratoncu (Altın)", "Maratonista (oro)", "Marathonloper (goud)"),
            T("Reach 25 words in a game 100 times.", "Bir oyunda 25 kelimeye 100 kez ulaş.", "Llega a 25 palabras en una partida 100 veces.", "Haal 100 keer 25 woorden in één spel.")),
        Unlock("achievement_1000_points",
            T("1,000 Points", "1.000 Puan", "1000 puntos", "1000 punten"),
            T("Score 1,000 points in one game.", "Tek oyunda 1.000 puan topla.", "Consigue 1000 puntos en una partida.", "Scoor 1000 punten in één spel.")),
        Unlock("achievement_2000_points",
            T("2,000 Points", "2.000 Puan", "2000 puntos", "2000 punten"),
            T("Score 2,000 points in one game.", "Tek oyunda 2.000 puan topla.", "Consigue 2000 puntos en una partida.", "Scoor 2000 punten in één spel."),
            hidden: true),
        Unlock("achievement_5000_points",
            T("5,000 Points", "5.000 Puan", "5000 puntos", "5000 punten"),
            T("Score 5,000 points in one game.", "Tek oyunda 5.000 puan topla.", "Consigue 5000 puntos en una partida.", "Scoor 5000 punten in één spel."),
            hidden: true),
        Unlock("achievement_7500_points",
            T("7,500 Points", "7.500 Puan", "7500 puntos", "7500 punten"),
            T("Score 7,500 points in one game.", "Tek oyunda 7.500 puan topla.", "Consigue 7500 puntos en una partida.", "Scoor 7500 punten in één spel."),
            hidden: true),
        Unlock("achievement_15000_points",
            T("15,000 Points", "15.000 Puan", "15 000 puntos", "15.000 punten"),
            T("Score 15,000 points in one game.", "Tek oyunda 15.000 puan topla.", "Consigue 15 000 puntos en una partida.", "Scoor 15.000 punten in één spel."),
            hidden: true),
        Unlock("achievement_one_shot",
            T("Bullseye", "Tam İsabet", "En el blanco", "In de roos"),
            T("Solve a word with your first guess.", "Bir kelimeyi ilk tahminde bil.", "Acierta una palabra al primer intento.", "Raad een woord bij je eerste poging.")),
        Steps("achievement_one_shot__x10__bronze", 10,
            T("Sharpshooter (Bronze)", "Keskin Nişancı (Bronz)", "Francotirador (bronce)", "Scherpschutter (brons)"),
            T("Solve 10 words with your first guess.", "10 kelimeyi ilk tahminde bil.", "Acierta 10 palabras al primer intento.", "Raad 10 woorden bij de eerste poging.")),
        Steps("achievement_one_shot__x50__silver", 50,
            T("Sharpshooter (Silver)", "Keskin Nişancı (Gümüş)", "Francotirador (plata)", "Scherpschutter (zilver)"),
            T("Solve 50 words with your first guess.", "50 kelimeyi ilk tahminde bil.", "Acierta 50 palabras al primer intento.", "Raad 50 woorden bij de eerste poging.")),
        Steps("achievement_one_shot__x100__gold", 100,
            T("Sharpshooter (Gold)", "Keskin Nişancı (Altın)", "Francotirador (oro)", "Scherpschutter (goud)"),
            T("Solve 100 words with your first guess.", "100 kelimeyi ilk tahminde bil.", "Acierta 100 palabras al primer intento.", "Raad 100 woorden bij de eerste poging.")),
        Unlock("achievement_5_one_shot_in_a_row",
            T("Hot Streak", "Seri Başladı", "Buena racha", "Op dreef"),
            T("Solve 5 words in a row, each with your first guess.", "Üst üste 5 kelimeyi ilk tahminde bil.", "Acierta 5 palabras seguidas al primer intento.", "Raad 5 woorden op rij, elk bij de eerste poging.")),
        Unlock("achievement_10_one_shot_in_a_row",
            T("On Fire", "Alev Aldın", "Imparable", "In vuur en vlam"),
            T("Solve 10 words in a row, each with your first guess.", "Üst üste 10 kelimeyi ilk tahminde bil.", "Acierta 10 palabras seguidas al primer intento.", "Raad 10 woorden op rij, elk bij de eerste poging.")),
        Steps("achievement_10_one_shot_in_a_row__x5__bronze", 5,
            T("Mind Reader (Bronze)", "Akıl Okuyucu (Bronz)", "Lector de mentes (bronce)", "Gedachtelezer (brons)"),
            T("Get 5 streaks of 10 first-guess words.", "İlk tahminde 10 kelimelik seriyi 5 kez yap.", "Logra 5 rachas de 10 aciertos al primer intento.", "Haal 5 keer een reeks van 10 woorden in één poging.")),
        Steps("achievement_10_one_shot_in_a_row__x10__silver", 10,
            T("Mind Reader (Silver)", "Akıl Okuyucu (Gümüş)", "Lector de mentes (plata)", "Gedachtelezer (zilver)"),
            T("Get 10 streaks of 10 first-guess words.", "İlk tahminde 10 kelimelik seriyi 10 kez yap.", "Logra 10 rachas de 10 aciertos al primer intento.", "Haal 10 keer een reeks van 10 woorden in één poging.")),
        Steps("achievement_10_one_shot_in_a_row__x25__gold", 25,
            T("Mind Reader (Gold)", "Akıl Okuyucu (Altın)", "Lector de mentes (oro)", "Gedachtelezer (goud)"),
            T("Get 25 streaks of 10 first-guess words.", "İlk tahminde 10 kelimelik seriyi 25 kez yap.", "Logra 25 rachas de 10 aciertos al primer intento.", "Haal 25 keer een reeks van 10 woorden in één poging.")),
        Unlock("achievement_25_one_shot_in_a_row",
            T("Flawless", "Kusursuz", "Impecable", "Foutloos"),
            T("Solve 25 words in a row, each with your first guess.", "Üst üste 25 kelimeyi ilk tahminde bil.", "Acierta 25 palabras seguidas al primer intento.", "Raad 25 woorden op rij, elk bij de eerste poging.")),
        Steps("achievement_25th_word", 25,
            T("Word Hunter", "Kelime Avcısı", "Cazapalabras", "Woordenjager"),
            T("Solve 25 words in total.", "Toplam 25 kelime bil.", "Acierta 25 palabras en total.", "Raad in totaal 25 woorden.")),
        Steps("achievement_100th_word", 100,
            T("Word Collector", "Kelime Koleksiyoncusu", "Coleccionista de palabras", "Woordenverzamelaar"),
            T("Solve 100 words in total.", "Toplam 100 kelime bil.", "Acierta 100 palabras en total.", "Raad in totaal 100 woorden."),
            hidden: true),
        Steps("achievement_250th_word", 250,
            T("Wordsmith", "Kelime Ustası", "Maestro de las palabras", "Woordsmid"),
            T("Solve 250 words in total.", "Toplam 250 kelime bil.", "Acierta 250 palabras en total.", "Raad in totaal 250 woorden."),
            hidden: true),
        Steps("achievement_500th_word", 500,
            T("Treasure of Words", "Söz Hazinesi", "Tesoro de palabras", "Woordenschat"),
            T("Solve 500 words in total.", "Toplam 500 kelime bil.", "Acierta 500 palabras en total.", "Raad in totaal 500 woorden."),
            hidden: true),
        Steps("achievement_1000th_word", 1000,
            T("Walking Dictionary", "Ayaklı Sözlük", "Diccionario andante", "Wandelend woordenboek"),
            T("Solve 1,000 words in total.", "Toplam 1.000 kelime bil.", "Acierta 1000 palabras en total.", "Raad in totaal 1000 woorden."),
            hidden: true),
        Unlock("achievement_hint",
            T("A Little Help", "Küçük Bir Yardım", "Una ayudita", "Een handje hulp"),
            T("Take a hint.", "Bir ipucu al.", "Usa una pista.", "Gebruik een hint.")),
        Unlock("achievement_continue_from_where_you_left_off",
            T("Second Wind", "İkinci Şans", "Segundo aliento", "Tweede adem"),
            T("Continue a game after missing a word.", "Bilemediğin bir kelimeden sonra oyuna devam et.", "Continúa una partida después de fallar una palabra.", "Speel verder na een gemist woord.")),
        Unlock("achievement_complete_how_to_play_section",
            T("Quick Learner", "Hızlı Öğrenci", "Aprendiz aventajado", "Snelle leerling"),
            T("Finish the tutorial.", "Eğitimi tamamla.", "Completa el tutorial.", "Rond de uitleg af.")),
    ];

    public static readonly IReadOnlyList<Leaderboard> Leaderboards =
    [
        new("leaderboard_score__4x4", false, LeaderboardFormat.Points, T("Score – 4 letters", "Puan – 4 harf", "Puntos – 4 letras", "Score – 4 letters")),
        new("leaderboard_score__5x5", false, LeaderboardFormat.Points, T("Score – 5 letters", "Puan – 5 harf", "Puntos – 5 letras", "Score – 5 letters")),
        new("leaderboard_score__6x6", false, LeaderboardFormat.Points, T("Score – 6 letters", "Puan – 6 harf", "Puntos – 6 letras", "Score – 6 letters")),
        new("leaderboard_score__7x7", false, LeaderboardFormat.Points, T("Score – 7 letters", "Puan – 7 harf", "Puntos – 7 letras", "Score – 7 letters")),
        new("leaderboard_score__mix", false, LeaderboardFormat.Points, T("Score – Mix", "Puan – Karışık", "Puntos – Mixto", "Score – Mix")),
        new("leaderboard_maximum_number_of_words_guessed_at_once", false, LeaderboardFormat.Words, T("Most words in one game", "Bir oyunda en çok kelime", "Más palabras en una partida", "Meeste woorden in één spel")),
        new("leaderboard_total_number_of_words_guessed", false, LeaderboardFormat.Words, T("Words solved in total", "Toplam bilinen kelime", "Palabras acertadas en total", "Totaal geraden woorden")),
        new("leaderboard_fastest_guess_time", true, LeaderboardFormat.Milliseconds, T("Fastest solve", "En hızlı çözüm", "Acierto más rápido", "Snelst geraden woord")),
    ];
}
