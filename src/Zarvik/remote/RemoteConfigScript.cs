using Zarvik.Engine.Core;
using Zarvik.Menu;
using Zarvik.Platform;

namespace Zarvik.Remote;

/// <summary>
/// Holds this launch's remote settings. They are read once when the start-up scene starts; the fetch
/// started then only refreshes the values the next launch reads.
/// </summary>
public sealed class RemoteConfigScript : Behaviour
{
    /// <summary>Longest text of the remote message, in UTF-16 units; longer ones are cut.</summary>
    public const int nMessageTextMaxLength = 4000;

    public EmergencyMessage itsEmergencyMessage = new();
    public bool bMakeItZarvikAgain;
    public bool bMakeItZarvikAgainIos;
    public bool bSpecial;
    public bool bNativeReviewActive;

    private IRemoteConfig? remoteConfig;

    /// <summary>
    /// Starts before the word service of the same scene, so the title switch its text table reads has
    /// its default registered and the texts agree with the menu's title from the first launch.
    /// </summary>
    public override int ExecutionOrder => -100;

    public override void Start()
    {
        GameObject.MarkPersistent();
        remoteConfig = Engine.Services.Get<IRemoteConfig>();

        _ = remoteConfig.SetDefaultsAsync(RemoteDefaults.Values);

        itsEmergencyMessage = EmergencyMessage.CreateFromJSON(remoteConfig.GetString("emergency_string"));
        if (itsEmergencyMessage.CutTexts(nMessageTextMaxLength) is > 0 and var cut)
        {
            Engine.Services.Get<IAppLog>().Warning($"The remote message has {cut} text(s) longer than {nMessageTextMaxLength} characters; they are cut to that length");
        }
        bMakeItZarvikAgain = remoteConfig.GetBool("make_it_zarvik_again");
        bMakeItZarvikAgainIos = remoteConfig.GetBool("make_it_zarvik_again_ios");
        bSpecial = remoteConfig.GetBool("special");
        bNativeReviewActive = remoteConfig.GetBool("native_review_active");

        FetchDataAsync();
    }

    public Task FetchDataAsync()
    {
        var service = remoteConfig ?? Engine.Services.Get<IRemoteConfig>();
        return service.FetchAsync(TimeSpan.Zero)
            .ContinueWith(static (fetchTask, state) => FetchComplete(fetchTask, (IRemoteConfig)state!), service, TaskScheduler.Default);
    }

    // Runs on a worker thread: it only talks to the service, never to this object or the scene.
    private static void FetchComplete(Task fetchTask, IRemoteConfig service)
    {
        if (service.LastFetchStatus == RemoteFetchStatus.Success)
        {
            _ = service.ActivateAsync();
        }
    }
}
