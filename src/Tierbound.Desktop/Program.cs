using Tierbound.Desktop.Host;

// The desktop entry point: the command line picks the options, the host runs the game's scenes.
return HostCommandLine.Run(args, DemoScene.Describe);
