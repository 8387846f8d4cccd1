using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Words;

namespace Zarvik.Ui;

/// <summary>Which text row names each icon-only button, and putting those names into the buttons' tooltips.</summary>
public static class ButtonTooltips
{
    public static readonly (string Button, int Row)[] Menu =
    [
        (MenuSceneNames.ButtonPlay, TextRow.TooltipPlay),
        (MenuSceneNames.ButtonAchievements, TextRow.TooltipAchievements),
        (MenuSceneNames.ButtonScore, TextRow.TooltipLeaderboards),
        (MenuSceneNames.ButtonSound, TextRow.TooltipSound),
        (MenuSceneNames.ButtonSettings, TextRow.TooltipSettings),
        (MenuSceneNames.ButtonHelp, TextRow.TooltipHelp),
        (MenuSceneNames.ButtonSupport, TextRow.TooltipRating),
        (MenuSceneNames.ButtonSupport2, TextRow.TooltipRating),
        (MenuSceneNames.ButtonLang, TextRow.TooltipLanguage),
        (MenuSceneNames.ButtonPrivacy, TextRow.TooltipPrivacy),
    ];

    public static readonly (string Button, int Row)[] Game =
    [
        (GameSceneNames.ButtonHint, TextRow.TooltipHint),
        (GameSceneNames.ButtonEscape, TextRow.TooltipPause),
        (GameSceneNames.ButtonStatisticsEnd, TextRow.StatisticsTitle),
    ];

    /// <summary>Gives every listed button of the scene a tooltip with its row's text; hidden buttons too, for when they show.</summary>
    public static void Apply(SceneEngine engine, (string Button, int Row)[] buttons, Func<int, string?> text)
    {
        foreach (var (name, row) in buttons)
        {
            if (engine.Find(name, includeInactive: true) is { } button && button.GetComponent<Button>() is not null)
            {
                var tip = button.GetComponent<Tooltip>() ?? button.AddComponent(new Tooltip());
                tip.Text = text(row) ?? "";
            }
        }
    }
}
