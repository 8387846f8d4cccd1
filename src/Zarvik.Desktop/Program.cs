using Zarvik;
using Zarvik.Desktop;
using Zarvik.Engine.Hosting;
using Zarvik.Platform;

if (!DisplayCheck.HasDisplay())
{
    Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
    return 1;
}

var options = GameOptions.FromProcess(args);
var engine = new EngineHost(log: new ConsoleLog());
using var http = new HttpClient();
try
{
    var game = new ZarvikGame(engine, options, http, Console.Error);
    using var window = new RaylibWindow(RaylibWindow.DefaultAssetsDirectory, GameSprites.Catalog());
    game.Start();
    window.Run(engine);
}
catch (IOException ex)
{
    Console.Error.WriteLine($"Zarvik cannot start: {ex.Message}");
    return 1;
}

return 0;
