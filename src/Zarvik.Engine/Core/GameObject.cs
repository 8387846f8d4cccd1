/*
 * Builds the scene graph as a tree in which a node knows its parent and keeps its children in
 * order. Root, scene and effective activity are worked out by walking the parent links on each
 * read, so moving a subtree needs no update of its descendants. Changes to children or activity
 * mark the affected parent's grid dirty, and Transform asks for the pending layout when a world
 * position is read or set. Components are found by type in the order they were added, and the
 * engine hears of a new one only when the object is in a scene that has an engine.
 */
using Zarvik.Engine.Scenes;
using Zarvik.Engine.Ui;

namespace Zarvik.Engine.Core;

/// <summary>A named object of the scene graph: a tag, an active flag, ordered children and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    /// <summary>
    /// The GridLayout added last, kept here so that marking and laying out need no component
    /// search; null makes both do nothing.
    /// </summary>
    private GridLayout? grid;

    public GameObject(string name, GameObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        parent?.AddChild(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    /// <summary>The scene whose root list holds this object's root, or null while detached.</summary>
    public Scene? Scene => Root.OwnerScene;

    /// <summary>
    /// Scene reads this from the root only, so a value on a nested object does not affect its
    /// Scene.
    /// </summary>
    internal Scene? OwnerScene { get; set; }

    public GameObject Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null)
            {
                node = node.Parent;
            }

            return node;
        }
    }

    public IReadOnlyList<GameObject> Children => children;

    /// <summary>The children as the list itself, for loops that must not allocate.</summary>
    internal List<GameObject> ChildList => children;

    internal List<Component> ComponentList => components;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    /// <summary>True once the object has been destroyed by a scene unload.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                if (!node.activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public GameObject GetChild(int index) => children[index];

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        Parent?.MarkLayoutDirty();
    }

    public void AddChild(GameObject child)
    {
        // A cycle would make the parent walks endless. With A the parent of B, B.AddChild(A) finds
        // A above B and throws.
        if (child == this || IsDescendantOf(child))
        {
            throw new InvalidOperationException($"'{child.Name}' cannot become a child of '{Name}'");
        }

        // Runs while child.Parent is still the old parent. Adding an existing child again moves it
        // to the end: [a, b, c] becomes [b, c, a]. The local position is kept, so the world
        // position may change.
        child.Parent?.children.Remove(child);
        child.OwnerScene?.RemoveRoot(child);
        child.Parent = this;
        children.Add(child);
        MarkLayoutDirty();
    }

    /// <summary>Detaches the object from its parent, leaving it without a place in any scene.</summary>
    public void RemoveFromParent()
    {
        if (Parent is null)
        {
            return;
        }

        // Parent is cleared last because both calls before that need it.
        Parent.children.Remove(this);
        Parent.MarkLayoutDirty();
        Parent = null;
    }

    /// <summary>
    /// The walk starts at the parent, so an object is not its own descendant; AddChild tests that
    /// case separately.
    /// </summary>
    public bool IsDescendantOf(GameObject ancestor)
    {
        for (var node = Parent; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public T AddComponent<T>(T component)
        where T : Component
    {
        // Attached first, so the component's GameObject already works when the engine is told of
        // it.
        component.Attach(this);
        components.Add(component);
        if (component is GridLayout layout)
        {
            grid = layout;
        }

        Scene?.Engine?.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Disabled components match too, and T may be an interface or base class.
    /// </summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
            {
                return own;
            }
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The search begins with this object itself and ignores active flags.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by name, depth first, including inactive ones.</summary>
    public GameObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            // A match deep under the first child wins over a direct second child.
            var found = child.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Keeps the object (it must be a root) alive across scene loads.</summary>
    public void MarkPersistent()
    {
        // Called on a nested object, this hands over its topmost ancestor, and so the whole tree.
        var root = Root;
        var engine = root.Scene?.Engine ?? throw new InvalidOperationException($"'{Name}' is not in a scene");
        engine.Scenes.MakePersistent(root);
    }

    internal void MarkLayoutDirty() => grid?.MarkDirty();

    internal void EnsureLaidOut() => grid?.LayOutIfDirty();

    /// <summary>
    /// Parents come before children, inactive ones included. The action must not add or remove
    /// siblings of the object it receives, as that list is being enumerated.
    /// </summary>
    internal void Visit(Action<GameObject> action)
    {
        action(this);
        foreach (var child in children)
        {
            child.Visit(action);
        }
    }

    public override string ToString() => Name;
}
