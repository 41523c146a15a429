using System.Globalization;
using Corvane.Engine.Services;
using Corvane.Engine.Time;

namespace Corvane.Engine.Prefs;

/// <summary>
/// The player's store on disk: one JSON file, <see cref="FileName"/>, in a folder of its own. Reads and writes go to
/// memory; <see cref="Save"/> writes a complete new file beside the old one, flushes it to the disk and renames it
/// over the old one, so a crash or a power cut at any moment leaves either the old or the new file. A file that can't
/// be read as a JSON object is moved aside (never deleted: it is the player's data), reported as one error line, and
/// the store starts empty, so the game starts from its defaults; an entry of the wrong shape in a good file is logged
/// and left out, the others load. The file is read at the first use, not when the store is made, so that its error
/// lines reach the log sinks that start-up attaches in between (the crash log).
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    private const string TempSuffix = ".tmp";
    private const string BrokenInfix = ".broken-";

    private readonly ICalendarClock _clock;
    private Dictionary<string, PreferenceValue>? _values;

    /// <summary>The store in <paramref name="folder"/>; the folder is made, and the file read, at the first use.</summary>
    /// <param name="clock">Names a file moved aside by its time; the device clock when not given.</param>
    public FilePreferenceStore(string folder, ICalendarClock? clock = null)
    {
        FolderPath = Path.GetFullPath(folder);
        FilePath = Path.Combine(FolderPath, FileName);
        _clock = clock ?? new SystemCalendarClock();
    }

    public string FolderPath { get; }

    public string FilePath { get; }

    /// <summary>Where the desktop keeps the player's data unless told otherwise: the user's application data folder.</summary>
    public static string DefaultFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "corvane");

    private Dictionary<string, PreferenceValue> Values => _values ??= Open();

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;

    public void SetString(string key, string value) => Values[key] = PreferenceValue.OfString(value ?? "");

    public int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Integer : defaultValue;

    public void SetInt(string key, int value) => Values[key] = PreferenceValue.OfInt(value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Number : defaultValue;

    public void SetFloat(string key, float value) => Values[key] = PreferenceValue.OfFloat(value);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key) => Values.Remove(key);

    public void Save()
    {
        var bytes = PrefsFileFormat.Write(Values);
        var temp = Path.Combine(FolderPath, $"{FileName}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            Directory.CreateDirectory(FolderPath);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The rename must never be on the disk before the content it points to.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private Dictionary<string, PreferenceValue> Open()
    {
        try
        {
            Directory.CreateDirectory(FolderPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Play goes on from the defaults; every save tells the game that it failed.
            Log.Error($"FilePreferenceStore. Can't make the folder {FolderPath}: {e.Message.TrimEnd('.')}. Starting from defaults.");
            return Empty();
        }
        DeleteStaleTempFiles();
        return ReadFileOrStartEmpty();
    }

    private Dictionary<string, PreferenceValue> ReadFileOrStartEmpty()
    {
        if (!File.Exists(FilePath)) return Empty();
        var problems = new List<string>();
        try
        {
            var values = PrefsFileFormat.Read(File.ReadAllBytes(FilePath), FilePath, problems);
            foreach (var problem in problems) Log.Error("FilePreferenceStore. " + problem);
            return values;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"FilePreferenceStore. Can't read {FilePath}: {e.Message.TrimEnd('.')}. {MoveAside()} Starting from defaults.");
            return Empty();
        }
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);

    /// <summary>Moves the unreadable file out of the way under a name no other file has; says what it did.</summary>
    private string MoveAside()
    {
        var stamp = _clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = Path.Combine(FolderPath, FileName + BrokenInfix + stamp);
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = Path.Combine(FolderPath, $"{FileName}{BrokenInfix}{stamp}-{n}");
        try
        {
            File.Move(FilePath, target);
            return $"Moved it aside to {target}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"It could not be moved aside ({e.Message}) and will be replaced by the next save.";
        }
    }

    // A temporary file left behind is a save that never reached its rename: the file it was meant to replace is whole.
    private void DeleteStaleTempFiles()
    {
        try
        {
            foreach (var stale in Directory.EnumerateFiles(FolderPath, $"{FileName}.*{TempSuffix}")) TryDelete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: they are swept again at the next start.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Harmless: it is swept again at the next start.
        }
    }
}
