namespace Zarvik.Menu;

/// <summary>The keys of the menu's own texts in the keyed text files.</summary>
public static class MenuTexts
{
    /// <summary>The title of the word-length choice, over its buttons.</summary>
    public const string LengthChoiceTitle = "Menu.LengthChoiceTitle";
}
