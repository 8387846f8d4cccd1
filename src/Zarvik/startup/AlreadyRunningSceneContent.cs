/*
 * Builds the single screen of a second game copy from an AlreadyRunningNotice whose texts are
 * already chosen, so nothing here reads preferences or language files. Build lays out the camera,
 * canvas, background, three labels and a button, then adds an AlreadyRunningScript. The button's
 * click and the script's per-frame key check both end in Close, which asks the engine to quit.
 */
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;
using Zarvik.Ui;

namespace Zarvik.Startup;

/// <summary>The only scene of a second copy of the game: the notice and a button that closes the window.</summary>
public sealed class AlreadyRunningSceneContent(AlreadyRunningNotice notice) : ISceneContent
{
    public string Name => "AlreadyRunning";

    public void Build(Scene scene)
    {
        var camera = scene.Create("MainCameraAlreadyRunning").AddComponent(new Camera { Background = Theme.Background });
        var canvasObject = scene.Create("CanvasAlreadyRunning");
        canvasObject.AddComponent(new Canvas { Camera = camera }).UseScreenSpace(ReferenceScreen.Size);
        UiKit.AddImage(UiKit.Fill("Background", canvasObject), Sprites.Square, Theme.Background);

        UiKit.Label("TextAlreadyRunningTitle", canvasObject, 0, 220, 480, 120, notice.Title, Theme.HeadingSize, Theme.Text, bold: true);
        UiKit.Label("TextAlreadyRunning", canvasObject, 0, 40, 480, 220, notice.Body, Theme.BodySize, Theme.Text);
        UiKit.Label("TextAlreadyRunningDirectory", canvasObject, 0, -120, 480, 90, notice.DataDirectory, Theme.SmallSize, Theme.TextMuted);
        var ok = UiKit.Button("ButtonAlreadyRunningOk", canvasObject, 0, -260, 240, 80, notice.OkCaption, Theme.Accent);
        // The script is created before the listener is added, because the click is bound to this
        // instance's Close.
        var script = scene.Create("AlreadyRunningScript").AddComponent(new AlreadyRunningScript());
        ok.AddClickListener(script.Close);
    }
}

/// <summary>Closes the notice on its button, Escape or Return.</summary>
public sealed class AlreadyRunningScript : Behaviour
{
    public override void Update()
    {
        var input = Engine.Input;
        // The keypad's Enter counts as Return. Two of these keys going down in the same frame
        // still give one Close call.
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter))
        {
            Close();
        }
    }

    public void Close() => Engine.RequestQuit();
}
