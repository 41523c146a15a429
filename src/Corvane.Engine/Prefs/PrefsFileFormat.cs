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

    /// <summary>Reads the file's bytes; anything but the exact shape above fails with <see cref="InvalidDataException"/>.</summary>
    public static Dictionary<string, PreferenceValue> Read(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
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
                if (values.ContainsKey(entry.Name))
                    throw new InvalidDataException($"key \"{entry.Name}\" appears twice");
                values[entry.Name] = ReadValue(entry.Name, entry.Value);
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

    private static PreferenceValue ReadValue(string key, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the value of \"{key}\" is {element.ValueKind}, not an object");

        JsonProperty? only = null;
        foreach (var member in element.EnumerateObject())
        {
            if (only is not null) throw new InvalidDataException($"the value of \"{key}\" has more than one member");
            only = member;
        }
        if (only is not { } typed) throw new InvalidDataException($"the value of \"{key}\" is empty");

        var v = typed.Value;
        switch (typed.Name)
        {
            case TextTag when v.ValueKind == JsonValueKind.String:
                return PreferenceValue.OfString(v.GetString()!);
            case IntTag when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var integer):
                return PreferenceValue.OfInt(integer);
            case FloatTag when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var number) && float.IsFinite(number):
                return PreferenceValue.OfFloat(number);
            case FloatTag when v.ValueKind == JsonValueKind.String && NamedFloats.Contains(v.GetString()):
                return PreferenceValue.OfFloat(float.Parse(v.GetString()!, CultureInfo.InvariantCulture));
            case TextTag or IntTag or FloatTag:
                throw new InvalidDataException($"the value of \"{key}\" is not a valid \"{typed.Name}\" value: {v.GetRawText()}");
            default:
                throw new InvalidDataException($"the value of \"{key}\" has the unknown kind \"{typed.Name}\"");
        }
    }
}
