using CribSheet.Engine.Core;

namespace CribSheet.Engine.Audio;

/// <summary>
/// A tree of groups under Master, with named parameters exposed to code. Levels are in decibels:
/// -80 is silent, 0 leaves the sound as it is.
/// </summary>
public sealed class AudioMixer
{
    public const float MinDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposedVolumes = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The names of the exposed parameters.</summary>
    public IEnumerable<string> ExposedParameters => _exposedVolumes.Keys;

    /// <summary>Adds a group under the given parent (Master when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.Mixer != this)
        {
            Log.Error($"Mixer '{Name}': group '{name}' cannot hang under '{parent.Name}' of mixer '{parent.Mixer.Name}'; it goes under Master.");
            parent = null;
        }

        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>The first group with this name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
        {
            if (g.Name == name)
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>Exposes the volume of a group of this mixer under a parameter name (in decibels).</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this)
        {
            Log.Error($"Mixer '{Name}': cannot expose '{parameter}' for group '{group.Name}' of another mixer.");
            return;
        }

        _exposedVolumes[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in decibels; false (and one log line) when the name is not exposed.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (!TryFind(name, out var group))
        {
            return false;
        }

        if (float.IsNaN(decibels))
        {
            Log.Error($"Mixer '{Name}': '{name}' cannot be set to NaN; it keeps {group.VolumeDb} dB.");
            return false;
        }

        group.VolumeDb = decibels;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and one log line) when the name is not exposed.</summary>
    public bool GetFloat(string name, out float decibels)
    {
        if (!TryFind(name, out var group))
        {
            decibels = 0f;
            return false;
        }

        decibels = group.VolumeDb;
        return true;
    }

    /// <summary>Linear gain of a level in decibels; at or below -80 it is exactly silent.</summary>
    public static float DecibelsToGain(float decibels) =>
        decibels <= MinDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>Level in decibels of a linear gain; silence reads as -80.</summary>
    public static float GainToDecibels(float gain) =>
        gain <= 0.0001f ? MinDecibels : Math.Max(MinDecibels, 20f * MathF.Log10(gain));

    internal static float ClampDecibels(float decibels, string what)
    {
        if (float.IsNaN(decibels))
        {
            Log.Error($"Mixer level of '{what}' cannot be NaN; it is set to 0 dB.");
            return 0f;
        }

        return Math.Clamp(decibels, MinDecibels, MaxDecibels);
    }

    private bool TryFind(string name, out AudioMixerGroup group)
    {
        if (name is not null && _exposedVolumes.TryGetValue(name, out group!))
        {
            return true;
        }

        Log.Error($"Mixer '{Name}' has no exposed parameter '{name}'.");
        group = null!;
        return false;
    }
}
