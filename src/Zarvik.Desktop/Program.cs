using Zarvik.Desktop;
using Zarvik.Engine.Hosting;

if (!DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}

var engine = new EngineHost(log: new ConsoleLog());
try
{
    using var window = new RaylibWindow(RaylibWindow.DefaultAssetsDirectory);
    window.Run(engine);
}
catch (IOException ex)
{
    Console.Error.WriteLine($"Zarvik cannot start: {ex.Message}");
    return 1;
}

return 0;
