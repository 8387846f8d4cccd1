using System.Collections;
using Zarvik.Engine.Hosting;
using Zarvik.Engine.Timing;

namespace Zarvik.Engine.Core;

/// <summary>
/// A scripted component. The engine calls <see cref="Start"/> once before the behaviour's first frame,
/// then <see cref="FixedUpdate"/> on every fixed tick and <see cref="Update"/> on every frame while it
/// is active and enabled.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }

    internal long CreationIndex { get; set; }

    /// <summary>Behaviours of one scene start in ascending order of this value, then in creation order.</summary>
    public virtual int ExecutionOrder => 0;

    /// <summary>The engine that runs this behaviour's scene.</summary>
    public SceneEngine Engine => GameObject.Scene?.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not in a running scene");

    public virtual void Start()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    /// <summary>Called when the object is destroyed by a scene unload.</summary>
    public virtual void OnDestroy()
    {
    }

    /// <summary>Called on every live behaviour when the application quits.</summary>
    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>Starts a timed sequence owned by this behaviour; its first step runs inside this call.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine coroutine) => Engine.Coroutines.Stop(coroutine);
}
