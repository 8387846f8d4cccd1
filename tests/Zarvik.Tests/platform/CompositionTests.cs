/*
 * Composes a whole engine over a temporary data directory and checks which services come out of
 * it. One test swaps the clock and looks for its time in what the other services write; the other
 * varies the online address and looks for the services that depend on it. Both write the
 * preferences file first, because composing reads it.
 */
using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Platform.Online;

namespace Zarvik.Tests.Platform;

public sealed class CompositionTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void AReplacedClockReachesTheLogAndThePreferencesBuiltOnIt()
    {
        // Damaged preferences force the store to set the file aside during composition, which
        // leaves the clock's time in both the log line and the copy's name.
        File.WriteAllText(data.File(JsonPreferenceStore.FileName), "{ damaged");
        var clock = new SetClock { Now = new DateTime(2031, 5, 6, 7, 8, 9) };

        var engine = new FakePlatform().With<IClock>(clock).Compose(new SceneEngine(), new GameOptions(data.Path, null));

        Assert.Same(engine.Services.Get<IAppLog>(), engine.Log);
        Assert.StartsWith("2031-05-06 07:08:09 ", File.ReadAllText(data.File(FileAppLog.FileName)), StringComparison.Ordinal);
        Assert.True(File.Exists(data.File(JsonPreferenceStore.FileName + ".corrupt-20310506-070809")));
    }

    /// <summary>The command line and the environment come before the settings' address, which counts only when it is an http(s) address.</summary>
    [Theory]
    [InlineData("http://a.test:5080", null, "http://a.test:5080/")]
    [InlineData("http://a.test:5080/", "https://b.test/zarvik", "https://b.test/zarvik/")]
    [InlineData("ftp://a.test/", null, null)]
    [InlineData("", null, null)]
    [InlineData("not an address", "https://b.test/", "https://b.test/")]
    public void TheOnlineServiceIsTheOptionsOrElseTheSettingsAddress(string setting, string? option, string? chosen)
    {
        File.WriteAllText(data.File(JsonPreferenceStore.FileName), $$"""{"strOnlineServer": "{{setting}}"}""");
        // The environment lookup answers null for every name, so an address can come from the
        // command line or the settings alone.
        var options = GameOptions.Resolve(option is null ? [] : [GameOptions.OnlineServerOption, option], _ => null, data.Path);

        var engine = new FakePlatform().Compose(new SceneEngine(), options);

        Assert.Equal(chosen, engine.Services.TryGet<OnlineSync>()?.Service.Server.ToString());
        // The ranked daily game exists exactly when an online address was chosen.
        Assert.Equal(chosen is not null, engine.Services.TryGet<IRankedDaily>() is not null);
    }
}
