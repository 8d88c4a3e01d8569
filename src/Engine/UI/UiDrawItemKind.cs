namespace CribSheet.Engine.UI;

/// <summary>What a draw item asks the window to draw.</summary>
public enum UiDrawItemKind
{
    Image,
    Text,
}
