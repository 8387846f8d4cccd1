/*
 * Makes a uniquely named temporary folder when constructed and deletes it with its contents on
 * disposal.
 */
namespace Zarvik.Server.Tests.Hosting;

public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("zarvik-server-files-").FullName;

    public string Write(string name, string text)
    {
        // Spelled in full because the Path property hides the class.
        var path = System.IO.Path.Combine(Path, name);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
