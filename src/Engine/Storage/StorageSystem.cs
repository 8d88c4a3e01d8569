namespace CribSheet.Engine.Storage;

/// <summary>The frame loop's hook into storage: a world reset forgets cached preferences and any test hook, and lets the data folder go.</summary>
internal static class StorageSystem
{
    internal static bool IsEmpty => !PlayerPrefs.IsLoaded && AtomicFile.BeforeRename is null && !AtomicFile.HasFailures && !DataFolderLock.IsHeld;

    internal static void Reset()
    {
        PlayerPrefs.Reset();
        AtomicFile.BeforeRename = null;
        AtomicFile.ForgetFailures();
        DataFolder.Reset();
        DataFolderLock.Release();
    }
}
