using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Pawhouse.Engine.Storage;

/// <summary>
/// The store kept in one SQLite file. Reads come from memory; writes are queued per key and
/// written in one transaction by <see cref="Save"/>.
/// </summary>
/// <remarks>
/// Durability: the file is in WAL mode with <c>synchronous=NORMAL</c>. A commit appends to the
/// write-ahead log with plain writes and no fsync, so once <see cref="Save"/> returns the data sit
/// in the kernel's page cache and survive the process being killed; a power cut may lose the last
/// commits but never leaves a damaged file (the log is checksummed and fsynced at checkpoints).
/// That keeps a save of one key far below a millisecond, which the game needs since it saves on
/// every change. The file is locked exclusively while open, so a second copy of the game cannot
/// write behind this one's cache.
/// </remarks>
public sealed class SqliteKeyValueStore : CachedKeyValueStore
{
    /// <summary>Marks a file as this game's store ("PWHS").</summary>
    internal const int ApplicationId = 0x50574853;
    internal const int LayoutVersion = 1;

    private const string CreateTableSql =
        "CREATE TABLE entries (" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "type TEXT NOT NULL CHECK (type IN ('int', 'float', 'string')), " +
        "value ANY" +
        ") STRICT, WITHOUT ROWID";

    private const string UpsertSql =
        "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private SqliteConnection? _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;

    // Keys whose cached state (a value, or absence) is not yet on disk.
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private bool _clearPending;
    private string? _saveFailure;

    /// <summary>Full path of the store file.</summary>
    public string FilePath { get; }

    public override bool IsPersistent => true;

    /// <summary>Lets tests break the file under a live store.</summary>
    internal SqliteConnection Connection => _connection ?? throw new ObjectDisposedException(nameof(SqliteKeyValueStore));

    private SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;

