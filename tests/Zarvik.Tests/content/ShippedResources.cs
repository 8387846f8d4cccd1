using System.Reflection;
using System.Text;

namespace Zarvik.Tests.Content;

/// <summary>Reads the texts and word lists exactly as they ship inside the game assembly.</summary>
internal static class ShippedResources
{
    private static readonly Assembly Game = typeof(Zarvik.Ui.Theme).Assembly;

    public static string? Read(string name)
    {
        using var stream = Game.GetManifestResourceStream(name + ".txt") ?? Game.GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true));
        return reader.ReadToEnd();
    }
}

/// <summary>What each language's on-screen keyboard can type, and its key objects.</summary>
internal static class Keyboards
{
    public static readonly string[] Languages = ["English", "Turkish", "Spanish", "Dutch"];

    private const string Latin = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>The lower-case letters a secret word may use.</summary>
    public static string CoreLetters(int language) => language switch
    {
        1 => "abcçdefgğhıijklmnoöprsştuüvyz",
        2 => Latin + "ñ",
        _ => Latin,
    };

    /// <summary>The lower-case letters a typed guess may use.</summary>
    public static string FullLetters(int language) => language == 1 ? CoreLetters(1) + "qwx" : CoreLetters(language);

    /// <summary>Names of the letter keys of the language's keyboard.</summary>
    public static HashSet<string> KeyNames(int language)
    {
        var names = Latin.Where(c => c != 'i').Select(c => "keyboard_" + c).ToHashSet();
        names.Add("keyboard_ı");
        if (language == 1)
        {
            names.UnionWith(["keyboard_gh", "keyboard_uh", "keyboard_sh", "keyboard_i", "keyboard_oh", "keyboard_ch"]);
        }
        else if (language == 2)
        {
            names.Add("keyboard_oh");
        }

        return names;
    }

    /// <summary>The letter a key types, in lower case with the language's casing.</summary>
    public static char LetterOf(string key, int language) => key["keyboard_".Length..] switch
    {
        "gh" => 'ğ',
        "uh" => 'ü',
        "sh" => 'ş',
        "oh" => language == 2 ? 'ñ' : 'ö',
        "ch" => 'ç',
        "i" => 'i',
        "ı" => language == 1 ? 'ı' : 'i',
        var single => single[0],
    };

    public static string ToLower(string text, int language)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            sb.Append(language == 1 && c == 'I' ? 'ı' : language == 1 && c == 'İ' ? 'i' : char.ToLowerInvariant(c));
        }

        return sb.ToString();
    }
}
