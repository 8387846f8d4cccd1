/*
 * Checks how remote settings are fetched, activated and read, both through whole launches into the
 * menu and on a LocalRemoteConfig by itself. A launch works with the values activated earlier,
 * while the document it fetches is written to the activated file for the next launch, so several
 * tests launch twice over the same directories. Tests of single values write the activated file
 * themselves and need no fetch. The web is replaced by a handler with one fixed answer.
 */
using System.Net;
using Zarvik.Engine.Hosting;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Remote;
using Zarvik.Tests.Fakes;

namespace Zarvik.Tests.Remote;

public sealed class RemoteSettingsTests : IDisposable
{
    /// <summary>
    /// The three switches are the opposite of their defaults, so a value that was taken up shows.
    /// One of them is the text "false" instead of a JSON false, and the message is JSON inside a
    /// string, which takes a second parse.
    /// </summary>
    private const string Published = """
        {
          "make_it_zarvik_again": false,
          "special": "false",
          "native_review_active": false,
          "emergency_string": "{\"active\": true, \"text\": [\"Hello\"], \"buttons\": [{\"active\": true}]}"
        }
        """;

    private readonly GameDirectories dirs = new();

    public void Dispose() => dirs.Dispose();

    /// <summary>
    /// Holds the last document that was activated. Tests look at it to see whether an activation
    /// took place, or write it to set the values directly.
    /// </summary>
    private string ActivatedFile => Path.Combine(dirs.Data, LocalRemoteConfig.ActivatedFileName);

    [Fact]
    public void FirstLaunchHoldsTheDefaults()
    {
        var settings = Launch();

        Assert.False(settings.itsEmergencyMessage.active);
        // The default message is inactive but still has its three buttons.
        Assert.Equal(3, settings.itsEmergencyMessage.buttons.Count);
        Assert.True(settings.bMakeItZarvikAgain);
        Assert.False(settings.bMakeItZarvikAgainIos);
        Assert.True(settings.bSpecial);
        Assert.True(settings.bNativeReviewActive);
    }

    [Fact]
    public void APublishedValueIsSeenFromTheNextLaunchOn()
    {
        dirs.WriteRemoteDocument(Published);

        var first = Launch();
        // The launch keeps the defaults to its end, although the new document is already activated
        // on disk by then.
        Assert.True(first.bMakeItZarvikAgain);
        Assert.False(first.itsEmergencyMessage.active);
        Assert.True(File.Exists(ActivatedFile));

        var second = Launch();
        Assert.False(second.bMakeItZarvikAgain);
        Assert.False(second.bSpecial);
        Assert.False(second.bNativeReviewActive);
        // The document has no such key, so the default false remains.
        Assert.False(second.bMakeItZarvikAgainIos);
        Assert.True(second.itsEmergencyMessage.active);
        Assert.Equal(["Hello"], second.itsEmergencyMessage.text);
    }

    /// <summary>
    /// Null stands for the oversized document, which is too long for an attribute and is built in
    /// the test. Its padding alone fills the permitted size, so the rest of the JSON takes it over.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"special\": false")]
    [InlineData("")]
    [InlineData(null)]
    public void ABadOrOversizedDocumentChangesNothing(string? document)
    {
        dirs.WriteRemoteDocument(Published);
        // Activates a good document first, so that there are values a bad one could spoil.
        Launch();
        var activated = File.ReadAllText(ActivatedFile);

        dirs.WriteRemoteDocument(document ?? "{\"special\": true, \"pad\": \"" + new string('x', LocalRemoteConfig.MaxDocumentBytes) + "\"}");
        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        game.Remote.WaitForWork();
        Assert.Equal(RemoteFetchStatus.Failure, game.Remote.LastFetchStatus);
        Assert.Equal(activated, File.ReadAllText(ActivatedFile));

        var settings = Launch();
        // The oversized document says true here, so false proves that nothing of it was used.
        Assert.False(settings.bSpecial);
        Assert.True(settings.itsEmergencyMessage.active);
    }

    [Fact]
    public void ADamagedActivatedFileFallsBackToTheDefaults()
    {
        File.WriteAllText(ActivatedFile, "{\"special\": fal");

        var settings = Launch();

        Assert.True(settings.bSpecial);
        Assert.True(settings.bMakeItZarvikAgain);
    }

