using Zarvik.Engine.Hosting;
using Zarvik.Engine.Ui;
using Zarvik.Words;

namespace Zarvik.Ui;

/// <summary>Which text row names each icon-only button, and putting those names into the buttons' tooltips.</summary>
public static class ButtonTooltips
{
    public static readonly (string Button, int Row)[] Menu =
    [
        ("ButtonPlay", TextRow.TooltipPlay),
        ("ButtonAchievements", TextRow.TooltipAchievements),
        ("ButtonScore", TextRow.TooltipLeaderboards),
        ("ButtonSound", TextRow.TooltipSound),
        ("ButtonSettings", TextRow.TooltipSettings),
        ("ButtonHelp", TextRow.TooltipHelp),
        ("ButtonSupport", TextRow.TooltipRating),
        ("ButtonSupport2", TextRow.TooltipRating),
        ("ButtonLang", TextRow.TooltipLanguage),
        ("ButtonPrivacy", TextRow.TooltipPrivacy),
    ];

    public static readonly (string Button, int Row)[] Game =
    [
        ("ButtonHint", TextRow.TooltipHint),
        ("ButtonEscape", TextRow.TooltipPause),
        ("ButtonStatisticsEnd", TextRow.StatisticsTitle),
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
