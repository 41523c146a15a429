/*
 * Tests a preference store that keeps typed values in one JSON file, mostly by saving with one
 * instance and reading with a new one, so that what is read can only come from the file. Some
 * tests write the file by hand instead, to show how damage is handled: a file that is no JSON
 * object is moved aside whole, while a bad entry costs just itself. Each test has its own
 * temporary folder, and the log sink lives as long as the test. A store reads its file at first
 * use, so a test must touch a key before it looks at the folder or the log.
 */
using System.Text;
using System.Text.Json;
using Corvane.Engine.Prefs;
using Corvane.Engine.Services;
using Corvane.Engine.Time;

namespace Corvane.Engine.Tests.Prefs;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The fixed time makes the name of a file moved aside predictable. BrokenName is built from
    /// these same figures, so the two must change together.
    /// </summary>
    private static readonly DateTime BrokenAt = new(2026, 3, 16, 10, 4, 5, DateTimeKind.Local);
    private const string BrokenName = "prefs.json.broken-20260316-100405";

    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public FilePreferenceStoreTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    private string PrefsPath => _folder.File(FilePreferenceStore.FileName);

    // Other tests log at the same time; only the lines about this test's folder count.
    private string[] MyErrors => _log.Errors.Where(l => l.Contains(_folder.Path, StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// Each call makes a new store on the same folder, with nothing in common with earlier ones but
    /// the file.
    /// </summary>
    private FilePreferenceStore Open() => new(_folder.Path, new FixedCalendarClock(BrokenAt));

    [Fact]
    public void Save_writes_sorted_indented_json_of_typed_values()
    {
        var store = Open();
        // The keys are set out of alphabetical order, so the sorted order checked below can't come
        // from the order of insertion.
        store.SetString("zeta", "Pile \"1\", ü");
        store.SetInt("alpha", -42);
        store.SetFloat("mid", 1.5f);
        store.Save();

        var text = File.ReadAllText(PrefsPath);
        Assert.Contains('\n', text);
        Assert.Contains("Pile \\\"1\\\", ü", text); // readable, not \u-escaped
        using var json = JsonDocument.Parse(text);
        var entries = json.RootElement.EnumerateObject().ToArray();
        Assert.Equal(["alpha", "mid", "zeta"], entries.Select(static e => e.Name));
        // The property name carries the type: i for an int, f for a float, s for a string.
        Assert.Equal(-42, entries[0].Value.GetProperty("i").GetInt32());
        Assert.Equal(1.5f, entries[1].Value.GetProperty("f").GetSingle());
        Assert.Equal("Pile \"1\", ü", entries[2].Value.GetProperty("s").GetString());
        // Exactly one property per entry; a second one would make the type ambiguous, and the
        // loader refuses such an entry.
        Assert.All(entries, static e => Assert.Single(e.Value.EnumerateObject()));
    }

    [Fact]
    public void Reopened_store_reads_what_was_saved_and_nothing_unsaved()
    {
        var store = Open();
        store.SetString("text", "line one\nline two\t\u263A");
        store.SetString("empty", "");
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetInt("gone", 1);
        store.Save();
        // The key is already in the file, so the next save has to drop it and not merely leave it
        // unwritten.
        store.DeleteKey("gone");
        store.SetInt("unsaved", 5);
        store.Save();
        // Set after the last Save, so this value lives in memory alone and the reopened store must
        // not know it.
        store.SetInt("after last save", 9);

        var reopened = Open();
        Assert.Equal("line one\nline two\t\u263A", reopened.GetString("text"));
        Assert.True(reopened.HasKey("empty"));
        // A stored empty string is a value, not a gap, so the default must not replace it.
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(5, reopened.GetInt("unsaved"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("after last save"));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(16777217f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("f", value);
        store.Save();

        // The default of 7 is none of the inputs, so a value that was lost can't pass for one that
        // was read.
        var read = Open().GetFloat("f", 7f);
        // Comparing bits tells -0 from 0, which a plain float comparison calls equal, and also
        // holds NaN to its exact pattern.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
    }

    [Fact]
    public void A_value_read_as_another_type_gives_the_default()
    {
        var store = Open();
        store.SetString("s", "12");
        store.SetInt("i", 12);
        store.SetFloat("f", 12f);
        store.Save();

        var reopened = Open();
        // The text 12 is not parsed into a number, nor is an int turned into a float or back: the
        // type a value was stored with decides.
        Assert.Equal(-1, reopened.GetInt("s", -1));
        Assert.Equal(-1f, reopened.GetFloat("i", -1f));
        Assert.Equal("none", reopened.GetString("f", "none"));
        Assert.Equal(-1, reopened.GetInt("f", -1));
    }

    [Fact]
    public void A_missing_file_or_folder_is_an_empty_store_without_errors()
    {
        // The folder itself doesn't exist yet. Reading must not create the file or log anything,
        // and the first Save has to make the folder.
        var folder = _folder.File("not yet there");
        var store = new FilePreferenceStore(folder);

        Assert.False(store.HasKey("anything"));
        Assert.Empty(MyErrors);
        Assert.False(File.Exists(store.FilePath));

        store.SetInt("k", 1);
        store.Save();
        Assert.Equal(1, new FilePreferenceStore(folder).GetInt("k"));
    }

    [Fact]
    public void Save_replaces_the_file_through_a_temporary_one_that_it_leaves_no_trace_of()
    {
        var store = Open();
        store.SetString("k", "old");
        store.Save();
        store.SetString("k", "new");
        store.Save();

        // The second save replaces an existing file, and neither save may leave its temporary file
        // beside it.
        Assert.Equal([FilePreferenceStore.FileName], _folder.FileNames());
        Assert.Equal("new", Open().GetString("k"));
    }

    [Fact]
    public void Opening_sweeps_temporary_files_of_saves_that_never_finished()
    {
        var store = Open();
        store.SetString("k", "whole");
        store.Save();
        // This imitates a save cut off before its rename: the name is the store's own with a .tmp
        // ending and the JSON stops halfway.
        File.WriteAllText(_folder.File("prefs.json.0123456789abcdef.tmp"), "{\"k\": {\"s\": \"half wri");
        // A .tmp file that doesn't carry the store's name belongs to someone else and must survive
        // the sweep.
        File.WriteAllText(_folder.File("other.tmp"), "not ours");

        Assert.Equal("whole", Open().GetString("k"));
        Assert.Equal(["other.tmp", FilePreferenceStore.FileName], _folder.FileNames());
        Assert.Empty(MyErrors);
    }

    // Only a file that is not a JSON object at all is broken; a bad entry in a good file costs that entry alone.
    [Theory]
    [InlineData("")]
    [InlineData("{\"k\": {\"s\": \"cut off")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("\"k\"")]
    public void A_broken_file_is_moved_aside_logged_once_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content, Encoding.UTF8);
        // Encoding.UTF8 puts a byte order mark in front, so the raw bytes are kept for comparison;
        // reading as text would hide a lost mark.
        var original = File.ReadAllBytes(PrefsPath);

        var store = Open();

        // HasKey is what makes the store read the file, so the move and the log line checked below
        // happen here.
        Assert.False(store.HasKey("k") || store.HasKey("good"));
        Assert.Equal([BrokenName], _folder.FileNames());
        Assert.Equal(original, File.ReadAllBytes(_folder.File(BrokenName)));
        // One error has to name both the file that failed and the place it was moved to, so the
        // user can find the old data.
        var error = Assert.Single(MyErrors);
        Assert.StartsWith("FilePreferenceStore. Can't read " + PrefsPath, error);
        Assert.Contains(_folder.File(BrokenName), error);

        // After the move the name is free again, and the store must save and reopen as if new.
        store.SetInt("k", 3);
        store.Save();
        Assert.Equal(3, Open().GetInt("k"));
    }

    /// <summary>
    /// The cases cover an entry that is no object, one with no type, two types or an unknown one,
    /// and values that don't fit: 3000000000 is above int's 2147483647, and 1e39 is above float's
    /// largest value of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("{\"k\": \"bare text\"}")]
    [InlineData("{\"k\": null}")]
    [InlineData("{\"k\": {}}")]
    [InlineData("{\"k\": {\"s\": \"a\", \"i\": 1}}")]
    [InlineData("{\"k\": {\"x\": 1}}")]
    [InlineData("{\"k\": {\"s\": null}}")]
    [InlineData("{\"k\": {\"s\": 5}}")]
    [InlineData("{\"k\": {\"i\": \"5\"}}")]
    [InlineData("{\"k\": {\"i\": 1.5}}")]
    [InlineData("{\"k\": {\"i\": 3000000000}}")]
    [InlineData("{\"k\": {\"f\": \"fast\"}}")]
    [InlineData("{\"k\": {\"f\": 1e39}}")]
    public void An_entry_of_the_wrong_shape_is_logged_and_skipped_and_the_others_load(string content)
    {
        // Cuts off the outer braces, so {"k": null} becomes "k": null and can be set inside a
        // larger object.
        var entry = content[1..^1];
        // The bad entry stands between two good ones, which shows that loading goes on after it
        // and keeps what came before.
        File.WriteAllText(PrefsPath, $"{{\"before\": {{\"i\": 1}}, {entry}, \"after\": {{\"s\": \"kept\"}}}}");

        var store = Open();

        Assert.False(store.HasKey("k"));
        Assert.Equal((1, "kept"), (store.GetInt("before"), store.GetString("after")));
        // The file stays where it is, since moving it aside would throw away the good entries too.
        Assert.Equal([FilePreferenceStore.FileName], _folder.FileNames());
        var error = Assert.Single(MyErrors);
        Assert.StartsWith($"FilePreferenceStore. Skipped the entry \"k\" of {PrefsPath}:", error);
    }

    [Fact]
    public void A_byte_order_mark_a_whole_number_written_with_a_fraction_and_a_repeated_key_read_as_a_json_reader_would()
    {
        File.WriteAllText(PrefsPath, "{\"i\": {\"i\": 5.0}, \"k\": {\"i\": 1}, \"k\": {\"i\": 2}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Guards the test's own input: 0xEF is the first byte of the UTF-8 mark, and without it
        // the case would not be tested.
        Assert.Equal(0xEF, File.ReadAllBytes(PrefsPath)[0]);

        var store = Open();

        // 5.0 has no fraction to lose and loads as 5, unlike 1.5 in the test above. Of the two
        // entries for k the later one wins, giving 2, and the repeat is logged.
        Assert.Equal((5, 2), (store.GetInt("i"), store.GetInt("k")));
        Assert.Equal([FilePreferenceStore.FileName], _folder.FileNames());
        var error = Assert.Single(MyErrors);
        Assert.Contains("\"k\" appears twice", error);
    }

    [Fact]
    public void Files_moved_aside_in_the_same_second_keep_distinct_names()
    {
        // The file is read at the first use of the store.
        File.WriteAllText(PrefsPath, "first");
        // The first read moves the file away, which frees the name for the second one. Both stores
        // use the same fixed time, so both want the same broken name.
        Open().HasKey("k");
        File.WriteAllText(PrefsPath, "second");
        Open().HasKey("k");

        Assert.Equal("first", File.ReadAllText(_folder.File(BrokenName)));
        // The later file gets a number added and must not overwrite the one already moved aside.
        Assert.Equal("second", File.ReadAllText(_folder.File(BrokenName + "-2")));
        Assert.Equal(2, MyErrors.Length);
    }
}
