/*
 * Checks the platform layer against real temporary directories and stubbed HTTP handlers: text
 * lookup, build settings, start options, web requests, analytics and log files. The classes are
 * independent of one another and share no state. File tests put files into a TempDirectory, run
 * the code and read the result back from disk, while MemoryAppLog collects warnings so that their
 * number can be asserted. The HTTP tests depend on an order of calls: a request finishes in the
 * background, but its result shows after RunFrame on the SceneEngine whose MainThread the client
 * was given.
 */
using System.Net;
using System.Text.Json;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Tests.Platform;

public class TextResourceTests
{
    [Fact]
    public void FilesOfTheResourcesDirectoryComeFirstThenEmbeddedOnesThenNothing()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("0_lang.txt"), "replaced");
        // A replacement is found with the .txt ending or without it, so both spellings need a file
        // here.
        File.WriteAllText(dir.File("3_lang"), "no ending");
        var resources = new GameTextResources(dir.Path, new MemoryAppLog());

        Assert.Equal("replaced", resources.Load("0_lang"));
        Assert.Equal("no ending", resources.Load("3_lang"));
        // No file of this name is in the directory, so the text has to come from the embedded
        // resources.
        Assert.Contains("\"trueRandomHost\"", resources.Load(BuildSettings.ResourceName));
        Assert.Null(resources.Load("9_kelime-listesi-H9"));
        // The name climbs out of the directory and straight back in, to the 0_lang.txt written
        // above. Followed as a path it would give "replaced"; null shows that such a name is not
        // resolved.
        Assert.Null(resources.Load("../" + System.IO.Path.GetFileName(dir.Path) + "/0_lang"));
    }

    [Fact]
    public void OnlyABuiltInTextReadToItsEndIsHandedToTheResourceMemory()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("0_lang.txt"), "replaced");
        var memory = new RecordingResourceMemory();
        var resources = new GameTextResources(dir.Path, new MemoryAppLog(), memory: memory);

        Assert.Equal("replaced", resources.Load("0_lang"));
        // The text came from the directory, so nothing may have been handed to the memory yet.
        Assert.Empty(memory.Read);
        var list = resources.Load("1_kelime-listesi-H5");
        Assert.Equal(list, resources.Load("1_kelime-listesi-H5"));

        // Two loads of one name give two entries, so the built-in stream is opened and handed over
        // on both loads.
        Assert.Equal(2, memory.Read.Count);
        // Position equal to length means the text had already been read to its end when the stream
        // was handed over.
        Assert.All(memory.Read, read => Assert.Equal(read.Length, read.Position));
    }

    private sealed class RecordingResourceMemory : IResourceMemory
    {
        public List<(long Position, long Length)> Read { get; } = [];

        /// <summary>
        /// Takes both numbers at the moment of the call, because the stream may be closed by the
        /// time the test looks at them.
        /// </summary>
        public void ReadToEnd(Stream resource) => Read.Add((resource.Position, resource.Length));
    }

    /// <summary>Things a replacement resource can be instead of a file of text, each made at the given path.</summary>
    public static TheoryData<string> UnusableReplacements => ["/dev/zero", "/dev/urandom", "directory", "over the cap"];

    [Theory]
    [MemberData(nameof(UnusableReplacements))]
    public void AnUnusableReplacementIsRefusedWithOneWarningAndTheBuiltInTextIsUsed(string kind)
    {
        using var dir = new TempDirectory();
        var path = dir.File("0_lang.txt");
        // The two kinds that name a device fall to the default case, which links the replacement
        // path to the device. Reading either device would never reach an end, so the loader has to
        // refuse it rather than read until it stops.
        switch (kind)
        {
            case "directory":
                Directory.CreateDirectory(path);
                break;
            case "over the cap":
                // A sparse file: its length is over the cap without writing the bytes.
                using (var file = File.Create(path))
                {
                    // One byte past the cap, the smallest length that must be refused.
                    file.SetLength(GameTextResources.MaxFileBytes + 1);
                }

                break;
            default:
                File.CreateSymbolicLink(path, kind);
                break;
        }

        var log = new MemoryAppLog();
        var text = new GameTextResources(dir.Path, log).Load("0_lang");

        // With a null directory the built-in text is loaded, which gives the expected value. This
        // load shares the log, so it must not warn either for the single-warning check below to
        // hold.
        Assert.Equal(new GameTextResources(null, log).Load("0_lang"), text);
        Assert.Contains(path, Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingResourcesDirectoryIsSaidOnceAndTheBuiltInTextsAreUsed()
    {
        var log = new MemoryAppLog();
        var resources = new GameTextResources("/nonexistent/zarvik-resources", log);

        Assert.NotNull(resources.Load("0_lang"));
        // One warning covers the constructor and the load together, and it has to name the
        // directory.
        Assert.Contains("/nonexistent/zarvik-resources", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void ShippedBuildSettingsAreComplete()
    {
        var settings = BuildSettings.LoadEmbedded();

        // Counts distinct ids, so an id repeated under two keys would lower the number and fail
        // the test.
        Assert.Equal(40, settings.GameServiceIds.Values.Distinct().Count());
        Assert.Equal(32, settings.GameServiceIds.Keys.Count(k => k.StartsWith("achievement_", StringComparison.Ordinal)));
        // The setting is a bare host name; a slash would mean that a scheme or a path had slipped
        // into it.
        Assert.DoesNotContain("/", settings.TrueRandomHost);
    }

    [Theory]
    [InlineData("{\"prefSalt\": \"short\"}")]
    [InlineData("not json")]
    public void BrokenBuildSettingsAreRefusedWithAClearMessage(string json)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(json));

        // The inputs fail at different stages, one as JSON that lacks settings and one as no JSON,
        // so any exception type is accepted.
        Assert.ThrowsAny<Exception>(() => BuildSettings.Parse(stream));
    }

    /// <summary>
    /// Each row changes one place in the shipped text, so that change alone can cause the refusal.
    /// A renamed key, as in the second row, is reported under its new name as no setting.
    /// </summary>
    [Theory]
    [InlineData("{", "{\"unexpectedSetting\": 1, ", "\"unexpectedSetting\" is no setting")]
    [InlineData("\"probeHost\"", "\"ProbeHostRenamed\"", "\"ProbeHostRenamed\" is no setting")]
    [InlineData("\"probeHost\": \"www.wikipedia.org\"", "\"probeHost\": null", "\"probeHost\" must be given as a string")]
    [InlineData("\"gameServiceIds\": {", "\"gameServiceIds\": {\"achievement_x\": 7, ", "\"achievement_x\" must be a string")]
    public void ShippedBuildSettingsWithAnUnknownMissingOrWronglyTypedMemberAreRefused(string find, string replace, string named)
    {
        using var reader = new StreamReader(typeof(BuildSettings).Assembly.GetManifestResourceStream(BuildSettings.ResourceName)!);
        var shipped = reader.ReadToEnd();
        // Finds the first match; "{" is therefore the brace that opens the whole document. If the
        // text is absent the index is -1 and the slice below throws, so an outdated row fails
        // instead of testing nothing.
        var at = shipped.IndexOf(find, StringComparison.Ordinal);
        var changed = shipped[..at] + replace + shipped[(at + find.Length)..];
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(changed));

        Assert.NotEqual(shipped, changed);
        // Throws accepts exactly InvalidDataException, not a subclass, and the message must name
        // the offending member.
        Assert.Contains(named, Assert.Throws<InvalidDataException>(() => BuildSettings.Parse(stream)).Message);
    }
}

