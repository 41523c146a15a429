using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvane.Engine.Prefs;

/// <summary>
/// The text form of the preference file: one JSON object from key to a one-member object naming the value's kind,
/// <c>{"s": "text"}</c>, <c>{"i": 123}</c> or <c>{"f": 1.5}</c>. Written indented with the keys in ordinal order so
/// two saves of the same data give the same bytes and a diff shows only what changed.
/// </summary>
internal static class PrefsFileFormat
{
    private const string TextTag = "s";
    private const string IntTag = "i";
    private const string FloatTag = "f";

    private const int MaxLoggedValue = 200;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // JSON has no literal for these; they are kept as strings so a stored float always survives a save.
    private static readonly string[] NamedFloats = ["NaN", "Infinity", "-Infinity"];

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // The file is read by people and JSON tools, never embedded in HTML: keep quotes, commas and letters
        // outside ASCII readable instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.OrderBy(static k => k, StringComparer.Ordinal))
            {
                writer.WritePropertyName(key);
                WriteValue(writer, values[key]);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Reads the file's bytes (a UTF-8 byte-order mark is allowed); <paramref name="source"/> names the file in the problems. Only a file that is not one JSON object fails, with
    /// <see cref="InvalidDataException"/>: an entry of another shape is left out and named in
    /// <paramref name="problems"/>, and a key given twice keeps its later value, as JSON readers do.
    /// </summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes, string source, List<string> problems)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException($"the top level is {root.ValueKind}, not an object");

            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in root.EnumerateObject())
            {
                if (!TryReadValue(entry.Value, out var value, out var problem))
                {
                    problems.Add($"Skipped the entry \"{entry.Name}\" of {source}: {problem}: {Shorten(entry.Value.GetRawText())}.");
                    continue;
                }
                if (values.ContainsKey(entry.Name)) problems.Add($"The key \"{entry.Name}\" appears twice in {source}; its later value is kept.");
                values[entry.Name] = value;
            }
            return values;
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceValue value)
    {
        writer.WriteStartObject();
        switch (value.Kind)
        {
            case PreferenceKind.String:
                writer.WriteString(TextTag, value.Text);
                break;
            case PreferenceKind.Int:
                writer.WriteNumber(IntTag, value.Integer);
                break;
            case PreferenceKind.Float when float.IsFinite(value.Number):
                // The writer prints the shortest text that parses back to the same float.
                writer.WriteNumber(FloatTag, value.Number);
                break;
            case PreferenceKind.Float:
                writer.WriteString(FloatTag, value.Number.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(value), value.Kind, "Unknown preference kind.");
        }
        writer.WriteEndObject();
    }

    private static bool TryReadValue(JsonElement element, out PreferenceValue value, out string problem)
    {
        value = default;
        problem = "";
        if (element.ValueKind != JsonValueKind.Object)
        {
            problem = $"the value is {element.ValueKind}, not an object";
            return false;
        }

        JsonProperty? only = null;
        foreach (var member in element.EnumerateObject())
        {
            if (only is not null)
            {
                problem = "the value has more than one member";
                return false;
            }
            only = member;
        }
        if (only is not { } typed)
        {
            problem = "the value is empty";
            return false;
        }

        var v = typed.Value;
        switch (typed.Name)
        {
            case TextTag when v.ValueKind == JsonValueKind.String:
                value = PreferenceValue.OfString(v.GetString()!);
                return true;
            // A whole number written with a fraction or an exponent (5.0, 1e2) is still that number.
            case IntTag when v.ValueKind == JsonValueKind.Number && v.TryGetDecimal(out var integer)
                                                                 && decimal.Truncate(integer) == integer && integer is >= int.MinValue and <= int.MaxValue:
                value = PreferenceValue.OfInt((int)integer);
                return true;
            case FloatTag when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var number) && float.IsFinite(number):
                value = PreferenceValue.OfFloat(number);
                return true;
            case FloatTag when v.ValueKind == JsonValueKind.String && NamedFloats.Contains(v.GetString()):
                value = PreferenceValue.OfFloat(float.Parse(v.GetString()!, CultureInfo.InvariantCulture));
                return true;
            case TextTag or IntTag or FloatTag:
                problem = $"not a valid \"{typed.Name}\" value";
                return false;
            default:
                problem = $"the unknown kind \"{typed.Name}\"";
                return false;
        }
    }

    // The skipped value goes to the log, where the player's data can still be found; a huge one is cut.
    private static string Shorten(string raw) => raw.Length <= MaxLoggedValue ? raw : raw[..MaxLoggedValue] + "…";
}
