namespace Zarvik.Platform;

/// <summary>
/// What becomes of the memory a built-in text was read from. The texts lie in the game assembly's
/// image; a word list, once read into the game's own tables, is not read from there again soon, and a
/// platform that maps the image from its file may let the system take those pages back.
/// </summary>
public interface IResourceMemory
{
    /// <summary>Called when a built-in resource's stream has been read to its end, before it is closed.</summary>
    void ReadToEnd(Stream resource);
}
