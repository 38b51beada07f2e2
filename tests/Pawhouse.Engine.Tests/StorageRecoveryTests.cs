/*
 * Exercises what happens when a store file cannot simply be opened: damaged or foreign content, a
 * folder that cannot be written, a file already in use, leftovers of a cut-off creation, and a
 * save that fails midway. A test prepares the bad state inside its own TempFolder, opens it
 * through KeyValueStores.Open, then checks the returned store, the files left on disk and the log.
 * Where data must last, the file is opened again with SqliteKeyValueStore.Open. The log is static,
 * so it is cleared before each test and the class belongs to the Engine collection.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Pawhouse.Engine.Storage;

namespace Pawhouse.Engine.Tests;

/// <summary>Opening a store file that is bad, missing its folder, or busy. Log checks need the engine collection.</summary>
[Collection("Engine")]
public sealed partial class StorageRecoveryTests : IDisposable
{
    private readonly TempFolder _temp = new();

    /// <summary>
    /// xunit builds a new instance per test, so each one starts with an empty log and an unused
    /// folder.
    /// </summary>
    public StorageRecoveryTests() => Log.ClearEntries();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Writes a real SQLite database at path with the given schema and one row. The insert names
    /// only key and type, so the schema must have an entries table with those two columns and
    /// accept nulls in the rest.
    /// </summary>
    private static void WriteForeignDatabase(string path, string schemaSql, bool keepLog = false)
    {
        // keepLog: copy the file and its write-ahead log while the writer is still open, as a crash would leave them.
        string source = keepLog ? path + ".source" : path;
        // Without pooling, closing the connection releases the file, so it can be deleted or moved
        // afterwards.
        using (var c = new SqliteConnection($"Data Source={source};Pooling=False"))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = (keepLog ? "PRAGMA journal_mode=WAL;" : "") + schemaSql + "; INSERT INTO entries (key, type) VALUES ('Coins', 'int');";
            cmd.ExecuteNonQuery();
            if (keepLog)
            {
                // Copied before the connection closes, because SQLite merges the log into the
                // database and deletes it when the last connection closes.
                File.Copy(source, path);
                File.Copy(source + "-wal", path + "-wal");
            }
        }
        if (keepLog) File.Delete(source);
    }

    private void MakeBadStore(string kind)
    {
        string file = _temp.StoreFile;
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // A fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
                break;
            case "empty file":
                File.WriteAllBytes(file, Array.Empty<byte>());
                break;
            case "folder":
                Directory.CreateDirectory(file);
                File.WriteAllText(Path.Combine(file, "inside.txt"), "kept");
                break;
            case "other program's database":
                WriteForeignDatabase(file, "CREATE TABLE entries (key, type, amount)");
                break;
            case "other program's database with its log":
                WriteForeignDatabase(file, "CREATE TABLE entries (key, type, amount)", keepLog: true);
                break;
            case "newer layout":
                // The application id matches ours, so only the version number and the extra column
                // set this file apart from a usable store.
                WriteForeignDatabase(file, $"PRAGMA application_id = {SqliteKeyValueStore.ApplicationId}; PRAGMA user_version = 2; CREATE TABLE entries (key TEXT PRIMARY KEY, type TEXT, value ANY, stamp INT)");
                break;
            case "store cut short":
                using (var good = SqliteKeyValueStore.Open(file))
                {
                    for (int i = 0; i < 3000; i++) good.SetString("Task" + i, new string('x', 40));
                    good.Save();
                }
                // Keeps the first two fifths, so the SQLite header survives while later pages are
                // gone. The store above must be disposed by now, or its data could still sit in
                // the write-ahead log.
                using (var fs = new FileStream(file, FileMode.Open)) fs.SetLength(fs.Length * 2 / 5);
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    [GeneratedRegex(@"^prefs\.db\.corrupt-(\d{8}T\d{6}Z)$")]
    private static partial Regex AsideName();

    [Theory]
    [InlineData("random bytes")]
    [InlineData("empty file")]
    [InlineData("folder")]
    [InlineData("other program's database")]
    [InlineData("other program's database with its log")]
    [InlineData("newer layout")]
    [InlineData("store cut short")]
    public void A_bad_store_file_is_moved_aside_intact_and_a_fresh_store_starts(string kind)
    {
        MakeBadStore(kind);
        string file = _temp.StoreFile;
        // Null for the folder case, since File.Exists is false for a directory. The check further
        // down then looks at the file inside the folder instead.
        byte[]? original = File.Exists(file) ? File.ReadAllBytes(file) : null;
        byte[]? originalLog = File.Exists(file + "-wal") ? File.ReadAllBytes(file + "-wal") : null;

        var opened = KeyValueStores.Open(_temp.Path);
        try
        {
            Assert.True(opened.IsPersistent, opened.Problem);
            Assert.Null(opened.Problem);
            Assert.Equal(0, opened.Store.Count);

            string aside = Assert.Single(_temp.Asides());
            var m = AsideName().Match(Path.GetFileName(aside));
            Assert.True(m.Success, aside);
            // T and Z are quoted to match as plain letters. The two styles read the digits as UTC
            // and keep them so, otherwise the comparison with UtcNow would be off by the local
            // offset.
            var stamp = DateTime.ParseExact(m.Groups[1].Value, "yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            Assert.InRange((DateTime.UtcNow - stamp).TotalMinutes, -1, 2);

            if (original != null) Assert.Equal(original, File.ReadAllBytes(aside));
            else Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
            // The log has to move under the matching name, because SQLite finds it by adding -wal
            // to the database name. Left behind, it would also lie beside the fresh store.
            if (originalLog != null) Assert.Equal(originalLog, File.ReadAllBytes(aside + "-wal"));

            Assert.True(Log.Contains(aside, LogLevel.Warning), string.Join("\n", Log.Entries.Select(e => e.Message)));

            opened.Store.SetInt("Coins", 300);
            opened.Store.SetString("NameOfChar", "Rex");
            opened.Store.Save();
        }
        finally
        {
            opened.Store.Dispose();
        }

        // Emptied so the last assert proves that a second open of the fresh store has nothing to
        // report.
        Log.ClearEntries();
        using var again = SqliteKeyValueStore.Open(file);
        Assert.Equal(300, again.GetInt("Coins"));
        Assert.Equal("Rex", again.GetString("NameOfChar"));
        Assert.Single(_temp.Asides());
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// The aside name is stamped to the second, so two moves within one second would collide. The
    /// second must neither overwrite the first nor fail.
    /// </summary>
    [Fact]
    public void Two_bad_stores_in_the_same_second_get_their_own_aside_names()
    {
        File.WriteAllText(_temp.StoreFile, "not a database, first");
        KeyValueStores.Open(_temp.Path).Store.Dispose();
        File.Delete(_temp.StoreFile);
        File.WriteAllText(_temp.StoreFile, "not a database, second");
        KeyValueStores.Open(_temp.Path).Store.Dispose();

        // Sorted by content, so the test does not depend on how the names were made distinct.
        var texts = _temp.Asides().Select(File.ReadAllText).OrderBy(t => t, StringComparer.Ordinal);
        Assert.Equal(new[] { "not a database, first", "not a database, second" }, texts);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_gives_an_in_memory_store_and_an_error()
    {
        // A plain file where a parent folder should be: unwritable even for root.
        string blocker = Path.Combine(_temp.Path, "blocker");
        File.WriteAllText(blocker, "");
        string dataDir = Path.Combine(blocker, "pawhouse");

        var opened = KeyValueStores.Open(dataDir);
        using var store = opened.Store;

        Assert.False(opened.IsPersistent);
        Assert.False(store.IsPersistent);
        Assert.IsType<MemoryKeyValueStore>(store);
        Assert.Contains(dataDir, opened.Problem);
        Assert.True(Log.Contains($"Data folder '{dataDir}' cannot be written", LogLevel.Error));
        // The fallback store must still work for the session: writes are readable and Save does
        // not throw, though nothing is kept.
        store.SetInt("Coins", 5);
        store.Save();
        Assert.Equal(5, store.GetInt("Coins"));
    }

    [Fact]
    public void A_store_in_use_by_another_open_is_left_alone()
    {
        // Stays open during the second Open, which therefore meets a file in use rather than a
        // damaged one.
        using var first = SqliteKeyValueStore.Open(_temp.StoreFile);
        first.SetInt("Coins", 10);
        first.Save();

        var second = KeyValueStores.Open(_temp.Path);
        second.Store.Dispose();

        Assert.False(second.IsPersistent);
        Assert.True(Log.Contains($"The store '{_temp.StoreFile}' is in use by another running copy of the game", LogLevel.Error));
        // Moving a busy file aside would take the data away from the copy that is using it.
        Assert.Empty(_temp.Asides());
        Assert.False(Log.Contains("moved it to", LogLevel.Warning));

        first.SetInt("Coins", 11);
        first.Save();
        first.Dispose();
        using var reopened = SqliteKeyValueStore.Open(_temp.StoreFile);
        Assert.Equal(11, reopened.GetInt("Coins"));
    }

    [Fact]
    public void A_creation_cut_off_by_a_kill_is_cleaned_up_without_a_warning()
    {
        // Leftovers of an unfinished creation hold no saved data, so they are deleted instead of
        // being kept aside.
        File.WriteAllText(_temp.StoreFile + ".new", "half made");
        File.WriteAllText(_temp.StoreFile + ".new-wal", "half made");

        var opened = KeyValueStores.Open(_temp.Path);
        using var store = opened.Store;

        Assert.True(opened.IsPersistent);
        Assert.False(File.Exists(_temp.StoreFile + ".new"));
        Assert.False(File.Exists(_temp.StoreFile + ".new-wal"));
        Assert.Empty(_temp.Asides());
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void A_failed_save_is_logged_once_and_its_changes_go_out_with_the_next_save_that_works()
    {
        string file = _temp.StoreFile;
        using (var store = SqliteKeyValueStore.Open(file))
        {
            // Runs on the store's own connection, since a second one could be stopped by the lock
            // that the store holds.
            void Sql(string sql)
            {
                using var cmd = store.Connection.CreateCommand();
                cmd.CommandText = sql;
                cmd.ExecuteNonQuery();
            }

            store.SetInt("Coins", 1);
            store.Save();
            // With its table renamed away, the store's next saves fail while its connection stays
            // open.
            Sql("ALTER TABLE entries RENAME TO hidden");

            store.SetInt("Coins", 2);
            store.SetString("Language", "fr");
            store.Save();
            store.DeleteKey("Coins");
            store.SetInt("Coins", 3);
            store.Save();
            // Two saves failed, but a repeated failure adds no second entry.
            Assert.Equal(1, Log.Count("Could not save the store"));
            Assert.Equal(3, store.GetInt("Coins"));

            Sql("ALTER TABLE hidden RENAME TO entries");
            store.Save();
            Assert.True(Log.Contains("saves again", LogLevel.Info));
        }

        using var reopened = SqliteKeyValueStore.Open(file);
        // Coins went 2, deleted, 3 while saves were failing, so the pending changes must end with
        // the latest state of the key. Language was set before the first failure and must not be
        // lost with it.
        Assert.Equal(3, reopened.GetInt("Coins"));
        Assert.Equal("fr", reopened.GetString("Language"));
    }
}
