/*
 * Keeps a fixed pool of voices shared by the audio sources and mixes them in software. AudioSource
 * starts, seeks, pauses and stops voices here, and Tick turns elapsed time into a number of output
 * frames, lets each active voice add its samples to one buffer, clamps the sum and hands it to the
 * output. A source remembers the slot of its main voice in MainVoice; Free sets that back to -1,
 * so end a voice through Free rather than by clearing its slot.
 */
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Audio;

/// <summary>The frame loop's hook into audio: advances every voice by the frame's real time and mixes them into <see cref="AudioOutput"/>.</summary>
internal static class AudioSystem
{
    internal const int MaxVoices = 64;

    private static readonly Voice[] Voices = new Voice[MaxVoices];
    private static readonly float[] Mix = new float[AudioOutput.CapacityFrames * AudioOutput.Channels];
    private static double _frameRemainder;
    private static long _voiceOrder;
    private static bool _warnedFull;

    internal static int ActiveVoiceCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < MaxVoices; i++)
            {
                if (Voices[i].Active)
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal static void Tick()
    {
        // The fraction of a frame is carried to the next tick, so rounding down does not let sound
        // fall behind real time: 800.6 frames plays 800 and keeps 0.6, and another 800.6 then
        // plays 801.
        _frameRemainder += Time.UnscaledDeltaTime * (double)AudioOutput.SampleRate;
        var frames = (int)_frameRemainder;
        _frameRemainder -= frames;
        // Time beyond the buffer is dropped, not queued: the full count has already left the
        // remainder, so after a long stall voices resume where they were.
        frames = Math.Min(frames, AudioOutput.CapacityFrames);
        var mix = Mix.AsSpan(0, frames * AudioOutput.Channels);
        mix.Clear();
        for (var i = 0; i < MaxVoices; i++)
        {
            if (Voices[i].Active)
            {
                Render(i, mix, frames);
            }
        }

        var peak = 0f;
        for (var i = 0; i < mix.Length; i++)
        {
            var s = mix[i];
            var a = MathF.Abs(s);
            if (a > peak)
            {
                peak = a;
            }

            mix[i] = s > 1f ? 1f : s < -1f ? -1f : s;
        }

        AudioOutput.Write(mix, peak);
    }

    internal static void Reset()
    {
        Array.Clear(Voices);
        _frameRemainder = 0;
        _voiceOrder = 0;
        _warnedFull = false;
        AudioOutput.Reset();
    }

    /// <summary>
    /// Returns the slot, or -1 when every slot holds a main voice; Play stores the result as it is,
    /// and -1 means no main voice.
    /// </summary>
    internal static int StartVoice(AudioSource source, AudioClip clip, float volumeScale, bool oneShot, float startSeconds)
    {
        var slot = FreeSlot();
        if (slot < 0)
        {
            return -1;
        }

        // 1.5 s into a 44100 Hz clip is frame 66150. A start past the end is held at the clip's
        // length, where a looping voice wraps to frame 0 and any other ends when next rendered.
        var start = Math.Min((double)startSeconds * clip.SampleRate, clip.FrameCount);
        Voices[slot] = new Voice
        {
            Active = true,
            Source = source,
            Clip = clip,
            Position = start,
            VolumeScale = volumeScale,
            OneShot = oneShot,
            Order = ++_voiceOrder,
        };
        return slot;
    }

    internal static float PositionOf(int voice) => (float)(Voices[voice].Position / Voices[voice].Clip!.SampleRate);

    internal static void Seek(int voice, float seconds)
    {
        ref var v = ref Voices[voice];
        // Unlike a start, a seek stops at the last frame, so the voice still has something to
        // play; the inner Max keeps an empty clip at 0.
        v.Position = Math.Min((double)seconds * v.Clip!.SampleRate, Math.Max(0, v.Clip.FrameCount - 1));
    }

    internal static void StopMain(AudioSource source)
    {
        if (source.MainVoice >= 0)
        {
            Free(source.MainVoice);
        }
    }

    internal static void StopAll(AudioSource source)
    {
        for (var i = 0; i < MaxVoices; i++)
        {
            if (Voices[i].Active && Voices[i].Source == source)
            {
                Free(i);
            }
        }

        source.MainVoice = -1;
    }

    internal static void SetPaused(AudioSource source, bool paused)
    {
        for (var i = 0; i < MaxVoices; i++)
        {
            if (Voices[i].Active && Voices[i].Source == source)
            {
                Voices[i].Paused = paused;
            }
        }
    }

    internal static bool HasVoice(AudioSource source, bool paused)
    {
        for (var i = 0; i < MaxVoices; i++)
        {
            if (Voices[i].Active && Voices[i].Source == source && Voices[i].Paused == paused)
            {
                return true;
            }
        }

        return false;
    }

    internal static int CountOneShots(AudioSource source)
    {
        var n = 0;
        for (var i = 0; i < MaxVoices; i++)
        {
            if (Voices[i].Active && Voices[i].OneShot && Voices[i].Source == source)
            {
                n++;
            }
        }

        return n;
    }

    private static void Render(int index, Span<float> mix, int frames)
    {
        ref var v = ref Voices[index];
        var source = v.Source!;
        // Checked before Paused, so a held voice also gives up its slot once its source is gone or
        // disabled.
        if (!source.IsAlive || !source.IsActiveAndEnabled)
        {
            Free(index);
            return;
        }

        if (v.Paused)
        {
            return;
        }

        var clip = v.Clip!;
        var length = clip.FrameCount;
        if (length == 0)
        {
            Free(index);
            return;
        }

        var loop = source.Loop && !v.OneShot;
        // Clip frames to move per output frame: a 22050 Hz clip at pitch 2 into a 44100 Hz output
        // gives a step of 1.
        var step = clip.SampleRate * (double)source.Pitch / AudioOutput.SampleRate;
        var gain = source.Mute ? 0f : source.Volume * v.VolumeScale * (source.OutputGroup?.Gain ?? 1f);
        var samples = clip.Samples;
        var stereo = clip.Channels == 2;
        var pos = v.Position;
        for (var i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!loop)
                {
                    Free(index);
                    return;
                }

                pos %= length;
            }

            // A silent voice skips the mixing but still moves on, so unmuting finds it at the
            // right place.
            if (gain > 0f)
            {
                var i0 = (int)pos;
                var frac = (float)(pos - i0);
                var i1 = i0 + 1;
                if (i1 >= length)
                {
                    // Past the last frame there is no neighbour to blend with: a loop blends
                    // towards its first frame, and any other voice holds the last one.
                    i1 = loop ? 0 : i0;
                }

                float left, right;
                if (stereo)
                {
                    left = samples[i0 * 2] + ((samples[i1 * 2] - samples[i0 * 2]) * frac);
                    right = samples[(i0 * 2) + 1] + ((samples[(i1 * 2) + 1] - samples[(i0 * 2) + 1]) * frac);
                }
                else
                {
                    left = samples[i0] + ((samples[i1] - samples[i0]) * frac);
                    right = left;
                }

                mix[i * 2] += left * gain;
                mix[(i * 2) + 1] += right * gain;
            }

            pos += step;
        }

        // Ends the voice in the same tick that used it up, so IsPlaying does not stay true until
        // the next render.
        if (pos >= length && !loop)
        {
            Free(index);
            return;
        }

        v.Position = loop ? pos % length : pos;
    }

    /// <summary>
    /// Takes the first idle slot, or else cuts the one-shot with the lowest Order. Main voices are
    /// never cut, so the result is -1 when they fill the pool.
    /// </summary>
    private static int FreeSlot()
    {
        var oldestOneShot = -1;
        for (var i = 0; i < MaxVoices; i++)
        {
            if (!Voices[i].Active)
            {
                return i;
            }

            if (Voices[i].OneShot && (oldestOneShot < 0 || Voices[i].Order < Voices[oldestOneShot].Order))
            {
                oldestOneShot = i;
            }
        }

        if (!_warnedFull)
        {
            _warnedFull = true;
            Log.Warning($"All {MaxVoices} audio voices are busy; the oldest one-shot is cut to make room.");
        }

        if (oldestOneShot < 0)
        {
            return -1;
        }

        Free(oldestOneShot);
        return oldestOneShot;
    }

    private static void Free(int index)
    {
        ref var v = ref Voices[index];
        if (!v.Active)
        {
            return;
        }

        var source = v.Source!;
        if (!v.OneShot && source.MainVoice == index)
        {
            source.MainVoice = -1;
        }

        // Writes through the ref into the pool, dropping the source and clip references and the
        // Paused flag. Callers holding their own ref to this slot must return without using it.
        v = default;
    }

    private struct Voice
    {
        public bool Active;
        public AudioSource? Source;
        public AudioClip? Clip;
        public double Position;
        public float VolumeScale;
        public bool OneShot;
        public bool Paused;
        public long Order;
    }
}
