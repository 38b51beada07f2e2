/*
 * Passes the arguments to the command line along with RunGame as the callback that starts the
 * game; the result becomes the process exit code. RunGame claims the data folder first, and a
 * start that is handed over or gets no answer returns before any host or game is built.
 */
using Pawhouse.Desktop;
using Pawhouse.Desktop.Cli;
using Pawhouse.Desktop.Platform;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;

return CommandLine.Run(args, RunGame);

static int RunGame(RunOptions options)
{
    string dataDir = DataFolder.Resolve(options.DataDir);
    // Before any window: a second start only brings the running game forward.
    switch (SingleInstance.Claim(dataDir, options.DeepLink, out var instance, out var problem))
    {
        case SingleInstance.Outcome.HandedOver:
            Console.Out.WriteLine($"pawhouse: the game already runs on '{dataDir}'; brought it to the front" +
                (string.IsNullOrEmpty(options.DeepLink) ? "" : $" with the link '{options.DeepLink}'"));
            return CommandLine.ExitOk;
        case SingleInstance.Outcome.NoAnswer:
            Console.Error.WriteLine($"pawhouse: the game already runs on '{dataDir}' but does not answer ({problem})");
            return CommandLine.ExitStoreUnavailable;
    }
    // Disposal runs in reverse order, so the instance outlives both the game and the signal
    // catching.
    using (instance)
    using (QuitSignals.Catch())
    {
        var host = new DesktopHost(options, dataDir, instance);
        try
        {
            // Scoped inside the try, so the game is already disposed when the catch logs, and
            // exceptions from its constructor or disposal also end in exit code 1.
            using var game = new PawhouseGame(options, host);
            game.Run();
            return CommandLine.ExitOk;
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "Pawhouse stopped");
            Console.Error.WriteLine($"pawhouse: {ex.GetType().Name}: {ex.Message}");
            return 1;
        }
    }
}
