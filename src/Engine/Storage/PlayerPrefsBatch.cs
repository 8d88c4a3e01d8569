namespace CribSheet.Engine.Storage;

/// <summary>The saves held by <see cref="PlayerPrefs.Batch"/>; disposing it writes them as one.</summary>
public sealed class PlayerPrefsBatch : IDisposable
{
    private bool _ended;

    internal PlayerPrefsBatch()
    {
    }

    public void Dispose()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        PlayerPrefs.EndBatch();
    }
}
