/*
 * Creates a uniquely named temporary directory when constructed and deletes it with its contents
 * on disposal.
 */
namespace Zarvik.Testing;

public sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("zarvik-tests-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
