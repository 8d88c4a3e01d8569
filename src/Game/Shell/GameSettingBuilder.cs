/*
 * Assembles the settings popup's object tree in code and hands its parts to a GameSetting
 * component. Build makes a holder, puts a Root with the dimmer and panel under it, and calls Row
 * once per switch for its button and knob. GameSetting then does the work at run time: it shows
 * and hides Root and slides the knobs.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;

namespace CribSheet.Game.Shell;

/// <summary>Builds the settings popup, closed, on its own canvas or under a given parent.</summary>
public static class GameSettingBuilder
{
    /// <summary>
    /// Knob travel from the track's centre, passed on as distanceTargetX. The track is 190 wide and
    /// the knob 76, so at 44 the knob's edge lies 44 + 38 = 82 out of 95, leaving 13 units of
    /// track.
    /// </summary>
    public const float KnobOffset = 44f;

    /// <summary>Call inside a scene builder. Without a parent the popup gets a canvas of its own above the screen.</summary>
    public static GameSetting Build(Transform? parent = null)
    {
        Transform holder;
        if (parent is null)
        {
            holder = UiKit.ScreenCanvas("SettingsCanvas", SortingOrders.Popup).Transform;
        }
        else
        {
            holder = UiKit.Stretched("SettingsPopup", parent).Transform;
        }

        var rootRect = UiKit.Stretched("Root", holder);
        var root = rootRect.GameObject;
        UiKit.Cover("Dim", root.Transform, Palette.Dim);

        var panel = UiKit.Panel("Panel", root.Transform, Palette.Paper, UiKit.Centre, new Vector2(820f, 520f));
        UiKit.Label("Title", panel.Transform, "Settings", 64f, Palette.Ink, UiKit.Top, new Vector2(600f, 100f), new Vector2(0f, -40f), bold: true);
        UiKit.Picture("Rule", panel.Transform, Pictures.Pill, Palette.PaperShade, UiKit.Top, new Vector2(680f, 8f), new Vector2(0f, -140f));

        var (musicButton, musicKnob) = Row(panel.Transform, "Music", IconKind.Music, "Music", 10f);
        var (soundButton, soundKnob) = Row(panel.Transform, "Sound", IconKind.Sound, "Sound effects", -140f);

        var close = UiKit.RoundButton("Close", panel.Transform, IconKind.Close, Palette.Danger, UiKit.TopRight, 96f, new Vector2(-30f, -30f));
        // The click bounce scales this transform, so a centred pivot makes it shrink about its
        // middle.
        close.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

        // Sits on the holder, not on Root, so hiding Root leaves the component and its knob tweens
        // running. The buttons below must be assigned before its Awake runs: Awake skips a null
        // button silently, and that button would then never respond.
        var setting = holder.GameObject.AddComponent<GameSetting>();
        setting.musicToggleButton = musicButton;
        setting.soundToggleButton = soundButton;
        setting.closeButton = close;
        setting.distanceTargetX = KnobOffset;
        setting.rootUISetting = root;
        setting.popupRect = panel;
        setting.dotMusicRect = musicKnob;
        setting.dotSoundRect = soundKnob;
        setting.knobOnColor = Palette.Secondary;
        setting.knobOffColor = Palette.Locked;
        root.SetActive(false);
        return setting;
    }

    private static (Button Button, RectTransform Knob) Row(Transform panel, string name, IconKind icon, string caption, float y)
    {
        var row = UiKit.Element(name + "Row", panel, UiKit.Centre, new Vector2(680f, 110f), new Vector2(0f, y));
        UiKit.Paint(row, Pictures.Panel, Palette.PaperShade, raycastTarget: false);
        UiKit.Picture("Badge", row.Transform, Pictures.Circle, Palette.Secondary, UiKit.Left, new Vector2(80f), new Vector2(18f, 0f));
        UiKit.Picture("Icon", row.Transform, Pictures.Icon(icon), Palette.White, UiKit.Left, new Vector2(48f), new Vector2(34f, 0f));
        UiKit.Label("Caption", row.Transform, caption, 44f, Palette.Ink, UiKit.Left, new Vector2(360f, 90f), new Vector2(124f, 0f), TextAnchor.MiddleLeft, bold: true);

        var track = UiKit.Element(name + "Toggle", row.Transform, UiKit.Right, new Vector2(190f, 84f), new Vector2(-22f, 0f));
        UiKit.Paint(track, Pictures.Pill, Palette.Ink.WithAlpha(0.18f));
        var button = track.GameObject.AddComponent<Button>();
        // Starts at the track's centre; GameSetting.SetValue moves it to the stored state before
        // the popup is shown.
        var knob = UiKit.Element("Knob", track.Transform, UiKit.Centre, new Vector2(76f), Vector2.Zero);
        // The knob takes no raycasts, so a tap on it reaches the track, which carries the button.
        UiKit.Paint(knob, Pictures.Circle, Palette.Secondary, raycastTarget: false);
        UiKit.Picture("Shine", knob.Transform, Pictures.Circle, Palette.White.WithAlpha(0.35f), UiKit.Centre, new Vector2(30f), new Vector2(-10f, 12f));
        return (button, knob);
    }
}
