namespace Zarvik.Platform;

/// <summary>Tells ordinary files from the other things a path can name: devices, pipes, sockets, directories.</summary>
public interface IFileTypes
{
    /// <summary>True when the path names a regular file (through symbolic links).</summary>
    bool IsRegularFile(string path);
}
