using System.Buffers;
using System.Text;
using System.Text.Json;

namespace CribSheet.Game.Progress;

/// <summary>
/// The two progress files read and written token by token. They are tiny, and the serialiser's first use costs a
/// cold boot more than everything else the boot reads (its source-generated form too: the generic code it needs for
/// these types is compiled at run time); the bytes and the rules are the serialiser's own: names
/// match exactly, unknown names are skipped, comments and trailing commas are allowed, the last of a repeated name
/// wins, a value of the wrong kind makes the file unreadable, and the output is indented by two spaces.
/// </summary>
internal static class ProgressFormats
{
    private static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static PlayerStatsData? ParseStats(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), ReaderOptions);
        if (!BeginRoot(ref reader))
        {
            return null;
        }

        var data = new PlayerStatsData();
        while (NextProperty(ref reader, out var name))
        {
            switch (name)
            {
                case nameof(PlayerStatsData.totalCorrectedAnswers):
                    data.totalCorrectedAnswers = ReadInt(ref reader);
                    break;
                case nameof(PlayerStatsData.totalDiscovered):
                    data.totalDiscovered = ReadInt(ref reader);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        EndRoot(ref reader);
        return data;
    }

    public static string WriteStats(PlayerStatsData data) => Write(data, static (w, d) =>
    {
        w.WriteStartObject();
        w.WriteNumber(nameof(PlayerStatsData.totalCorrectedAnswers), d.totalCorrectedAnswers);
        w.WriteNumber(nameof(PlayerStatsData.totalDiscovered), d.totalDiscovered);
        w.WriteEndObject();
    });

    public static AchievementSaveWrapper? ParseStars(string text)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), ReaderOptions);
        if (!BeginRoot(ref reader))
        {
            return null;
        }

        var wrapper = new AchievementSaveWrapper();
        while (NextProperty(ref reader, out var name))
        {
            if (name == nameof(AchievementSaveWrapper.achievements))
            {
                wrapper.achievements = ReadEntries(ref reader)!;
            }
            else
            {
                reader.Skip();
            }
        }

        EndRoot(ref reader);
        return wrapper;
    }

    public static string WriteStars(AchievementSaveWrapper wrapper) => Write(wrapper, static (w, s) =>
    {
        w.WriteStartObject();
        if (s.achievements is null)
        {
            w.WriteNull(nameof(AchievementSaveWrapper.achievements));
        }
        else
        {
            w.WriteStartArray(nameof(AchievementSaveWrapper.achievements));
            foreach (var entry in s.achievements)
            {
                if (entry is null)
                {
                    w.WriteNullValue();
                    continue;
                }

                w.WriteStartObject();
                if (entry.id is null)
                {
                    w.WriteNull(nameof(AchievementSaveData.id));
                }
                else
                {
                    w.WriteString(nameof(AchievementSaveData.id), entry.id);
                }

                w.WriteNumber(nameof(AchievementSaveData.stars), entry.stars);
                w.WriteEndObject();
            }

            w.WriteEndArray();
        }

        w.WriteEndObject();
    });

    private static List<AchievementSaveData>? ReadEntries(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"achievements should be a list, not {reader.TokenType}.");
        }

        var entries = new List<AchievementSaveData>();
        while (Next(ref reader) != JsonTokenType.EndArray)
        {
            entries.Add(ReadEntry(ref reader)!);
        }

        return entries;
    }

    private static AchievementSaveData? ReadEntry(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"an achievement should be an object, not {reader.TokenType}.");
        }

        var entry = new AchievementSaveData();
        while (NextProperty(ref reader, out var name))
        {
            switch (name)
            {
                case nameof(AchievementSaveData.id):
                    entry.id = reader.TokenType switch
                    {
                        JsonTokenType.String => reader.GetString()!,
                        JsonTokenType.Null => null!,
                        _ => throw new JsonException($"id should be a text, not {reader.TokenType}."),
                    };
                    break;
                case nameof(AchievementSaveData.stars):
                    entry.stars = ReadInt(ref reader);
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return entry;
    }

    /// <summary>Moves to the top-level value: false when it is null, an error unless it is an object.</summary>
    private static bool BeginRoot(ref Utf8JsonReader reader)
    {
        var token = Next(ref reader);
        if (token == JsonTokenType.Null)
        {
            EndRoot(ref reader);
            return false;
        }

        return token == JsonTokenType.StartObject ? true : throw new JsonException($"the file should hold an object, not {token}.");
    }

    /// <summary>Nothing but comments and white space may follow the top-level value (the reader throws otherwise).</summary>
    private static void EndRoot(ref Utf8JsonReader reader)
    {
        if (reader.Read())
        {
            throw new JsonException("there is more after the value.");
        }
    }

    /// <summary>Steps to the next property's value inside an object; false at the object's end.</summary>
    private static bool NextProperty(ref Utf8JsonReader reader, out string name)
    {
        name = "";
        if (Next(ref reader) == JsonTokenType.EndObject)
        {
            return false;
        }

        name = reader.GetString()!;
        Next(ref reader);
        return true;
    }

    private static JsonTokenType Next(ref Utf8JsonReader reader) =>
        reader.Read() ? reader.TokenType : throw new JsonException("the file ends too soon.");

    private static int ReadInt(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var value)
            ? value
            : throw new JsonException($"a whole number was expected, not {reader.TokenType}.");

    private static string Write<T>(T value, Action<Utf8JsonWriter, T> write)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            write(writer, value);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
