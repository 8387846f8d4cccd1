/*
 * Appends a made-up language to the shipped table and plays it through the same rig as the others,
 * to show that a table entry and resource files are enough. The definition supplies the key rows
 * and casing; the fixture folder supplies words and texts. The tests then follow that data into
 * the keyboard layout, the word check and score, and the text table.
 */
using System.Numerics;
using Zarvik.Core.Languages;
using Zarvik.Engine.Ui;
using Zarvik.Tests.Game;
using Zarvik.Words;

namespace Zarvik.Tests.Languages;

/// <summary>
/// A language the game has never seen, given as one more entry of the table and its resources
/// (fixtures/fifth-language): its own letters, a keyboard of short rows, one word length.
/// </summary>
[Collection(GameSceneCollection.Name)]
public class AddedLanguageTests
{
    /// <summary>
    /// The shipped entries take 0 to 3, so the appended one is at 4, the number that also starts
    /// its word list's name.
    /// </summary>
    private const int Index = 4;

    private static readonly LanguageDefinition Lunari = new(
        Index, "lu", "", "Lunari", "LU", LanguageCasing.Plain,
        new KeyboardLayout([[new("ng", 'Ŋ', LabelDrop: 2), .. KeyboardLayout.Plain("aeo")], [.. KeyboardLayout.Plain("lmn")], [.. KeyboardLayout.Plain("rs")]], LastRowShift: -0.5f),
        ["lu"], ["mano", "lemon", "salmon", "lemonas"]);

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Lunari or the table would
    /// receive null.
    /// </summary>
    private static readonly LanguageTable WithLunari = new([.. LanguageTable.Shipped.All, Lunari]);

    /// <summary>
    /// No words are injected here: they come from the fixture folder, which has to be present in
    /// the test output directory.
    /// </summary>
    private static GameRig Rig() => new GameRig(language: Index, languages: WithLunari)
        .Resources(Path.Combine(AppContext.BaseDirectory, "fixtures", "fifth-language"))
        .Start();

    [Fact]
    public void TheKeyboardLaysOutTheLanguagesRowsAndSizesItsKeysForTheLongestOne()
    {
        using var rig = Rig();
        var keyboard = rig.Keyboard;

        string[][] names = [["keyboard_ng", "keyboard_a", "keyboard_e", "keyboard_o"], ["keyboard_l", "keyboard_m", "keyboard_n"], ["keyboard_r", "keyboard_s"]];
        Assert.Equal(names, keyboard.itsKeyboardLine.Select(line => line!.Children.Select(key => key.Name).ToArray()).ToArray());
        var ng = keyboard.itsKeyboardLine[0]!.Children[0];
        Assert.Equal("Ŋ", ng.GetChild(0).GetComponent<TextLabel>()!.Text);
        Assert.Equal(new Vector3(0, -2, 0), ng.GetChild(0).Transform.LocalPosition);

        Assert.Equal(4, keyboard.nNumberOfButton);
        // Four keys in the longest row give 520 / 4.125, about 126.06; the half-key shift of the
        // last row then rounds to -63.
        var width = 520f / ((4 * 1.025f) + 0.025f);
        Assert.All(keyboard.itsKeyboardLine, line => Assert.Equal(width, line!.GetComponent<GridLayout>()!.CellSize.X, 3));
        Assert.Equal(MathF.Round(-0.5f * width, MidpointRounding.ToEven), keyboard.itsKeyboardLine[2]!.GetComponent<GridLayout>()!.PaddingLeft);
    }

    [Fact]
    public void ItsWordsAreTypedCheckedAndSolvedAndAWordOffItsKeyboardIsLeftOut()
    {
        using var rig = Rig();
        Assert.Equal(5, rig.Dictionary.nLangCount);
        Assert.Equal("LEMON", rig.Main.strWord);

        rig.Guess("ŋolem");
        Assert.Equal(1, rig.Main.nCompareCount);
        Assert.True(rig.Dictionary.CheckWord("ŋolem", 5, Index));
        // The h and u of this word have no key in Lunari's rows, which is why loading leaves it
        // out and logs the warning checked below.
        Assert.False(rig.Dictionary.CheckWord("house", 5, Index));
        Assert.Contains(rig.Log.Warnings, w => w.StartsWith("1 word(s) of the word list 4_kelime-listesi-H5 ", StringComparison.Ordinal));

        rig.Guess("lemon");
        // The accepted wrong guess before this one costs 20 of the 100 points a first-try solution
        // earns.
        Assert.Equal(80, rig.Main.nScore);
    }

    [Fact]
    public void ItsPositionalAndKeyedTextsFillItsRowsOfTheTextTable()
    {
        using var rig = Rig();
        Assert.Equal("Welcome under the two moons", rig.Dictionary.Text(Index, TextRow.TutorialWelcome));
        Assert.Equal("Nolo vordo", rig.Dictionary.Text(Index, TextRow.NotAWord));
        Assert.Equal("", rig.Dictionary.Text(Index, TextRow.Ok));
    }
}
