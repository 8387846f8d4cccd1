using Zarvik.Engine.Accessibility;
using Zarvik.Engine.Core;
using Zarvik.Engine.Input;
using Zarvik.Engine.Motion;
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Timing;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Hosting;

/// <summary>
/// The engine: the host (a window or a headless driver) passes each frame's time step and input to
/// <see cref="RunFrame"/>. A frame, in order: queued main-thread work; behaviours not yet started;
/// fixed ticks; pointer presses; per-frame updates; keyboard focus; timed sequences; tweens;
/// end-of-frame work; a pending scene load.
/// </summary>
public sealed class SceneEngine
{
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly Action drainQueue;
    private readonly Action processPointer;
    private readonly Action processFocus;
    private readonly Action tickCoroutines;
    private readonly Action raiseEndOfFrame;
    private readonly Action processLoad;
    private readonly Action endAccessibilityFrame;
    private long nextCreationIndex;
    private double fixedAccumulator;

    public SceneEngine(ServiceRegistry? services = null, IEngineLog? log = null)
    {
        Services = services ?? new ServiceRegistry();
        Log = log ?? new MemoryLog();
        Coroutines = new CoroutineScheduler(Time);
        Scenes = new SceneManager(this);
        DrawList = new DrawList();
        Events = new EventSystem(DrawList, Screen, Time, () => TextMeasure);
        Focus = new FocusNavigator(Events, VisitLoaded);
        Accessibility = new AccessibilityHub(this);

        // Cached once so that a steady frame allocates nothing.
        drainQueue = MainThread.Drain;
        processPointer = () => Events.Process(Input);
        processFocus = () => Focus.Process(Input);
        tickCoroutines = Coroutines.Tick;
        raiseEndOfFrame = () => EndOfFrame?.Invoke();
        processLoad = () => Scenes.ProcessPendingLoad();
        endAccessibilityFrame = Accessibility.EndFrame;
    }

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public MainThreadQueue MainThread { get; } = new();

    public ServiceRegistry Services { get; }

    public IEngineLog Log { get; set; }

    public CoroutineScheduler Coroutines { get; }

    /// <summary>Drawing-only motion, advanced by the unscaled frame step.</summary>
    public Tweener Tweens { get; } = new();

    public SceneManager Scenes { get; }

    public DrawList DrawList { get; }

    public EventSystem Events { get; }

    public FocusNavigator Focus { get; }

    /// <summary>Roles, names and announcements for assistive technology.</summary>
    public AccessibilityHub Accessibility { get; }

    public IAudioOutput? Audio { get; set; }

    /// <summary>The palette pictures are drawn with; none draws every tint as it is.</summary>
    public IColorMap? ColorMap { get; set; }

    /// <summary>How much larger than their own size every text is drawn: 1, or more for a player who reads large text.</summary>
    public float TextScale { get; set; } = 1;

    /// <summary>Where copied text goes: the process's own until a window gives the system's.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Measures text as the host draws it; scroll areas fit their content to text with it.</summary>
    public ITextMeasure? TextMeasure { get; set; }

    /// <summary>Most fixed ticks one frame may run; time beyond them waits for later frames.</summary>
    public int MaxTicksPerFrame { get; set; } = 20;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised at the end of every frame, after timed sequences and before a scene load.</summary>
    public event Action? EndOfFrame;

    /// <summary>Raised once when the application quits, after the behaviours were told.</summary>
    public event Action? Quitting;

    /// <summary>Errors thrown by game code and caught by the engine so the frame goes on.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>
    /// Whether the scene stands still until the next input: no timed sequence or tween is running and
    /// no scene load is waiting.
    /// </summary>
    public bool IsSettled => Coroutines.Count == 0 && Tweens.Count == 0 && !Scenes.IsLoadPending;

    /// <summary>The number of the last frame that began with a key pressed or a character typed; 0 before any.</summary>
    public long LastKeyboardFrame { get; private set; }

    public void RunFrame(double deltaSeconds)
    {
        var dt = Math.Clamp(deltaSeconds, 0, Time.MaximumDeltaTime);
        var scaled = dt * Time.TimeScale;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = (float)dt;
        Time.DeltaTime = (float)scaled;
        Time.UnscaledTime += dt;
        Time.Time += scaled;
        if (Input.HasKeyboardInput)
        {
            LastKeyboardFrame = Time.FrameCount;
        }

        Guard(drainQueue);
        StartPendingBehaviours();

        fixedAccumulator = Math.Min(fixedAccumulator + scaled, MaxTicksPerFrame * (double)Time.FixedDeltaTime);
        var step = (double)Time.FixedDeltaTime;
        while (fixedAccumulator >= step)
        {
            fixedAccumulator -= step;
            Time.FixedTickCount++;
            ForEachBehaviour(static b => b.FixedUpdate());
        }

        // Presses hit what is on the screen after this frame's ticks: a panel a tick opened catches
        // the press, one it closed lets it through.
        DrawList.Rebuild(Scenes, Screen);
        Guard(processPointer);
        ForEachBehaviour(static b => b.Update());
        Guard(processFocus);
        Guard(tickCoroutines);
        Tweens.Tick((float)dt);
        Guard(raiseEndOfFrame);
        Input.EndFrame();
        if (Scenes.IsLoadPending)
        {
            Guard(processLoad);
        }

        LayOutDirtyGrids();

        // Again for the renderer, which draws between frames: updates, sequences and a scene load
        // changed the scene since the first rebuild.
        DrawList.Rebuild(Scenes, Screen);
        Guard(endAccessibilityFrame);
    }

