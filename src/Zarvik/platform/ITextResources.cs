namespace Zarvik.Platform;

/// <summary>The game's named text resources: word lists and language texts.</summary>
public interface ITextResources
{
    /// <summary>The text of the resource with this name (a ".txt" ending is optional), or null when there is none.</summary>
    string? Load(string name);

    /// <summary>
    /// Tells that these resources are about to be loaded, so they may be read meanwhile; what a later
    /// <see cref="Load"/> returns is the same either way.
    /// </summary>
    void ReadAhead(IReadOnlyList<string> names)
    {
    }
}
