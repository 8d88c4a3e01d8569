using System.Text.Json;
using System.Text.Json.Serialization;
using CribSheet.Engine.Storage;
using CribSheet.Platform.Ads;
using CribSheet.Platform.Notifications;

namespace CribSheet.Platform;

/// <summary>
/// The services' JSON shapes made at build time, so a first start neither inspects the records by reflection nor
/// emits code for them. Each reader keeps its own options; <see cref="Files"/> is bound to the data folder's.
/// </summary>
[JsonSerializable(typeof(AdSimulationSettings))]
[JsonSerializable(typeof(NotificationStore))]
[JsonSerializable(typeof(IReadOnlyDictionary<string, string>))]
internal sealed partial class PlatformJsonContext : JsonSerializerContext
{
    /// <summary>The shapes under the options of the data folder's files (<see cref="JsonFile.Options"/>).</summary>
    public static PlatformJsonContext Files { get; } = new(new JsonSerializerOptions(JsonFile.Options));
}
