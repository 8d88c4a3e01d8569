/*
 * Checks the settings popup from the player's side: where the knobs stand, what a tap stores, how
 * the popup closes and that a scene keeps one popup. Open boots to the menu, finds or builds the
 * popup and waits until it has opened, so stored switches must be written to PlayerPrefs before it
 * is called. Taps go through host clicks, and results are read from the knob positions,
 * PlayerPrefs and the mixer.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.Hosting;
using CribSheet.Engine.Storage;
using CribSheet.Game.Ads;
using CribSheet.Game.Scenes.Shell;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Tests.Shell;

public sealed class SettingsPopupTests
{
    /// <summary>Boots to the menu and opens its settings popup.</summary>
    private static GameSetting Open(HeadlessHost host)
    {
        var boot = Boot.Start(host);
        Assert.True(boot.RunUntilLoaded("Menu", 9.5f));
        host.Step();
        // Uses the popup that is already there and builds one only when Instance is null, since a
        // second one would destroy itself.
        var popup = GameSetting.Instance ?? GameObject.Instantiate(() => GameSettingBuilder.Build());
        host.Step();
        popup.ShowPopupSetting();
        // Lets the opening animation finish; the test that expects a scale of exactly one depends
        // on it.
        host.RunFor(0.3f);
        return popup;
    }

    private static float KnobX(Engine.UI.RectTransform? knob) => knob!.AnchoredPosition.X;

    /// <summary>
    /// Only a stored 0 puts a knob on the negative, muted side. A missing key or another number,
    /// such as 3, puts it on the positive side.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1, 1)]
    [InlineData(0, null, -1, 1)]
    [InlineData(null, 0, 1, -1)]
    [InlineData(3, 0, 1, -1)]
    public void Opening_places_the_knobs_from_the_stored_switches(int? music, int? effects, int musicSide, int effectsSide)
    {
        using var host = new HeadlessHost();
        // With null the key is left unwritten, which tests the default and not a stored value.
        if (music is { } m)
        {
            PlayerPrefs.SetInt("MusicIsMuted", m);
        }

        if (effects is { } e)
        {
            PlayerPrefs.SetInt("SoundFXIsMuted", e);
        }

        var popup = Open(host);
        Assert.True(popup.rootUISetting!.ActiveSelf);
        Assert.Equal(Vector3.One, popup.popupRect!.Transform.LocalScale);
        Assert.Equal(musicSide * popup.distanceTargetX, KnobX(popup.dotMusicRect));
        Assert.Equal(effectsSide * popup.distanceTargetX, KnobX(popup.dotSoundRect));
    }

    [Fact]
    public void A_switch_ignores_taps_while_its_knob_moves_and_the_two_switches_lock_apart()
    {
        using var host = new HeadlessHost();
        var popup = Open(host);
        host.Click(popup.musicToggleButton!.GameObject);
        Assert.True(popup.IsMusicDotMoving);
        // If this tap got through, it would flip music back on and the stored value below would be
        // 1, not 0.
        host.Click(popup.musicToggleButton.GameObject);
        // The music knob is still moving here, so this tap works only if the effects switch has
        // its own lock.
        host.Click(popup.soundToggleButton!.GameObject);
        Assert.True(popup.IsSoundDotMoving);

        host.RunFor(0.3f);
        Assert.False(popup.IsMusicDotMoving);
        Assert.False(popup.IsSoundDotMoving);
        // Despite the key's name, 0 means muted and 1 means sounding. The default of -1 tells a
        // missing key from a stored 0.
        Assert.Equal(0, PlayerPrefs.GetInt("MusicIsMuted", -1));
        Assert.Equal(0, PlayerPrefs.GetInt("SoundFXIsMuted", -1));
        Assert.Equal(-popup.distanceTargetX, KnobX(popup.dotMusicRect));
        Assert.Equal(-popup.distanceTargetX, KnobX(popup.dotSoundRect));
        Assert.True(SoundManager.Instance!.mainMixer!.GetFloat("BGMVolume", out var db) && db == -80f);

        // Once the knob has arrived, the next tap goes through and un-mutes.
        host.Click(popup.musicToggleButton.GameObject);
        host.RunFor(0.3f);
        Assert.Equal(1, PlayerPrefs.GetInt("MusicIsMuted", -1));
        Assert.Equal(popup.distanceTargetX, KnobX(popup.dotMusicRect));
    }

    [Fact]
    public void Closing_while_a_knob_moves_leaves_its_switch_working_at_the_next_opening()
    {
        using var host = new HeadlessHost();
        var popup = Open(host);
        host.Click(popup.musicToggleButton!.GameObject);
        Assert.True(popup.IsMusicDotMoving);

        // Switching the root off directly skips the closing animation and cuts the knob off in
        // mid-move, which must not leave the switch locked.
        popup.rootUISetting!.SetActive(false);
        host.RunFor(0.3f);
        popup.ShowPopupSetting();
        host.RunFor(0.3f);

        Assert.False(popup.IsMusicDotMoving);
        // The first tap had already muted the music, so this one has to bring it back to 1.
        host.Click(popup.musicToggleButton.GameObject);
        host.RunFor(0.3f);
        Assert.Equal(1, PlayerPrefs.GetInt("MusicIsMuted", -1));
        Assert.Equal(popup.distanceTargetX, KnobX(popup.dotMusicRect));
    }

    [Fact]
    public void Close_asks_for_its_interstitial_first_and_the_popup_is_gone_after_the_bounce_and_shrink()
    {
        using var host = new HeadlessHost();
        var popup = Open(host);
        var table = new StructAdsConfig();
        // The only position in the table, so the request recorded below can be matched exactly.
        table.StructAds["menu_CloseSettingButton"] = new StructInfoAds { IsShow = true };
        AdsManager.Instance!.StructAdsConfig = table;
        var asked = new List<PositionAd>();
        AdsManager.Instance.OnAdsStatus += (_, position, _) => asked.Add(position);

        host.Click(popup.closeButton!.GameObject);
        // Checked before the host is run on, so the request has to come from the click itself and
        // not from the end of the animation.
        Assert.Equal(new[] { PositionAd.menu_CloseSettingButton }, asked);
        // The popup must still be up after 0.2 s and gone after 0.45 s, which brackets the length
        // of the closing animation.
        host.RunFor(0.2f);
        Assert.True(popup.rootUISetting!.ActiveSelf);
        host.RunFor(0.25f);
        Assert.False(popup.rootUISetting.ActiveSelf);
    }

    [Fact]
    public void A_second_popup_in_the_same_scene_destroys_itself()
    {
        using var host = new HeadlessHost();
        var popup = Open(host);
        var second = GameObject.Instantiate(() => GameSettingBuilder.Build());
        host.Step();
        Assert.Same(popup, GameSetting.Instance);
        Assert.False(second.IsAlive);
    }
}
