/*
 * Plays guesses through a GameRig and checks the message, the motion, the points, the seconds and
 * the next-length caption that answer them. A test types with Guess or lets time pass, steps the
 * host by frames or seconds, and reads the objects back. Motion is laid over an object's place:
 * WorldBounds gives the box at rest, DrawBounds the box as drawn, and AtRest tells whether any
 * motion is left. Steps follow the game's timings, so changing a duration in GameMotion or
 * BoardMessage can move the moment a check must look at.
 */
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Words;

namespace Zarvik.Tests.Game;

/// <summary>What the player is told and shown about a guess; none of it may hold up the game.</summary>
[Collection(GameSceneCollection.Name)]
public class FeedbackTests
{
    private static string Text(int row) => "Text " + row;

    private static BoardMessage Message(GameRig rig) => rig.Main.itsBoardMessage!;

    /// <summary>
    /// Objects drawn away from their rest. The points rest invisible wherever their flight ended; the
    /// message comes and goes by its opacity, which is not motion.
    /// </summary>
    private static void Moving(GameObject node, List<string> moved)
    {
        // The walk covers the node and all its descendants, and a name is added again on each call
        // that finds it moving, so callers remove duplicates.
        var t = node.Transform;
        var resting = node.Name switch
        {
            GameSceneNames.TextPointsFloat => t.MotionOpacity == 0,
            GameSceneNames.BoardMessage => t.MotionOffset == System.Numerics.Vector2.Zero && t.MotionScale == System.Numerics.Vector2.One,
            _ => t.AtRest,
        };
        if (!resting)
        {
            moved.Add(node.Name);
        }

        foreach (var child in node.Children)
        {
            Moving(child, moved);
        }
    }

    /// <summary>A null guess lets the time run out instead.</summary>
    [Theory]
    [InlineData("app", TextRow.TooShort, 0)]
    [InlineData("qqqqq", TextRow.NotAWord, 1)]
    [InlineData(null, TextRow.TimeRanOut, 1)]
    [InlineData("", -1, 0)]
    public void ARefusedRedOrTimedOutGuessSaysWhyAndTheMessageFadesByItself(string? typed, int row, int rowsSpent)
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple").Start();
        if (typed is null)
        {
            // The extra tenth of a second carries the clock past the limit, so the guess has
            // surely timed out.
            rig.Host.Seconds(rig.Main.fDuration + 0.1);
        }
        else
        {
            rig.Guess(typed);
        }

        // Too few letters cost no row, while an unknown word and a timeout cost one each. An empty
        // guess costs nothing and shows no message, which the row -1 stands for.
        Assert.Equal(rowsSpent, rig.Main.nCompareCount);
        Assert.Equal(row < 0 ? "" : Text(row), Message(rig).Text);
        if (row < 0)
        {
            return;
        }

