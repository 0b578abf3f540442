/*
 * Covers PrefStore's values, defaults, deletion, damaged files and unprompted saving, using a real
 * file in a temporary folder. Most tests write through one store, then call Reopen, which closes
 * it and opens another on the same folder, so the second reading comes from disk. Stores from Open
 * are remembered in a list and closed in Dispose. Log lines collected by the host show whether the
 * store complained. The damaged-file tests write bytes to the path first and open the store
 * afterwards.
 */
using System.Text;
using RepRumble.Engine.Storage;

namespace RepRumble.Engine.Tests.Storage;

public sealed class PrefStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Reopen closes a store that stays in this list, so Dispose closes it again; Close therefore
    /// has to accept repeated calls.
    /// </summary>
    private readonly List<PrefStore> _opened = new();

    public void Dispose()
    {
        // Stores are closed before the folder goes, since a store with unsaved changes may still
        // write into it.
        foreach (var store in _opened)
            store.Close();
        _host.Dispose();
        _folder.Dispose();
    }

    private string PrefsPath => _folder.File(PrefStore.FileName);

    private PrefStore Open()
    {
        var store = PrefStore.Open(_folder.Path);
        _opened.Add(store);
        return store;
    }

    /// <summary>What the next start of the game sees: the old store closed, a new one on the same folder.</summary>
    private PrefStore Reopen(PrefStore store)
    {
        // Closing comes first so that pending changes are in the file before the new store reads
        // it.
        store.Close();
        return Open();
    }

    private int Warnings => _host.Logs.Count(l => l.level == LogLevel.Warning);

    [Fact]
    public void Values_of_every_kind_survive_a_reopen()
    {
        // The texts cover the empty string, characters that JSON must escape, and characters of
        // two, three and four UTF-8 bytes.
        var texts = new[] { "", "2026-03-14 12:00:00", "quotes \" and \\ back\nslash, tab\t", "héllo ✓ 😀" };
        var store = Open();
        store.SetInt("zero", 0);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("money", 500f);
        for (var i = 0; i < texts.Length; i++)
            store.SetString("text" + i, texts[i]);
        // A key set and deleted within one session must leave no trace in the file.
        store.SetInt("gone", 7);
        store.DeleteKey("gone");

        var again = Reopen(store);

        // The default of -1 tells a stored 0 from a missing key, just as "default" below tells a
        // stored empty text from a missing one.
        Assert.Equal(0, again.GetInt("zero", -1));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(int.MaxValue, again.GetInt("max"));
        Assert.Equal(500f, again.GetFloat("money"));
        for (var i = 0; i < texts.Length; i++)
            Assert.Equal(texts[i], again.GetString("text" + i, "default"));
        Assert.False(again.HasKey("gone"));
        Assert.Equal(0, Warnings);
    }

    /// <summary>
    /// Floats near 123 million lie 8 apart, so 123456789 is already 123456792 when it reaches
    /// SetFloat. The expected column spells out that rounded value.
    /// </summary>
    [Theory]
    [InlineData(123456789f, 123456792f)] // money keeps 32-bit precision, it is not widened to a double
    [InlineData(999999999999f, 999999995904f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(float.Epsilon, float.Epsilon)]
    [InlineData(float.MaxValue, float.MaxValue)]
    [InlineData(-0f, -0f)]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NegativeInfinity)]
    public void Float_reads_back_bit_for_bit_after_a_reopen(float written, float expected)
    {
        var store = Open();
        store.SetFloat("f", written);

        // The default 42 is not among the expected values, so a lost key cannot pass as a match.
        var read = Reopen(store).GetFloat("f", 42f);

        // Comparing bits catches a lost sign on zero, because -0 and 0 are equal as floats.
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void Fresh_store_in_a_missing_folder_returns_every_default_and_writes_nothing()
    {
        // The folder differs from the one Open uses, so this store is opened directly and added to
        // the list by hand for Dispose to close.
        var store = PrefStore.Open(_folder.File("not-yet"));
        _opened.Add(store);

        Assert.Equal(500f, store.GetFloat("money", 500f));
        Assert.Equal(-1, store.GetInt("currentDay", -1));
        Assert.Equal(1, store.GetInt("levelArms", 1));
        Assert.Equal("", store.GetString("offline"));
        Assert.False(store.HasKey("money"));
        Assert.True(Directory.Exists(_folder.File("not-yet")));
        // Opening creates the folder, but a Flush with nothing changed must not create a file, and
        // reading defaults must not count as a change.
        store.Flush();
        Assert.Empty(Directory.GetFiles(_folder.File("not-yet")));
        Assert.Empty(_host.Logs);
    }

    /// <summary>
    /// Only the last kind in a row may remain. For "float", "text", "int" the key must give 5 as an
    /// int, while the float and text reads fall back to -1 and "none".
    /// </summary>
    [Theory]
    [InlineData("int", "float")]
    [InlineData("float", "int")]
    [InlineData("int", "text")]
    [InlineData("text", "float")]
    [InlineData("float", "text", "int")]
    public void Writing_another_kind_replaces_the_value_and_its_kind(params string[] kinds)
    {
        var store = Open();
        foreach (var kind in kinds)
        {
            switch (kind)
            {
                case "int": store.SetInt("k", 5); break;
                case "float": store.SetFloat("k", 2.5f); break;
                default: store.SetString("k", "five"); break;
            }
        }
        var last = kinds[^1];

        // The array is built before the loop starts, so Reopen has already closed the first store
        // when it is read. Reads from a closed store must therefore still return its values.
        foreach (var s in new[] { store, Reopen(store) })
        {
            Assert.Equal(last == "int" ? 5 : -1, s.GetInt("k", -1));
            Assert.Equal(last == "float" ? 2.5f : -1f, s.GetFloat("k", -1f));
            Assert.Equal(last == "text" ? "five" : "none", s.GetString("k", "none"));
        }
    }

    [Fact]
    public void Delete_all_and_flush_leave_an_empty_store_on_disk()
    {
        var store = Open();
        store.SetFloat("money", 1234f);
        store.SetInt("levelArms", 9);
        store.SetString("offline", "2026-03-14 12:00:00");
        // The reopen puts the three values on disk, so DeleteAll has to remove saved data and not
        // just changes held in memory.
        store = Reopen(store);
        Assert.Equal(9, store.GetInt("levelArms"));

        store.DeleteAll();
        store.Flush();
        // A second store reads what is on disk now, as the next start after the reset's quit would.
        var next = Open();

        Assert.False(next.HasKey("money"));
        Assert.False(next.HasKey("levelArms"));
        Assert.False(next.HasKey("offline"));
        Assert.Equal(500f, next.GetFloat("money", 500f));
    }

    /// <summary>
    /// The rows fail at different levels: no JSON at all, a wrong root, a wrong section type, a
    /// wrong value type, an unknown section name. 3000000000 is valid JSON but exceeds
    /// int.MaxValue, 2147483647, and the byte FF cannot occur in valid UTF-8.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"ints\": {\"levelArms\": 3}, \"floats\": {\"mon")] // cut off mid-write
    [InlineData("\u00ff\u00fe\u0000\u0001garbage")]
    [InlineData("{\"texts\": {\"offline\": \"\u00ff\"}}")] // malformed UTF-8 inside a text
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": [1, 2]}")]
    [InlineData("{\"ints\": {\"levelArms\": \"three\"}}")]
    [InlineData("{\"ints\": {\"levelArms\": 1.5}}")]
    [InlineData("{\"ints\": {\"levelArms\": 3000000000}}")]
    [InlineData("{\"floats\": {\"money\": true}}")]
    [InlineData("{\"floats\": {\"money\": \"lots\"}}")]
    [InlineData("{\"texts\": {\"offline\": 12}}")]
    [InlineData("{\"coins\": {\"money\": 5}}")]
    public void Damaged_file_is_set_aside_and_the_store_starts_empty(string latin1Content)
    {
        // Latin-1 maps each char to one byte, so a case can hold any byte sequence.
        var original = Encoding.Latin1.GetBytes(latin1Content);
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllBytes(PrefsPath, original);

        var store = Open();

        Assert.False(store.HasKey("levelArms"));
        Assert.False(store.HasKey("money"));
        Assert.False(store.HasKey("offline"));
        Assert.Equal(1, store.GetInt("levelArms", 1));
        // The file is moved, not copied or rewritten: one set-aside file holds the same bytes and
        // the normal path is empty.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, PrefStore.FileName + ".broken-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.False(File.Exists(PrefsPath));
        // Exactly one warning is expected, and it must name the set-aside file so that a reader of
        // the log can find it.
        var line = Assert.Single(_host.Logs);
        Assert.Equal(LogLevel.Warning, line.level);
        Assert.Contains(Path.GetFileName(aside), line.line, StringComparison.Ordinal);

        // The store carries on normally: its next save is a good file again.
        store.SetInt("levelArms", 4);
        // This reopen must find a valid file, which is why the log still holds only the one line
        // afterwards.
        Assert.Equal(4, Reopen(store).GetInt("levelArms"));
        Assert.Single(_host.Logs);
    }

    [Fact]
    public void The_set_aside_name_carries_the_time_of_the_clock_service()
    {
        // The clock is set before Open because the stamp is taken while opening. Each part is
        // padded to two digits, so 9, 8 and 7 become 090807.
        _host.Clock.Now = new DateTime(2026, 7, 1, 9, 8, 7, DateTimeKind.Local);
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(PrefsPath, "{ damaged");

        Open();

        Assert.True(File.Exists(PrefsPath + ".broken-20260701-090807"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(PrefsPath, "first");
        // Opening moves the first damaged file away, so the next write creates a new file for the
        // second store to find.
        Open().Close();
        File.WriteAllText(PrefsPath, "second");
        Open().Close();

        // GetFiles promises no order, so the contents are sorted before they are compared. A name
        // collision that overwrote the first file would leave only "second".
        var kept = Directory.GetFiles(_folder.Path, PrefStore.FileName + ".broken-*").Select(File.ReadAllText).Order();

        Assert.Equal(new[] { "first", "second" }, kept);
        Assert.Equal(2, Warnings);
    }

    [Fact]
    public void Changes_reach_the_disk_by_themselves_without_flush_or_close()
    {
        var store = Open();
        // With no Flush or Close on this store, the probes can see the value only if the store
        // saves by itself. 750 and 900 are exact as floats, so == is sound here.
        store.SetFloat("money", 750f);
        Assert.True(PollOnDisk(s => s.GetFloat("money") == 750f), "the first change was never saved");

        // After its first save the writer must go back to waiting for the next change.
        store.SetFloat("money", 900f);
        store.SetString("offline", "later");
        Assert.True(PollOnDisk(s => s.GetFloat("money") == 900f && s.GetString("offline") == "later"),
            "a change after the first save was never saved");
    }

    /// <summary>Reads the folder with short-lived stores until the condition holds, for at most 5 s.</summary>
    private bool PollOnDisk(Func<PrefStore, bool> condition)
    {
        // The limit uses real time because the test does not step the host while it waits.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(PrefsPath))
            {
                // A new store is opened on each pass, so the condition is tested against what the
                // file holds now and not against earlier values.
                using var probe = PrefStore.Open(_folder.Path);
                if (condition(probe))
                    return true;
            }
            Thread.Sleep(20);
        }
        return false;
    }
}