public class GameOptionsTests
{
    /// <summary>
    /// Columns are the arguments, the two environment values, then the expected data and resources
    /// directories. The first row covers both spellings, "--data-dir value" and
    /// "--resources=value"; the last shows that resources have no default.
    /// </summary>
    public static TheoryData<string[], string?, string?, string, string?> Cases => new()
    {
        { ["--data-dir", "/d/arg", "--resources=/r/arg"], "/d/env", "/r/env", "/d/arg", "/r/arg" },
        { [], "/d/env", "/r/env", "/d/env", "/r/env" },
        { [], null, null, "/default/zarvik", null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CommandLineWinsOverEnvironmentOverDefaults(string[] args, string? dataEnv, string? resourcesEnv, string data, string? resources)
    {
        // A null value stands for an unset variable, and GetValueOrDefault gives null for other
        // names as well.
        var env = new Dictionary<string, string?> { ["ZARVIK_DATA_DIR"] = dataEnv, ["ZARVIK_RESOURCES"] = resourcesEnv };

        var options = GameOptions.Resolve(args, name => env.GetValueOrDefault(name), "/default/zarvik");

        Assert.Equal(new GameOptions(data, resources), options);
    }

    /// <summary>
    /// The command line wins over the variable, and a text that is no http or https address gives
    /// null instead of an exception. Uri itself adds the slash after a bare host, but "/zarvik"
    /// becoming "/zarvik/" is the work of Resolve; relative addresses then resolve below that path.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--online-server", "https://play.example.org" }, null, "https://play.example.org/")]
    [InlineData(new[] { "--online-server=http://127.0.0.1:5080/zarvik" }, "https://env.example.org", "http://127.0.0.1:5080/zarvik/")]
    [InlineData(new string[0], "https://env.example.org/", "https://env.example.org/")]
    [InlineData(new[] { "--online-server", "ftp://example.org" }, null, null)]
    [InlineData(new[] { "--online-server", "not an address" }, null, null)]
    [InlineData(new string[0], null, null)]
    public void TheOnlineServerIsAnHttpAddressFromTheCommandLineOrTheEnvironment(string[] args, string? variable, string? server)
    {
        var options = GameOptions.Resolve(args, name => name == GameOptions.OnlineServerVariable ? variable : null, "/default/zarvik");

        Assert.Equal(server, options.OnlineServer?.AbsoluteUri);
    }
}

public class HttpGetClientTests
{
    /// <summary>
    /// Answers without a network, on the calling thread. An exception thrown by the delegate
    /// reaches the client as a failed send.
    /// </summary>
    private sealed class Handler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(answer(request));
    }

    /// <summary>
    /// Hands the engine back to the test, which decides when the frame runs that delivers the
    /// answer.
    /// </summary>
    private static IHttpGetRequest Send(Func<HttpRequestMessage, HttpResponseMessage> answer, out SceneEngine host)
    {
        host = new SceneEngine();
        var client = new HttpGetClient(new HttpClient(new Handler(answer)), host.MainThread);
        return client.Get("https://numbers.test/integers/?num=1");
    }

    [Fact]
    public void TheAnswerArrivesOnTheMainThreadWithItsBodyCapped()
    {
        // The body is ASCII, so characters and bytes count the same and the cut body's length can
        // be compared with MaxBodyBytes.
        var request = Send(_ => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(new string('7', 100_000)) }, out var host);

        // The handler has already answered, yet the request is not done: completion waits in the
        // main thread's queue until RunFrame.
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
        // After a failure Body is an empty string, not null.
        Assert.Equal("", status.Body);
        Assert.Equal("Name or service not known", thrown.Error);
    }

