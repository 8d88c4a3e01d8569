namespace CribSheet.Engine.Storage;

/// <summary>The frame loop's hook into storage: a world reset forgets cached preferences.</summary>
internal static class StorageSystem
{
    internal static void Reset() => PlayerPrefs.Reset();
}
