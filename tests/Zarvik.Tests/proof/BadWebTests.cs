/*
 * Runs the game scene once per ServerBehaviour against a LoopbackServer. The test advances the
 * frames itself and pauses briefly after each step, so that sockets and time limits progress in
 * real time beside the game. Now and then it types the current word to solve a round. The loop
 * ends as soon as Settled holds or the steps run out, and the assertions then compare the game's
 * flags, the server's counters and the files on disk with what the behaviour should cause.
 */
using Zarvik.Connectivity;
using Zarvik.Engine.Input;
using Zarvik.Game;
using Zarvik.Menu;
using Zarvik.Platform;
using Zarvik.Platform.Local;
using Zarvik.Words;

namespace Zarvik.Tests.Proof;

/// <summary>
/// The game scene played while every web request (random numbers, the connectivity check, the remote
/// settings) goes to a loopback server that answers badly: words are still solved and drawn, failures
/// turn into the fallback and the flags, one random-number request at most is out, and the frames go
/// on while a request hangs.
/// </summary>
[Collection(GameSceneCollection.Name)]
public sealed class BadWebTests : IDisposable
{
    /// <summary>
    /// Ends a hanging request early enough for its failure to be seen: 5000 steps with 4 ms pauses
    /// last at least 20 seconds.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(1);
    private readonly TempDirectory data = new();

    public void Dispose() => data.Dispose();

    [Theory]
    [InlineData(ServerBehaviour.Good)]
    [InlineData(ServerBehaviour.NotANumber)]
    [InlineData(ServerBehaviour.HugeBody)]
    [InlineData(ServerBehaviour.ErrorStatus)]
    [InlineData(ServerBehaviour.Garbage)]
    [InlineData(ServerBehaviour.ClosedConnection)]
    [InlineData(ServerBehaviour.Slow)]
    [InlineData(ServerBehaviour.NeverAnswers)]
    [InlineData(ServerBehaviour.EndlessBody)]
    public async Task TheGamePlaysOnWhateverTheWebAnswers(ServerBehaviour behaviour)
    {
        // NotANumber and HugeBody are not failures: an answer arrives, so the probe reports a
        // connection and no error event is logged, though no number comes of it.
        var fails = behaviour is not (ServerBehaviour.Good or ServerBehaviour.NotANumber or ServerBehaviour.HugeBody);
        var hangs = behaviour is ServerBehaviour.Slow or ServerBehaviour.NeverAnswers or ServerBehaviour.EndlessBody;
        using var server = new LoopbackServer(behaviour);
        // Marks the first-run language choice and tutorial as done, so that the two clicks below
        // lead straight into the game.
        File.WriteAllText(Path.Combine(data.Path, JsonPreferenceStore.FileName), "{\"nFirstTimeLang\": 1, \"nFirstTimeTuto\": 1}");
        var game = new ProofGame(data.Path, web: new ToLoopback(server.Port), remoteConfigLocation: "https://settings.invalid/zarvik.json", webTimeLimit: Limit).Launch();
        game.Host.Click(MenuSceneNames.ButtonPlay);
        game.Host.Click(MenuSceneNames.Button_x5);
        var words = game.Engine.FindObjectOfType<DictionaryScript>()!;
        var probe = game.Engine.FindObjectOfType<ConnectivityProbe>()!;
        var remote = game.Engine.Services.Get<IRemoteConfig>();
        var main = game.Engine.FindObjectOfType<MainScript>()!;
        var solved = 0;
        var framesWhileHeld = 0;

        // Needs three solved words, a finished settings fetch and a second random-number request,
        // which shows that the game asks again after the first has ended. Failing behaviours also
        // need the error event and the lowered probe flag, and Good needs a number that has
        // arrived.
        bool Settled() =>
            solved >= 3 && server.RandomRequests >= 2 && remote.LastFetchStatus != RemoteFetchStatus.Pending
            && (fails ? Failed(game) && !probe.bInternetConnection : behaviour != ServerBehaviour.Good || words.nNextRandomNumber >= 0);

        for (var step = 0; step < 5000 && !Settled(); step++)
        {
            // Taken before the step and compared after it, so a step counts if a request was open
            // at both ends.
            var held = server.RandomOpen > 0;
            // Types a word at every 90th step, provided there is one and the intermediate panel is
            // away from X 0; otherwise a plain frame runs.
            if (step % 90 == 0 && main.strWord.Length > 0 && main.itsPanelInter!.Transform.LocalPosition.X != 0)
            {
                var before = main.nWordSuccessCount;
                game.Host.Type(main.strWord);
                game.Host.PressKey(Key.Return);
                solved += main.nWordSuccessCount - before;
            }
            else
            {
                game.Host.Frame();
            }

            framesWhileHeld += held && server.RandomOpen > 0 ? 1 : 0;
            await Task.Delay(4);
        }

        Assert.True(Settled(), $"solved {solved}, requests {server.RandomRequests}, fetch {remote.LastFetchStatus}, number {words.nNextRandomNumber}, probe {probe.bInternetConnection}");
        Assert.Empty(Invariants.Check(game, 0));
        // At least one random-number request was made, and no two were open at once.
        Assert.InRange(server.RandomOpenMost, 1, 1);
        Assert.Equal(fails, Failed(game));
        Assert.Equal(!fails, probe.bInternetConnection);
        // The fetch fails even for Good, since what this server sends is not usable as settings;
        // no activated file may be left behind.
        Assert.Equal(RemoteFetchStatus.Failure, remote.LastFetchStatus);
        Assert.False(File.Exists(Path.Combine(data.Path, LocalRemoteConfig.ActivatedFileName)));
        if (behaviour != ServerBehaviour.Good)
        {
            Assert.Equal(-1, words.nNextRandomNumber);
        }

        if (hangs)
        {
            Assert.True(framesWhileHeld > 100, $"only {framesWhileHeld} frames ran while a request was held");
        }

        game.Quit();
    }

    private static bool Failed(ProofGame game) => game.Analytics.Events.Any(e => e is ("RandomNumberFailed", "Error", string));
}
