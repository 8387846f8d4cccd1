namespace Zarvik.Platform;

/// <summary>The game's named text resources: word lists and language texts.</summary>
public interface ITextResources
{
    /// <summary>The text of the resource with this name (a ".txt" ending is optional), or null when there is none.</summary>
    string? Load(string name);
}
