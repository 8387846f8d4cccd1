using System.Numerics;
using Zarvik.Engine.Core;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;
using Zarvik.Keyboard;
using Zarvik.Prefs;
using Zarvik.Ui;

namespace Zarvik.Game;

/// <summary>
/// The game scene (build index 3): the score and time bar on top, the 7 × 7 board, the typed label,
/// the keyboard, and the panels on a canvas of their own above them. The keyboard's icons are drawn
/// between the two canvases or above both (<see cref="MainScript.ChangeVisibilityCheckMarkAndLeftArrow"/>).
/// </summary>
public sealed class GameSceneContent : ISceneContent
{
    public const float BoardY = 235;
    public const float TimeBarY = 4;
    public const float LabelY = -45;
    public const float KeyboardY = -282;
    /// <summary>The top bar's centre: its top edge is the line the side cards hang from.</summary>
    public const float TopBarY = SideCanvas.CardTop - (TopButtonSize / 2);

    private const float ScoreX = -144;
    private const float ScoreWidth = 220;
    private const float PauseX = 156;
    private const float TopButtonSize = 56;

    /// <summary>The top bar's gap between the score's right edge and the pause button's left one.</summary>
    private const float GapLeft = ScoreX + (ScoreWidth / 2);
    private const float GapRight = PauseX - (TopButtonSize / 2);
    private const float MessageX = (GapLeft + GapRight) / 2;
    private const float MessageWidth = GapRight - GapLeft - 8;

    public string Name => "Game";

    public void Build(Scene scene)
    {
        var camera = scene.Create(GameSceneNames.MainCameraGame).AddComponent(new Camera { Background = Theme.Background });
        var canvasObject = scene.Create(GameSceneNames.CanvasGame);
        var canvas = canvasObject.AddComponent(new Canvas { Camera = camera });
        canvas.UseScreenSpace(ReferenceScreen.Size);
        UiKit.AddImage(UiKit.Fill("Background", canvasObject), Sprites.Square, Theme.Background);

        var sounds = new GameObject("Sounds", canvasObject);
        var main = new MainScript
        {
            itsCamera = camera,
            itsCanvas = canvas,
            acBeep = Sound(sounds, "Beep", "click"),
            acClock = Sound(sounds, "Clock", "clock"),
            acReject = Sound(sounds, "Reject", "reject"),
            acProgress = Sound(sounds, "Progress", "progress"),
            acSuccess = Sound(sounds, "Success", "success"),
            acFail = Sound(sounds, "Fail", "fail"),
            sprtHint1 = Sprites.Hint1,
            sprtHint2 = Sprites.Hint2,
            sprtCont = Sprites.Continue,
        };

        BuildTopBar(canvasObject, main);
        BuildTimeBar(canvasObject, main);
        main.LetterGroup = BuildBoard(canvasObject);

        var input = new GameObject("InputField", canvasObject);
        main.itsInputField = input.AddComponent(new InputField());
        input.SetActive(false);

        var label = KeyboardContent.BuildLabel(canvasObject, LabelY);
        var services = scene.Engine?.Services;
        var keyboard = KeyboardContent.Build(canvasObject, KeyboardY, Sound(sounds, "Click", "click"), GameLanguage.Table(services), GameLanguage.Of(services));
        keyboard.KeyboardLabel = label;
        keyboard.itsCanvas = canvas;
        BuildFeedback(canvasObject, main);

        GameScenePanels.Build(canvasObject, main);
        GameSidePanels.Build(scene, canvas, main);

        // Added last, so that the keyboard types the frame's letters before Return submits them.
        var controller = scene.Create("GameController");
        controller.AddComponent(main);
        controller.AddComponent(new BoardLook { Main = main });
        controller.AddComponent(new EndPanelLook { Main = main });
        controller.AddComponent(new BoardSemantics { Main = main });
    }

    /// <summary>The score on the left; pause and hint side by side on the right, where the tutorial's pointer reaches them.</summary>
    private static void BuildTopBar(GameObject canvas, MainScript main)
    {
        var pause = UiKit.IconButton(GameSceneNames.ButtonEscape, canvas, PauseX, TopBarY, TopButtonSize, Sprites.Menu, Theme.SurfaceRaised);
        pause.AddClickListener(main.ClickEscapeButton);

        var scoreBack = UiKit.Box("ScorePanel", canvas, ScoreX, TopBarY, ScoreWidth, TopButtonSize);
        UiKit.AddImage(scoreBack, Sprites.Pill, Theme.Surface).Outline = Theme.Outline;
        var trophy = UiKit.Box("ScoreIcon", scoreBack, -80, 0, 30, 30);
        UiKit.AddImage(trophy, Sprites.Trophy, Theme.Warning);
        main.ScoreText = UiKit.Label("ScoreText", scoreBack, 14, 0, 150, 50, "0", 38, Theme.Text, bold: true);

        var hint = UiKit.Box(GameSceneNames.ButtonHint, canvas, 226, TopBarY, 56, 56);
        var hintImage = UiKit.AddImage(hint, Sprites.Hint1, Rgba.White, touchTarget: true);
        var hintButton = hint.AddComponent(new Button { TargetImage = hintImage });
        hintButton.AddClickListener(main.ClickHintButton);
    }

