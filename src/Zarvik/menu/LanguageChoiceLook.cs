using Zarvik.Engine.Core;
using Zarvik.Engine.Ui;
using Zarvik.Ui;

namespace Zarvik.Menu;

/// <summary>
/// Shows which language is chosen without making the others look disabled: the chosen one in the
/// accent colour with a check, the others as raised, outlined buttons. The choice itself stays in each
/// button's picture, opaque for the chosen language.
/// </summary>
public static class LanguageChoiceLook
{
    public const string FaceName = "Face";
    public const string CheckName = "Check";

    public static void Show(GameObject list)
    {
        foreach (var button in list.Children)
        {
            var chosen = button.GetComponent<Image>() is { Tint.A: >= 1 };
            if (button.FindDescendant(FaceName)?.GetComponent<Image>() is { } face)
            {
                face.Tint = chosen ? Theme.Accent : Theme.SurfaceRaised;
                face.Outline = chosen ? Rgba.Clear : Theme.Outline;
            }

            button.FindDescendant(CheckName)?.SetActive(chosen);
        }
    }
}
