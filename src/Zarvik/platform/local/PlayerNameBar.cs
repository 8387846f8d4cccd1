using System.Globalization;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Ui;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Platform.Local;

/// <summary>
/// The player's name on the online boards, above the list of boards: shown as the service knows it,
/// typed in place after Change name, and sent with Return or Save. The service decides whether a name
/// is allowed; a refusal is said under the name in the player's language. Escape leaves the typing.
/// </summary>
internal sealed class PlayerNameBar
{
    /// <summary>What the field takes; the service allows fewer and says so.</summary>
    public const int MaxTyped = 32;

    private readonly IOnlinePlayer online;
    private readonly KeyedTexts texts;
    private readonly Func<int> language;
    private readonly TextLabel name;
    private readonly TextLabel status;
    private readonly TextLabel caption;
    private OnlineName? known;
    private string draft = "";
    private bool sending;

    public PlayerNameBar(GameObject page, float y, IOnlinePlayer online, KeyedTexts texts, Func<int> language)
    {
        this.online = online;
        this.texts = texts;
        this.language = language;
        var bar = UiKit.Box("PlayerNameBar", page, 0, y, GamesServicesOverlay.ListWidth, 44);
        UiKit.AddImage(bar, Sprites.Rounded, Theme.SurfaceRaised);
        name = UiKit.Label(GamesServicesOverlay.PlayerNameTextName, bar, -85, 0, 290, 36, "", 20, Theme.Text, TextAlignment.Left, bold: true);
        var button = UiKit.Button(GamesServicesOverlay.ChangeNameButtonName, bar, 148, 0, 172, 38, "", Theme.AccentSoft, captionSize: 16);
        button.AddClickListener(Press);
        caption = button.GameObject.Children[^1].GetComponent<TextLabel>()!;
        status = UiKit.Label(GamesServicesOverlay.PlayerNameStatusName, page, 0, y - 36, GamesServicesOverlay.ListWidth, 24, "", 16, Theme.TextMuted);
        bar.AddComponent(new Typing(this));
    }

    public bool IsEditing { get; private set; }

    /// <summary>Shows the name the service has for the player, asking it afresh.</summary>
    public void Refresh()
    {
        IsEditing = false;
        status.Text = "";
        Render();
        online.ReadName(answer =>
        {
            known = answer ?? known;
            Render();
        });
    }

    private void Press()
    {
        if (!IsEditing)
        {
            IsEditing = true;
            draft = known?.Name ?? "";
            status.Text = texts.Get(language(), GamesServicesScreenTexts.TypeName);
            status.Color = Theme.TextMuted;
            Render();
            return;
        }

        Send();
    }

    private void Send()
    {
        if (sending)
        {
            return;
        }

        sending = true;
        var typed = draft;
        status.Text = texts.Get(language(), GamesServicesScreenTexts.Loading);
        online.SetName(typed, (outcome, kept) =>
        {
            sending = false;
            var l = language();
            if (outcome == NameOutcome.Saved)
            {
                (known, IsEditing) = (known is null ? null : known with { Name = kept ?? typed }, false);
            }

            status.Text = texts.Get(l, outcome switch
            {
                NameOutcome.Saved => GamesServicesScreenTexts.NameSaved,
                NameOutcome.Refused => GamesServicesScreenTexts.NameRefused,
                _ => GamesServicesScreenTexts.Unreachable,
            });
            status.Color = outcome == NameOutcome.Saved ? Theme.Positive : Theme.Danger;
            Render();
        });
    }

    private void Render()
    {
        var l = language();
        name.Text = IsEditing ? draft + "_" : string.Format(GamesServicesScreenTexts.Culture(l), texts.Get(l, GamesServicesScreenTexts.You), known?.Shown ?? "…");
        name.Color = IsEditing ? Theme.Warning : Theme.Text;
        caption.Text = texts.Get(l, IsEditing ? GamesServicesScreenTexts.SaveName : GamesServicesScreenTexts.ChangeName);
    }

    /// <summary>Takes the keys while the name is typed, before the focus ring or the screen's Escape see them.</summary>
    private void Type(InputState input)
    {
        if (!IsEditing)
        {
            return;
        }

        foreach (var code in input.TypedCharacters)
        {
            var typed = char.ConvertFromUtf32(code);
            if (draft.Length + typed.Length <= MaxTyped && !char.IsControl(typed, 0))
            {
                draft += typed;
            }
        }

        if (input.TakeKey(Key.Backspace) && draft.Length > 0)
        {
            draft = draft[..StringInfo.ParseCombiningCharacters(draft)[^1]];
        }

        input.TakeKey(Key.Space);
        if (input.TakeKey(Key.Return) | input.TakeKey(Key.KeypadEnter))
        {
            Send();
        }

        if (input.TakeKey(Key.Escape))
        {
            IsEditing = false;
            status.Text = "";
        }

        Render();
    }

    private sealed class Typing(PlayerNameBar bar) : Behaviour
    {
        public override void Update() => bar.Type(Engine.Input);
    }
}