    private static void BuildTimeBar(GameObject canvas, MainScript main)
    {
        var track = UiKit.Box("TimeBar", canvas, 0, TimeBarY, 440, 10);
        UiKit.AddImage(track, Sprites.Pill, Theme.SurfaceRaised);
        main.itsImageTime = UiKit.AddImage(UiKit.Fill(GameSceneNames.ImageTime, track), Sprites.Pill, Theme.Accent);

        // The seconds left sit just past the bar's right end, in the margin of the canvas.
        var seconds = UiKit.Label(GameSceneNames.TextTimeLeft, canvas, 245, TimeBarY, 44, 30, "", Theme.SmallSize, Theme.Danger, bold: true);
        seconds.GameObject.AddComponent(new RemainingSeconds { itsMainScript = main, itsText = seconds });
    }

    /// <summary>
    /// Drawn over the board and time bar, under the panels: the reason a guess was refused or spent
    /// (in the top bar's gap between the score and the pause button, where it hides neither the board,
    /// the time bar nor the typed label), the next length of mix mode over the board, and the points
    /// that fly from a solved row to the same gap, beside the score's digits.
    /// </summary>
    private static void BuildFeedback(GameObject canvas, MainScript main)
    {
        var message = UiKit.Box(GameSceneNames.BoardMessage, canvas, MessageX, TopBarY, MessageWidth, 44);
        UiKit.AddImage(message, Sprites.Pill, Theme.Surface).Outline = Theme.Outline;
        var text = UiKit.Label("TextBoardMessage", message, 0, 0, MessageWidth - 12, 40, "", Theme.SmallSize + 2, Theme.Text, bold: true);
        main.itsBoardMessage = message.AddComponent(new BoardMessage { itsText = text });

        var next = UiKit.Box("NextLength", canvas, 0, BoardY, 460, 76);
        UiKit.AddImage(next, Sprites.Pill, Theme.AccentSoft).Outline = Theme.Accent;
        main.itsTextNextLength = UiKit.Label("TextNextLength", next, 0, 0, 430, 66, "", Theme.BodySize, Theme.Text, bold: true);
        next.SetActive(false);

        main.itsTextPointsFloat = UiKit.Label(GameSceneNames.TextPointsFloat, canvas, MessageX, TopBarY, MessageWidth, 60, "", Theme.TitleSize, Theme.Warning, bold: true);
        PaletteTint.Follow(main.itsTextPointsFloat.GameObject, Theme.Warning, Theme.ColorBlindRightPlace);
        main.itsTextPointsFloat.Transform.MotionOpacity = 0;
    }

    /// <summary>"LetterGroup" with its 49 tiles: a frame, a tinted face with its right-place mark, and the letter.</summary>
    private static GameObject BuildBoard(GameObject canvas)
    {
        var board = UiKit.Box("LetterGroup", canvas, 0, BoardY, 410, 410);
        // Rows fill the box from its bottom: the larger board of wide screens then grows upwards only as
        // far as the top bar allows.
        board.AddComponent(new GridLayout { ColumnCount = 5, CellSize = new Vector2(65, 65), Spacing = new Vector2(10, 10), VerticalAlignment = GridVerticalAlignment.Bottom });
        for (var i = 0; i < MainScript.nWordLengthMax * MainScript.nCompareLimitMax; i++)
        {
            // The children in the order of TileSlot, by which the board reads them.
            var tile = new GameObject("Tile" + i, board);
            var frame = UiKit.Box("Frame", tile, 0, 0, 65, 65);
            UiKit.AddImage(frame, Sprites.TileFrame, Theme.Surface).Outline = Theme.Outline;
            var face = UiKit.Box("Face", tile, 0, 0, 65, 65);
            var faceImage = UiKit.AddImage(face, Sprites.Tile, MainScript.ColorCleared);
            var mark = UiKit.Box("Mark", face, 21, 21, 15, 15);
            UiKit.AddImage(mark, Sprites.CheckMark, Theme.TextOnBright);
            mark.SetActive(false);
            StateMarks.Add(face, 21, 21, 15);
            var letter = UiKit.Label("Letter", tile, 0, 0, 42, 42, ".", 40, Theme.TileInkLight, bold: true);
            letter.Backing = faceImage;
            letter.ContrastColor = Theme.TextOnBright;
        }

        return board;
    }

    private static AudioSource Sound(GameObject parent, string name, string clip) =>
        new GameObject(name, parent).AddComponent(new AudioSource { Clip = clip });
}
