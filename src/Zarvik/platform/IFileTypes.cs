namespace Zarvik.Platform;

/// <summary>Tells ordinary files from the other things a path can name: devices, pipes, sockets, directories.</summary>
public interface IFileTypes
{
    /// <summary>True when the path names a regular file (through symbolic links).</summary>
    bool IsRegularFile(string path);

    /// <summary>
    /// Opens the file for reading without waiting on whatever the path names, then keeps it only when
    /// what was opened is a regular file, so nothing swapped in after a check can block the game.
    /// Throws <see cref="FileNotFoundException"/> when it is missing, <see cref="NotRegularFileException"/>
    /// when it is something else.
    /// </summary>
    FileStream OpenRead(string path);

    /// <summary>Opens the file for appending, as <see cref="OpenRead"/> does for reading; a missing file is created.</summary>
    FileStream OpenAppend(string path);
}

/// <summary>A path names a device, a pipe, a socket or a directory where the game needs a regular file.</summary>
public sealed class NotRegularFileException(string path) : IOException($"{path}: it is not a regular file")
{
    public const string Reason = "it is not a regular file";
}