    /// <summary>
    /// JSON booleans and the text "false" in any case are read as they stand. The other rows give
    /// true, the default set below; the number 0 in particular does not mean false.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("\"FALSE\"", false)]
    [InlineData("\"yes\"", true)]
    [InlineData("0", true)]
    [InlineData("{}", true)]
    public void ABooleanKeyReadsItsRemoteValueOrElseItsDefault(string json, bool expected)
    {
        var config = ConfigWithActivated("{\"special\": " + json + "}");
        // The task is not awaited, so the defaults have to be in place by the time the call
        // returns.
        config.SetDefaultsAsync(new Dictionary<string, object> { ["special"] = true });

        Assert.Equal(expected, config.GetBool("special"));
        // A key with neither a value nor a default reads as false or as an empty text and does not
        // throw.
        Assert.False(config.GetBool("unknown"));
        Assert.Equal("", config.GetString("unknown"));
    }

    [Fact]
    public void TextKeysReadStringsAsTheyAreAndOtherValuesAsTheirJson()
    {
        var config = ConfigWithActivated("""{"a": "plain", "b": {"active": true}}""");
        config.SetDefaultsAsync(new Dictionary<string, object> { ["c"] = "default", ["d"] = false });

        Assert.Equal("plain", config.GetString("a"));
        Assert.True(EmergencyMessage.CreateFromJSON(config.GetString("b")).active);
        Assert.Equal("default", config.GetString("c"));
        // A boolean default reads as its JSON text in lower case, not as the "False" that .NET's
        // own ToString gives.
        Assert.Equal("false", config.GetString("d"));
    }

    /// <summary>
    /// The 404 row carries a valid document, so its failure comes from the status alone. The null
    /// body is replaced by one over the size cap.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.OK, "{\"special\": false}", RemoteFetchStatus.Success)]
    [InlineData(HttpStatusCode.NotFound, "{\"special\": false}", RemoteFetchStatus.Failure)]
    [InlineData(HttpStatusCode.OK, null, RemoteFetchStatus.Failure)]
    public async Task AnHttpsAddressIsFetchedWithinTheSizeCap(HttpStatusCode status, string? body, RemoteFetchStatus expected)
    {
        body ??= "{\"pad\": \"" + new string('x', LocalRemoteConfig.MaxDocumentBytes) + "\"}";
        using var http = new HttpClient(new FixedAnswer(status, body));
        var log = new MemoryLog();
        var config = new LocalRemoteConfig(dirs.Data, "https://settings.example/remote.json", http, log, new SetClock());

        await config.FetchAsync(TimeSpan.Zero);
        Assert.Equal(expected, config.LastFetchStatus);

        // A document over the cap is never refused in silence.
        Assert.Equal(body.Length > LocalRemoteConfig.MaxDocumentBytes ? 1 : 0, log.Entries.Count(e => e.Message.Contains("larger than", StringComparison.Ordinal)));
        // After a failed fetch there is nothing to activate: the call answers false and no file
        // appears.
        Assert.Equal(expected == RemoteFetchStatus.Success, await config.ActivateAsync());
        Assert.Equal(expected == RemoteFetchStatus.Success, File.Exists(ActivatedFile));
    }

    [Theory]
    [InlineData("http://settings.example/remote.json")]
    [InlineData("ftp://settings.example/remote.json")]
    [InlineData("missing.json")]
    public async Task LocationsThatAreNotHttpsOrAnExistingFileFail(string location)
    {
        // The handler would answer a request with a valid document, so the http row fails because
        // of its address and not for want of an answer.
        using var http = new HttpClient(new FixedAnswer(HttpStatusCode.OK, "{}"));
        var config = new LocalRemoteConfig(dirs.Data, location, http, new MemoryLog(), new SetClock());

        await config.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteFetchStatus.Failure, config.LastFetchStatus);
    }

    private LocalRemoteConfig ConfigWithActivated(string json)
    {
        // Written before the config is created, so that it is there whenever the config reads it.
        // With no location and no client, only this file and the defaults can supply values.
        File.WriteAllText(ActivatedFile, json);
        return new LocalRemoteConfig(dirs.Data, null, null, new MemoryLog(), new SetClock());
    }

    /// <summary>One launch into the menu, waiting until its fetch and activation have finished.</summary>
    private RemoteConfigScript Launch()
    {
        var game = TestGame.LaunchToMenu(dirs.Data, dirs.Resources);
        // Without this wait the launch could end before the activated file is written, and the
        // next launch would still see the old values.
        game.Remote.WaitForWork();
        game.Quit();
        return game.Engine.FindObjectOfType<RemoteConfigScript>() ?? throw new InvalidOperationException("no remote settings");
    }

    /// <summary>
    /// Gives every request the same status and body without touching the network, in a new response
    /// each time because a response and its content can be disposed after use.
    /// </summary>
    private sealed class FixedAnswer(HttpStatusCode status, string body) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body) });
    }
}
