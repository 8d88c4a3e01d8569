using CribSheet.Engine.Hosting;

namespace CribSheet.Game.Tests.Ui;

public sealed class NothingCoversTests
{
    // The window's first size, the reference, and windows resized to other shapes: the screen canvas scales
    // from 1920x1080 and keeps all of it in view, so a narrower window is taller in canvas units and a wider one wider.
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var name in NewPlayerScreens.Names)
        {
            foreach (var (width, height) in new[] { (1280, 720), (1920, 1080), (800, 600), (1280, 1024), (2560, 1080), (1366, 768) })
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
}
