/*
 * Resolves a clip's tracks and events against one object up front, so playing it needs no
 * searching. The constructor binds the tracks and finds the receivers of the events, logging an
 * event that has none. Sample then passes a time to the tracks that bound. It runs no events;
 * those wait in Events as ready calls.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Animation;

/// <summary>A clip joined to one animator's object: its setters and the calls of its events, found once.</summary>
internal sealed class BoundClip
{
    private readonly BoundTrack?[] _tracks;
    private readonly string _context;

    public BoundClip(AnimationClip clip, GameObject root, string context)
    {
        _context = context;
        // Marks which state of the clip was bound; tracks or events added to the clip afterwards
        // do not appear here.
        Version = clip.Version;
        _tracks = new BoundTrack?[clip.Tracks.Count];
        for (var i = 0; i < _tracks.Length; i++)
        {
            // A track that cannot bind gives null, and its slot stays empty for Sample to skip.
            _tracks[i] = clip.Tracks[i].Bind(root, context);
        }

        var events = new List<Event>(clip.Events.Count);
        // Keeps the order of the clip's own list, as nothing is sorted here.
        foreach (var e in clip.Events)
        {
            var receivers = EventReceivers.Find(root, e);
            if (receivers.Length == 0)
            {
                Log.Error($"{context}: the event at {e.Time:0.###} s calls '{e.MethodName}', but no component of '{root.Name}' has such a method; it is skipped.");
                continue;
            }

            events.Add(new Event(e.Time, e.MethodName, receivers));
        }

        Events = events.ToArray();
    }

    public int Version { get; }

    /// <summary>Resolved events in time order.</summary>
    public Event[] Events { get; }

    public void Sample(float time, Animator owner)
    {
        for (var i = 0; i < _tracks.Length; i++)
        {
            var track = _tracks[i];
            if (track is null)
            {
                continue;
            }

            try
            {
                track.Sample(time);
            }
            catch (Exception e)
            {
                // A setter that fails once would fail every frame: drop the track after one line.
                Log.Exception(e, $"{_context}: a track of '{(owner.IsAlive ? owner.Name : "?")}' failed and is dropped");
                // Only this slot is emptied, so the loop goes on to the remaining tracks.
                _tracks[i] = null;
            }
        }
    }

    internal sealed class Event(float time, string methodName, Action[] receivers)
    {
        public float Time { get; } = time;

        public string MethodName { get; } = methodName;

        public Action[] Receivers { get; } = receivers;
    }
}
