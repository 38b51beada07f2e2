/*
 * Builds the command tree that lists, reads, sets and deletes stored preferences. Building only
 * registers actions; the store is opened when one is invoked, after the whole command line has
 * parsed without errors. Each action runs inside WithStore, which resolves the folder, opens the
 * store, refuses one that is not persistent and disposes it afterwards. The two changing commands
 * finish through Saved, which turns a failed write into an exit code.
 */
using System.CommandLine;
using Pawhouse.Engine;
using Pawhouse.Engine.Storage;

namespace Pawhouse.Desktop.Cli;

/// <summary>
/// <c>pawhouse prefs list | get KEY | set KEY int|float|string VALUE | delete KEY</c>: the stored
/// preferences read and edited without a window or sound, in the data folder the game uses.
/// </summary>
internal static class PrefsCommand
{
    /// <summary>
    /// dataDir must be the option object registered on the root, because each action reads its
    /// value through it.
    /// </summary>
    public static Command Build(Option<string?> dataDir, TextWriter stdout, TextWriter stderr)
    {
        var prefs = new Command("prefs", "Read or change the stored preferences (no window, no sound)");

        var list = new Command("list", "Every key, sorted: key, tab, type, tab, value");
        list.SetAction(r => WithStore(r.GetValue(dataDir), stderr, store =>
        {
            // Written exactly as formatted, with no line end added here.
            stdout.Write(PrefsText.FormatList(store.GetEntries()));
            return CommandLine.ExitOk;
        }));

        var getKey = new Argument<string>("KEY") { Description = "The key" };
        var get = new Command("get", "Print one key's value") { getKey };
        get.SetAction(r => WithStore(r.GetValue(dataDir), stderr, store =>
        {
            string key = r.GetValue(getKey)!;
            if (!store.TryGet(key, out var value))
            {
                // The message goes to stderr, so stdout stays empty for a script reading the
                // value; the key is escaped before it is printed.
                stderr.WriteLine($"pawhouse: no key '{PrefsText.Escape(key)}'");
                return CommandLine.ExitMissingKey;
            }
            stdout.WriteLine(PrefsText.FormatValue(value));
            return CommandLine.ExitOk;
        }));

        var setKey = new Argument<string>("KEY") { Description = "The key" };
        var setType = new Argument<string>("TYPE") { Description = "int, float or string" };
        var setValue = new Argument<string>("VALUE") { Description = "The value (numbers in the invariant culture)" };
        var set = new Command("set", "Store a value, replacing any value and type under the key") { setKey, setType, setValue };
        set.Validators.Add(result =>
        {
            // Checked while parsing, so a bad number is a bad argument (exit 2) like any other.
            var type = result.GetValue(setType);
            var text = result.GetValue(setValue);
            // The parsed value is dropped here, as only the error matters. A missing type or value
            // skips the check.
            if (type != null && text != null && !PrefsText.TryParseValue(type, text, out _, out var error))
                result.AddError(error);
        });
        set.SetAction(r => WithStore(r.GetValue(dataDir), stderr, store =>
        {
            // The result can be ignored: the validator has already accepted the same two strings,
            // and a rejected pair never gets this far.
            PrefsText.TryParseValue(r.GetValue(setType)!, r.GetValue(setValue)!, out var value, out _);
            store.Set(r.GetValue(setKey)!, value);
            return Saved(store, stderr);
        }));

        var deleteKey = new Argument<string>("KEY") { Description = "The key" };
        var delete = new Command("delete", "Remove a key") { deleteKey };
        delete.SetAction(r => WithStore(r.GetValue(dataDir), stderr, store =>
        {
            string key = r.GetValue(deleteKey)!;
            // Checked before deleting, so a missing key gives exit 1 and causes no save.
            if (!store.HasKey(key))
            {
                stderr.WriteLine($"pawhouse: no key '{PrefsText.Escape(key)}'");
                return CommandLine.ExitMissingKey;
            }
            store.DeleteKey(key);
            return Saved(store, stderr);
        }));

        prefs.Subcommands.Add(list);
        prefs.Subcommands.Add(get);
        prefs.Subcommands.Add(set);
        prefs.Subcommands.Add(delete);
        return prefs;
    }

    /// <summary>A change that did not reach the disk is a failure, not a quiet success.</summary>
    private static int Saved(IKeyValueStore store, TextWriter stderr)
    {
        // Save must come first: a failed write shows only in SaveFailure, read afterwards.
        store.Save();
        if (store.SaveFailure is not { } failure) return CommandLine.ExitOk;
        stderr.WriteLine($"pawhouse: the store cannot be written ({failure}); nothing was changed");
        return CommandLine.ExitStoreUnavailable;
    }

    /// <summary>
    /// dataDir is null when the option was not given; the folder is then left to
    /// DataFolder.Resolve.
    /// </summary>
    private static int WithStore(string? dataDir, TextWriter stderr, Func<IKeyValueStore, int> action)
    {
        string dir = DataFolder.Resolve(dataDir);
        // What opening the store warns of (a damaged file moved aside) is told as the game's log tells it.
        var warnings = new WarningsTo(stderr);
        Log.AddSink(warnings);
        OpenedStore opened;
        // The sink listens only while the store opens, and the finally removes it even if opening
        // throws. Warnings logged by the action itself are not printed.
        try { opened = KeyValueStores.Open(dir); }
        finally { Log.RemoveSink(warnings); }
        using var store = opened.Store;
        // Refused before the action runs, so even list and get exit with 3 rather than answer from
        // a store that is not the one on disk. The using above still disposes it.
        if (!opened.IsPersistent)
        {
            stderr.WriteLine($"pawhouse: {opened.Problem}");
            return CommandLine.ExitStoreUnavailable;
        }
        return action(store);
    }

    private sealed class WarningsTo(TextWriter stderr) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            // Compares for equality, so entries of any other level, higher ones included, are
            // dropped.
            if (entry.Level == LogLevel.Warning) stderr.WriteLine($"pawhouse: {entry.Message}");
        }
    }
}
