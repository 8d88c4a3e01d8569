/*
 * Builds a canvas that outlives scene changes, with a coloured strip that is a button and a label
 * on top of it. Create wires up the objects once; after that Show replaces the words and the click
 * callback and activates the object, and Hide deactivates it, so one strip can serve many banners
 * in turn.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Platform.Ads;

/// <summary>The simulated banner: a 320×50 test strip at the top-right, above the game's UI and below a full-screen ad.</summary>
public sealed class TestBannerStrip : Behaviour
{
    public static readonly Vector2 Size = new(320f, 50f);

    private Text _label = null!;
    private Action? _clicked;

    /// <summary>
    /// IsAlive is tested first, so the GameObject of a destroyed strip is not consulted.
    /// </summary>
    public bool IsVisible => IsAlive && GameObject.ActiveSelf;

    public RectTransform Strip { get; private set; } = null!;

    /// <summary>The strip's words, as drawn.</summary>
    public string Caption => _label.Content;

    internal static TestBannerStrip Create()
    {
        var go = new GameObject("TestBannerStrip");
        GameObject.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = AdLayers.Banner;
        RectTransform.Of(go).Stretch();

        var strip = RectTransform.Of(new GameObject("Strip", go.Transform));
        strip.Place(new Vector2(1f, 1f), Size);
        strip.GameObject.AddComponent<Image>().Color = new Color(0.2f, 0.45f, 0.85f);
        var button = strip.GameObject.AddComponent<Button>();

        var label = RectTransform.Of(new GameObject("Label", strip.Transform));
        label.Stretch();
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 20f;
        text.Alignment = TextAnchor.MiddleCenter;
        // The label covers the whole strip, so it must let the pointer through to the button
        // beneath it.
        text.RaycastTarget = false;

        var banner = go.AddComponent<TestBannerStrip>();
        banner.Strip = strip;
        banner._label = text;
        // Reads the field at the click, so this single listener reaches the callback of the latest
        // Show.
        button.OnClick.AddListener(() => banner._clicked?.Invoke());
        return banner;
    }

    internal void Show(string network, string unitId, Action? clicked)
    {
        _clicked = clicked;
        _label.Content = $"Test banner · {network} · {unitId}";
        GameObject.SetActive(true);
    }

    internal void Hide() => GameObject.SetActive(false);
}
