using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Menu;

/// <summary>
/// The settings' panel for the online service's address: typed in place, checked, and kept under its
/// own preference. The service is chosen once, as the game starts, so a change counts from the next
/// launch, and the command line and the environment come before it.
/// </summary>
public sealed class OnlineServerField : Behaviour
{
    public const float HiddenX = 7000;

    /// <summary>What the field takes: longer than any address a player types.</summary>
    public const int MaxTyped = 200;

    private TextLabel? title;
    private TextLabel? field;
    private TextLabel? note;
    private TextLabel? status;
    private TextLabel? saveCaption;
    private string draft = "";

    public bool IsShown => UiKit.IsShown(GameObject);

    private IPreferenceStore? Preferences => Engine.Services.TryGet<IPreferenceStore>();

    private int Language => Preferences?.GetInt(PrefKeys.nLanguage) ?? 0;

    public static OnlineServerField Build(GameObject canvas)
    {
        var panel = UiKit.Panel(MenuSceneNames.OnlineServerPanel, canvas, HiddenX, 460, MenuSceneContent.CoveringCardHeight);
        var card = panel.GetChild(0);
        var script = panel.AddComponent(new OnlineServerField());
        UiKit.AddImage(UiKit.Box("Icon", card, 0, 370, 40, 40), Sprites.Podium, Theme.TextMuted);
        script.title = UiKit.Label(MenuSceneNames.TitleOnlineServer, card, 0, 322, 420, 44, "", Theme.HeadingSize, Theme.Text, bold: true);
        var bar = UiKit.Box("OnlineServerBar", card, 0, 220, 420, 52);
        UiKit.AddImage(bar, Sprites.Rounded, Theme.SurfaceRaised).Outline = Theme.Outline;
        script.field = UiKit.Label(MenuSceneNames.TextOnlineServer, bar, 0, 0, 396, 44, "", 20, Theme.Warning, TextAlignment.Left);
        script.note = UiKit.Label(MenuSceneNames.TextOnlineServerNote, card, 0, 110, 420, 96, "", 17, Theme.TextMuted);
        script.status = UiKit.Label(MenuSceneNames.TextOnlineServerStatus, card, 0, 10, 420, 64, "", 17, Theme.TextMuted);
        var save = UiKit.Button(MenuSceneNames.ButtonOnlineServerSave, card, -50, -370, 260, 76, "", Theme.Accent, sprite: Sprites.Pill);
        save.AddClickListener(script.Keep);
        script.saveCaption = save.GameObject.Children[^1].GetComponent<TextLabel>();
        UiKit.IconButton(MenuSceneNames.ButtonOnlineServerClose, card, 150, -370, 76, Sprites.Close, Theme.SurfaceRaised).AddClickListener(script.Close);
        return script;
    }

    /// <summary>Shows the panel with the address the settings keep.</summary>
    public void Open()
    {
        draft = Preferences?.GetString(PrefKeys.strOnlineServer) ?? "";
        if (status is not null)
        {
            status.Text = "";
        }

        Render();
        UiKit.MoveX(GameObject, 0);
    }

    public void Close() => UiKit.MoveX(GameObject, HiddenX);

    /// <summary>Keeps the typed address, or none when it is empty; anything but an http(s) address is refused as it is.</summary>
    public void Keep()
    {
        var typed = draft.Trim();
        var accepted = typed.Length == 0 || OnlineServerAddress.Parse(typed) is not null;
        if (accepted)
        {
            Preferences?.SetString(PrefKeys.strOnlineServer, typed);
            draft = typed;
        }

        if (status is not null)
        {
            status.Text = Engine.Services.TryGet<KeyedTexts>()?.Get(Language, accepted ? OnlineServerTexts.Saved : OnlineServerTexts.Refused) ?? "";
            status.Color = accepted ? Theme.Positive : Theme.Danger;
        }

        Render();
    }

    /// <summary>Takes the keys while the panel is shown, before the focus ring sees them.</summary>
    public override void Update()
    {
        if (!IsShown)
        {
            return;
        }

        var input = Engine.Input;
        foreach (var code in input.TypedCharacters)
        {
            var typed = char.ConvertFromUtf32(code);
            if (draft.Length + typed.Length <= MaxTyped && !char.IsControl(typed, 0) && !char.IsWhiteSpace(typed, 0))
            {
                draft += typed;
            }
        }

        if (input.TakeKey(Key.Backspace) && draft.Length > 0)
        {
            draft = draft[..^(char.IsLowSurrogate(draft[^1]) && draft.Length > 1 ? 2 : 1)];
        }

        input.TakeKey(Key.Space);
        if (input.TakeKey(Key.Return) | input.TakeKey(Key.KeypadEnter))
        {
            Keep();
        }

        Render();
    }

    private void Render()
    {
        var texts = Engine.Services.TryGet<KeyedTexts>();
        var l = Language;
        (title!.Text, note!.Text, saveCaption!.Text) = (texts?.Get(l, OnlineServerTexts.Title) ?? "", texts?.Get(l, OnlineServerTexts.Note) ?? "", texts?.Get(l, OnlineServerTexts.Save) ?? "");
        field!.Text = draft + "_";
    }
}
