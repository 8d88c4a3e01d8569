/*
 * Builds the certificate once, together with the congratulation screen, and returns its outer
 * frame still switched on; the caller hides it and hands it to the screen that shows it. A gold
 * panel holds a slightly smaller paper one, and the rest hangs on the paper. Places and styles are
 * fixed; the chapter number and the Home action are what varies.
 */
using CribSheet.Engine.Core;
using CribSheet.Game.Content;
using CribSheet.Game.Content.Art;
using CribSheet.Game.Content.Texts;
using CribSheet.Game.Ui;

namespace CribSheet.Game.Scenes.Results;

/// <summary>The certificate of a finished chapter: a framed card with its lines, a gold seal and a Home button.</summary>
internal static class CertificateBuilder
{
    private static readonly Layout Frame = new() { Size = new(1400f, 900f) };
    /// <summary>
    /// Smaller than Frame by 60 each way, which leaves a gold border of 30 units on all sides.
    /// </summary>
    private static readonly Layout Sheet = new() { Size = new(1340f, 840f) };
    private static readonly Layout Title = new() { Anchor = Anchors.Top, Size = new(1200f, 140f), Offset = new(0f, -60f) };
    private static readonly Layout Subtitle = new() { Anchor = Anchors.Top, Size = new(1200f, 70f), Offset = new(0f, -200f) };
    private static readonly Layout Body = new() { Anchor = Anchors.Top, Size = new(1100f, 140f), Offset = new(0f, -320f) };
    private static readonly Layout Seal = new() { Anchor = Anchors.BottomLeft, Size = Layout.Square(190f), Offset = new(110f, 80f) };
    private static readonly Layout SealIcon = new() { Size = Layout.Square(100f) };
    /// <summary>
    /// Stands just above the signature, whose box runs from 100 to 160: the line starts at 170.
    /// Move both together.
    /// </summary>
    private static readonly Layout SignatureRule = new() { Anchor = Anchors.BottomRight, Size = new(360f, 6f), Offset = new(-100f, 170f) };
    private static readonly Layout Signature = new() { Anchor = Anchors.BottomRight, Size = new(360f, 60f), Offset = new(-100f, 100f) };
    private static readonly Layout Home = new() { Anchor = Anchors.Bottom, Size = new(300f, 130f), Offset = new(0f, 70f) };

    private static readonly TextStyle TitleStyle = new() { FontSize = 120f, Color = Palette.PrimaryDark, Bold = true };
    private static readonly TextStyle SubtitleStyle = new() { FontSize = 48f, Color = Palette.Ink, Bold = true };
    private static readonly TextStyle BodyStyle = new() { FontSize = 44f, Color = Palette.InkSoft };
    private static readonly TextStyle SignatureStyle = new() { FontSize = 38f, Color = Palette.InkSoft };

    /// <summary>The certificate under the given screen; Home runs the given action.</summary>
    public static GameObject Build(Transform screen, int chapter, Action onHome)
    {
        // The frame and the Home button take their names from ResultScreensBuilder's constants, so
        // a lookup by name shares one spelling with this code.
        var frame = UiKit.Panel(ResultScreensBuilder.CertificateName, screen, Palette.Gold, Frame);
        var sheet = UiKit.Panel("Sheet", frame.Transform, Palette.Paper, Sheet);
        UiKit.Label("Title", sheet.Transform, ResultTexts.CertificateTitle, TitleStyle, Title);
        UiKit.Label("Subtitle", sheet.Transform, ResultTexts.CertificateSubtitle, SubtitleStyle, Subtitle);
        UiKit.Label("Body", sheet.Transform, ResultTexts.CertificateBody(chapter), BodyStyle, Body);
        var seal = UiKit.Picture("Seal", sheet.Transform, Pictures.Circle, Palette.Gold, Seal);
        // Child of the seal and without an offset, so it stays in the seal's middle when that
        // moves.
        UiKit.Picture("Icon", seal.Transform, Pictures.Icon(IconKind.Trophy), Palette.White, SealIcon);
        UiKit.Picture("SignatureRule", sheet.Transform, Pictures.Pill, Palette.Ink, SignatureRule);
        UiKit.Label("Signature", sheet.Transform, ResultTexts.CertificateSignature, SignatureStyle, Signature);
        var home = UiKit.Button(ResultScreensBuilder.HomeName, sheet.Transform, ResultTexts.Home, Palette.Ink, Home, icon: IconKind.Home);
        // The action is attached as given; hiding the certificate again is not done here.
        home.OnClick.AddListener(onHome);
        return frame.GameObject;
    }
}
