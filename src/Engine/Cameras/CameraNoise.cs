using System.Numerics;
using CribSheet.Engine.Core;

namespace CribSheet.Engine.Cameras;

/// <summary>
/// Camera shake added on top of a virtual camera's pose: smooth summed sines, the same from run to run.
/// AmplitudeGain scales how far it moves (0 is still), FrequencyGain how fast.
/// </summary>
public sealed class CameraNoise
{
    // Ratios far from each other so the sum never settles into a visible loop.
    private static readonly float[] Octaves = { 1f, 2.137f, 4.713f };
    private static readonly float[] Weights = { 1f, 0.5f, 0.25f };
    private float _amplitudeGain;
    private float _frequencyGain = 1f;
    private double _time;

    /// <summary>Multiplies the amplitudes; 0 stills the camera.</summary>
    public float AmplitudeGain
    {
        get => _amplitudeGain;
        set => _amplitudeGain = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Multiplies the frequency; 0 freezes the shake where it is.</summary>
    public float FrequencyGain
    {
        get => _frequencyGain;
        set => _frequencyGain = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Largest movement at gain 1, in world units, along the camera's right, up and forward.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.03f, 0.03f, 0.01f);

    /// <summary>Largest turn at gain 1, in degrees: pitch, yaw, roll.</summary>
    public Vector3 RotationAmplitude { get; set; } = new(1.5f, 1.5f, 0.75f);

    /// <summary>Base frequency in hertz at frequency gain 1.</summary>
    public float Frequency { get; set; } = 2f;

    /// <summary>Chooses the shake's pattern; two noises with the same seed move alike.</summary>
    public int Seed { get; set; }

    /// <summary>Which clock moves the shake (game time by default, so a paused game holds still).</summary>
    public Clock Clock { get; set; } = Clock.Game;

    internal void Advance() => _time += Time.Delta(Clock) * (double)Frequency * _frequencyGain;

    /// <summary>Applies the shake at the current noise time to a pose.</summary>
    internal CameraPose Apply(in CameraPose pose)
    {
        if (_amplitudeGain <= 0f)
        {
            return pose;
        }

        var g = _amplitudeGain;
        var right = Vector3.Transform(-Vector3.UnitX, pose.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, pose.Rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
        var p = PositionAmplitude * g;
        var offset = (right * (p.X * Channel(0))) + (up * (p.Y * Channel(1))) + (forward * (p.Z * Channel(2)));
        var r = RotationAmplitude * g;
        var turn = Mathf.Euler(r.X * Channel(3), r.Y * Channel(4), r.Z * Channel(5));
        return new CameraPose(pose.Position + offset, Quaternion.Normalize(pose.Rotation * turn), pose.FieldOfView);
    }

    /// <summary>One smooth signal in -1..1 per axis; each axis and seed gets its own phases.</summary>
    private float Channel(int axis)
    {
        var sum = 0f;
        var total = 0f;
        for (var o = 0; o < Octaves.Length; o++)
        {
            var phase = Hash((Seed * 31) + (axis * 7) + o) * MathF.Tau;
            sum += Weights[o] * MathF.Sin((float)(_time * Octaves[o] * Math.Tau % Math.Tau) + phase);
            total += Weights[o];
        }

        return sum / total;
    }

    private static float Hash(int n)
    {
        var h = (uint)n * 2654435761u;
        h ^= h >> 15;
        h *= 2246822519u;
        h ^= h >> 13;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
