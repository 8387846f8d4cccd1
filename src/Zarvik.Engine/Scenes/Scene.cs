using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;

namespace Zarvik.Engine.Scenes;

/// <summary>A loaded scene: its root objects, in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(string name, int buildIndex, SceneEngine? engine)
    {
        Name = name;
        BuildIndex = buildIndex;
        Engine = engine;
    }

    public string Name { get; }

    /// <summary>The build index, or −1 for the holder of persistent objects.</summary>
    public int BuildIndex { get; }

    public SceneEngine? Engine { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    internal List<GameObject> RootList => roots;

    /// <summary>Adds a root object (with its subtree) to the scene.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Parent is not null)
        {
            root.RemoveFromParent();
        }

        root.OwnerScene?.RemoveRoot(root);
        root.OwnerScene = this;
        roots.Add(root);
        Engine?.OnSubtreeAdded(root);
        return root;
    }

    /// <summary>Creates a root object of this scene.</summary>
    public GameObject Create(string name) => Add(new GameObject(name));

    internal void RemoveRoot(GameObject root)
    {
        roots.Remove(root);
        root.OwnerScene = null;
    }
}

/// <summary>Code that creates a scene's objects and components when the scene loads.</summary>
public interface ISceneContent
{
    string Name { get; }

    void Build(Scene scene);
}
