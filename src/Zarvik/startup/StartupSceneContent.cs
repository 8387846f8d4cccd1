using Zarvik.Connectivity;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Remote;
using Zarvik.Ui;
using Zarvik.Words;

namespace Zarvik.Startup;

/// <summary>
/// Scene 1: creates the persistent services, which then stay for the rest of the run, and moves on to
/// the menu within its first frame.
/// </summary>
public sealed class StartupSceneContent : ISceneContent
{
    public string Name => "Startup";

    public void Build(Scene scene)
    {
        var engine = scene.Engine ?? throw new InvalidOperationException("The start-up scene needs a running engine");
        var camera = scene.Create("MainCameraStartup").AddComponent(new Camera { Background = Theme.Background });
        var canvasObject = scene.Create("CanvasStartup");
        canvasObject.AddComponent(new Canvas { Camera = camera }).UseScreenSpace(ReferenceScreen.Size);
        UiKit.AddImage(UiKit.Fill("Background", canvasObject), Sprites.Square, Theme.Background);

        scene.Create("RemoteConfig").AddComponent(new RemoteConfigScript());

        scene.Create("Dictionary").AddComponent(new DictionaryScript(engine.Services));
        var settings = engine.Services.Get<BuildSettings>();

        // The advertising controller's object, which carries the connectivity probe.
        var ads = scene.Create("AdsController");
        ads.AddComponent(new ConnectivityProbe(engine.Services.TryGet<IHttpGetClient>(), settings.ProbeHost));
        ads.MarkPersistent();
    }
}
