/*
 * Runs the real game scene against a scripted web layer to check when connectivity requests go out
 * and which answer counts. The test moves game time by hand and answers two overlapping requests
 * in reverse order.
 */
using Zarvik.Game;
using Zarvik.Tests.Game;

namespace Zarvik.Tests.Connectivity;

[Collection(GameSceneCollection.Name)]
public class ConnectivityProbeTests
{
    [Fact]
    public void TheGamePollsEveryThreeSecondsAndTheLastCheckToCompleteDecides()
    {
        using var rig = new GameRig().Words(5, "apple").Start();
        var probeRequests = () => rig.Http.Requests.Where(r => r.Url == rig.Probe.Url).ToList();
        // Starts the interval now: 2.9 seconds send nothing, and 3.1 in total send the first
        // request.
        MainScript.fInternetCheckLast = MainScript.fTime;
        rig.GameSeconds(2.9f);
        Assert.Empty(probeRequests());
        rig.GameSeconds(0.2f);
        Assert.Single(probeRequests());
        Assert.Equal("https://" + TestSettings.Build.ProbeHost, rig.Probe.Url);
        Assert.True(rig.Probe.bInternetConnection);

        rig.GameSeconds(3.1f);
        var (first, second) = (probeRequests()[0], probeRequests()[1]);
        // The newer request fails first, then the older one succeeds and turns the state back to
        // connected.
        second.Fail("no connection");
        rig.Host.Frame();
        Assert.False(rig.Probe.GetInternetConnection());
        first.Answer("<html>");
        rig.Host.Frame();
        Assert.True(rig.Probe.bInternetConnection);
        Assert.True(first.Disposed && second.Disposed);
    }
}
