using CribSheet.Engine.Audio;

namespace CribSheet.Game.Content.Sounds;

/// <summary>Every sound of the game, made in code once and shared.</summary>
internal static class GameSounds
{
    private const float Beat = 0.3f;

    private static AudioClip? _music;
    private static AudioClip? _click;
    private static AudioClip? _fill;
    private static AudioClip? _win;
    private static AudioClip? _caught;
    private static AudioClip? _warning;
    private static AudioClip? _footsteps;
    private static AudioClip? _approach;
    private static AudioClip? _sponsorRing;
    private static AudioClip? _keyTap;

    /// <summary>A light four-bar loop: a plucked tune over a soft bass.</summary>
    public static AudioClip Music => _music ??= MakeMusic();

    public static AudioClip Click => _click ??= Synth.Sweep("click", Waveform.Sine, 1400f, 700f, 0.06f, 0.45f, new Envelope(0.001f, 0.03f, 0.2f, 0.02f));

    /// <summary>An answer letter written on the sheet.</summary>
    public static AudioClip Fill => _fill ??= Synth.Layer("fill",
        Synth.Noise("fill-scratch", 0.12f, 0.12f, new Envelope(0.002f, 0.05f, 0.3f, 0.04f)),
        Synth.Sweep("fill-tick", Waveform.Triangle, 500f, 900f, 0.1f, 0.3f, Envelope.Pluck));

    public static AudioClip Win => _win ??= Synth.Sequence("win", new[]
    {
        N(72, 0.12f), N(76, 0.12f), N(79, 0.12f), N(84, 0.5f),
    }, Waveform.Triangle, 0.35f);

    public static AudioClip Caught => _caught ??= Synth.Layer("caught",
        Synth.Sweep("caught-fall", Waveform.Saw, 420f, 110f, 0.7f, 0.22f, new Envelope(0.01f, 0.1f, 0.8f, 0.2f)),
        Synth.Tone("caught-low", Waveform.Square, 82f, 0.7f, 0.08f, new Envelope(0.01f, 0.2f, 0.5f, 0.2f)));

    /// <summary>The teacher is close: a short two-tone alarm.</summary>
    public static AudioClip Warning => _warning ??= Synth.Sequence("warning", new[]
    {
        N(81, 0.15f), N(77, 0.15f), N(81, 0.15f), N(77, 0.15f),
    }, Waveform.Square, 0.18f, new Envelope(0.005f, 0.05f, 0.7f, 0.03f));

    public static AudioClip Footsteps => _footsteps ??= Synth.Sequence("footsteps", new[]
    {
        new Note(90f, 0.12f), Note.Rest(0.33f), new Note(80f, 0.12f), Note.Rest(0.33f),
    }, Waveform.Noise, 0.35f, new Envelope(0.002f, 0.06f, 0.1f, 0.04f));

    /// <summary>The teacher turns towards the student: a rising hum.</summary>
    public static AudioClip Approach => _approach ??= Synth.Sweep("approach", Waveform.Triangle, 150f, 330f, 0.8f, 0.25f, new Envelope(0.15f, 0f, 1f, 0.2f));

    /// <summary>A phone ringing for a sponsor pop-up.</summary>
    public static AudioClip SponsorRing => _sponsorRing ??= Synth.Sequence("sponsor-ring", new[]
    {
        N(88, 0.08f), N(84, 0.08f), N(88, 0.08f), N(84, 0.08f), Note.Rest(0.3f),
        N(88, 0.08f), N(84, 0.08f), N(88, 0.08f), N(84, 0.08f), Note.Rest(0.3f),
    }, Waveform.Sine, 0.3f, Envelope.Soft);

    /// <summary>A key of the phone's keypad pressed: a short soft tick.</summary>
    public static AudioClip KeyTap => _keyTap ??= Synth.Sweep("key-tap", Waveform.Triangle, 1900f, 1500f, 0.08f, 0.35f, new Envelope(0.001f, 0.03f, 0.2f, 0.03f));

    /// <summary>Every effect, in the order of the sound manager's table.</summary>
    public static IReadOnlyList<AudioClip> Effects => new[] { Fill, Win, Caught, Warning, Footsteps, Approach, SponsorRing, KeyTap };

    private static Note N(int midi, float seconds, float volume = 1f) => new(Note.Midi(midi), seconds, volume);

    private static AudioClip MakeMusic()
    {
        int[] tune =
        {
            72, 74, 76, 79, 76, 74, 72, 0,
            69, 72, 74, 76, 74, 72, 69, 0,
            65, 69, 72, 74, 72, 69, 67, 0,
            67, 71, 74, 77, 76, 74, 71, 67,
        };
        int[] bass = { 48, 45, 41, 43 };
        var melody = new List<Note>();
        foreach (var n in tune)
        {
            melody.Add(n == 0 ? Note.Rest(Beat) : N(n, Beat, 0.8f));
        }

        var low = new List<Note>();
        foreach (var root in bass)
        {
            for (var i = 0; i < 4; i++)
            {
                low.Add(N(i % 2 == 0 ? root : root + 7, Beat * 2f, 0.7f));
            }
        }

        // Four bars of repeating notes: each distinct note is synthesised once.
        return NotePattern.Layer("music",
            new NotePattern.Voice(melody, Waveform.Triangle, 0.16f, Envelope.Pluck),
            new NotePattern.Voice(low, Waveform.Sine, 0.2f, new Envelope(0.01f, 0.3f, 0.5f, 0.05f)));
    }
}
