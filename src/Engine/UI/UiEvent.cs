using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>
/// A list of listeners added in code. Invoking calls each once, in the order added; a listener that throws is
/// logged and the rest still run. Listeners added or removed during an invoke take effect on the next one.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action? listener)
    {
        if (listener is null)
        {
            Log.Warning("UiEvent: ignoring a null listener.");
            return;
        }

        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action? listener)
    {
        if (listener is not null && _listeners.Remove(listener))
        {
            _dirty = true;
        }
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _listeners.ToArray();
            _dirty = false;
        }

        var snapshot = _snapshot;
        for (var i = 0; i < snapshot.Length; i++)
        {
            try
            {
                snapshot[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "UI event listener");
            }
        }
    }
}
