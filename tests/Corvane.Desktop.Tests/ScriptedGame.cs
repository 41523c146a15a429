using System.Text.Json;
using Corvane.Engine.Prefs;
using Corvane.Game.Frame.Persistence;
using Corvane.Game.Frame.Records;
using Corvane.Game.Table;

namespace Corvane.Desktop.Tests;

/// <summary>
/// A run of the real window driven by a script, over a data folder of its own that holds a stored table (so the
/// game starts on that table), with the state dumped as JSON.
/// </summary>
internal sealed class ScriptedGame : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"corvane-script-{Guid.NewGuid():N}");

    /// <param name="firstLaunch">Store nothing: the game starts as on a new player's first launch.</param>
    public ScriptedGame(string? stacks = null, bool autoSolve = false, bool firstLaunch = false)
    {
        Directory.CreateDirectory(_folder);
        if (!firstLaunch) Store(stacks, autoSolve);
    }

    private ScriptedGame() => Directory.CreateDirectory(_folder);

    /// <summary>An empty data folder: the game's very first start on the device.</summary>
    public static ScriptedGame FirstLaunch() => new();

    public string Folder => _folder;

    /// <summary>How many cards the stored stock holds.</summary>
    public int StockCount { get; private set; }

    public string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>Runs the script (each line a command) and returns the exit code and what the program wrote.</summary>
    /// <param name="arguments">More options, such as <c>--dev</c>.</param>
    public (int ExitCode, string Output, string Errors) Run(string script, string size = "1600x1000", int seed = 1, params string[] arguments) =>
        RunWith(null, script, size, seed, arguments);

    /// <summary>As <see cref="Run"/>, with the environment's variables set (null removes one).</summary>
    public (int ExitCode, string Output, string Errors) RunWith(IDictionary<string, string?>? environment, string script, string size = "1600x1000",
        int seed = 1, params string[] arguments) =>
        DesktopRun.Start(Arguments(script, size, seed).Concat(arguments), environment);

    /// <summary>Starts the script and returns at once; the environment can name another display.</summary>
    public DesktopRun.Running Launch(string script, IDictionary<string, string?> environment, string size = "1600x1000", int seed = 1) =>
        DesktopRun.Launch(Arguments(script, size, seed), environment);

    private List<string> Arguments(string script, string size, int seed)
    {
        var file = PathOf("script.txt");
        File.WriteAllText(file, script);
        return ["--prefs-dir", _folder, "--fixed-step", "--seed", seed.ToString(), "--size", size, "--script", file,
            "--dump-state", PathOf("state.json")];
    }

    public JsonElement State(string name = "state.json") => JsonDocument.Parse(File.ReadAllText(PathOf(name))).RootElement;

    /// <summary>Adds an entry to the stored data, as the game would have written it.</summary>
    public void StoreText(string key, string text)
    {
        var store = new FilePreferenceStore(_folder);
        store.SetString(key, text);
        store.Save();
    }

    /// <summary>Where a picture of the run goes: CORVANE_SCREENS_DIR when set, to keep it, otherwise the run's own folder.</summary>
    public string ShotPath(string name) =>
        Environment.GetEnvironmentVariable("CORVANE_SCREENS_DIR") is { Length: > 0 } folder
            ? Path.Combine(Directory.CreateDirectory(folder).FullName, name)
            : PathOf(name);

    /// <summary>The picture was written, at the window's size.</summary>
    public static void AssertPicture(string path, int width, int height)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Assert.Equal((width, height), (image.Width, image.Height));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    /// <summary>The names of the screens shown in a dumped state.</summary>
    public static string[] Views(JsonElement state) => state.GetProperty("views").EnumerateArray().Select(static v => v.GetString()!).ToArray();

    public static Dictionary<string, string> Stacks(JsonElement state) =>
        state.GetProperty("stacks").EnumerateObject().ToDictionary(static p => p.Name, static p => p.Value.GetString()!);

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Writes the settings of a returning player (the first easy game played) and, when stacks are given, a saved game
    /// of them ("Pile1: …| …"); cards not named go face down under the stock.
    /// </summary>
    private void Store(string? stacks, bool autoSolve)
    {
        PrefsMapper.Store = new FilePreferenceStore(_folder);
        {
            var settings = GameSettings.CreateDefault(TargetGameType.Corvane);
            settings.IsEasyGamePlayed = true;
            settings.IsCorvaneSolveEnabled = autoSolve;
            PrefsMapper.Save(settings);
            if (stacks == null) return;
            var progress = new Progress { IsEmpty = false };
            var named = new HashSet<string>();
            foreach (var line in stacks.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var colon = line.IndexOf(':');
                var id = line[..colon].Trim();
                var text = line[(colon + 1)..].Replace(" ", "");
                foreach (var card in text.Split(',', StringSplitOptions.RemoveEmptyEntries)) named.Add(card[..3]);
                if (id.StartsWith("Pile", StringComparison.Ordinal)) progress.SetPile(int.Parse(id[4..]), text);
                else if (id.StartsWith("Foundation", StringComparison.Ordinal)) progress.SetFoundation(int.Parse(id[10..]), text);
                else if (id == "RemainderOpened") progress.RemainderOpened = text;
                else progress.RemainderClosed = text;
            }
            var rest = new List<string>();
            foreach (var suit in "HDSC")
                for (var rank = 1; rank <= 13; rank++)
                    if (!named.Contains($"{suit}{rank:00}")) rest.Add($"{suit}{rank:00}c");
            progress.RemainderClosed = string.Join(",", rest.Concat((progress.RemainderClosed ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries)));
            StockCount = progress.RemainderClosed.Split(',').Length;
            PrefsMapper.Save(progress);
        }
    }
}
