using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;

namespace Zarvik.Engine.Scripting;

/// <summary>What a script needs from the host that runs it: a headless host or a real window.</summary>
public interface IScriptDriver
{
    EngineHost Engine { get; }

    void Frames(int count);

    void Seconds(double seconds);

    void PressKey(Key key);

    void Type(string text);

    bool TryClick(string name);

    /// <summary>Saves a picture of the window; false when the host has no window.</summary>
    bool TrySaveScreenshot(string path);
}

/// <summary>A stepped host as a script driver; a window passes its screenshot saver.</summary>
public sealed class HostScriptDriver(HeadlessHost host, Action<string>? saveScreenshot = null) : IScriptDriver
{
    public EngineHost Engine => host.Engine;

    public void Frames(int count) => host.Frames(count);

    public void Seconds(double seconds) => host.Seconds(seconds);

    public void PressKey(Key key) => host.PressKey(key);

    public void Type(string text) => host.Type(text);

    public bool TryClick(string name) => host.TryClick(name);

    public bool TrySaveScreenshot(string path)
    {
        if (saveScreenshot is null)
        {
            return false;
        }

        saveScreenshot(path);
        return true;
    }
}
