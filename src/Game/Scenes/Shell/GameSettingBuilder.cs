/*
 * Builds the settings popup with a music and a sound switch and a close button, and returns its
 * component. Build first picks a holder, either a new canvas or a stretched element under the
 * given parent, then puts all the visuals under a Root child of it. Row makes each switch and
 * returns only its button and knob; it attaches no click handler, so whoever calls it must wire
 * them up. Build does that by passing them to the component on the holder, together with the
 * knob's travel and colours.
 */
using System.Numerics;
using CribSheet.Engine.Core;
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Shell;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Shell;

/// <summary>Builds the settings popup, closed, on its own canvas or under a given parent.</summary>
internal static class GameSettingBuilder
{
    /// <summary>
    /// Measured from the track's centre: at 44 the 76-wide knob reaches 82, which is 13 short of
    /// the 190-wide track's end at 95.
    /// </summary>
    public const float KnobOffset = 44f;

    /// <summary>The rows and the rule above them share one width.</summary>
    private const float RowWidth = 680f;

    /// <summary>Call inside a scene builder. Without a parent the popup gets a canvas of its own above the screen.</summary>
    public static GameSetting Build(Transform? parent = null)
    {
        // The component goes on the holder and not on Root, so it stays active while the popup is
        // closed.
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

        var panel = UiKit.Panel("Panel", root.Transform, Palette.Paper, new Layout { Size = new(820f, 520f) });
        UiKit.Label("Title", panel.Transform, "Settings", new TextStyle { FontSize = 64f, Bold = true },
            new Layout { Anchor = Anchors.Top, Size = new(600f, 100f), Offset = new(0f, -40f) });
        UiKit.Picture("Rule", panel.Transform, Pictures.Pill, Palette.PaperShade,
            new Layout { Anchor = Anchors.Top, Size = new(RowWidth, 8f), Offset = new(0f, -140f) });

        // The rows are 110 high and 150 apart, which leaves a gap of 40 between them.
        var (musicButton, musicKnob) = Row(panel.Transform, "Music", IconKind.Music, "Music", rowY: 10f);
        var (soundButton, soundKnob) = Row(panel.Transform, "Sound", IconKind.Sound, "Sound effects", rowY: -140f);

        var close = UiKit.RoundButton("Close", panel.Transform, IconKind.Close, Palette.Danger,
            new Layout { Anchor = Anchors.TopRight, Size = Layout.Square(96f), Offset = new(-30f, -30f) });
        // With the pivot at its middle, the button's centre lies 30 in from the corner, so half
        // its 96 width overhangs the panel's edges by 18.
        close.RectTransform.Pivot = new Vector2(0.5f, 0.5f);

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
        // Comes last, once every reference is set; the popup starts closed.
        root.SetActive(false);
        return setting;
    }

    /// <summary>A switch row: badge, caption, and a track whose knob slides; the pause popup has the same rows.</summary>
    public static (Button Button, RectTransform Knob) Row(Transform panel, string name, IconKind icon, string caption, float rowY)
    {
        var row = UiKit.Element(name + "Row", panel, new Layout { Size = new(RowWidth, 110f), Offset = new(0f, rowY) });
        UiKit.Paint(row, Pictures.Panel, Palette.PaperShade, raycastTarget: false);
        UiKit.Picture("Badge", row.Transform, Pictures.Circle, Palette.Secondary, new Layout { Anchor = Anchors.Left, Size = Layout.Square(80f), Offset = new(18f, 0f) });
        // Shares the badge's centre: 34 + 24 and 18 + 40 both give 58, so a change to either size
        // needs a matching offset.
        UiKit.Picture("Icon", row.Transform, Pictures.Icon(icon), Palette.White, new Layout { Anchor = Anchors.Left, Size = Layout.Square(48f), Offset = new(34f, 0f) });
        UiKit.Label("Caption", row.Transform, caption, new TextStyle { FontSize = 44f, Alignment = TextAnchor.MiddleLeft, Bold = true },
            new Layout { Anchor = Anchors.Left, Size = new(360f, 90f), Offset = new(124f, 0f) });

        var track = UiKit.Element(name + "Toggle", row.Transform, new Layout { Anchor = Anchors.Right, Size = new(190f, 84f), Offset = new(-22f, 0f) });
        // Unlike the row and the knob, the track does not opt out of raycasts, since the button is
        // on this same object.
        UiKit.Paint(track, Pictures.Pill, Palette.Ink.WithAlpha(0.18f));
        var button = track.GameObject.AddComponent<Button>();
        // Starts at the track's centre, which is neither end of its travel, and in the on colour;
        // the row itself knows nothing of the saved setting.
        var knob = UiKit.Element("Knob", track.Transform, new Layout { Size = Layout.Square(76f) });
        UiKit.Paint(knob, Pictures.Circle, Palette.Secondary, raycastTarget: false);
        UiKit.Picture("Shine", knob.Transform, Pictures.Circle, Palette.White.WithAlpha(0.35f), new Layout { Size = Layout.Square(30f), Offset = new(-10f, 12f) });
        return (button, knob);
    }
}
