using Zarvik.Engine.Hosting;

namespace Zarvik.Platform;

/// <summary>
/// The services that touch the operating system (address opener, web view, device information, screen
/// sleep), registered by the layer that owns them: the desktop for a real launch, fakes in tests.
/// </summary>
public interface IPlatformServices
{
    /// <summary>Registers the platform's services; it may also replace any service the game registered.</summary>
    void Register(ServiceRegistry services, SceneEngine engine);
}