    [Fact]
    public async Task RequestsThatGetNoAnswerWaitSixteenAtATimeAndAnEndedOneMakesRoom()
    {
        var host = new SceneEngine();
        var client = new HttpGetClient(OfflineWeb.Silent(), host.MainThread);
        // Two requests more than may wait, so the first MaxWaiting stay open and the last two are
        // turned down with an error.
        var requests = Enumerable.Range(0, HttpGetClient.MaxWaiting + 2).Select(_ => client.Get("https://numbers.test/")).ToList();
        host.RunFrame(0.016);
        Assert.All(requests.Take(HttpGetClient.MaxWaiting), r => Assert.False(r.IsDone));
        Assert.All(requests.Skip(HttpGetClient.MaxWaiting), r => Assert.Equal($"{HttpGetClient.MaxWaiting} requests are still waiting for an answer", r.Error));

        requests[0].Dispose();
        // Disposing ends the request in the background, so this waits in real time, at most 500
        // times 10 ms, until its completion is queued. Without the wait the next frame could find
        // an empty queue and the place still taken.
        for (var i = 0; i < 500 && host.MainThread.IsEmpty; i++)
        {
            await Task.Delay(10);
        }

        host.RunFrame(0.016);
        var next = client.Get("https://numbers.test/");
        host.RunFrame(0.016);
        // A refused request would be done with an error by now, as the two extra ones above were;
        // still waiting means it got the freed place.
        Assert.False(next.IsDone);
        requests.ForEach(r => r.Dispose());
        next.Dispose();
    }
}

