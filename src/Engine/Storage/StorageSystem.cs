namespace CribSheet.Engine.Storage;

/// <summary>The frame loop's hook into storage: a world reset forgets cached preferences and any test hook.</summary>
internal static class StorageSystem
{
    internal static bool IsEmpty => !PlayerPrefs.IsLoaded && AtomicFile.BeforeRename is null && !AtomicFile.HasFailures;

    internal static void Reset()
    {
        PlayerPrefs.Reset();
        AtomicFile.BeforeRename = null;
        AtomicFile.ForgetFailures();
        DataFolder.Reset();
    }
}