        Assert.Equal(1, Message(rig).Transform.MotionOpacity);
        // Hold and fade run one after the other, so the wait is their sum plus a small margin; by
        // then both the text and the opacity must be gone.
        rig.Host.Seconds(BoardMessage.HoldSeconds + BoardMessage.FadeSeconds + 0.1);
        Assert.Equal(("", 0f), (Message(rig).Text, Message(rig).Transform.MotionOpacity));
    }

    [Fact]
    public void AShortGuessNudgesTheTypedLabelAndARedRowShakesUntilTheyRest()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple").Start();
        var label = rig.Keyboard.KeyboardLabel!.Transform;
        rig.Guess("ap");
        // The lower bound of 8 keeps the nudge visible, and the upper bound is the shake's full
        // width.
        Assert.InRange(WidestSwing(rig, label), 8, GameMotion.ShakePixels);

        // The refused letters are cleared by hand so that the next guess starts from an empty
        // label.
        rig.Keyboard.strLabel = "";
        rig.Guess("qqqqq");
        rig.Host.Frames(3);
        // The row is read three frames in, while the shake is still running; the half second after
        // that lets both shakes finish.
        Assert.All(Enumerable.Range(0, 5), i => Assert.NotEqual(0, rig.Tile(0, i).Transform.MotionOffset.X));
        rig.Host.Seconds(0.5);
        Assert.True(label.AtRest);
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(rig.Tile(0, i).Transform.AtRest));
    }

    /// <summary>The farthest the object swings aside over the next frames: a shake must be seen at a glance.</summary>
    private static float WidestSwing(GameRig rig, Transform transform)
    {
        var widest = 0f;
        for (var frame = 0; frame < 12; frame++)
        {
            rig.Host.Frame();
            // The swing goes to both sides, so its absolute value is what counts.
            widest = MathF.Max(widest, MathF.Abs(transform.MotionOffset.X));
        }

        return widest;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(360, 640)]
    [InlineData(1600, 900)]
    public void TheMessageHidesNothingAndStaysInsideTheCanvas(int width, int height)
    {
        using var rig = new GameRig(wordLength: 7, width: width, height: height).Words(7, "cabbage").Start();
        rig.Guess("qqqqqqq");
        rig.Host.Frame();

        var message = Message(rig).Transform.WorldBounds;
        // Inactive tiles are left out because they are not on screen and cannot be covered.
        var covered = new List<GameObject>(rig.Main.gopWords.Where(tile => tile!.ActiveSelf)!)
        {
            rig.Main.itsImageTime!.GameObject,
            rig.Keyboard.KeyboardLabel!,
            rig.Engine.Find("ScorePanel")!,
            rig.Engine.Find("ButtonEscape")!,
            rig.Engine.Find("ButtonHint")!,
        };
        covered.AddRange(rig.Keyboard.itsKeyboardLine!);
        foreach (var node in covered)
        {
            var box = node.Transform.WorldBounds;
            // The comparisons are strict, so boxes that merely share an edge do not count as
            // overlapping.
            var overlaps = message.MinX < box.MaxX && box.MinX < message.MaxX && message.MinY < box.MaxY && box.MinY < message.MaxY;
            Assert.False(overlaps, $"the message ({message}) covers {node.Name} ({box})");
        }

        var canvas = rig.Keyboard.itsCanvas!.Transform.WorldBounds;
        Assert.InRange(message.MinX, canvas.MinX, canvas.MaxX);
        Assert.InRange(message.MaxX, canvas.MinX, canvas.MaxX);
    }

    [Fact]
    public void ASolvedRowIsColouredAtOnceAndAllItsMotionEndsInsideThePause()
    {
        using var rig = new GameRig(wordLength: 7).Words(7, "cabbage").Start();
        // The score is read before the guess, because the floating text must show what this word
        // added and not the total.
        var score = rig.Main.nScore;
        rig.Guess("cabbage");

        // No frame has run since the guess, so the colours cannot depend on the reveal animation.
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(MainScript.ColorGreen, rig.TileTint(0, i)));
        Assert.Equal("+" + (rig.Main.nScore - score), rig.Main.itsTextPointsFloat!.Text);
        rig.Host.Frames(2);
        Assert.False(rig.Tile(0, 0).Transform.AtRest);

        rig.Host.Seconds(GameMotion.RevealEnd(7));
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(1, rig.Tile(0, i).GetChild(TileSlot.Face).Transform.DrawOpacity));
        // The two waits add up to 0.95 seconds whatever RevealEnd returns. By then no tween may be
        // left to run on into the next word.
        rig.Host.Seconds(0.95 - GameMotion.RevealEnd(7));
        Assert.Equal(0, rig.Engine.Tweens.Count);
    }

    /// <summary>Rows before the solved one are spent on no words, whose reason gives way to the points.</summary>
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 3)]
    [InlineData(1600, 900, 0)]
    [InlineData(1600, 900, 2)]
    public void ThePointsRiseFromJustAboveTheSolvedRowToBesideTheScoreAndNeverCoverIt(int width, int height, int row)
    {
        using var rig = new GameRig(width: width, height: height).Words(5, "crane").Start();
        for (var i = 0; i < row; i++)
        {
            // Each unknown word spends one row, so the solving guess lands on the row under test.
            rig.Guess("qqqqq");
        }

        rig.Guess("crane");
        Assert.Equal("", Message(rig).Text);
        var points = rig.Main.itsTextPointsFloat!.Transform;
        var score = rig.Engine.Find("ScorePanel")!.Transform.WorldBounds;
        var solved = rig.Tile(row, 0).Transform.WorldBounds;
        var lowest = float.MaxValue;
        var seen = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            // The check comes before the frame is stepped, so the starting position is tested as
            // well.
            var drawn = points.DrawBounds;
            Assert.False(Overlap(drawn, score), $"frame {frame}: the points ({drawn}) cover the score ({score})");
            Assert.True(drawn.MinY >= solved.MaxY - 0.01f, $"frame {frame}: the points ({drawn}) cover the solved row ({solved})");
            lowest = Math.Min(lowest, drawn.MinY);
            seen = Math.Max(seen, points.DrawOpacity);
            rig.Host.Frame();
        }

        // Y grows upwards, so MaxY is the top of the solved row: the flight must begin no more
        // than 20 units above it. The 0.01 allows for float rounding.
        Assert.InRange(lowest, solved.MaxY - 0.01f, solved.MaxY + 20);
        Assert.Equal(1, seen, 0.05f);
        Assert.Equal((0f, 0f), (points.MotionOpacity, points.MotionOffset.Y));
        // WorldBounds is the resting box, level with the score and to its right, where the flight
        // ends with the points faded out.
        Assert.Equal(score.CenterY, points.WorldBounds.CenterY, 0.01f);
        Assert.True(points.WorldBounds.MinX > score.MaxX, "the points rest beside the score");
    }

    private static bool Overlap(Bounds a, Bounds b) => a.MinX < b.MaxX && b.MinX < a.MaxX && a.MinY < b.MaxY && b.MinY < a.MaxY;

    [Fact]
    public void WithMotionReducedNothingMovesAndTheGameRunsTheSame()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple", "paper").Start();
        // Tweens are switched off before the first guess, so a nudge, a red row and a solved row
        // would each show up if they still moved.
        rig.Engine.Tweens.Enabled = false;
        rig.Guess("ap");
        rig.Keyboard.strLabel = "";
        rig.Guess("paper");
        rig.Guess("apple");

        var moved = new List<string>();
        for (var frame = 0; frame < 70; frame++)
        {
            rig.Host.Frame();
            Moving(rig.Keyboard.itsCanvas!.GameObject, moved);
        }

        // Names are gathered over 70 frames and compared as one string, so a failure lists every
        // object that moved.
        Assert.Equal("", string.Join(" ", moved.Distinct()));
        Assert.Equal(0, rig.Engine.Tweens.Count);
        Assert.Equal(1, rig.Main.nWordSuccessCount);
    }

    [Fact]
    public void TheSecondsLeftShowByTheBarInTheLastQuarterOfAGuess()
    {
        using var rig = new GameRig(wordLength: 5).Words(5, "apple").Start();
        var seconds = rig.Engine.Find(GameSceneNames.TextTimeLeft, true)!.GetComponent<TextLabel>()!;
        var duration = rig.Main.fDuration;
        // With 70 percent of the time gone, 30 percent is left, which is still before the last
        // quarter, so the label stays empty.
        rig.GameSeconds(duration * 0.7f);
        Assert.Equal("", seconds.Text);

        // This step leaves exactly 2.5 seconds, shown as 3. The next one overshoots the end by 0.1
        // seconds, which spends the row and empties the label.
        rig.GameSeconds((duration * 0.3f) - 2.5f);
        Assert.Equal("3", seconds.Text);

        rig.GameSeconds(2.6f);
        Assert.Equal(1, rig.Main.nCompareCount);
        Assert.Equal("", seconds.Text);
    }

    [Fact]
    public void MixModeAnnouncesTheNextLengthDuringThePauseAndHidesItWithTheNextWord()
    {
        // Both lengths need a word list, because solving the four-letter word moves the game on to
        // five letters.
        using var rig = new GameRig(wordLength: 4, mixMode: 1).Words(4, "bake").Words(5, "apple").Start();
        rig.Guess("bake");
        var caption = rig.Main.itsTextNextLength!;
        Assert.True(caption.GameObject.ActiveInHierarchy);
        Assert.Equal("Next 5", caption.Text);

        // Waiting 1.1 seconds outlasts the pause, so the five-letter word is in play and the
        // caption is hidden.
        rig.Host.Seconds(1.1);
        Assert.Equal(5, rig.Main.nWordLength);
        Assert.False(caption.GameObject.ActiveInHierarchy);
    }
}
