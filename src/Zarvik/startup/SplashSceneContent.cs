/*
 * Builds the splash screen and hands its changeable pieces to a SplashScript, which sets the
 * loading text and title when it starts and then loads the start-up scene.
 */
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;
using Zarvik.Ui;

namespace Zarvik.Startup;

/// <summary>Scene 0: the title on the dark background and the loading text under it.</summary>
public sealed class SplashSceneContent : ISceneContent
{
    public string Name => "Splash";

    public void Build(Scene scene)
    {
        // SplashScript finds the camera and canvas by these names; if either lookup fails, it
        // silently skips the aspect fit.
        var cameraObject = scene.Create(SplashSceneNames.MainCameraSplash);
        var camera = cameraObject.AddComponent(new Camera { Background = Theme.Background });

        var canvasObject = scene.Create(SplashSceneNames.CanvasSplash);
        var canvas = canvasObject.AddComponent(new Canvas { Camera = camera });
        canvas.UseScreenSpace(ReferenceScreen.Size);
        UiKit.AddImage(UiKit.Fill("Background", canvasObject), Sprites.Square, Theme.Background);

        var (nameLetter, nameZarvik) = TitleLogo.Build(canvasObject, 60, 480);
        // Stays as written when the language's text is missing or has no loading row; otherwise
        // SplashScript replaces it.
        var loading = UiKit.Label(SplashSceneNames.TextLoading, canvasObject, 0, -60, 480, 60, "Loading…", Theme.BodySize, Theme.TextMuted);

        scene.Create("SplashScript").AddComponent(new SplashScript
        {
            itsTextLoading = loading,
            gopNameLetter = nameLetter,
            gopNameZarvik = nameZarvik,
            sprtLetterI = Sprites.LetterI,
            sprtLetterIH = Sprites.LetterIH,
        });
    }
}
