using System.Text;

namespace Zarvik.WordListBuilder.Core;

/// <summary>
/// Writes review/{code}/slur-forms.txt: the typed words each build removed as forms of a slur, for the review
/// to read and for the game's tests to check the shipped lists against.
/// </summary>
internal static class SlurFormsFile
{
    public const string Name = "slur-forms.txt";

    private const string Header =
        "# Written by the word-list builder, never by hand: the typed words removed as forms of a word in\n" +
        "# slurs.txt by the language's inflection, each with the slur it is built on. To keep a form that is\n" +
        "# an ordinary word of its own, list it in full-include.txt.\n";

    public static void Write(string reviewDirectory, IReadOnlyList<SlurForm> forms)
    {
        var text = new StringBuilder(Header);
        foreach (var form in forms)
        {
            text.Append(form.Word).Append(" # ").Append(form.Slur).Append('\n');
        }

        File.WriteAllText(Path.Combine(reviewDirectory, Name), text.ToString(), new UTF8Encoding(false));
    }
}
