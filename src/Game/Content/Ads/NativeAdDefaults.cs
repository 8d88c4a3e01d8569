using System.Buffers;
using System.Text;
using System.Text.Json;

namespace CribSheet.Game.Content.Ads;

/// <summary>
/// The native-ad configuration the game ships with, as the remote key "ads_config_native" carries it. The unit ids are
/// the simulated network's own names, not real ones.
/// </summary>
internal static class NativeAdDefaults
{
    public const bool IsEnable = false;

    /// <summary>Game seconds a filled native ad is held before a closing panel may have it replaced.</summary>
    public const float TimeDestroy = 60f;

    public static IReadOnlyList<string> ListId { get; } = ["sim-second-native-1", "sim-second-native-2"];

    /// <summary>The values above as the remote text.</summary>
    public static string Text { get; } = Write();

    // Written member by member: a serialiser asked for a shape it has not seen builds it by reflection, the
    // slowest step of a first start.
    private static string Write()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteBoolean(nameof(IsEnable), IsEnable);
            w.WriteNumber(nameof(TimeDestroy), TimeDestroy);
            w.WriteStartArray(nameof(ListId));
            foreach (var id in ListId)
            {
                w.WriteStringValue(id);
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
