using System.Buffers;
using System.Text.Json;

namespace SirenPursuit.Engine.Storage;

/// <summary>
/// The saved-progress file: <c>{"ints":{"mode":1},"floats":{"best_distance":1.25}}</c>. The section a
/// key sits in is its type, so a float that happens to be whole (1) still comes back as a float.
/// Non-finite floats, which JSON numbers cannot hold, are written as "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class ProgressFileFormat
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // Players do hand-edit this file; a comment or a trailing comma is not worth losing progress over.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>Writes the entries, which must be sorted by key so the file reads and diffs well.</summary>
    public static void Write(IReadOnlyList<KeyValuePair<string, StoredValue>> sortedEntries, ArrayBufferWriter<byte> output)
    {
        output.ResetWrittenCount();
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteStartObject(IntsSection);
        foreach (var (key, value) in sortedEntries)
        {
            if (!value.IsFloat) json.WriteNumber(key, value.IntValue);
        }
        json.WriteEndObject();
        json.WriteStartObject(FloatsSection);
        foreach (var (key, value) in sortedEntries)
        {
            if (!value.IsFloat) continue;
            var f = value.FloatValue;
            if (float.IsFinite(f)) json.WriteNumber(key, f);
            else json.WriteString(key, float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// Reads a whole file into <paramref name="values"/>. Any entry that is not a value of its section's
    /// type makes the whole file unreadable: it is kept aside whole rather than half-loaded and then
    /// overwritten. Returns null on success, else what is wrong in a few words.
    /// </summary>
    public static string? TryRead(ReadOnlyMemory<byte> content, Dictionary<string, StoredValue> values)
    {
        if (content.Span.StartsWith(Utf8Bom)) content = content[Utf8Bom.Length..];
        if (content.Span.Trim(" \t\r\n"u8).IsEmpty) return "the file is empty";

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content, ReadOptions);
        }
        catch (JsonException ex)
        {
            return $"not valid JSON at line {ex.LineNumber + 1}, byte {ex.BytePositionInLine + 1}";
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (var section in root.EnumerateObject())
            {
                var problem = section.Name switch
                {
                    IntsSection => ReadSection(section.Value, IntsSection, "a whole number", ReadInt, values),
                    FloatsSection => ReadSection(section.Value, FloatsSection, "a number", ReadFloat, values),
                    _ => $"unknown section \"{section.Name}\"",
                };
                if (problem is not null) return problem;
            }
        }
        return null;
    }

    private static string? ReadSection(
        JsonElement section, string name, string expected, Func<JsonElement, StoredValue?> read, Dictionary<string, StoredValue> values)
    {
        if (section.ValueKind != JsonValueKind.Object) return $"\"{name}\" is not an object";
        foreach (var entry in section.EnumerateObject())
        {
            if (read(entry.Value) is not { } value) return $"\"{entry.Name}\" in {name} is not {expected}";
            if (!values.TryAdd(entry.Name, value)) return $"\"{entry.Name}\" is saved twice";
        }
        return null;
    }

    private static StoredValue? ReadInt(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var i) ? StoredValue.Of(i) : null;

    private static StoredValue? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            // The parser turns an out-of-range number such as 1e39 into infinity; that is not what was written.
            return element.TryGetSingle(out var f) && float.IsFinite(f) ? StoredValue.Of(f) : null;
        }
        return element.ValueKind == JsonValueKind.String ? element.GetString() switch
        {
            "NaN" => StoredValue.Of(float.NaN),
            "Infinity" => StoredValue.Of(float.PositiveInfinity),
            "-Infinity" => StoredValue.Of(float.NegativeInfinity),
            _ => null,
        } : null;
    }
}