    /// <summary>Asks the host to end the application after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every behaviour and listener that the application ends. The host calls it once.</summary>
    public void NotifyQuit()
    {
        ForEachBehaviour(static b => b.OnApplicationQuit(), includeInactive: true);
        Guard(() => Quitting?.Invoke());
    }

    /// <summary>Finds the first active object of that name in the active scene or among persistent ones.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        GameObject? found = null;
        VisitLoaded(node =>
        {
            if (found is null && node.Name == name && (includeInactive || node.ActiveInHierarchy))
            {
                found = node;
            }
        });
        return found;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        VisitLoaded(node =>
        {
            if (node.Tag == tag && node.ActiveInHierarchy)
            {
                result.Add(node);
            }
        });
        return result;
    }

    /// <summary>The first component of the type on any loaded object, active or not.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        T? found = null;
        VisitLoaded(node => found ??= node.GetComponent<T>());
        return found;
    }

    /// <summary>Visits every object of the persistent holder, then of the active scene, depth first.</summary>
    public void VisitLoaded(Action<GameObject> visit) => VisitRoots(root => root.Visit(visit));

    /// <summary>Visits the roots of the persistent holder, then of the active scene.</summary>
    internal void VisitRoots(Action<GameObject> visit)
    {
        foreach (var root in Scenes.Persistent.RootList)
        {
            visit(root);
        }

        if (Scenes.Active is { } active)
        {
            foreach (var root in active.RootList)
            {
                visit(root);
            }
        }
    }

    internal void OnSubtreeAdded(GameObject root) => root.Visit(node =>
    {
        foreach (var component in node.ComponentList)
        {
            OnComponentAdded(component);
        }
    });

    internal void OnComponentAdded(Component component)
    {
        if (component.Registered)
        {
            return;
        }

        component.Registered = true;
        switch (component)
        {
            case Behaviour behaviour:
                behaviour.CreationIndex = nextCreationIndex++;
                behaviours.Add(behaviour);
                pendingStart.Add(behaviour);
                break;
            case AudioSource source when Audio is not null:
                source.Connect(Audio);
                break;
        }
    }

    internal void DestroyScene(Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            root.Visit(static node => node.IsDestroyed = true);
        }

        foreach (var behaviour in behaviours)
        {
            if (behaviour.GameObject.IsDestroyed)
            {
                var b = behaviour;
                Guard(b.OnDestroy);
            }
        }

        behaviours.RemoveAll(static b => b.GameObject.IsDestroyed);
        pendingStart.RemoveAll(static b => b.GameObject.IsDestroyed);
        Coroutines.StopOwnedByDestroyed();
        if (Events.CurrentSelected is { IsDestroyed: true })
        {
            Events.CurrentSelected = null;
        }
    }

    internal void StartPendingBehaviours()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Execution order first, creation order among equals.
        pendingStart.Sort(static (a, b) => a.ExecutionOrder != b.ExecutionOrder
            ? a.ExecutionOrder.CompareTo(b.ExecutionOrder)
            : a.CreationIndex.CompareTo(b.CreationIndex));
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (!b.Started && b.IsActiveAndEnabled && !b.GameObject.IsDestroyed)
            {
                b.Started = true;
                Guard(b.Start);
            }
        }

        pendingStart.RemoveAll(static b => b.Started || b.GameObject.IsDestroyed);
    }

    private void ForEachBehaviour(Action<Behaviour> call, bool includeInactive = false)
    {
        // Behaviours added during the loop get their first call next frame.
        var count = behaviours.Count;
        for (var i = 0; i < count && i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.GameObject.IsDestroyed || (!includeInactive && (!b.Started || !b.IsActiveAndEnabled)))
            {
                continue;
            }

            try
            {
                call(b);
            }
            catch (Exception ex)
            {
                ReportError(ex);
            }
        }
    }

    private void LayOutDirtyGrids() => VisitLoaded(static node => node.EnsureLaidOut());

    private void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportError(ex);
        }
    }

    private void ReportError(Exception ex)
    {
        ErrorCount++;
        Log.Write(LogLevel.Error, ex.ToString());
    }
}
