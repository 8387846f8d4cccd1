using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Zarvik.Desktop.Rendering;
using Zarvik.Desktop.Text;
using Zarvik.Desktop.Window;
using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;
using Zarvik.Startup;

namespace Zarvik.Desktop.Launch;

/// <summary>
/// Compiles the code of the first frame (the engine's frame of the splash, its layout, the renderer's
/// recording, batching and presenting) on a thread of its own while the window opens, so the window's
/// thread finds it compiled. For a launch without the start-up profile of an earlier one (which has
/// the same code compiled on other cores): the window's thread would otherwise compile it after the
/// window has opened. Native builds have all of it compiled already and do nothing.
/// </summary>
internal static class FirstFrameCode
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static void PrepareAhead()
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled)
        {
            return;
        }

        Task.Factory.StartNew(Prepare, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    internal static void Prepare()
    {
        Compile(typeof(RaylibWindow));
        Compile(typeof(RaylibInput));
        Compile(typeof(FramePacer));
        Compile(typeof(FramePresenter));
        Compile(typeof(SceneRenderer));
        Compile(typeof(DrawCommands));
        Compile(typeof(BatchPlanner));
        Compile(typeof(TextLayout));
        Compile(typeof(FontTextMeasure));
        Compile(typeof(SceneEngine));
        Compile(typeof(SceneManager));
        Compile(typeof(Scene));
        Compile(typeof(GameObject));
        Compile(typeof(Transform));
        Compile(typeof(Canvas));
        Compile(typeof(Image));
        Compile(typeof(TextLabel));
        Compile(typeof(SplashSceneContent));
        Compile(typeof(SplashScript));
    }

    /// <summary>Compiles every method of the type that can be compiled without type arguments.</summary>
    private static void Compile([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods | DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors)] Type type)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            CompileOne(method);
        }

        foreach (var constructor in type.GetConstructors(Declared))
        {
            CompileOne(constructor);
        }
    }

    private static void CompileOne(MethodBase method)
    {
        if (!method.IsAbstract && !method.ContainsGenericParameters)
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
    }
}
