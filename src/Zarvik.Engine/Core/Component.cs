namespace Zarvik.Engine.Core;

/// <summary>A piece of behaviour or content attached to one scene object.</summary>
public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    /// <summary>A disabled component is not drawn, does not receive callbacks and takes no touches.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Registered { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>The component counts only while it is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && gameObject is { ActiveInHierarchy: true };

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();
}
