using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Menu;

/// <summary>One day row of a chapter's day panel.</summary>
internal sealed class UIDayModel
{
    public Image? teacherImage;
    public GameObject? replayButton;
    public GameObject? goButton;

    /// <summary>Shown only on a day that has neither button; a fading button would let it show through.</summary>
    public GameObject? lockIcon;
}
