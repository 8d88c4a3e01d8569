using CribSheet.Engine.Core;

namespace CribSheet.Game.Content;

/// <summary>The game's colours. Every screen takes its colours from here so the screens look like one game.</summary>
internal static class Palette
{
    /// <summary>Dark navy for text on light panels and for outlines.</summary>
    public static readonly Color Ink = Color.FromHex("#1F2A44");

    /// <summary>Softer ink for secondary text.</summary>
    public static readonly Color InkSoft = Color.FromHex("#55607A");

    /// <summary>Warm cream of panels.</summary>
    public static readonly Color Paper = Color.FromHex("#FFF8EC");

    /// <summary>A shade darker than paper, for rows and tracks on a panel.</summary>
    public static readonly Color PaperShade = Color.FromHex("#F1E6D2");

    /// <summary>The main action colour (Go, confirm).</summary>
    public static readonly Color Primary = Color.FromHex("#FF8A3D");

    public static readonly Color PrimaryDark = Color.FromHex("#D9692A");

    /// <summary>Secondary actions (Replay, back) and the "on" state of switches.</summary>
    public static readonly Color Secondary = Color.FromHex("#2EC4B6");

    public static readonly Color SecondaryDark = Color.FromHex("#1E9A8F");

    /// <summary>Stars and highlights.</summary>
    public static readonly Color Gold = Color.FromHex("#FFD23F");

    /// <summary>An unearned star, a locked item.</summary>
    public static readonly Color Locked = Color.FromHex("#C9C2B4");

    public static readonly Color Danger = Color.FromHex("#E63946");

    public static readonly Color Success = Color.FromHex("#43AA5B");

    /// <summary>An arrow or button that leads nowhere.</summary>
    public static readonly Color Inactive = Color.FromHex("#FFFFFF55");

    /// <summary>Dims what lies under a popup.</summary>
    public static readonly Color Dim = Color.FromHex("#0B1020B0");

    /// <summary>The loading overlay's sky, top and bottom.</summary>
    public static readonly Color NightTop = Color.FromHex("#24345C");

    public static readonly Color NightBottom = Color.FromHex("#3E2F5B");

    /// <summary>Chalkboard green of the classroom.</summary>
    public static readonly Color Board = Color.FromHex("#2F5D50");

    public static readonly Color Chalk = Color.FromHex("#EEF2E6");

    /// <summary>Wood of desks and the floor.</summary>
    public static readonly Color Wood = Color.FromHex("#B9834F");

    public static readonly Color WoodDark = Color.FromHex("#8A5A33");

    /// <summary>Classroom walls.</summary>
    public static readonly Color Wall = Color.FromHex("#E9DCC3");

    public static readonly Color White = Color.White;
}
