using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Platform.Ads;

/// <summary>A native ad of the second network: its texts and pictures, and the objects of the game's panel that show them.</summary>
public interface INativeAd
{
    string Headline { get; }

    string Body { get; }

    string CallToAction { get; }

    Sprite? AdChoicesLogo { get; }

    IReadOnlyList<Sprite> Images { get; }

    bool RegisterHeadline(GameObject headline);

    bool RegisterBody(GameObject body);

    bool RegisterCallToAction(GameObject callToAction);

    bool RegisterAdChoicesLogo(GameObject logo);

    /// <summary>Registers the image objects; the count registered.</summary>
    int RegisterImages(IReadOnlyList<GameObject> images);

    void Destroy();
}
