/*
 * Tests FilePreferences against real files in a temporary folder that belongs to one test. A
 * second store opened on the same folder shows what has reached the disk, since the first answers
 * from its own values. The constructor hooks a sink that gathers logged errors, and Dispose
 * unhooks it, so a test can tell a quiet run from a reported failure. Between them the tests cover
 * round trips, typed defaults, damaged files, background saves and failed writes.
 */
using Bedside.Engine.Storage;

namespace Bedside.Engine.Tests.Storage;

// The engine log is process-wide, so the errors these tests provoke must not reach other tests' sinks.
[CollectionDefinition(nameof(FilePreferencesTests), DisableParallelization = true)]
public sealed class FilePreferencesCollection;

[Collection(nameof(FilePreferencesTests))]
public sealed class FilePreferencesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("bedside-prefs-").FullName;
    private readonly List<string> _errors = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the very delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> _sink;

    public FilePreferencesTests()
    {
        _sink = (level, message) =>
        {
            // Only errors are gathered. The lock keeps the list whole if messages come from more
            // than one thread.
            if (level == LogLevel.Error)
                lock (_errors)
                    _errors.Add(message);
        };
        Log.Sink += _sink;
    }

    public void Dispose()
    {
        Log.Sink -= _sink;
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void Values_of_every_kind_survive_a_save_and_a_fresh_load()
    {
        var a = new FilePreferences(_folder);
        // Quotes, a line break and non-ASCII characters must survive the escaping in the file.
        a.SetString("name", "Nurse \"Joy\" \u4f60\u597d\n");
        a.SetString("empty", "");
        a.SetInt("coins", int.MinValue);
        a.SetInt("level", 42);
        a.SetFloat("volume", 0.1f);
        a.SetFloat("tiny", float.Epsilon);
        a.SetString("gone", "x");
        a.DeleteKey("gone");
        a.Save();

        var b = new FilePreferences(_folder);
        Assert.Equal("Nurse \"Joy\" \u4f60\u597d\n", b.GetString("name"));
        Assert.True(b.HasKey("empty"));
        // An empty string is a stored value and must not turn into the default.
        Assert.Equal("", b.GetString("empty", "default"));
        Assert.Equal(int.MinValue, b.GetInt("coins"));
        Assert.Equal(42, b.GetInt("level"));
        Assert.Equal(0.1f, b.GetFloat("volume"));
        Assert.Equal(float.Epsilon, b.GetFloat("tiny"));
        Assert.False(b.HasKey("gone"));
        // Name, empty, coins, level, volume and tiny. The deleted key must leave no entry behind.
        Assert.Equal(6, b.Count);
        Assert.Empty(_errors);
    }

    [Fact]
    public void Bytes_stored_as_their_base64_text_read_back_and_reach_the_disk_as_that_text()
    {
        // 70,000 bytes become 93,336 base64 characters. The fixed seed gives the same bytes on
        // each run.
        var bytes = new byte[70_000];
        new Random(5).NextBytes(bytes);
        var text = Convert.ToBase64String(bytes);
        var a = new FilePreferences(_folder);
        a.SetBase64String("save", bytes);
        Assert.Equal(text, a.GetString("save"));
        a.Save();
        var onDisk = File.ReadAllBytes(Path.Combine(_folder, FilePreferences.FileName));

        // The same file as the text itself would give, and the same value after a fresh load.
        var b = new FilePreferences(_folder);
        Assert.Equal(text, b.GetString("save"));
        // Setting another value first makes the next line a real change, so Save writes the file
        // again from plain text.
        b.SetString("save", text + "x");
        b.SetString("save", text);
        b.Save();
        Assert.Equal(onDisk, File.ReadAllBytes(Path.Combine(_folder, FilePreferences.FileName)));
    }

    [Fact]
    public void A_key_read_as_another_kind_or_missing_gives_the_default()
    {
        var p = new FilePreferences(_folder);
        p.SetString("s", "12");
        p.SetInt("i", 3);
        // Kinds are not converted: the text "12" does not read as an int, nor the int 3 as a
        // float.
        Assert.Equal(7, p.GetInt("s", 7));
        Assert.Equal(1.5f, p.GetFloat("i", 1.5f));
        Assert.Equal("d", p.GetString("i", "d"));
        Assert.Equal("d", p.GetString("missing", "d"));

        // A new kind replaces the old value under the same key.
        p.SetFloat("s", 2f);
        Assert.Equal(2f, p.GetFloat("s"));
        Assert.Equal("none", p.GetString("s", "none"));
    }

    [Fact]
    public void Unsaved_changes_and_deleted_keys_do_not_reach_the_disk_until_save()
    {
        var a = new FilePreferences(_folder);
        a.SetInt("kept", 1);
        a.Save();
        a.SetInt("kept", 2);
        // The new store reads the file, which still holds the value from the last Save.
        Assert.Equal(1, new FilePreferences(_folder).GetInt("kept"));

        a.DeleteAll();
        a.Save();
        var b = new FilePreferences(_folder);
        Assert.False(b.HasKey("kept"));
        Assert.Equal(0, b.Count);
    }

    /// <summary>
    /// In order: JSON cut short, text that is not JSON, a missing entries object, a value of the
    /// wrong type, and an empty file. A wrong value in one entry condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("{\"format\":1,\"entries\":{\"a\":{\"i\":1}")]
    [InlineData("not json at all")]
    [InlineData("{\"format\":1}")]
    [InlineData("{\"format\":1,\"entries\":{\"a\":{\"i\":\"one\"}}}")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        var path = Path.Combine(_folder, FilePreferences.FileName);
        File.WriteAllText(path, content);

        var p = new FilePreferences(_folder);
        Assert.Equal(0, p.Count);
        Assert.Single(_errors);
        Assert.NotNull(p.DamagedCopy);
        Assert.Equal(content, File.ReadAllText(p.DamagedCopy));

        // Saving the fresh store must not touch the kept copy.
        p.SetInt("fresh", 1);
        p.Save();
        Assert.Equal(content, File.ReadAllText(p.DamagedCopy));
        Assert.Equal(1, new FilePreferences(_folder).GetInt("fresh"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_copy()
    {
        var path = Path.Combine(_folder, FilePreferences.FileName);
        File.WriteAllText(path, "first");
        // The second load must find a free name for its copy, or it would overwrite the first.
        var first = new FilePreferences(_folder).DamagedCopy;
        File.WriteAllText(path, "second");
        var second = new FilePreferences(_folder).DamagedCopy;

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first!));
        Assert.Equal("second", File.ReadAllText(second!));
        Assert.Equal(2, _errors.Count);
    }

    [Fact]
    public void Background_saves_reach_the_disk_in_order_and_a_save_waits_for_them()
    {
        var p = new FilePreferences(_folder);
        for (var round = 1; round <= 30; round++)
        {
            // Large enough that a write is still under way when the next one is handed over.
            for (var n = 1; n <= 20; n++)
            {
                // The value encodes round and step, so a late or lost write shows: round 3 must
                // end with 320 on disk.
                p.SetInt("n", round * 100 + n);
                p.SetString("blob", new string((char)('a' + n % 26), 100_000));
                p.SaveInBackground();
            }
            // Nothing changed since the last handover: the save has only the writer to wait for.
            p.Save();
            // Save returns only when the background writer is done, so the file can be read right
            // away.
            Assert.False(p.IsWriting);
            var read = new FilePreferences(_folder);
            Assert.Equal(round * 100 + 20, read.GetInt("n"));
            Assert.Equal(new string((char)('a' + 20), 100_000), read.GetString("blob"));
        }
        // A temporary file left behind would mean that a replace did not finish.
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void Bytes_that_shrink_and_grow_between_background_saves_reach_the_disk_as_each_value_whole()
    {
        // The store reuses a key's buffer for a value that fits, and the writer works on bytes of its own meanwhile.
        var p = new FilePreferences(_folder);
        var random = new Random(17);
        // The lengths shrink, nearly fill the old room, drop to nothing, grow past it and repeat,
        // so stale bytes from a longer value would show up in a shorter one.
        foreach (var length in new[] { 70_000, 12, 69_999, 0, 140_000, 3, 140_000 })
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            p.SetBase64String("save", bytes);
            // A second key with at most 16 bytes shows that reusing one key's room does not
            // disturb another.
            p.SetBase64String("counter", bytes.AsSpan(0, Math.Min(length, 16)));
            Assert.Equal(Convert.ToBase64String(bytes), p.GetString("save"));
            p.SaveInBackground();
            // The wait is limited to ten seconds, so a stuck writer cannot hang the test run.
            SpinWait.SpinUntil(() => !p.IsWriting, TimeSpan.FromSeconds(10));
            var read = new FilePreferences(_folder);
            Assert.Equal(Convert.ToBase64String(bytes), read.GetString("save"));
            Assert.Equal(Convert.ToBase64String(bytes, 0, Math.Min(length, 16)), read.GetString("counter"));
        }
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_failed_write_is_reported_and_its_changes_are_written_by_the_next_save()
    {
        var p = new FilePreferences(_folder);
        p.SetInt("kept", 1);
        p.Save();

        // A folder where the temporary file goes makes every replace fail.
        var blocker = Path.Combine(_folder, FilePreferences.FileName + ".tmp");
        Directory.CreateDirectory(blocker);
        p.SetInt("kept", 2);
        // A failed save is logged and does not throw, and the value in memory stays 2.
        p.Save();
        Assert.Single(_errors);
        p.SetInt("kept", 3);
        p.SaveInBackground();
        SpinWait.SpinUntil(() => !p.IsWriting, TimeSpan.FromSeconds(10));
        // The file still holds 1, because the new content goes to the temporary file first and
        // neither attempt got past that.
        Assert.Equal(1, new FilePreferences(_folder).GetInt("kept"));

        // The background failure is reported on the saver's side at its next save, and nothing was lost.
        Directory.Delete(blocker);
        // No value was set since the background save, yet this must write: the failed change still
        // counts as unsaved.
        p.Save();
        // One error from the direct save and one from the background save, which is not logged
        // until the Save above.
        Assert.Equal(2, _errors.Count);
        Assert.All(_errors, e => Assert.Contains("could not be saved", e));
        Assert.Equal(3, new FilePreferences(_folder).GetInt("kept"));
    }
}
