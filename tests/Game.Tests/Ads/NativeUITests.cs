/*
 * Covers what the native ad panel shows, how it sizes pictures, which widgets it registers with
 * the ad, and when it prompts the loader for another one. Tests of the display feed the panel a
 * scripted ad that records registrations. Tests of the refresh use the rig instead, whose request
 * list shows whether the loader was asked. The last test joins both sides by loading an ad from
 * the simulated network and giving it to the panel.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Ads;
using CribSheet.Game.Scenes.Ads;
using CribSheet.Platform.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class NativeUITests
{
    [Fact]
    public void A_panel_is_hidden_until_an_ad_fills_it_then_shows_the_ads_texts_and_pictures_and_registers_its_widgets()
    {
        using var host = new HeadlessHost();
        var panel = NativeAdPanelBuilder.Build();
        host.Step();
        Assert.False(panel.GameObject.ActiveSelf);

        // The second image differs in size from the first, so the check on the sprite below proves
        // that the panel takes the first one.
        var ad = new ScriptedNativeAd { Logo = Picture(40, 40), Images = [Picture(1200, 627), Picture(10, 10)] };
        panel.Init(ad);
        host.Step();

        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Same(ad, panel.nativeAd);
        Assert.Equal(("Exam tips", "Pass every test.", "Install"), (panel.txtTitle!.Content, panel.txtDes!.Content, panel.txtCallToAction!.Content));
        Assert.Same(ad.Images[0], panel.img!.Sprite);
        Assert.Same(ad.Logo, panel.adChoice!.Sprite);
        Assert.True(panel.adChoice.GameObject.ActiveInHierarchy);
        // The list is compared in order, so it fixes the sequence of registrations as well as the
        // widget handed over for each part.
        Assert.Equal(
            [
                ("headline", panel.txtTitle.GameObject),
                ("body", panel.txtDes.GameObject),
                ("call to action", panel.txtCallToAction.GameObject),
                ("AdChoices", panel.adChoice.GameObject),
                ("image", panel.img.GameObject),
            ],
            ad.Registered);
    }

    // The logo is 40 units on one side and its whole ratio times 40 on the other; the main image 730 wide or
    // 400 high, with its whole ratio times the other.
    [Theory]
    [InlineData(true, 40, 40, 40f, 40f)]
    [InlineData(true, 80, 40, 40f, 80f)]
    [InlineData(true, 20, 40, 0f, 40f)]
    [InlineData(false, 1200, 627, 730f, 400f)]
    [InlineData(false, 1600, 400, 730f, 1600f)]
    [InlineData(false, 400, 800, 0f, 400f)]
    public void Pictures_are_sized_from_the_whole_ratio_of_their_texture(bool logo, int width, int height, float shownWidth, float shownHeight)
    {
        using var host = new HeadlessHost();
        var panel = NativeAdPanelBuilder.Build();
        var picture = Picture(width, height);
        panel.Init(logo ? new ScriptedNativeAd { Logo = picture } : new ScriptedNativeAd { Images = [picture] });
        // The ratio is width divided by height with the fraction dropped. A 1600 by 400 image has
        // ratio 4, so it is 730 wide and 4 × 400 = 1600 high. A 400 by 800 image has ratio 0, so
        // its width is 0 × 730 = 0 and its height stays 400.
        var shown = (logo ? panel.adChoice! : panel.img!).RectTransform.Size;
        Assert.Equal((shownWidth, shownHeight), (shown.X, shown.Y));
    }

    // Parts the ad lacks: their texts are empty (the call to action falls back) and they are not registered.
    [Theory]
    [InlineData(null, "Exam tips|Pass every test.|Install", "headline,body,call to action,AdChoices,image")]
    [InlineData("headline", "|Pass every test.|Install", "body,call to action,AdChoices,image")]
    [InlineData("call to action", "Exam tips|Pass every test.|GET IT!", "headline,body,AdChoices,image")]
    [InlineData("logo", "Exam tips|Pass every test.|Install", "headline,body,call to action,image")]
    [InlineData("images", "Exam tips|Pass every test.|Install", "headline,body,call to action,AdChoices")]
    public void What_the_ad_lacks_is_left_empty_and_not_registered(string? lacking, string texts, string registered)
    {
        using var host = new HeadlessHost();
        var panel = NativeAdPanelBuilder.Build();
        // A lacking text is given in two ways: the headline as an empty string, the call to action
        // as null. The body is present in every case.
        var ad = new ScriptedNativeAd
        {
            Headline = lacking == "headline" ? "" : "Exam tips",
            CallToAction = lacking == "call to action" ? null : "Install",
            Logo = lacking == "logo" ? null : Picture(40, 40),
            Images = lacking == "images" ? [] : [Picture(1200, 627)],
        };

        panel.Init(ad);

        Assert.Equal(texts, $"{panel.txtTitle!.Content}|{panel.txtDes!.Content}|{panel.txtCallToAction!.Content}");
        Assert.Equal(registered, string.Join(",", ad.Registered.Select(r => r.Kind)));
        // Without a logo the widget itself is switched off, not just left without a sprite.
        Assert.Equal(lacking != "logo", panel.adChoice!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_panel_given_no_ad_is_hidden_and_lets_the_loader_refresh()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "n0"));
        var panel = NativeAdPanelBuilder.Build();
        // The panel must first be visible, or the check that it gets hidden would prove nothing.
        panel.Init(new ScriptedNativeAd());
        host.Step();
        Assert.True(panel.GameObject.ActiveSelf);

        panel.Init(null);

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(panel.nativeAd);
        // No frame is stepped after the null ad, so the request has to go out within the call to
        // Init itself.
        Assert.Equal(["n0"], rig.Requests);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_panel_that_goes_away_asks_the_loader_for_a_refresh_only_when_it_is_marked_to(bool checkEndNAtive, int requests)
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "n0"));
        var panel = NativeAdPanelBuilder.Build(checkEndNAtive);
        host.Step();

        // Destroying the parent canvas takes the panel with it, as a scene change would. The frame
        // after it runs before the requests are counted.
        GameObject.Destroy(panel.Transform.Parent!.GameObject);
        host.Step();

        Assert.Equal(requests, rig.Requests.Count);
    }

    [Fact]
    public void The_simulated_network_brings_an_ad_whose_pictures_name_the_network_and_the_unit_and_the_panel_shows_them()
    {
        using var host = new HeadlessHost();
        var rig = NativeAdsRig.Start(host, NativeAdsRig.Config(0f, "sim-native"));
        // The rig starts with no unit filling, so this turns the unit on, prompts the loader and
        // steps until it holds an ad.
        rig.Hold("sim-native");
        var panel = NativeAdPanelBuilder.Build();

        panel.Init(rig.Loader.nativeAd);

        var picture = panel.img!.Sprite!;
        Assert.Contains(SimulatedSecondNetwork.Name, picture.Name);
        Assert.Contains("sim-native", picture.Name);
        // With a ratio of 1 the image keeps its base size, so the next check can compare with the
        // two constants directly.
        Assert.Equal(1, NativeUI.Ratio(picture));
        Assert.Equal((NativeUI.ImageWidth, NativeUI.ImageHeight), (panel.img.RectTransform.Size.X, panel.img.RectTransform.Size.Y));
        Assert.Contains(picture.Texture.Pixels, p => p == Color.White);
        Assert.NotNull(panel.adChoice!.Sprite);
        Assert.Contains("sim-native", panel.txtTitle!.Content);
    }

    /// <summary>
    /// The texture is named after its size, for example "1200x627".
    /// </summary>
    private static Sprite Picture(int width, int height) => new(new Texture(width, height, $"{width}x{height}"));

    /// <summary>
    /// An ad with contents set by the test, which accepts every registration and keeps them in call
    /// order. Unset parts take the default texts, no logo and no images.
    /// </summary>
    private sealed class ScriptedNativeAd : INativeAd
    {
        public string Headline { get; init; } = "Exam tips";

        public string Body { get; init; } = "Pass every test.";

        public string? CallToAction { get; init; } = "Install";

        public Sprite? Logo { get; init; }

        public Sprite[] Images { get; init; } = [];

        public List<(string Kind, GameObject Object)> Registered { get; } = new();

        /// <summary>
        /// The operator only quiets the nullable check. A null still reaches the panel, which the
        /// fallback to "GET IT!" relies on.
        /// </summary>
        string INativeAd.CallToAction => CallToAction!;

        Sprite? INativeAd.AdChoicesLogo => Logo;

        IReadOnlyList<Sprite> INativeAd.Images => Images;

        public bool RegisterHeadline(GameObject headline) => Add("headline", headline);

        public bool RegisterBody(GameObject body) => Add("body", body);

        public bool RegisterCallToAction(GameObject callToAction) => Add("call to action", callToAction);

        public bool RegisterAdChoicesLogo(GameObject logo) => Add("AdChoices", logo);

        /// <summary>
        /// Counting runs Add on each image and Add returns true, so this records them all and
        /// returns how many there were.
        /// </summary>
        public int RegisterImages(IReadOnlyList<GameObject> images) => images.Count(i => Add("image", i));

        public void Destroy()
        {
        }

        private bool Add(string kind, GameObject obj)
        {
            Registered.Add((kind, obj));
            return true;
        }
    }
}
