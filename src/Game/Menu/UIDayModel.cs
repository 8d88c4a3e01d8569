using CribSheet.Engine.Core;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Menu;

/// <summary>One day row of a chapter's day panel.</summary>
public sealed class UIDayModel
{
    public Image? teacherImage;
    public GameObject? replayButton;
    public GameObject? goButton;
}
