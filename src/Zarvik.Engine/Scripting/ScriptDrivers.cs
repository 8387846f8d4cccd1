using Zarvik.Engine.Hosting;
using Zarvik.Engine.Input;

namespace Zarvik.Engine.Scripting;

/// <summary>What a script needs from the host that runs it: frames stepped without a window or in a real one.</summary>
public interface IScriptDriver
{
    SceneEngine Engine { get; }

    void Frames(int count);

    void Seconds(double seconds);

    void PressKey(Key key);

    void Type(string text);

    bool TryClick(string name);

    /// <summary>Saves a picture of the window; false when the host has no window.</summary>
    bool TrySaveScreenshot(string path);
}

/// <summary>A frame stepper as a script driver; a window passes its screenshot saver.</summary>
public sealed class HostScriptDriver(FrameStepper stepper, Action<string>? saveScreenshot = null) : IScriptDriver
{
    public SceneEngine Engine => stepper.Engine;

    public void Frames(int count) => stepper.Frames(count);

    public void Seconds(double seconds) => stepper.Seconds(seconds);

    public void PressKey(Key key) => stepper.PressKey(key);

    public void Type(string text) => stepper.Type(text);

    public bool TryClick(string name) => stepper.TryClick(name);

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
