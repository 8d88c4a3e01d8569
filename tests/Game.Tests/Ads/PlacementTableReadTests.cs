/*
 * Checks how the placement text becomes a table of ad placements, and what the built-in default
 * text switches on. Each theory case renders the table as one line and compares it with the
 * expected line, then checks the warnings logged. Text that cannot be read must give an empty
 * table and one warning, never a partly filled table.
 */
using System.Globalization;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Ads;

namespace CribSheet.Game.Tests.Ads;

public sealed class PlacementTableReadTests
{
    // Each placement read as name=on|off/cool-down, in key order; "" for an empty table.
    [Theory]
    [InlineData("""{"StructAds": {"menu_BackButton": {"IsShow": true, "TimeShow": 30}}}""", "menu_BackButton=on/30", "")]
    [InlineData("""{"structads": {"menu_BackButton": {"isShow": true, "TIMESHOW": 12.5}}}""", "menu_BackButton=on/12.5", "")]
    [InlineData("""{"StructAds": {"Menu_BackButton": {"IsShow": true, "TimeShow": 30}}}""", "Menu_BackButton=on/30", "")]
    [InlineData("""{"StructAds": {"OpenApp": {}, "menu_ArrowButton": {"TimeShow": 5}}, "Extra": [1, 2]}""", "OpenApp=off/0 menu_ArrowButton=off/5", "")]
    [InlineData("""{"StructAds": {"menu_BackButton": {"IsShow": true, "TimeShow": "30", "Colour": "red"}}}""", "menu_BackButton=on/30", "")]
    [InlineData("""{"ConfigBanner": {"IsShow": true}, "StructAds": {"menu_BackButton": null}}""", "menu_BackButton=null", "")]
    [InlineData("""{"StructAds": null}""", "", "")]
    [InlineData("{}", "", "")]
    [InlineData("null", "", "is empty")]
    [InlineData("", "", "is empty")]
    [InlineData("   ", "", "is empty")]
    [InlineData("""{"StructAds": {"menu_BackButton": {"IsShow": true""", "", "does not read")]
    [InlineData("""{"StructAds": {"menu_BackButton": {"IsShow": "true", "TimeShow": 30}}}""", "", "does not read")]
    [InlineData("""{"StructAds": {"menu_BackButton": {"IsShow": true, "TimeShow": "NaN"}}}""", "", "does not read")]
    [InlineData("""{"StructAds": {"menu_BackButton": {"IsShow": true, "TimeShow": "soon"}}}""", "", "does not read")]
    [InlineData("""{"StructAds": {"menu_BackButton": {"IsShow": true, "TimeShow": 1e40}}}""", "", "does not read")]
    [InlineData("""{"StructAds": {"menu_BackButton": {"IsShow": true, "TimeShow": -5}}}""", "menu_BackButton=on/-5", "")]
    [InlineData("""{"StructAds": [{"menu_BackButton": {"IsShow": true}}]}""", "", "does not read")]
    [InlineData("[]", "", "does not read")]
    public void The_placement_text_reads_whole_or_gives_an_empty_table(string text, string expected, string warning)
    {
        using var host = new HeadlessHost();

        var table = AdsConfigReader.Read(text);

        // The banner part must exist in every case, including those where the text is empty or
        // does not read.
        Assert.NotNull(table.ConfigBanner);
        // An entry with no fields reads as off with a cool-down of 0, so "OpenApp": {} renders as
        // OpenApp=off/0. An entry that is null keeps its key and renders as null.
        Assert.Equal(expected, string.Join(' ', table.StructAds.Select(p => p.Value is { } info
            ? $"{p.Key}={(info.IsShow ? "on" : "off")}/{info.TimeShow.ToString(CultureInfo.InvariantCulture)}"
            : $"{p.Key}=null")));
        // The first count allows one placement warning in total and the second requires one with
        // the expected reason, so together they rule out an extra warning of another kind.
        Assert.Equal(warning.Length == 0 ? 0 : 1, host.CountLog(Engine.Core.LogLevel.Warning, "Placement table"));
        Assert.Equal(warning.Length == 0 ? 0 : 1, host.CountLog(Engine.Core.LogLevel.Warning, $"Placement table {warning}"));
    }

    [Fact]
    public void The_content_default_switches_on_the_placements_the_game_ships_with()
    {
        var table = AdsConfigReader.Read(Game.Content.Ads.RemoteConfigDefaults.AdsConfig);

        // Both sides are sorted, so only the set of names matters. A new PositionAd member fails
        // here until the default text gains an entry for it, result_Continue being the one
        // exception.
        Assert.Equal(Enum.GetNames<PositionAd>().Where(p => p != nameof(PositionAd.result_Continue)).Order(), table.StructAds.Keys.Order());
        Assert.True(table.StructAds[nameof(PositionAd.menu_Go_ReplayButton)].IsShow);
        Assert.False(table.StructAds[nameof(PositionAd.gameplay_PauseButton)].IsShow);
    }
}
