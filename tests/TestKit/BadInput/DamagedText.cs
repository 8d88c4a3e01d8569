using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CribSheet.TestKit.BadInput;

/// <summary>The bytes of a damaged file, made from the good text; null for damages that are not a text.</summary>
internal static class DamagedText
{
    /// <summary>Well under the remote document's 1 MiB cap, and far over any value the game writes.</summary>
    public const int HugeLength = 768 * 1024;

    private const string Marker = "\"__bad_input_marker__\"";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    // No JSON, and no UTF-8 either: a lone continuation byte, an overlong form, a byte order mark mid-file, NULs.
    private static readonly byte[] GarbageBytes = [0xFF, 0xFE, 0x00, 0x7B, 0x7B, 0x80, 0xC0, 0xAF, 0x20, 0x6E, 0x6F, 0x74, 0x20, 0x6A, 0x73, 0x6F, 0x6E, 0x00, 0xEF, 0xBB, 0xBF, 0x5D];

    public static byte[]? For(BadInputCase c)
    {
        var good = c.Target.GoodText;
        var log = c.Target.Kind == TargetKind.AppendLog;
        return c.Damage switch
        {
            Damage.None => Encoding.UTF8.GetBytes(good),
            Damage.Garbage => log ? [.. Encoding.UTF8.GetBytes(good), .. GarbageBytes] : GarbageBytes,
            Damage.Truncated => log ? Encoding.UTF8.GetBytes(good + good[..(good.Length / 2)]) : Encoding.UTF8.GetBytes(good[..(good.Length / 2)]),
            Damage.Empty => [],
            Damage.SurrogateKey => Encoding.UTF8.GetBytes("{\"\\ud800\": 1, " + good.TrimStart()[1..]),
            Damage.SurrogateValue => Replace(good, FirstMember, "\"\\ud800\""),
            Damage.WrongType => Replace(good, root => Path(root, c.Key!), WrongTypeText),
            Damage.HugeValue => Replace(good, root => FirstText(root) ?? FirstMember(root), Huge),
            _ => null,
        };
    }

    /// <summary>The good text with one value swapped for the given raw JSON text.</summary>
    private static byte[] Replace(string good, Func<JsonNode, (JsonNode Parent, object At)> pick, string raw) =>
        Replace(good, pick, _ => raw);

    private static byte[] Replace(string good, Func<JsonNode, (JsonNode Parent, object At)> pick, Func<JsonNode?, string> raw)
    {
        var root = JsonNode.Parse(good)!;
        var (parent, at) = pick(root);
        var old = at is string key ? parent[key] : parent[(int)at];
        var text = raw(old);
        if (at is string name)
        {
            parent[name] = JsonNode.Parse(Marker);
        }
        else
        {
            parent[(int)at] = JsonNode.Parse(Marker);
        }

        return Encoding.UTF8.GetBytes(root.ToJsonString(Indented).Replace(Marker, text, StringComparison.Ordinal));
    }

    private static string Huge(JsonNode? old) =>
        old is JsonValue v && v.GetValueKind() == JsonValueKind.String ? "\"" + new string('x', HugeLength) + "\"" : "1e30";

    /// <summary>Another JSON type than the value's: a number goes into a list, a text into an object, and so on.</summary>
    private static string WrongTypeText(JsonNode? old) => old?.GetValueKind() switch
    {
        JsonValueKind.Number => "[" + old.ToJsonString() + "]",
        JsonValueKind.String => "{\"text\": " + old.ToJsonString() + "}",
        JsonValueKind.True or JsonValueKind.False => "\"" + old.ToJsonString() + "\"",
        JsonValueKind.Object => "[]",
        JsonValueKind.Array => "{}",
        _ => "5",
    };

    private static (JsonNode, object) FirstMember(JsonNode root) => (root, root.AsObject().First().Key);

    private static (JsonNode, object) Path(JsonNode root, string path)
    {
        var parts = path.Split('/');
        var parent = root;
        foreach (var part in parts[..^1])
        {
            parent = int.TryParse(part, out var i) ? parent[i]! : parent[part]!;
        }

        var last = parts[^1];
        return int.TryParse(last, out var index) ? (parent, index) : (parent, last);
    }

    /// <summary>The first text value, depth first, if there is one.</summary>
    private static (JsonNode, object)? FirstText(JsonNode node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (key, value) in obj)
                {
                    if (value is JsonValue v && v.GetValueKind() == JsonValueKind.String)
                    {
                        return (obj, key);
                    }

                    if (value is not null && FirstText(value) is { } inner)
                    {
                        return inner;
                    }
                }

                break;
            case JsonArray list:
                for (var i = 0; i < list.Count; i++)
                {
                    if (list[i] is JsonValue v && v.GetValueKind() == JsonValueKind.String)
                    {
                        return (list, i);
                    }

                    if (list[i] is { } item && FirstText(item) is { } inner)
                    {
                        return inner;
                    }
                }

                break;
        }

        return null;
    }
}
