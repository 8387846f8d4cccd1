using Zarvik.Engine.Core;
using Zarvik.Engine.Hosting;

namespace Zarvik.Engine.Scenes;

/// <summary>
/// Loads scenes by build index. A load asked for during a frame happens at the end of that frame: the
/// old scene's objects are destroyed (persistent ones stay), the new scene's content is built, and then
/// its behaviours start in execution order.
/// </summary>
public sealed class SceneManager
{
    private readonly SceneEngine engine;
    private readonly Dictionary<int, ISceneContent> contents = [];
    private int? pendingLoad;

    internal SceneManager(SceneEngine engine)
    {
        this.engine = engine;
        Persistent = new Scene("Persistent", -1, engine);
    }

    /// <summary>The holder of objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    public Scene? Active { get; private set; }

    public void Register(int buildIndex, ISceneContent content) => contents[buildIndex] = content;

    public bool IsLoadPending => pendingLoad.HasValue;

    public void LoadScene(int buildIndex)
    {
        if (!contents.ContainsKey(buildIndex))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}");
        }

        pendingLoad = buildIndex;
    }

    /// <summary>Loads the scene of the given name again (the active one, when its name is given).</summary>
    public void LoadScene(string name)
    {
        foreach (var (index, content) in contents)
        {
            if (content.Name == name)
            {
                pendingLoad = index;
                return;
            }
        }

        throw new ArgumentException($"No scene is named '{name}'", nameof(name));
    }

    internal void MakePersistent(GameObject root)
    {
        if (root.OwnerScene != Persistent)
        {
            Persistent.Add(root);
        }
    }

    /// <summary>Loads the scene now; the host calls this at the end of a frame.</summary>
    internal bool ProcessPendingLoad()
    {
        if (pendingLoad is not { } index)
        {
            return false;
        }

        pendingLoad = null;
        if (Active is { } old)
        {
            engine.DestroyScene(old);
        }

        var content = contents[index];
        var scene = new Scene(content.Name, index, engine);
        Active = scene;
        content.Build(scene);
        engine.StartPendingBehaviours();
        return true;
    }
}
