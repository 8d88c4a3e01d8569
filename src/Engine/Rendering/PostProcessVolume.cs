using CribSheet.Engine.Core;

namespace CribSheet.Engine.Rendering;

/// <summary>
/// Screen effects over the 3D view. The window draws the profile of <see cref="Current"/>: the enabled volume
/// of highest priority (the one enabled last on a tie).
/// </summary>
public sealed class PostProcessVolume : Behaviour
{
    private static readonly List<PostProcessVolume> Volumes = new();
    private static long _enableOrder;
    private PostProcessProfile _profile = new();
    private float _weight = 1f;
    private long _enabledAt;

    public PostProcessProfile Profile
    {
        get => _profile;
        set => _profile = value ?? new PostProcessProfile();
    }

    /// <summary>How strongly the effects apply, 0 to 1 (the window multiplies intensities by it).</summary>
    public float Weight
    {
        get => _weight;
        set => _weight = float.IsFinite(value) ? Mathf.Clamp01(value) : 1f;
    }

    public float Priority { get; set; }

    /// <summary>The volume the window draws, or null.</summary>
    public static PostProcessVolume? Current
    {
        get
        {
            PostProcessVolume? best = null;
            for (var i = 0; i < Volumes.Count; i++)
            {
                var v = Volumes[i];
                if (v.IsActiveAndEnabled && (best is null || v.Priority > best.Priority || (v.Priority == best.Priority && v._enabledAt > best._enabledAt)))
                {
                    best = v;
                }
            }

            return best;
        }
    }

    protected override void OnEnable()
    {
        _enabledAt = ++_enableOrder;
        Volumes.Add(this);
    }

    protected override void OnDisable() => Volumes.Remove(this);

    internal static int Count => Volumes.Count;

    internal static void ResetAll()
    {
        Volumes.Clear();
        _enableOrder = 0;
    }
}
