namespace Zarvik.Platform.Local;

/// <summary>
/// What the standard library can tell without the operating system's file types: anything that exists
/// and is not a directory. A device passes, but <see cref="BoundedFile"/> still refuses one that reads
/// on past its stated size of 0; only a pipe needs the real file type.
/// </summary>
public sealed class PortableFileTypes : IFileTypes
{
    public bool IsRegularFile(string path) => File.Exists(path);

    public FileStream OpenRead(string path) =>
        Directory.Exists(path) ? throw new NotRegularFileException(path) : new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);

    public FileStream OpenAppend(string path) =>
        Directory.Exists(path) ? throw new NotRegularFileException(path) : new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1);
}
