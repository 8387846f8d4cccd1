// Passes ServerApp's result on as the process exit code.
return await Zarvik.Server.ServerApp.RunAsync(args);
