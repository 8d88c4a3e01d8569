/*
 * Builds a second loading overlay or sound manager after the boot and checks that the copy goes
 * away while the first keeps its Instance, its state and its music. Both cases share one body, and
 * the name passed in picks the builder.
 */
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Scenes.Shell;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Shell;

public sealed class SecondCopyTests
{
    [Theory]
    [InlineData(nameof(LoadingScene))]
    [InlineData(nameof(SoundManager))]
    public void A_second_copy_built_after_the_boot_removes_its_own_object_and_the_first_stays_in_charge(string copy)
    {
        using var host = new HeadlessHost();
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        var overlay = LoadingScene.Instance!;
        var sound = SoundManager.Instance!;

        Behaviour second = copy == nameof(LoadingScene)
            ? LoadingOverlayBuilder.Build(Tips.All, Tips.TimeShow)
            : SoundManagerBuilder.Build(GameManager.Instance);
        // Kept now so that the object can be checked apart from its component once both should be
        // gone.
        var secondObject = second.GameObject;
        // One second past the boot fill, which gives a copy wrongly in charge time to load the
        // menu again.
        host.RunFor(LoadingScene.AppOpenFillSeconds + 1f);

        Assert.False(second.IsAlive);
        Assert.False(secondObject.IsAlive);
        Assert.Same(overlay, LoadingScene.Instance);
        Assert.Same(sound, SoundManager.Instance);

        // A second overlay in charge would have loaded the menu again; the first's music plays on.
        Assert.Equal(1, boot.LoadsOf("Menu"));
        Assert.False(overlay.IsLoading);
        Assert.True(sound.IsMusicPlaying);
    }
}
