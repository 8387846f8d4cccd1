using Zarvik.Engine.Hosting;
using Zarvik.Platform;
using Zarvik.Platform.Local;

namespace Zarvik.Tests.Platform;

public sealed class CompositionTests : IDisposable
{
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void AReplacedClockReachesTheLogAndThePreferencesBuiltOnIt()
    {
        File.WriteAllText(data.File(JsonPreferenceStore.FileName), "{ damaged");
        var clock = new SetClock { Now = new DateTime(2031, 5, 6, 7, 8, 9) };

        var engine = new FakePlatform().With<IClock>(clock).Compose(new SceneEngine(), new GameOptions(data.Path, null));

        Assert.Same(engine.Services.Get<IAppLog>(), engine.Log);
        Assert.StartsWith("2031-05-06 07:08:09 ", File.ReadAllText(data.File(FileAppLog.FileName)), StringComparison.Ordinal);
        Assert.True(File.Exists(data.File(JsonPreferenceStore.FileName + ".corrupt-20310506-070809")));
    }
}
