/*
 * Runs the same checks against the memory store and the SQLite store, so that code written against
 * IKeyValueStore can rely on one behaviour. Create makes a store by kind and records it for
 * clean-up. A test writes and saves, then passes the store through Reopen, which closes and
 * reopens a SQLite file but hands a memory store back unchanged. The last two tests cover the
 * SQLite store alone: a large save, and what Dispose does.
 */
using Pawhouse.Engine.Storage;

namespace Pawhouse.Engine.Tests;

/// <summary>What every store promises, checked on the memory store and on the SQLite file (also after reopening it).</summary>
public sealed class StorageStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// Stores still to be disposed. A test that disposes one itself takes it out of the list.
    /// </summary>
    private readonly List<IKeyValueStore> _open = new();

    public void Dispose()
    {
        // Stores go before the folder, because an open file can block the deletion on Windows, and
        // TempFolder swallows that error and would leave the folder behind.
        foreach (var s in _open) s.Dispose();
        _temp.Dispose();
    }

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    /// <summary>
    /// Each SQLite store uses the same path, so a second call sees what the first one wrote,
    /// provided the first has been disposed.
    /// </summary>
    private IKeyValueStore Create(string kind)
    {
        IKeyValueStore store = kind == "memory" ? new MemoryKeyValueStore() : SqliteKeyValueStore.Open(_temp.StoreFile);
        _open.Add(store);
        return store;
    }

    /// <summary>The same data as seen by the next run: the file closed and opened again.</summary>
    private IKeyValueStore Reopen(IKeyValueStore store)
    {
        if (store is not SqliteKeyValueStore) return store;
        store.Dispose();
        _open.Remove(store);
        return Create("sqlite");
    }

    /// <summary>
    /// Pairs both kinds with each value. The strings "123" and "1.5" show that type comes from the
    /// setter and not from the look of the text, and the one with the quote shows that values are
    /// not pasted into SQL.
    /// </summary>
    public static IEnumerable<object[]> TypedValues()
    {
        object[] values =
        {
            0, 1, -1, int.MaxValue, int.MinValue,
            0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 100f,
            "", "Rex", "Рекс 🐶 名前", "tab\tnew\nline\\back", "  spaced  ", "123", "1.5", "'); DELETE FROM entries; --",
        };
        foreach (var kind in new[] { "memory", "sqlite" })
            foreach (var v in values)
                yield return new[] { kind, v };
    }

    [Theory]
    [MemberData(nameof(TypedValues))]
    public void A_value_keeps_its_type_and_reads_of_another_type_give_the_default(string kind, object written)
    {
        var value = StoreValues.From(written);
        var store = Create(kind);
        switch (written)
        {
            case int i: store.SetInt("k", i); break;
            case float f: store.SetFloat("k", f); break;
            default: store.SetString("k", (string)written); break;
        }
        store.Save();

        Check(store);
        Check(Reopen(store));

        void Check(IKeyValueStore s)
        {
            Assert.True(s.TryGet("k", out var back));
            Assert.Equal(value, back); // floats by bit pattern: -0 stays -0, NaN stays NaN
            // Only the getter of the written type may return the value. With "123" written, GetInt
            // gives the default -7 and does not parse the text.
            Assert.Equal(written is int i ? i : -7, s.GetInt("k", -7));
            // Compared as bits, because 0 and -0 count as equal floats.
            Assert.Equal(BitConverter.SingleToInt32Bits(written is float f ? f : -7.5f), BitConverter.SingleToInt32Bits(s.GetFloat("k", -7.5f)));
            Assert.Equal(written as string ?? "dflt", s.GetString("k", "dflt"));
            Assert.True(s.HasKey("k"));
            Assert.Equal(1, s.Count);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Keys_are_case_sensitive_and_missing_keys_give_the_default(string kind)
    {
        var store = Create(kind);
        store.SetInt("Coins", 5);
        store.SetInt("coins", 7);
        store.SetString("COINS", "many");
        store.Save();
        store = Reopen(store);

        Assert.Equal(5, store.GetInt("Coins"));
        Assert.Equal(7, store.GetInt("coins"));
        Assert.Equal("many", store.GetString("COINS"));
        Assert.False(store.HasKey("cOins"));
        Assert.Equal(42, store.GetInt("cOins", 42));
        Assert.Equal(0.5f, store.GetFloat("Missing", 0.5f));
        Assert.Equal("en", store.GetString("Language", "en"));
        Assert.Equal(0, store.GetInt("Level"));
        // Reading a missing key with a default must not create it, so the count stays at the three
        // keys written.
        Assert.Equal(3, store.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_key_written_again_with_another_type_holds_only_the_new_one(string kind)
    {
        var store = Create(kind);
        store.SetFloat("ValueKitchen", 50f);
        // Saved in between, so the SQLite store has to replace a row already on disk and not just
        // a pending change.
        store.Save();
        store.SetString("ValueKitchen", "full");
        store.SetInt("Level", 1);
        store.SetInt("Level", 2);
        store.SetInt("Level", 3);
        store.Save();
        store = Reopen(store);

        Assert.Equal(-1f, store.GetFloat("ValueKitchen", -1f));
        Assert.Equal("full", store.GetString("ValueKitchen"));
        Assert.Equal(3, store.GetInt("Level"));
        Assert.Equal(2, store.Count);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Deleting_one_key_or_every_key_shows_at_once_and_lasts_after_save(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();

        store.DeleteKey("b");
        // Deleting an unknown key is allowed and changes nothing.
        store.DeleteKey("never-there");
        Assert.False(store.HasKey("b"));
        Assert.Equal(-1f, store.GetFloat("b", -1f));
        store.Save();
        store = Reopen(store);
        Assert.Equal(new[] { "a", "c" }, store.GetEntries().Select(e => e.Key));

        // Wipe and write again before one save: only what came after the wipe remains.
        store.DeleteAll();
        Assert.Equal(0, store.Count);
        Assert.False(store.HasKey("a"));
        store.SetInt("IsTutorial", 0);
        store.SetInt("a", 9);
        store.Save();
        store = Reopen(store);
        // Key a holds 9 and not its old 1, and c is gone. IsTutorial comes first because
        // upper-case letters precede lower-case ones in ordinal order.
        Assert.Equal(new[] { ("IsTutorial", 0), ("a", 9) }, store.GetEntries().Select(e => (e.Key, e.Value.IntValue)));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Entries_are_a_sorted_snapshot(string kind)
    {
        var store = Create(kind);
        foreach (var k in new[] { "b", "Food2", "a", "Food10", "B" }) store.SetInt(k, k.Length);
        var entries = store.GetEntries();
        store.SetInt("0first", 1);
        // The key 0first would sort ahead of B, but it was added after the snapshot was taken.
        // Only the new call below counts six.
        Assert.Equal(new[] { "B", "Food10", "Food2", "a", "b" }, entries.Select(e => e.Key));
        Assert.Equal(6, store.GetEntries().Count);
    }

    [Fact]
    public void Many_keys_written_in_one_save_all_come_back()
    {
        var store = Create("sqlite");
        for (int i = 0; i < 500; i++)
        {
            store.SetInt("Food" + i, i);
            store.SetFloat("remainingTime" + i, i * 0.25f);
            store.SetString("TimerOut" + i, "-" + i);
        }
        store.Save();
        store = Reopen(store);
        Assert.Equal(1500, store.Count);
        for (int i = 0; i < 500; i++)
        {
            Assert.Equal(i, store.GetInt("Food" + i, -1));
            // Multiples of 0.25 in this range are exact in a float, so plain equality is enough.
            Assert.Equal(i * 0.25f, store.GetFloat("remainingTime" + i, -1f));
            Assert.Equal("-" + i, store.GetString("TimerOut" + i));
        }
    }

    [Fact]
    public void Dispose_saves_what_is_pending_and_the_store_refuses_use_afterwards()
    {
        var store = Create("sqlite");
        store.SetInt("Coins", 120);
        // No Save was called, so the 120 read at the end can only have been written by Dispose.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.Save());
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("Coins", 1));
        // Already disposed, so the class clean-up must not do it again.
        _open.Remove(store);
        Assert.Equal(120, Create("sqlite").GetInt("Coins"));
    }
}
