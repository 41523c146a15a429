/*
 * Times a preference store's save to disk. Setup fills the store once in a fresh temporary folder
 * and saves it, each measured call changes one counter and saves again, and cleanup deletes the
 * folder. The card strings repeat cards between stacks, so they give the file its size, not a
 * playable table.
 */
using BenchmarkDotNet.Attributes;
using Corvane.Engine.Prefs;

namespace Corvane.Bench;

/// <summary>
/// One atomic save of the player's file (write a temporary file, flush it to the disk, rename it over the old one)
/// holding what a saved game looks like: thirteen stacks, a long move history, mode progress and counters.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FileStoreBenchmarks
{
    private string _folder = "";
    private FilePreferenceStore _store = null!;
    private int _moves;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "corvane-bench", Guid.NewGuid().ToString("N"));
        _store = new FilePreferenceStore(_folder);
        const string progress = "__entity.Progress.__single.";
        for (var i = 1; i <= 7; i++) _store.SetString($"{progress}Pile{i}", Cards(i + 4));
        for (var i = 1; i <= 4; i++) _store.SetString($"{progress}Foundation{i}", Cards(3));
        _store.SetString(progress + "RemainderClosed", Cards(14));
        _store.SetString(progress + "RemainderOpened", Cards(6));
        _store.SetString(progress + "ActionsHistory", Text("M:P3>F1:S05o;", 2000));
        _store.SetString("__entity.DailyChallengeManager.__single.DayData", Text("{\"Day\":12,\"IsWon\":true},", 1200));
        _store.SetString("__entity.TipManager.__single.SerializedTipStates", Text("{\"Id\":4,\"Shown\":2},", 300));
        _store.SetString(progress + "IsEmpty", "__bool.False");
        _store.SetInt(progress + "UndoAdsCounter", -1);
        _store.SetFloat("__entity.StatisticsManager.__single.AverageSeconds", 187.25f);
        // Puts a file on disk before timing, so the first measured save already has an old one to
        // replace.
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public void SaveSavedGame()
    {
        // The counter grows with each call, so every save has a changed value to write.
        _store.SetInt("__entity.StatisticsManager.__single.Moves", ++_moves);
        _store.Save();
    }

    /// <summary>
    /// Every third card is face down, starting with the first: Cards(3) gives H01c,D02o,S03o.
    /// </summary>
    private static string Cards(int count) =>
        string.Join(",", Enumerable.Range(0, count).Select(static i => $"{"HDSC"[i % 4]}{i % 13 + 1:00}{(i % 3 == 0 ? 'c' : 'o')}"));

    private static string Text(string piece, int length)
    {
        // Division rounds down, so one extra copy keeps the slice in range: 2000 / 13 + 1 = 154
        // copies give 2002 characters, cut to 2000.
        var text = string.Concat(Enumerable.Repeat(piece, length / piece.Length + 1));
        return text[..length];
    }
}
