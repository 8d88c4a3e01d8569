/*
 * Lays tweens and callbacks on a shared timeline and plays them from the sequence's own clock.
 * Adding an item extends Duration to cover it; once started, the list is closed and sorted by
 * start time. Render turns progress into a position, compares it with _previous to learn the
 * direction, and places the children with Goto. BeginLeg runs between legs to rewind children and
 * re-arm completions and callbacks, as the loop type needs.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Tweening;

/// <summary>
/// Tweens and callbacks placed on one timeline. The sequence owns what it holds: its clock, loops and link drive
/// them all, and their own clocks are ignored. Build it in the frame it is made, before it starts.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = new();
    private float _lastAppendStart;
    /// <summary>
    /// Position of the last render; -1 lies before the timeline, so a callback at 0 still passes
    /// the _previous &lt; Start test.
    /// </summary>
    private float _previous = -1f;
    private bool _sorted;

    internal Sequence()
        : base(0f, Ease.Linear)
    {
    }

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        // Read before Adopt extends Duration. With Duration 2, a 1 s tween starts at 2, and a
        // following Join also starts at 2, not 3.
        var at = Duration;
        if (Adopt(tween, at))
        {
            _lastAppendStart = at;
        }

        return this;
    }

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, _lastAppendStart);
        return this;
    }

    /// <summary>Adds a tween at a time from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        Adopt(tween, Math.Max(0f, atSeconds));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit() && float.IsFinite(seconds) && seconds > 0f)
        {
            Duration += seconds;
        }

        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (!CanEdit())
        {
            return this;
        }

        var at = float.IsFinite(atSeconds) ? Math.Max(0f, atSeconds) : 0f;
        _items.Add(new Item(at, null, callback));
        // A callback beyond the last tween lengthens the sequence, otherwise the position would
        // not reach it.
        Duration = Math.Max(Duration, at);
        return this;
    }

    private protected override void OnStartup()
    {
        SortItems();
    }

    private protected override void BeginLeg(int loop)
    {
        var forward = LoopType == LoopType.Restart || (loop & 1) == 0;
        if (LoopType == LoopType.Restart)
        {
            // Rewinds from last to first, so where several tweens drive one value, the earliest
            // writes its start last. Tweens not yet reached (Last below 0) have nothing to rewind.
            for (var i = _items.Count - 1; i >= 0; i--)
            {
                var item = _items[i];
                if (item.Tween is { } t && item.Last >= 0f)
                {
                    t.Goto(0f);
                    item.Last = 0f;
                }
            }
        }

        if (forward)
        {
            _previous = -1f;
            for (var i = 0; i < _items.Count; i++)
            {
                _items[i].Done = false;
            }
        }
    }

    private protected override void Render(float eased, float linear)
    {
        var position = linear >= 1f ? Duration : eased * Duration;
        var n = _items.Count;
        if (position >= _previous)
        {
            // IsActive is tested on each pass because a callback may kill the sequence.
            for (var i = 0; i < n && IsActive; i++)
            {
                var item = _items[i];
                if (item.Tween is not { } t)
                {
                    // Fires when the step from _previous (exclusive) to position (inclusive)
                    // crosses Start: 0.9 to 1.1 fires one at 1. Done stops a second firing if the
                    // ease dips back and passes it again.
                    if (!item.Done && _previous < item.Start && item.Start <= position)
                    {
                        item.Done = true;
                        Fire(item.Callback, "sequence");
                    }

                    continue;
                }

                if (position < item.Start)
                {
                    continue;
                }

                var span = t.Span;
                // Snaps to the full span within Epsilon, since completion below needs local to
                // reach it: start 1, span 0.5 and position 1.499995 give 0.5.
                var local = position - item.Start >= span - Epsilon ? span : position - item.Start;
                // An unchanged place is not written again, so a finished tween does not overwrite
                // a later one on the same value.
                if (local != item.Last)
                {
                    item.Last = local;
                    t.Goto(local);
                }

                if (!item.Done && local >= span)
                {
                    item.Done = true;
                    t.FireComplete();
                }
            }
        }
        else
        {
            // Goes from last to first, so the earliest tween on a shared value writes last.
            // Callbacks do not fire in this direction.
            for (var i = n - 1; i >= 0 && IsActive; i--)
            {
                var item = _items[i];
                if (item.Tween is not { } t || item.Last < 0f)
                {
                    continue;
                }

                var local = Math.Clamp(position - item.Start, 0f, t.Span);
                if (local != item.Last)
                {
                    item.Last = local;
                    t.Goto(local);
                }
            }
        }

        _previous = position;
    }

    private protected override void OnKilled()
    {
        // MarkKilled runs no completion; children that reached their end had theirs from Render.
        foreach (var item in _items)
        {
            item.Tween?.MarkKilled();
        }
    }

    private bool Adopt(Tween? tween, float at)
    {
        if (!CanEdit())
        {
            return false;
        }

        if (tween is null || tween == this || tween.Parent is not null || !tween.IsActive || tween.HasStarted)
        {
            Log.Warning("A sequence takes only a new tween that is not already running or in another sequence; it was not added.");
            return false;
        }

        // Span multiplies by Loops, so -1 would make it shorter than the delay and misplace what
        // follows.
        if (tween.Loops < 0)
        {
            Log.Warning($"{tween.Describe()} loops forever; inside a sequence it plays once.");
            tween.ForceFiniteLoops();
        }

        tween.Parent = this;
        TweenSystem.MarkDirty();
        _items.Add(new Item(at, tween, null));
        Duration = Math.Max(Duration, at + tween.Span);
        return true;
    }

    private bool CanEdit()
    {
        if (HasStarted || !IsActive)
        {
            Log.Warning("A sequence cannot change once it has started or ended.");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Time order makes callbacks crossed in one frame fire in turn, and lets the reverse passes
    /// undo later tweens first.
    /// </summary>
    private void SortItems()
    {
        if (_sorted)
        {
            return;
        }

        _sorted = true;

        // Stable insertion sort: items at one time keep the order they were added in.
        for (var i = 1; i < _items.Count; i++)
        {
            var item = _items[i];
            var j = i - 1;
            while (j >= 0 && _items[j].Start > item.Start)
            {
                _items[j + 1] = _items[j];
                j--;
            }

            _items[j + 1] = item;
        }
    }

    private sealed class Item(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        /// <summary>Where the tween was last placed; negative until the sequence first reaches it.</summary>
        public float Last { get; set; } = -1f;

        public bool Done { get; set; }
    }
}
