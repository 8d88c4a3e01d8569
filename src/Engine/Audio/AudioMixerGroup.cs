namespace CribSheet.Engine.Audio;

/// <summary>A bus of a mixer that sources route to; its volume in decibels multiplies with its parents'.</summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>Null for the mixer's Master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own level, from <see cref="AudioMixer.MinDecibels"/> (silent) to <see cref="AudioMixer.MaxDecibels"/>.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set => _volumeDb = AudioMixer.ClampDecibels(value, Name);
    }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= AudioMixer.DecibelsToGain(g._volumeDb);
            }

            return gain;
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";
}
