using System.Net;
using System.Text.Json;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Tests.Platform;

public class TextResourceTests
{
    [Fact]
    public void FilesOfTheResourcesDirectoryComeFirstThenEmbeddedOnesThenNothing()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("0_lang.txt"), "replaced");
        File.WriteAllText(dir.File("3_lang"), "no ending");
        var resources = new GameTextResources(dir.Path, new MemoryAppLog());

        Assert.Equal("replaced", resources.Load("0_lang"));
        Assert.Equal("no ending", resources.Load("3_lang"));
        Assert.Contains("\"trueRandomHost\"", resources.Load(BuildSettings.ResourceName));
        Assert.Null(resources.Load("9_kelime-listesi-H9"));
        Assert.Null(resources.Load("../" + System.IO.Path.GetFileName(dir.Path) + "/0_lang"));
    }

    [Fact]
    public void ShippedBuildSettingsAreComplete()
    {
        var settings = BuildSettings.LoadEmbedded();

        Assert.Equal(40, settings.GameServiceIds.Values.Distinct().Count());
        Assert.Equal(32, settings.GameServiceIds.Keys.Count(k => k.StartsWith("achievement_", StringComparison.Ordinal)));
        Assert.DoesNotContain("/", settings.TrueRandomHost);
    }

    [Theory]
    [InlineData("{\"prefSalt\": \"short\"}")]
    [InlineData("not json")]
    public void BrokenBuildSettingsAreRefusedWithAClearMessage(string json)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(json));

        Assert.ThrowsAny<Exception>(() => BuildSettings.Parse(stream));
    }
}

public class GameOptionsTests
{
    public static TheoryData<string[], string?, string?, string, string?> Cases => new()
    {
        { ["--data-dir", "/d/arg", "--resources=/r/arg"], "/d/env", "/r/env", "/d/arg", "/r/arg" },
        { [], "/d/env", "/r/env", "/d/env", "/r/env" },
        { [], null, null, "/xdg/zarvik", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CommandLineWinsOverEnvironmentOverDefaults(string[] args, string? dataEnv, string? resourcesEnv, string data, string? resources)
    {
        var env = new Dictionary<string, string?> { ["ZARVIK_DATA_DIR"] = dataEnv, ["ZARVIK_RESOURCES"] = resourcesEnv, ["XDG_CONFIG_HOME"] = "/xdg" };

        var options = GameOptions.Resolve(args, name => env.GetValueOrDefault(name));

        Assert.Equal(new GameOptions(data, resources), options);
    }
}

public class HttpGetClientTests
{
    private sealed class Handler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(answer(request));
    }

    private static IHttpGetRequest Send(Func<HttpRequestMessage, HttpResponseMessage> answer, out EngineHost host)
    {
        host = new EngineHost();
        var client = new HttpGetClient(new HttpClient(new Handler(answer)), host.MainThread);
        return client.Get("https://numbers.test/integers/?num=1");
    }

    [Fact]
    public void TheAnswerArrivesOnTheMainThreadWithItsBodyCapped()
    {
        var request = Send(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(new string('7', 100_000)) }, out var host);

        Assert.False(request.IsDone);
        host.RunFrame(0.016);

        Assert.True(request.IsDone);
        Assert.Null(request.Error);
        Assert.Equal(HttpGetClient.MaxBodyBytes, request.Body.Length);
    }

    [Fact]
    public void FailuresGiveAnErrorText()
    {
        var status = Send(_ => new HttpResponseMessage(HttpStatusCode.ServiceUnavailable), out var host1);
        var thrown = Send(_ => throw new HttpRequestException("Name or service not known"), out var host2);
        host1.RunFrame(0.016);
        host2.RunFrame(0.016);

        Assert.Contains("503", status.Error);
        Assert.Equal("", status.Body);
        Assert.Equal("Name or service not known", thrown.Error);
    }
}

public sealed class AnalyticsFileTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void EventsAreJsonLinesAndTheFileRotatesAtOneMebibyte()
    {
        var analytics = new JsonLinesAnalytics(dir.Path, new SetClock(), new MemoryAppLog());
        var path = dir.File("analytics.jsonl");

        analytics.LogEvent("RandomNumberFailed", "Error", "a \"quoted\" text");
        analytics.LogEvent("ToInitialize", "ToInitialize", 1);
        var lines = File.ReadAllLines(path);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("RandomNumberFailed", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("a \"quoted\" text", first.RootElement.GetProperty("parameters").GetProperty("Error").GetString());
        Assert.Equal(2, lines.Length);

        File.AppendAllText(path, new string('x', 1024 * 1024));
        analytics.LogEvent("RateAsked");

        Assert.Single(File.ReadAllLines(path));
        Assert.True(File.Exists(path + ".1"));
    }
}
