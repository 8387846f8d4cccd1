using System.Collections;
using System.Numerics;
using Zarvik.Core.Languages;
using Zarvik.Engine.Core;
using Zarvik.Engine.Timing;
using Zarvik.Engine.Ui;
using Zarvik.Platform;
using Zarvik.Prefs;
using Zarvik.Remote;
using Zarvik.Words;

namespace Zarvik.Startup;

/// <summary>
/// The splash: counts the launch, picks the language on the very first launch, shows the loading text
/// in that language and after half a second moves on to the start-up scene. A missing service is
/// skipped, as in every scene controller.
/// </summary>
public sealed class SplashScript : Behaviour
{
    public TextLabel? itsTextLoading;
    public GameObject? gopNameLetter;
    public GameObject? gopNameZarvik;
    public Sprite? sprtLetterI;
    public Sprite? sprtLetterIH;

    private readonly WaitForSeconds yieldDelay = new(0.5f);

    public override void Start() => StartCoroutine(SplashSequence());

    /// <summary>
    /// Fits a scene taller than 1 : 2 into a centred band of that aspect across the full width. The
    /// threshold is compared in 32-bit floats, as the screen ratio is.
    /// </summary>
    public static void AdaptAspectRatio(Camera camera, Canvas canvas)
    {
        var screen = canvas.GameObject.Scene?.Engine?.Screen ?? throw new InvalidOperationException("The canvas is not in a running scene");
        AdaptAspectRatio(camera, canvas, screen.Width, screen.Height);
    }

    public static void AdaptAspectRatio(Camera camera, Canvas canvas, int screenWidth, int screenHeight)
    {
        if (screenHeight <= 0)
        {
            return;
        }

        var r = (float)screenWidth / screenHeight;
        var x = r + r;
        if (x < 0.985f)
        {
            canvas.UseWorldSpace(new Vector2(540, 1080));
            camera.Viewport = new ViewportRect(0, (1 - x) * 0.5f, 1, x);
        }
    }

    public void PrepareLoadingForLanguage()
    {
        var services = Engine.Services;
        var preferences = services.TryGet<IPreferenceStore>();
        if (preferences?.GetInt(PrefKeys.nFirstTimeLang) == 0 && services.TryGet<IDeviceInfo>() is { } device)
        {
            preferences.SetInt(PrefKeys.nLanguage, GameLanguage.Table(services).OfDevice(device.SystemLanguage).Index);
        }

        var language = preferences?.GetInt(PrefKeys.nLanguage) ?? 0;
        var text = services.TryGet<ITextResources>()?.Load(TextResourceNames.LanguageText(language));
        if (text is not null && itsTextLoading is not null)
        {
            var pieces = text.Split('\n');
            if (pieces.Length > TextRow.Loading)
            {
                itsTextLoading.Text = pieces[TextRow.Loading].Replace("\r", "", StringComparison.Ordinal);
            }
        }

        var remote = services.TryGet<IRemoteConfig>();
        _ = remote?.SetDefaultsAsync(RemoteDefaults.Values);
        if (remote?.GetBool("make_it_zarvik_again") == true)
        {
            gopNameLetter?.SetActive(false);
            gopNameZarvik?.SetActive(true);
            if (Engine.Find(Ui.TitleLogo.LetterIName, includeInactive: true)?.GetComponent<Image>() is { } letter)
            {
                letter.Sprite = GameLanguage.Table(services).Of(language).Casing.DottedI ? sprtLetterIH : sprtLetterI;
            }
        }
    }

    private IEnumerator SplashSequence()
    {
        var services = Engine.Services;
        services.TryGet<IAnalytics>()?.LogEvent("ToInitialize", "ToInitialize", 1);
        if (Engine.Find(SplashSceneNames.MainCameraSplash)?.GetComponent<Camera>() is { } camera
            && Engine.Find(SplashSceneNames.CanvasSplash)?.GetComponent<Canvas>() is { } canvas)
        {
            AdaptAspectRatio(camera, canvas);
        }

        services.TryGet<IScreenSleep>()?.FollowSystemSetting();
        PrepareLoadingForLanguage();
        if (services.TryGet<IPreferenceStore>() is { } preferences)
        {
            // The word service loads this language's lists once the wait is over: reading and
            // splitting them meanwhile leaves that frame less to do.
            var language = preferences.GetInt(PrefKeys.nLanguage);
            services.TryGet<ITextResources>()?.ReadAhead(DictionaryScript.ListNames(language));
            services.TryGet<WordListsAhead>()?.Start(language);
            ReduceMotion.Apply(preferences, Engine.Tweens);
            preferences.SetInt(PrefKeys.nRunCountForRate, SaturatingCount.After(preferences.GetInt(PrefKeys.nRunCountForRate)));
        }
        yield return yieldDelay;
        Engine.Scenes.LoadScene(SceneIndex.Startup);
    }
}
