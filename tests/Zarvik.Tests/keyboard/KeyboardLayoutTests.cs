/*
 * Drives a started game through a test rig to check the on-screen keyboard and the board above it.
 * The layout tests read component values straight after Start, while the typing tests send
 * physical key input through the host and read the current row back from strLabel. Each test
 * builds its own rig, but within a test the typed row carries over from step to step, so the
 * backspaces between inputs are part of the scenario.
 */
using Zarvik.Engine.Ui;
using Zarvik.Tests.Game;

namespace Zarvik.Tests.Keyboard;

[Collection(GameSceneCollection.Name)]
public class KeyboardLayoutTests
{
    /// <summary>The first key line's box is 20 narrower than the 540 canvas, so w = 520.</summary>
    [Theory]
    [InlineData(1, 12, 520f / 12.325f, -42f, "Ğ Ü Ş İ Ö Ç I")]
    [InlineData(0, 10, 520f / 10.275f, -51f, "I")]
    [InlineData(3, 10, 520f / 10.275f, -51f, "I")]
    [InlineData(2, 10, 520f / 10.275f, 0f, "Ñ I")]
    public void KeysFitTheWidthOfTheLongestLineInEachLanguage(int language, int keys, float width, float inset, string specials)
    {
        using var rig = new GameRig(language: language).Words(5, "abcde").Start();
        var keyboard = rig.Keyboard;
        Assert.Equal(keys, keyboard.nNumberOfButton);
        foreach (var line in keyboard.itsKeyboardLine)
        {
            var grid = line!.GetComponent<GridLayout>()!;
            // With a gap of 0.025w between keys and at both ends, n keys fill the box when w *
            // (1.025n + 0.025) = 520. Twelve keys give 520 / 12.325, about 42.2, and ten give 520
            // / 10.275, about 50.6.
            Assert.Equal(width, grid.CellSize.X, 3);
            Assert.Equal(width * 0.025f, grid.Spacing.X, 4);
        }

        // The expected inset is minus one key width rounded to a whole number, so 50.6 becomes
        // -51; language 2 has none.
        Assert.Equal(inset, keyboard.itsKeyboardLine[2]!.GetComponent<GridLayout>()!.PaddingLeft);
        Assert.Equal(keys, keyboard.itsKeyboardLine[0]!.ChildCount);
        var labels = keyboard.itsKeyboardLine.SelectMany(l => l!.Children).Select(k => k.GetChild(0).GetComponent<TextLabel>()!.Text).ToHashSet();
        foreach (var special in new[] { "Ğ", "Ü", "Ş", "İ", "Ö", "Ç", "Ñ" })
        {
            Assert.Equal(specials.Split(' ').Contains(special), labels.Contains(special));
        }

        Assert.Contains("I", labels);
        // The box is centred on x = 0, so its right edge is at 260 and the last key ends one gap
        // before it, near 258.7 with ten keys.
        var lastKey = keyboard.itsKeyboardLine[0]!.Children[^1].Transform.WorldBounds;
        Assert.InRange(lastKey.MaxX, 258f, 260f);
    }

    [Fact]
    public void TurkishIAndDotlessIPressTheirOwnKeys()
    {
        using var rig = new GameRig(language: 1).Words(5, "kitap", "ılıca").Start();
        rig.Host.Type("ılık");
        Assert.Equal("ILIK", rig.Keyboard.strLabel);
        rig.Host.Type("i");
        Assert.Equal("ILIKİ", rig.Keyboard.strLabel);
        // The row already holds five letters, so this one is dropped.
        rig.Host.Type("ş");
        Assert.Equal("ILIKİ", rig.Keyboard.strLabel);

        // Without the keys, a mark after the letter types its marked form; a letter without one keeps it.
        rig.Host.PressKey(Engine.Input.Key.Backspace);
        rig.Host.Type("s'");
        Assert.Equal("ILIKŞ", rig.Keyboard.strLabel);
        rig.Host.PressKey(Engine.Input.Key.Backspace);
        // The i lands as İ in the fifth place and its mark turns it into plain I; the k then finds
        // the row full.
        rig.Host.Type("i'k'");
        Assert.Equal("ILIKI", rig.Keyboard.strLabel);
        for (var i = 0; i < 5; i++)
        {
            rig.Host.PressKey(Engine.Input.Key.Backspace);
        }

        rig.Guess("KİTAP");
        Assert.Equal(rig.Main.nCompareLimit, rig.Main.nCompareCount);
        Assert.Equal(100, rig.Main.nScore);
    }

    [Fact]
    public void EnglishAndSpanishLettersComeFromTheirKeyboards()
    {
        using var es = new GameRig(language: 2).Words(5, "niñas").Start();
        es.Host.Type("niñaz");
        Assert.Equal("NIÑAZ", es.Keyboard.strLabel);
        for (var i = 0; i < 5; i++)
        {
            es.Host.PressKey(Engine.Input.Key.Backspace);
        }

        // A physical keyboard's accented vowels press their plain keys; what no key fits types nothing.
        es.Host.Type("árçbol");
        Assert.Equal("ARBOL", es.Keyboard.strLabel);
        es.Host.PressKey(Engine.Input.Key.Backspace);
        es.Host.PressKey(Engine.Input.Key.Backspace);
        es.Host.Type("n'");
        Assert.Equal("ARBÑ", es.Keyboard.strLabel);
    }

    [Fact]
    public void AWideScreenGetsTheLargerBoardAndEveryLengthKeepsItsBlockWithinIt()
    {
        using var rig = new GameRig(wordLength: 7, width: 1024, height: 768).Words(7, "cabbage").Start();
        var main = rig.Main;
        var grid = main.LetterGroup!.GetComponent<GridLayout>()!;
        Assert.Equal(new System.Numerics.Vector2(450, 450), main.LetterGroup.Transform.Size);
        Assert.Equal(240, main.LetterGroup.Transform.LocalPosition.Y);
        // Seven cells of 6.5 gaps each plus six gaps between them make 51.5 gaps, and that block
        // spans 89% of the board's 450.
        Assert.Equal(450 * 0.89f / 51.5f, grid.Spacing.X, 4);
        Assert.Equal(6.5f * 450 * 0.89f / 51.5f, grid.CellSize.X, 3);
        // 36.5 is the same sum for five letters, 5 * 6.5 + 4, so the content shrinks with its cell
        // and grows with the board, 450 against 410.
        Assert.Equal(36.5f / 51.5f * (450f / 410f), main.gopWords[0]!.GetChild(1).Transform.LocalScale.X, 4);
        Assert.Equal(-20, main.itsPanelEndGame!.GetChild(0).Transform.LocalPosition.Y);
        Assert.Equal(-125, main.itsSupportPanelGame!.GetChild(1).Transform.LocalPosition.Y);
        Assert.Equal(49, main.gopWords.Count(t => t!.ActiveSelf));
        Assert.Equal(7, rig.Keyboard.gopLabel.Count(c => c!.ActiveSelf));

        using var tall = new GameRig(wordLength: 7, width: 1000, height: 1350).Words(7, "cabbage").Start();
        Assert.Equal(410, tall.Main.LetterGroup!.Transform.Size.X);
        Assert.Equal(-35, tall.Main.itsPanelEndGame!.GetChild(0).Transform.LocalPosition.Y);
    }
}
