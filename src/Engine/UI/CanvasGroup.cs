using CribSheet.Engine.Core;

namespace CribSheet.Engine.UI;

/// <summary>
/// Settings for an element and everything under it: Alpha multiplies their colours (groups nest by multiplying),
/// Interactable false stops their buttons acting (they still catch the pointer), BlocksRaycasts false lets
/// the pointer pass through the whole subtree.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsFinite(value) ? Mathf.Clamp01(value) : 1f;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group on the object and above it lets buttons act.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.IsActiveAndEnabled && !g.Interactable)
            {
                return false;
            }
        }

        return true;
    }
}
