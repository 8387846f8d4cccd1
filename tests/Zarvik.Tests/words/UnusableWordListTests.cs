/*
 * Starts a whole game with a five-letter core list that holds no five-letter word and checks what
 * the player sees. The list, preferences and message text are written to temporary folders before
 * the game is created. The test then clicks from the menu into a five-letter game and reads the
 * board's message after some seconds of play.
 */
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Tests.Fakes;
using Zarvik.Words;

namespace Zarvik.Tests.Words;

/// <summary>A replaced core list that gives no secret word is named to the player, not left as a board of dots.</summary>
[Collection(GameSceneCollection.Name)]
public sealed class UnusableWordListTests : IDisposable
{
    private readonly GameDirectories folder = new();
    /// <summary>
    /// MainScript.fTime is static and outlives the test, so its value is kept here and put back in
    /// Dispose; otherwise the time this game runs would carry over into later tests.
    /// </summary>
    private readonly float clockBefore = MainScript.fTime;

    public void Dispose()
    {
        MainScript.fTime = clockBefore;
        folder.Dispose();
    }

    /// <summary>
    /// One list is empty, the other has only words of three and six letters. Both must end in the
    /// same message.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("abc\nabcdef\n")]
    public void TheBoardNamesTheListThatHasNoWordOfTheLengthAndKeepsSaying(string list)
    {
        folder.WritePreferences("""{"nFirstTimeTuto": 1, "nFirstTimeLang": 1}""");
        // The {list} mark is filled with the file name, so the player learns which file to mend.
        folder.WriteLanguage(0, new Dictionary<int, string> { [TextRow.UnusableWordList] = "No word in {list}" });
        File.WriteAllText(Path.Combine(folder.Resources, "0_kelime-listesi-H5-temel.txt"), list);
        var game = TestGame.Create(folder.Data, folder.Resources, realGameScene: true);
        game.Start();
        game.RunUntilMenu();
        game.Host.Click(MenuSceneNames.ButtonPlay);
        game.Host.Click(MenuSceneNames.Button_x5);
        // Five seconds of play show that the message stays and is not a notice that fades away.
        game.Host.Seconds(5);

        var main = game.Engine.FindObjectOfType<MainScript>()!;
        Assert.Equal("", main.strWord);
        Assert.Equal("No word in 0_kelime-listesi-H5-temel.txt", main.itsTextNextLength!.Text);
        // The text could be set on a hidden object, so its parent has to be active for the player
        // to see it.
        Assert.True(main.itsTextNextLength.GameObject.Parent!.ActiveSelf);
    }
}
