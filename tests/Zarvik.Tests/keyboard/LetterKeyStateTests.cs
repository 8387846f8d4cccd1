using System.Text.Json;
using Zarvik.Engine.Scripting;
using Zarvik.Tests.Game;

namespace Zarvik.Tests.Keyboard;

[Collection(GameSceneCollection.Name)]
public class LetterKeyStateTests
{
    /// <summary>The states of a few keys, as "A=green E=yellow ..." for readable failures.</summary>
    private static string States(GameRig rig, string letters) =>
        string.Join(" ", letters.Select(c => $"{c}={rig.Keyboard.StateOf(c).ToString().ToLowerInvariant()}"));

    [Fact]
    public void KeysKeepTheBestStateTheirLetterReachedAndRedOrTimedOutRowsTeachNothing()
    {
        // The first warm-up word of five letters shows A, P, P: those keys are green from the start.
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper", "plaza").Start();
        Assert.Equal("A=green P=green L=untouched E=untouched R=untouched Z=untouched Q=untouched", States(rig, "APLERZQ"));

        rig.Guess("qlzre");
        Assert.Equal("L=untouched E=untouched R=untouched Z=untouched Q=untouched", States(rig, "LERZQ"));

        rig.Guess("paper");
        Assert.Equal("A=green P=green L=untouched E=yellow R=absent", States(rig, "APLER"));

        // A in plaza is yellow, P was green: neither falls back.
        rig.Guess("plaza");
        Assert.Equal("A=green P=green L=yellow E=yellow R=absent Z=absent", States(rig, "APLERZ"));

        // The time runs out on the next row: it is spent in red and no key changes.
        rig.Host.Type("z");
        rig.GameSeconds(rig.Main.fDuration + 0.1f);
        Assert.Equal(4, rig.Main.nCompareCount);
        Assert.Equal("A=green P=green L=yellow E=yellow R=absent Z=absent", States(rig, "APLERZ"));
    }

    [Fact]
    public void StatesResetWithEveryNewWordAndWithContinue()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper").Start();
        rig.Guess("paper");
        rig.Guess("apple");
        rig.Host.Seconds(1.1);

        // The second warm-up word shows A and P only.
        Assert.Equal(1, rig.Main.nWordSuccessCount);
        Assert.Equal("A=green P=green E=untouched R=untouched", States(rig, "APER"));

        rig.Guess("paper");
        for (var i = 1; i < rig.Main.nCompareLimit; i++)
        {
            rig.Guess("qqqqq");
        }

        rig.Host.Seconds(2);
        Assert.Equal("E=yellow R=absent", States(rig, "ER"));
        rig.Main.ClickContinueButton();
        rig.Host.Frames(2);
        Assert.Equal("A=green P=green E=untouched R=untouched", States(rig, "APER"));
    }

    [Fact]
    public void KeysShowTheSameStatesWhetherTheGuessWasTypedOrClicked()
    {
        // Turkish: the physical "ı" reaches the plain I key, whose letter is not in BİLGİ; the İ key is green as a letter the board shows.
        using var typed = new GameRig(language: 1, wordLength: 5).Words(5, "bilgi", "kılık").Start();
        typed.Guess("kılık");

        using var clicked = new GameRig(language: 1, wordLength: 5).Words(5, "bilgi", "kılık").Start();
        foreach (var key in new[] { "keyboard_k", "keyboard_ı", "keyboard_l", "keyboard_ı", "keyboard_k", "ButtonOK" })
        {
            clicked.Host.Click(key);
        }

        const string letters = "BİLGIK";
        Assert.Equal("B=green İ=green L=green G=untouched I=absent K=absent", States(typed, letters));
        Assert.Equal(States(typed, letters), States(clicked, letters));
    }

    [Fact]
    public void TheDumpWritesEachLetterKeysState()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper").Start();
        rig.Guess("paper");
        using var dir = new TempDirectory();
        var file = dir.File("dump.json");
        SceneDump.Write(rig.Engine, file);

        using var dump = JsonDocument.Parse(File.ReadAllText(file));
        var states = dump.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.TryGetProperty("keyState", out _))
            .ToDictionary(o => o.GetProperty("name").GetString()!, o => o.GetProperty("keyState").GetString());
        Assert.Equal(26, states.Count);
        Assert.Equal("green", states["keyboard_a"]);
        Assert.Equal("yellow", states["keyboard_e"]);
        Assert.Equal("absent", states["keyboard_r"]);
        Assert.Equal("untouched", states["keyboard_z"]);
    }
}
