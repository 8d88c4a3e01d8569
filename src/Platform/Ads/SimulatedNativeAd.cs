/*
 * Carries the generated texts and pictures of one native ad, and collects in Registered the
 * objects a caller binds to it. The Register methods share one private check, which stops
 * accepting objects once Destroy has been called.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;

namespace CribSheet.Platform.Ads;

/// <summary>A simulated native ad: test texts, a main image and an AdChoices mark made in code, and the registered objects kept for tests.</summary>
internal sealed class SimulatedNativeAd : INativeAd
{
    public SimulatedNativeAd(string unitId)
    {
        Headline = $"Test native ad ({unitId})";
        Body = $"{SimulatedSecondNetwork.Name}";
        CallToAction = "Open";
        AdChoicesLogo = TestNativePictures.AdChoicesLogo(SimulatedSecondNetwork.Name);
        Images = [TestNativePictures.Image(SimulatedSecondNetwork.Name, unitId)];
    }

    public string Headline { get; }

    public string Body { get; }

    public string CallToAction { get; }

    public Sprite? AdChoicesLogo { get; }

    public IReadOnlyList<Sprite> Images { get; }

    public List<GameObject> Registered { get; } = new();

    public bool IsDestroyed { get; private set; }

    public bool RegisterHeadline(GameObject headline) => Register(headline);

    public bool RegisterBody(GameObject body) => Register(body);

    public bool RegisterCallToAction(GameObject callToAction) => Register(callToAction);

    public bool RegisterAdChoicesLogo(GameObject logo) => Register(logo);

    /// <summary>
    /// Count runs Register once per item, so it adds the objects as well as counting them: three
    /// images with one null give 2. A null list gives 0.
    /// </summary>
    public int RegisterImages(IReadOnlyList<GameObject> images) => images?.Count(Register) ?? 0;

    /// <summary>
    /// Only sets the flag; objects registered earlier stay in the list.
    /// </summary>
    public void Destroy() => IsDestroyed = true;

    private bool Register(GameObject? obj)
    {
        if (obj is null || IsDestroyed)
        {
            return false;
        }

        Registered.Add(obj);
        return true;
    }
}
