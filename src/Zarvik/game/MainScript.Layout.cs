using System.Numerics;
using Zarvik.Core.Rounds;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Game;

public sealed partial class MainScript
{
    /// <summary>Screens whose height is less than this many widths are wide and get the larger board.</summary>
    public const float WideScreenRatio = 1.35f;

    /// <summary>Text rows of the scene's fixed labels; "child 0" names the caption of a button.</summary>
    private static readonly (string Name, bool FirstChild, int Row)[] FixedLabels =
    [
        (GameSceneNames.TextWarningPause, false, TextRow.PauseQuestion),
        (GameSceneNames.TextClockRunsPause, false, TextRow.ClockKeepsRunning),
        (GameSceneNames.TextWarningTutorialFinish, false, TextRow.TutorialExitQuestion),
        (GameSceneNames.ButtonExitEndText, true, TextRow.BackToMenu),
        (GameSceneNames.ButtonNewGameEndText, true, TextRow.NewGame),
        (GameSceneNames.ButtonCancelPauseText, true, TextRow.Yes),
        (GameSceneNames.ButtonExitPauseText, true, TextRow.No),
        (GameSceneNames.ButtonLeftPanelText, true, TextRow.SkipTutorial),
        (GameSceneNames.ButtonCancelTutorialFinishText, true, TextRow.Yes),
        (GameSceneNames.ButtonExitTutorialFinishText, true, TextRow.No),
        (GameSceneNames.TextPanelSupportGame, false, TextRow.RatingQuestion),
        (GameSceneNames.ButtonNeverPanelSupportGame, true, TextRow.RatingNever),
        (GameSceneNames.ButtonLaterPanelSupportGame, true, TextRow.RatingLater),
        (GameSceneNames.ButtonRatePanelSupportGame, true, TextRow.RatingRate),
        (GameSceneNames.TextPanelSupportGame2, false, TextRow.SecondRatingQuestion),
        (GameSceneNames.ButtonYesPanelSupportGame2, true, TextRow.Yes),
        (GameSceneNames.ButtonNoPanelSupportGame2, true, TextRow.SecondRatingNo),
        (GameSceneNames.TextSamePosEnd, false, TextRow.ContinueCaption),
    ];

    /// <summary>
    /// A 768 by 1024 screen has a ratio of 1.33 and is wide; 1080 by 1920 has 1.78 and is not. A
    /// width of zero counts as not wide, which also avoids the division.
    /// </summary>
    public bool IsWideScreen
    {
        get
        {
            var screen = Engine.Screen;
            return screen.Width > 0 && (float)screen.Height / screen.Width < WideScreenRatio;
        }
    }

    /// <summary>Sets the word length: guesses, time per guess, warm-up words, active tiles and sizes.</summary>
    public void AdaptWordLength(int n)
    {
        if (n == nWordLength || !Round.SetLength(n))
        {
            return;
        }

        nWordLength = n;
        nCompareLimit = Round.GuessLimit;
        fDuration = Round.GuessSeconds;
        nBorder = Round.WarmUpWords;

        if (LetterGroup is null)
        {
            return;
        }

        var active = n * n;
        for (var i = 0; i < gopWords.Length; i++)
        {
            gopWords[i]?.SetActive(i < active);
        }

        var grid = LetterGroup.GetComponent<GridLayout>();
        var w = LetterGroup.Transform.Size.X;
        var space = w * 0.89f / ((7.5f * n) - 1f);
        var ratio = 36.5f / ((7.5f * n) - 1f) * (w / 410f);
        if (grid is not null)
        {
            grid.ColumnCount = n;
            grid.Spacing = new Vector2(space, space);
            grid.CellSize = new Vector2(6.5f * space, 6.5f * space);
        }

        for (var i = 0; i < active && i < gopWords.Length; i++)
        {
            if (gopWords[i] is { ChildCount: >= 3 } tile)
            {
                tile.GetChild(TileSlot.Frame).Transform.LocalScale = new Vector3(ratio, ratio, 1);
                tile.GetChild(TileSlot.Face).Transform.LocalScale = new Vector3(ratio, ratio, 1);
                tile.GetChild(TileSlot.Letter).Transform.SizeDelta = new Vector2(42 * ratio, 42 * ratio);
            }
        }

        var y = PanelOffset(n) + (IsWideScreen ? 15 : 0);
        PlaceChild(itsPanelEndGame, 0, y);
        PlaceChild(itsPanelPause, 0, y);
        PlaceChild(itsSupportPanelGame, 0, y - 105);
        PlaceChild(itsSupportPanelGame, 1, y - 105);

        itsKeyboardScript?.AdaptWordLengthKeyboard(n, space, ratio);
    }

