using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Corvane.DealSolver;
using Corvane.Game.Frame.Records;

namespace Corvane.Deals;

/// <summary>
/// The tables the tool reads: a deals file (JSON records one per line, or a JSON array), one JSON record, the
/// game's state dump (its "stacks"), or a deal written inline as eight stack texts (piles 1 to 7, then the stock)
/// separated by "|", line breaks or the "%0A" of the developer panel's last dealt game.
/// </summary>
public sealed record TableInput(string Name, KlondikePosition Position, IReadOnlyDictionary<string, string?> Stacks, DealRecord? Record)
{
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static TableInput FromRecord(DealRecord record, int index) => From(record.Id ?? $"deal {index + 1}", record.ToPosition(), record);

    public static TableInput FromInline(string text)
    {
        var parts = text.Replace("%0A", "\n").Split(['|', '\n'], StringSplitOptions.TrimEntries).Where(static p => p.Length > 0).ToList();
        if (parts.Count != 8)
            throw new PositionException($"An inline deal is eight stack texts (piles 1 to 7, then the stock), not {parts.Count}.");
        return From("deal", KlondikePosition.FromDeal(parts.Take(7).ToList(), parts[7]), null);
    }

    /// <summary>Every table a file holds.</summary>
    public static List<TableInput> FromFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"No such file: {path}", path);
        var text = File.ReadAllText(path).Trim();
        if (text.StartsWith('[')) return ReadLines(path).Select(FromRecord).ToList();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            // Not one JSON value: records one per line.
            return ReadLines(path).Select(FromRecord).ToList();
        }
        using (document)
        {
            if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("stacks", out var stacks))
            {
                var texts = stacks.EnumerateObject().ToDictionary(static p => p.Name, static p => (string?)p.Value.GetString());
                return [From(Path.GetFileName(path), KlondikePosition.FromStackTexts(texts), null)];
            }
            // A prepared deal of the content, or one record of a deals file.
            var record = document.RootElement.TryGetProperty("Pile1", out _)
                ? new DealRecord { Deal = document.RootElement.Deserialize<InitialState>(Json) ?? new InitialState() }
                : document.RootElement.Deserialize<DealRecord>(Json) ?? throw new FormatException($"{path} holds no deal.");
            return [FromRecord(record, 0)];
        }
    }

    /// <summary>The records of a deals file, one JSON record per line (blank lines skipped), or of a JSON array.</summary>
    public static List<DealRecord> ReadLines(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"No such file: {path}", path);
        var text = File.ReadAllText(path).Trim();
        try
        {
            if (text.StartsWith('[')) return JsonSerializer.Deserialize<List<DealRecord>>(text, Json) ?? [];
        }
        catch (JsonException e)
        {
            throw new FormatException($"{path} is not a deals file: {e.Message}", e);
        }
        var records = new List<DealRecord>();
        var number = 0;
        foreach (var line in File.ReadLines(path))
        {
            number++;
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                records.Add(JsonSerializer.Deserialize<DealRecord>(line, Json) ?? throw new FormatException("empty record"));
            }
            catch (JsonException e)
            {
                throw new FormatException($"{path}, line {number}: not a deal record: {e.Message}", e);
            }
        }
        return records;
    }

    public static void WriteLines(string path, IEnumerable<DealRecord> records)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var writer = new StreamWriter(path);
        foreach (var record in records) writer.WriteLine(JsonSerializer.Serialize(record, Compact));
    }

    /// <summary>One line per record; the prepared deal's derived share is left out, since its tries are written.</summary>
    private static readonly JsonSerializerOptions Compact = new()
    {
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver
        {
            Modifiers =
            {
                static info =>
                {
                    if (info.Type != typeof(InitialState)) return;
                    var derived = info.Properties.FirstOrDefault(static p => p.Name == nameof(InitialState.Percentage));
                    if (derived != null) info.Properties.Remove(derived);
                },
            },
        },
    };

    private static TableInput From(string name, KlondikePosition position, DealRecord? record) =>
        new(name, position, position.ToStackTexts().ToDictionary(static kv => kv.Key, static kv => (string?)kv.Value), record);
}