        _upsert = NewCommand(UpsertSql);
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Text);
        // No declared type: the bound .NET value decides (integer, real, text or null).
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _upsert.Prepare();

        _delete = NewCommand("DELETE FROM entries WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _deleteAll = PrepareNow("DELETE FROM entries");
        _begin = PrepareNow("BEGIN IMMEDIATE");
        _commit = PrepareNow("COMMIT");
        _rollback = PrepareNow("ROLLBACK");
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating it when missing. A file that is not a
    /// readable store (wrong bytes, empty, a folder, another layout, damaged) is renamed aside with
    /// a UTC stamp, a warning is logged and a fresh store starts.
    /// </summary>
    /// <exception cref="StoreUnavailableException">
    /// The store cannot be used without discarding a file that may be good (locked by another
    /// process, no permission, an I/O error), or a fresh one cannot be created.
    /// </exception>
    public static SqliteKeyValueStore Open(string path)
    {
        path = Path.GetFullPath(path);
        RemoveUnfinishedCreation(path);
        if (Directory.Exists(path) || File.Exists(path))
        {
            try
            {
                return OpenExisting(path);
            }
            catch (NotAStoreException ex)
            {
                string aside = MoveAside(path);
                Log.Warning($"Store file '{path}' is not a readable store ({ex.Message}); moved it to '{aside}' and started a fresh store.");
            }
        }
        CreateFresh(path);
        try
        {
            return OpenExisting(path);
        }
        catch (NotAStoreException ex)
        {
            throw new StoreUnavailableException($"The fresh store '{path}' cannot be read back ({ex.Message})", ex);
        }
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled handle would keep the file open (and locked) after Dispose.
            Pooling = false,
            // Fail fast when another process holds the store instead of retrying for 30 s.
            DefaultTimeout = 1,
        };
        var connection = new SqliteConnection(cs.ToString());
        connection.Open();
        return connection;
    }

    private static SqliteKeyValueStore OpenExisting(string path)
    {
        if (Directory.Exists(path)) throw new NotAStoreException("a folder is in its place");
        CheckHeader(path);
        // SQLite would open such a file read-only and fail later with a bare "disk I/O error".
        if (Posix.WhyNotWritable(path) is { } readOnly) throw new StoreUnavailableException($"The store '{path}' is {readOnly}");
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path, SqliteOpenMode.ReadWrite);
            // Before the first read, so the lock is taken by it and no shared-memory index is made.
            Execute(connection, "PRAGMA locking_mode = EXCLUSIVE");
            CheckLayout(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            // Surfaces a read-only file now rather than at the first save.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, "COMMIT");

            var store = new SqliteKeyValueStore(path, connection);
            store.Load();
            connection = null;
            return store;
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            throw new NotAStoreException(ex.Message);
        }
        catch (SqliteException ex) when (IsBusy(ex))
        {
            throw new StoreUnavailableException($"The store '{path}' is in use by another running copy of the game", ex);
        }
        catch (SqliteException ex)
        {
            throw new StoreUnavailableException($"The store '{path}' cannot be opened ({ex.Message})", ex);
        }
        finally
        {
            connection?.Dispose();
        }
    }

    /// <summary>
    /// Reads the file's header before SQLite opens it, so that a file of another kind or another
    /// program is moved aside exactly as it was (opening it could replay or checkpoint its log).
    /// </summary>
    private static void CheckHeader(string path)
    {
        Span<byte> header = stackalloc byte[100];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new StoreUnavailableException($"The store '{path}' cannot be read (permission denied)", ex);
        }
        catch (IOException ex)
        {
            throw new StoreUnavailableException($"The store '{path}' cannot be read ({ex.Message})", ex);
        }
        if (read == 0) throw new NotAStoreException("empty file");
        if (read < header.Length || !header[..16].SequenceEqual("SQLite format 3\0"u8))
            throw new NotAStoreException("not a database");
        // Offset 68 of the header holds the application id, big-endian.
        if (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[68..]) != ApplicationId)
            throw new NotAStoreException("not a store of this game");
    }

    private static bool IsBusy(SqliteException ex)
    {
        const int SqliteBusy = 5, SqliteLocked = 6;
        return (ex.SqliteErrorCode & 0xFF) is SqliteBusy or SqliteLocked;
    }

    private static bool IsDamage(SqliteException ex)
    {
        const int SqliteCorrupt = 11, SqliteFormat = 24, SqliteNotADatabase = 26;
        int primary = ex.SqliteErrorCode & 0xFF;
        return primary is SqliteCorrupt or SqliteNotADatabase or SqliteFormat;
    }

    private static void CheckLayout(SqliteConnection connection)
    {
        long version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
        if (version != LayoutVersion) throw new NotAStoreException($"unknown layout version {version}");

        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name, pk FROM pragma_table_info('entries') ORDER BY cid";
            using var r = info.ExecuteReader();
            string[] expected = { "key", "type", "value" };
            int i = 0;
            while (r.Read())
            {
                if (i >= expected.Length || r.GetString(0) != expected[i] || (r.GetInt64(1) != 0) != (i == 0))
                    throw new NotAStoreException("unexpected table layout");
                i++;
            }
            if (i != expected.Length) throw new NotAStoreException("unexpected table layout");
        }

        var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
        if (check != "ok") throw new NotAStoreException("damaged: " + check);
    }

    private void Load()
    {
        int skipped = 0;
        using var select = _connection!.CreateCommand();
        select.CommandText = "SELECT key, type, value FROM entries";
        using var r = select.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            object raw = r.GetValue(2);
            StoreValue? value = r.GetString(1) switch
            {
                "int" when raw is long l && l >= int.MinValue && l <= int.MaxValue => StoreValue.FromInt((int)l),
                "float" when raw is double d => StoreValue.FromFloat((float)d),
                // SQLite keeps a NaN as NULL.
                "float" when raw is DBNull => StoreValue.FromFloat(float.NaN),
                "float" when raw is long l => StoreValue.FromFloat(l),
                "string" when raw is string s => StoreValue.FromString(s),
                _ => null,
            };
            if (value is { } v) Values[key] = v;
            else skipped++;
        }
        if (skipped > 0) Log.Warning($"Store '{FilePath}': skipped {skipped} entries whose value does not match their type.");
    }

    private static void CreateFresh(string path)
    {
        // Built under another name and renamed into place, so a kill during creation never leaves
        // a half-made file where the store belongs. The name is this process's own: two copies
        // started together each build their own, and the one whose file lands first wins.
        string building = BuildingName(path, Environment.ProcessId);
        try
        {
            using (var connection = Connect(building, SqliteOpenMode.ReadWriteCreate))
            {
                Execute(connection, "PRAGMA journal_mode = WAL");
                Execute(connection, "BEGIN IMMEDIATE");
                Execute(connection, "PRAGMA application_id = " + ApplicationId.ToString(CultureInfo.InvariantCulture));
                Execute(connection, "PRAGMA user_version = " + LayoutVersion.ToString(CultureInfo.InvariantCulture));
                Execute(connection, CreateTableSql);
                Execute(connection, "COMMIT");
            }
            // Closing the last connection checkpointed and removed the log; only the file moves.
            // Never over a store another copy has just put in place.
            File.Move(building, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another copy's store landed first: it is the store now (and its owner's, if it holds it).
            RemoveBuilding(building);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException)
        {
            RemoveBuilding(building);
            throw new StoreUnavailableException($"Cannot create the store '{path}' ({ex.Message})", ex);
        }
    }

    private static string BuildingName(string path, int processId) =>
        path + ".new-" + processId.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    /// <summary>Removes stores left half-built by copies that were killed while building them (and by older versions, which used one shared name).</summary>
    private static void RemoveUnfinishedCreation(string path)
    {
        string name = Path.GetFileName(path);
        string[] found;
        try { found = Directory.GetFiles(Path.GetDirectoryName(path)!, name + ".new*"); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return; }
        foreach (var file in found)
        {
            string suffix = Path.GetFileName(file)[(name.Length + ".new".Length)..];
            if (suffix.Length == 0) { RemoveBuilding(file); continue; }
            // Another copy building right now keeps its file.
            if (suffix[0] == '-' && int.TryParse(suffix.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out int pid) && !IsRunning(pid))
                RemoveBuilding(file);
        }
    }

    private static bool IsRunning(int processId)
    {
        if (processId == Environment.ProcessId) return false;
        try
        {
            using var p = System.Diagnostics.Process.GetProcessById(processId);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    private static void RemoveBuilding(string building)
    {
        try
        {
            File.Delete(building);
            foreach (var suffix in Companions) File.Delete(building + suffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Creation reports the real problem if the folder is unusable.
        }
    }

    /// <summary>Renames a bad store (and its log files, which belong to it) to a stamped name beside it.</summary>
    private static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 1; Directory.Exists(aside) || File.Exists(aside); n++)
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            foreach (var suffix in Companions)
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException($"The store '{path}' is not readable and cannot be moved aside ({ex.Message})", ex);
        }
        return aside;
    }

    private SqliteCommand NewCommand(string sql)
    {
        var command = _connection!.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private SqliteCommand PrepareNow(string sql)
    {
        var command = NewCommand(sql);
        command.Prepare();
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private protected override void OnChanged(string key) => _dirty.Add(key);

    private protected override void OnCleared()
    {
        _dirty.Clear();
        _clearPending = true;
    }

    private protected override void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_connection is null, this);

    public override void Save()
    {
        ThrowIfDisposed();
        if (!_clearPending && _dirty.Count == 0) return;
        // One statement commits by itself; more need a transaction so they land together.
        bool batch = _clearPending || _dirty.Count > 1;
        try
        {
            if (batch) _begin.ExecuteNonQuery();
            if (_clearPending) _deleteAll.ExecuteNonQuery();
            foreach (var key in _dirty) WriteKey(key);
            if (batch) _commit.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            if (batch) RollBack();
            if (_saveFailure == null) Log.Error($"Could not save the store '{FilePath}' ({ex.Message}); the changes stay in memory and the next save tries again.");
            _saveFailure = ex.Message;
            return;
        }
        _dirty.Clear();
        _clearPending = false;
        if (_saveFailure != null)
        {
            _saveFailure = null;
            Log.Info($"The store '{FilePath}' saves again.");
        }
    }

    public override string? SaveFailure => _saveFailure;

    private void WriteKey(string key)
    {
        if (!Values.TryGetValue(key, out var v))
        {
            _deleteKey.Value = key;
            _delete.ExecuteNonQuery();
            return;
        }
        _upsertKey.Value = key;
        _upsertType.Value = PrefsText.TypeName(v.Type);
        _upsertValue.Value = v.Type switch
        {
            StoreValueType.Int => v.IntValue,
            StoreValueType.Float => float.IsNaN(v.FloatValue) ? DBNull.Value : (double)v.FloatValue,
            _ => v.StringValue,
        };
        _upsert.ExecuteNonQuery();
    }

    private void RollBack()
    {
        try { _rollback.ExecuteNonQuery(); }
        catch (SqliteException) { /* a failed commit may have rolled back already */ }
    }

    /// <summary>Saves what is pending and closes the file.</summary>
    public override void Dispose()
    {
        if (_connection is null) return;
        Save();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _connection.Dispose();
        _connection = null;
    }

    private sealed class NotAStoreException(string reason) : Exception(reason);
}

/// <summary>
/// The store file cannot be used right now without risking a good file: it is locked by another
/// process, not permitted, or the disk failed. The game then runs on an in-memory store.
/// </summary>
public sealed class StoreUnavailableException(string message, Exception? inner = null) : IOException(message, inner);
