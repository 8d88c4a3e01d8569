using System.Text.Json.Serialization;

namespace CribSheet.Game.Ads;

/// <summary>
/// The ad records' JSON metadata made at build time, so the first configuration read of a start neither inspects
/// the records by reflection nor emits code for them. The readers keep their own options; this only supplies the shapes.
/// </summary>
[JsonSerializable(typeof(DataAdsMediationConfig))]
[JsonSerializable(typeof(StructAdsConfig))]
[JsonSerializable(typeof(NativeConfigRemote))]
internal sealed partial class AdsJsonContext : JsonSerializerContext;
