using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;

namespace CribSheet.Game.Tests.Ui;

public sealed class NothingCoversTests
{
    // The window's first size, the reference, and windows resized to other landscape shapes, 5:4 to 21:9: the
    // screen canvas scales from 1920x1080 and keeps all of it in view, so a narrower window is taller in canvas
    // units and a wider one wider. (Square and portrait windows frame the desk so close that the HUD's own letters
    // already lie over the sheet.)
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in NewPlayerScreens.Names)
        {
            foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (800, 600), (1280, 1024), (2560, 1080), (1366, 768), (1920, 1200), (3440, 1440) })
            {
                data.Add(name, width, height);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_on_top_covers_what_the_screen_asks_the_player_to_look_at(string screen, int width, int height)
    {
        using var host = new HeadlessHost(screenWidth: width, screenHeight: height);
        using var shown = NewPlayerScreens.Show(host, screen);

        var overlaps = shown.Overlaps().ToList();
        Assert.True(overlaps.Count == 0, $"{screen} at {width}x{height}:\n" + string.Join("\n", overlaps));
    }

    public static TheoryData<string> Names() => new(NewPlayerScreens.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_window_resized_while_the_screen_is_up_keeps_it_clear(string screen)
    {
        using var host = new HeadlessHost(screenWidth: 1280, screenHeight: 720);
        using var shown = NewPlayerScreens.Show(host, screen);
        foreach (var (width, height) in new[] { (1600, 1200), (2560, 1080), (1024, 640) })
        {
            Screen.SetSize(width, height);
            host.Step(2);
            var overlaps = shown.Overlaps().ToList();
            Assert.True(overlaps.Count == 0, $"{screen} resized to {width}x{height}:\n" + string.Join("\n", overlaps));
        }
    }
}
