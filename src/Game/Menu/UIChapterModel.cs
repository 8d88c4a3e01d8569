using CribSheet.Engine.Core;

namespace CribSheet.Game.Menu;

/// <summary>The day rows of one chapter's day panel, and the group that holds them.</summary>
internal sealed class UIChapterModel
{
    public UIDayModel[] uIDayDatas = [];

    /// <summary>The chapter's page in the day panel; only the opened chapter's page is shown.</summary>
    public GameObject? root;
}
