using System.Text.Json;
using System.Text.Json.Serialization;

namespace CribSheet.Game.Progress;

/// <summary>
/// Generated readers and writers for the progress files, with the storage layer's rules (fields included,
/// comments and trailing commas allowed) and indented output, so the boot's first read needs no reflection.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(PlayerStatsData))]
[JsonSerializable(typeof(AchievementSaveWrapper))]
internal sealed partial class ProgressJsonContext : JsonSerializerContext;
