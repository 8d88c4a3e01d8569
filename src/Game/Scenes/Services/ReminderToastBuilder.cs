/*
 * Builds the reminder toast with empty texts and a hidden card, and returns the component that
 * drives it. The component sits on the canvas object rather than on the card, so switching the
 * card off leaves it active. It is given the card and both labels, which are the parts that change
 * from one reminder to the next.
 */
using CribSheet.Engine.UI;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Notifications;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Services;

/// <summary>The reminder toast: a card at the top of the screen with the reminder's title and text; the pointer goes through it.</summary>
internal static class ReminderToastBuilder
{
    private static readonly Layout Card = new() { Anchor = Anchors.Top, Size = new(1100f, 200f), Offset = new(0f, -40f) };
    /// <summary>
    /// 44 in plus 96 wide ends the icon at 140, leaving 30 before the title and text, which begin
    /// at 170.
    /// </summary>
    private static readonly Layout Bell = new() { Anchor = Anchors.Left, Size = Layout.Square(96f), Offset = new(44f, 0f) };
    private static readonly Layout Title = new() { Anchor = Anchors.TopLeft, Size = new(900f, 70f), Offset = new(170f, -26f) };
    private static readonly Layout Text = new() { Anchor = Anchors.TopLeft, Size = new(900f, 96f), Offset = new(170f, -92f) };
    private static readonly TextStyle TitleText = new() { FontSize = 42f, Bold = true, Alignment = TextAnchor.MiddleLeft };
    private static readonly TextStyle BodyText = new() { FontSize = 32f, Color = Palette.InkSoft, Alignment = TextAnchor.UpperLeft };

    public static UIReminderToast Build()
    {
        var canvas = UiKit.ScreenCanvas("ReminderToast", SortingOrders.ReminderToast);
        var toast = canvas.GameObject.AddComponent<UIReminderToast>();
        var card = UiKit.Panel("Card", canvas.Transform, Palette.Paper, Card);
        // Reaches only the images the panel has at this point; the icon and labels are added
        // afterwards, so this loop does not touch them.
        foreach (var image in card.GameObject.GetComponentsInChildren<Image>())
        {
            image.RaycastTarget = false;
        }

        UiKit.Picture("Icon", card.Transform, Pictures.Icon(IconKind.Phone), Palette.Primary, Bell);
        toast.txtTitle = UiKit.Label("Title", card.Transform, "", TitleText, Title);
        toast.txtDes = UiKit.Label("Text", card.Transform, "", BodyText, Text);
        toast.card = card.GameObject;
        card.GameObject.SetActive(false);
        return toast;
    }
}
