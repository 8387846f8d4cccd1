using Zarvik.Engine.Hosting;
using Zarvik.Platform;

namespace Zarvik.Desktop.Platform;

/// <summary>The desktop's services that touch the operating system: the browser, the system's language and version, the screen, file types, the memory of read resources, the check of a host's reachability.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    public void Register(ServiceRegistry services, SceneEngine engine)
    {
        services.Register<IAddressOpener>(s => new SystemAddressOpener(s.Get<IAppLog>()));
        services.Register<IWebView>(s => new BrowserWebView(s.Get<IAddressOpener>()));
        services.Register<IDeviceInfo>(_ => new SystemDeviceInfo());
        services.Register<IScreenSleep>(_ => new DesktopScreenSleep());
        services.Register<IFileTypes>(_ => new UnixFileTypes());
        services.Register<IResourceMemory>(_ => new MappedResourceMemory());
        if (OperatingSystem.IsLinux())
        {
            services.Register<IHostReachability>(_ => new SocketHostReachability());
        }
    }
}