public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance per test, so the tests do not see one another's
    /// files.
    /// </summary>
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

        // Brings the file past one mebibyte without logging thousands of events. The next event
        // must move the old file to ".1" before it writes, which leaves exactly one line in the
        // new one.
        File.AppendAllText(path, new string('x', 1024 * 1024));
        analytics.LogEvent("RateAsked");

        Assert.Single(File.ReadAllLines(path));
        Assert.True(File.Exists(path + ".1"));
    }

    /// <summary>Read as raw bytes: a byte-order mark would make the first line of each file something other than text or JSON.</summary>
    [Fact]
    public void LogAndAnalyticsFilesAreUtf8WithoutAByteOrderMark()
    {
        ((IAppLog)new FileAppLog(dir.Path, new SetClock(), TextWriter.Null)).Warning("Kelime listesi değişti");
        var analytics = new JsonLinesAnalytics(dir.Path, new SetClock(), new MemoryAppLog());
        analytics.LogEvent("Duration_TR", "Süre", 12);
        analytics.LogEvent("Duration_ES", "Año", 13);

        foreach (var name in new[] { FileAppLog.FileName, "analytics.jsonl" })
        {
            Assert.False(File.ReadAllBytes(dir.File(name)).AsSpan().StartsWith(System.Text.Encoding.UTF8.Preamble), name);
        }

        var lines = File.ReadAllBytes(dir.File("analytics.jsonl")).AsMemory();
        // Walks the raw bytes line by line: the step first cuts off the finished line with its
        // newline, then searches the remainder, and -1 ends the loop. That order matters, since
        // the new end is an index into the shortened memory.
        for (var end = lines.Span.IndexOf((byte)'\n'); end >= 0; lines = lines[(end + 1)..], end = lines.Span.IndexOf((byte)'\n'))
        {
            var reader = new Utf8JsonReader(lines.Span[..end]);
            Assert.True(JsonDocument.TryParseValue(ref reader, out var line));
            line!.Dispose();
        }
    }
}

public sealed class LogFileTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>The remote settings log from their own thread while the game logs from the main one.</summary>
    [Fact]
    public void LinesFromSeveralThreadsAllReachTheFileWhole()
    {
        IAppLog log = new FileAppLog(dir.Path, new SetClock(), TextWriter.Null);

        // Eight loops of 200 lines give the 1600 expected below; a lost line lowers the count.
        Parallel.For(0, 8, thread =>
        {
            for (var i = 0; i < 200; i++)
            {
                log.Warning($"thread {thread} line {i}");
            }
        });

        var lines = File.ReadAllLines(dir.File(FileAppLog.FileName));
        Assert.Equal(1600, lines.Length);
        // The pattern is anchored at both ends, so two lines written into each other fail even if
        // the count is right.
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d Warning: thread \d line \d+$", line));
    }
}