    /// <summary>The next length of mix mode: 4, 5, 6, 7, then 4 again.</summary>
    public int ArrangeMixMode() => LengthRules.NextMixLength(nWordLength);

    /// <summary>
    /// How much lower the board's rows and the time bar stand on a wide screen, and the keyboard, whose
    /// margin under it there is wider: the larger board's rows would otherwise reach the top bar.
    /// </summary>
    public const float WideScreenDrop = 10;

    public const float WideScreenKeyboardDrop = 12;

    /// <summary>
    /// On a wide screen the board grows to 450 and moves up. Its rows, the time bar and the keyboard
    /// move down a little, and the typed label, whose cells grow with the board's, stands midway
    /// between the bar and the keyboard, where even four letters' cells leave a gap to either.
    /// </summary>
    public void TabletOptimization_1()
    {
        if (!IsWideScreen || LetterGroup is null)
        {
            return;
        }

        LetterGroup.Transform.SizeDelta = new Vector2(450, 450);
        LetterGroup.Transform.LocalPosition = new Vector3(0, 240, 0);
        if (LetterGroup.GetComponent<GridLayout>() is { } rows)
        {
            rows.OffsetY = -WideScreenDrop;
        }

        Lower(itsImageTime?.GameObject.Parent, WideScreenDrop);
        Lower(FindComponent<TextLabel>(GameSceneNames.TextTimeLeft)?.GameObject, WideScreenDrop);
        Lower(itsKeyboardScript?.GameObject, WideScreenKeyboardDrop);
        if (itsKeyboardScript is { KeyboardLabel: { } label, itsKeyboardLine: [{ } keys, ..] } && itsImageTime is not null)
        {
            var middle = (itsImageTime.Transform.WorldBounds.MinY + keys.Transform.WorldBounds.MaxY) / 2;
            label.Transform.WorldPosition = label.Transform.WorldPosition with { Y = middle };
        }
    }

    private static void Lower(GameObject? target, float by)
    {
        if (target is not null)
        {
            target.Transform.LocalPosition -= new Vector3(0, by, 0);
        }
    }

    /// <summary>Writes the current language's texts into the scene's fixed labels.</summary>
    public void StartAccordingToLanguage()
    {
        foreach (var (name, firstChild, row) in FixedLabels)
        {
            // Inactive objects are searched too, so that labels on objects switched off at this
            // moment are also translated.
            var target = Engine.Find(name, includeInactive: true);
            if (firstChild)
            {
                // A button without children yields null, and the row is then skipped like a name
                // that was not found.
                target = target is { ChildCount: > 0 } ? target.GetChild(0) : null;
            }

            if (target?.GetComponent<TextLabel>() is { } label)
            {
                label.Text = Text(row);
            }
        }

        ButtonTooltips.Apply(Engine, ButtonTooltips.Game, Text);
    }

    /// <summary>
    /// Five letters take the default of -45, the lowest offset.
    /// </summary>
    private static float PanelOffset(int n) => n switch
    {
        4 => -5,
        6 => -10,
        7 => -35,
        _ => -45,
    };

    /// <summary>
    /// Does nothing when the panel is missing or has no child at that index.
    /// </summary>
    private static void PlaceChild(GameObject? panel, int index, float y)
    {
        if (panel is not null && panel.ChildCount > index)
        {
            panel.GetChild(index).Transform.LocalPosition = new Vector3(0, y, 0);
        }
    }
}
