using System.Numerics;
using Zarvik.Core.Languages;
using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Ui;

namespace Zarvik.Keyboard;

/// <summary>
/// Builds the game scene's keyboard: the three lines of letter keys of the game's language, the delete
/// and OK keys below them, and the typed label.
/// </summary>
public static class KeyboardContent
{
    public const float KeyHeight = 84;

    private static readonly float[] LineY = [140, 47, -46];

    private const string KeyPrefix = "keyboard_";

    /// <summary>The object name of a letter key, such as "keyboard_gh".</summary>
    public static string KeyName(KeyboardKey key) => KeyPrefix + key.Name;

    /// <summary>The keyboard of the language under the canvas, centred at the given height, with its controller.</summary>
    /// <param name="languages">The game's languages: the lines have a column for every key of the longest line of any of them.</param>
    public static KeyboardScript Build(GameObject canvas, float y, AudioSource click, LanguageTable languages, LanguageDefinition language)
    {
        var root = UiKit.Box("Keyboard", canvas, 0, y, ReferenceScreen.Width, 380);
        var keyboard = root.AddComponent(new KeyboardScript { acClick = click, itsLanguage = language, nWidestKeyboard = languages.WidestKeyboard });
        var rows = language.Keyboard.Rows;
        for (var l = 0; l < rows.Count; l++)
        {
            var line = new GameObject("KeyboardLine" + (l + 1), root);
            line.Transform.LocalPosition = new Vector3(0, LineY[l], 0);
            line.Transform.StretchX = true;
            line.Transform.SizeDelta = new Vector2(-20, KeyHeight);
            line.AddComponent(new GridLayout { ColumnCount = languages.WidestKeyboard, CellSize = new Vector2(40, KeyHeight), Spacing = new Vector2(1, 8) });
            keyboard.itsKeyboardLine[l] = line;
            foreach (var key in rows[l])
            {
                LetterKey(line, KeyName(key), key.Letter.ToString(), keyboard);
            }
        }

        keyboard.itsDeleteButton = ActionKey(root, "button_DEL", -175, 170, Theme.SurfaceRaised, "LeftArrowIcon", Sprites.LeftArrow, keyboard.Click_back_Button);
        keyboard.itsOkButton = ActionKey(root, "button_OK", 90, 340, Theme.Positive, "CheckmarkIcon", Sprites.CheckMark, keyboard.Click_enter_Button);
        return keyboard;
    }

    /// <summary>The typed label: seven cells shaped like board tiles, laid out like a board row.</summary>
    public static GameObject BuildLabel(GameObject canvas, float y)
    {
        var label = UiKit.Box("KeyboardLabel", canvas, 0, y, 410, 92);
        label.AddComponent(new GridLayout { ColumnCount = KeyboardScript.nWordLengthMax, CellSize = new Vector2(65, 65), Spacing = new Vector2(10, 10) });
        for (var i = 0; i < KeyboardScript.nWordLengthMax; i++)
        {
            var cell = new GameObject("LabelCell" + i, label);
            var back = UiKit.Box("Back", cell, 0, 0, 65, 65);
            var backImage = UiKit.AddImage(back, Sprites.TileFrame, Theme.Surface);
            backImage.Outline = Theme.AccentSoft;
            var face = UiKit.Box("Face", cell, 0, 0, 65, 65);
            UiKit.AddImage(face, Sprites.Tile, Rgba.Clear);
            UiKit.Label("Letter", cell, 0, 0, 45, 45, "", 40, Theme.Text, bold: true);
        }

        return label;
    }

    private static void LetterKey(GameObject line, string name, string label, KeyboardScript keyboard)
    {
        var key = new GameObject(name, line) { Tag = KeyboardScript.LetterTag };
        var image = UiKit.AddImage(key, Sprites.Rounded, Theme.SurfaceRaised, touchTarget: true);
        // The physical keyboard types the letters; focus moves among the game's other controls.
        var button = key.AddComponent(new Button { TargetImage = image, Focusable = false });
        button.AddPointerDownHandler(keyboard.Click_letter_Button);
        key.AddComponent(new LetterKey());
        var text = UiKit.Fill("Text", key);
        text.AddComponent(new TextLabel { Text = label, FontSize = 30, Color = Theme.Text, Bold = true });
        var mark = UiKit.Box(Keyboard.LetterKey.MarkName, key, 0, 0, Keyboard.LetterKey.MarkSize, Keyboard.LetterKey.MarkSize);
        UiKit.AddImage(mark, Sprites.CheckMark, Theme.TextOnBright);
        mark.SetActive(false);
        StateMarks.Add(key, 0, 0, Keyboard.LetterKey.MarkSize);
    }

    /// <summary>A delete or OK key: child 0 its icon, drawn outside the canvas; child 1 its button.</summary>
    private static Button ActionKey(GameObject root, string name, float x, float width, Rgba fill, string iconName, Sprite icon, Action handler)
    {
        var key = UiKit.Box(name, root, x, -140, width, 72);
        var iconObject = UiKit.Box(iconName, key, 0, 0, 36, 36);
        iconObject.AddComponent(new SpriteRenderer { Sprite = icon, Color = Theme.Text, DrawingOrder = 1 });
        var face = UiKit.Fill("Button" + name[7..], key);
        var image = UiKit.AddImage(face, Sprites.Rounded, fill, touchTarget: true);
        var button = face.AddComponent(new Button { TargetImage = image, Focusable = false });
        button.AddPointerDownHandler(handler);
        return button;
    }
}
