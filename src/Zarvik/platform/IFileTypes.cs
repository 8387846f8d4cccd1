namespace Zarvik.Platform;

/// <summary>Tells ordinary files from the other things a path can name: devices, pipes, sockets, directories.</summary>
public interface IFileTypes
{
    /// <summary>True when the path names a regular file (through symbolic links).</summary>
    bool IsRegularFile(string path);
}

/// <summary>
/// What the standard library can tell without the operating system's file types: anything that exists
/// and is not a directory. A device passes, but <see cref="BoundedFile"/> still refuses one that reads
/// on past its stated size of 0; only a pipe needs the real file type.
/// </summary>
public sealed class PortableFileTypes : IFileTypes
{
    public bool IsRegularFile(string path) => File.Exists(path);
}
