namespace CribSheet.Engine.Rendering;

/// <summary>The effects a volume applies; each may be missing, so code asks before it writes.</summary>
public sealed class PostProcessProfile
{
    public Vignette? Vignette { get; set; }

    public ChromaticAberration? ChromaticAberration { get; set; }

    /// <summary>A profile holding both effects, active with intensity 0.</summary>
    public static PostProcessProfile WithAll() => new() { Vignette = new Vignette(), ChromaticAberration = new ChromaticAberration() };

    /// <summary>The effect of this type, when the profile holds it.</summary>
    public bool TryGet<T>(out T effect)
        where T : PostProcessEffect
    {
        PostProcessEffect? found = typeof(T) == typeof(Vignette) ? Vignette
            : typeof(T) == typeof(ChromaticAberration) ? ChromaticAberration
            : null;
        effect = (found as T)!;
        return found is not null;
    }

    public bool Has<T>()
        where T : PostProcessEffect => TryGet<T>(out _);
}
