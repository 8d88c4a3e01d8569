namespace CribSheet.Engine.Animation;

/// <summary>
/// A length of time with property tracks and events. A clip is content: it is shared by every animator that plays
/// it and bound to each animator's object on its own.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = float.IsFinite(length) && length > 0f ? length : 0f;
        Loop = loop && Length > 0f;
    }

    public string Name { get; }

    /// <summary>Seconds of one play; 0 for a clip that only sets its first keys.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>The events in time order (events at one time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped by every change, so animators that bound this clip bind it again.</summary>
    internal int Version { get; private set; }

    public AnimationClip AddTrack(AnimationTrack track)
    {
        _tracks.Add(track);
        Version++;
        return this;
    }

    /// <summary>Places a call of the named method at a time of the clip, clamped into the clip.</summary>
    public AnimationClip AddEvent(float time, string methodName, object? argument = null)
    {
        var t = float.IsFinite(time) ? Math.Clamp(time, 0f, Length) : 0f;
        var e = new AnimationEvent(t, methodName, argument);
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > t)
        {
            i--;
        }

        _events.Insert(i, e);
        Version++;
        return this;
    }
}
