using Zarvik.Desktop.Window;
using Zarvik.Engine.Hosting;
using Zarvik.Startup;

namespace Zarvik.Desktop.Launch;

/// <summary>A window that shows one notice in place of the game, until the player closes it.</summary>
public static class NoticeWindow
{
    public static void Show(AlreadyRunningNotice notice, IEngineLog? log)
    {
        var engine = new SceneEngine(log: log);
        engine.Scenes.Register(0, new AlreadyRunningSceneContent(notice));
        engine.Scenes.LoadScene(0);
        using var window = new RaylibWindow(RaylibWindow.DefaultAssetsDirectory);
        var sizeReport = FrameSizeReport.FromEnvironment();
        window.FramePresented = sizeReport is null ? null : sizeReport.FramePresented;
        window.Run(engine);
    }
}
