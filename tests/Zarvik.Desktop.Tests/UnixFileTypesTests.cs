using System.Diagnostics;
using Zarvik.Desktop.Platform;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Desktop.Tests;

public sealed class UnixFileTypesTests : IDisposable
{
    private readonly TempDirectory root = new();

    [Theory]
    [InlineData("regular", true)]
    [InlineData("link to regular", true)]
    [InlineData("directory", false)]
    [InlineData("pipe", false)]
    [InlineData("/dev/null", false)]
    [InlineData("missing", false)]
    public void OnlyRegularFilesCountAsRegular(string kind, bool regular) =>
        Assert.Equal(regular, new UnixFileTypes().IsRegularFile(Make(kind)));

    [Fact]
    public void APipeInPlaceOfALanguageTextNeitherBlocksNorBlanksTheTexts()
    {
        var pipe = Make("pipe");
        var log = new Log();

        var text = new GameTextResources(root.Path, log, fileTypes: new UnixFileTypes()).Load(Path.GetFileNameWithoutExtension(pipe));

        Assert.Equal(new GameTextResources(null, log).Load("0_lang"), text);
        Assert.Contains(pipe, Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    public void Dispose() => root.Dispose();

    private string Make(string kind)
    {
        var path = Path.Combine(root.Path, kind == "pipe" ? "0_lang.txt" : kind.Replace(' ', '-'));
        switch (kind)
        {
            case "regular":
                File.WriteAllText(path, "text");
                break;
            case "link to regular":
                File.WriteAllText(path + ".target", "text");
                File.CreateSymbolicLink(path, path + ".target");
                break;
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "pipe":
                Process.Start("mkfifo", [path])!.WaitForExit();
                break;
            case "missing":
                break;
            default:
                return kind;
        }

        return path;
    }

    private sealed class Log : IAppLog
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message) => Lines.Add(message);
    }
}
