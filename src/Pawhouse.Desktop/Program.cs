/*
 * Passes the arguments to the command line with RunGame as the callback, which returns 0 after a
 * normal quit and 1 after an exception.
 */
using Pawhouse.Desktop;
using Pawhouse.Desktop.Cli;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;

return CommandLine.Run(args, RunGame);

static int RunGame(RunOptions options)
{
    string dataDir = DataFolder.Resolve(options.DataDir);
    var host = new DesktopHost(options, dataDir);
    try
    {
        // Leaving the block disposes the game, and the host through it, before the catch logs.
        using var game = new PawhouseGame(options, host);
        game.Run();
        return 0;
    }
    catch (Exception ex)
    {
        Log.Exception(ex, "Pawhouse stopped");
        Console.Error.WriteLine($"pawhouse: {ex.GetType().Name}: {ex.Message}");
        return 1;
    }
}
