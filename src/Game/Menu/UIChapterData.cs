using CribSheet.Engine.Core;
using CribSheet.Engine.Rendering;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Menu;

/// <summary>One chapter of the carousel: its number, picture, carousel button and the teacher of each day.</summary>
internal sealed class UIChapterData
{
    public int indexChapter;
    public Sprite? backgroundSprite;
    public GameObject? chapterButton;
    public Sprite?[] teacherSprites = [];

    /// <summary>
    /// Fills the chapter's day rows: Go on the newest unlocked day, Replay before it, the lock after. A locked
    /// chapter's rows stay as they are.
    /// </summary>
    public void ActiveUIChapter(UIChapterModel uiChapterModel)
    {
        if (GamePrefs.Get(PlayerPrefKey.ChapterUnlocked) < indexChapter)
        {
            return;
        }

        var u = GamePrefs.Get(PlayerPrefKey.DayUnlocked) - 1;
        var rows = uiChapterModel.uIDayDatas;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            if (row is null)
            {
                continue;
            }

            if (row.teacherImage is not null && i < teacherSprites.Length)
            {
                row.teacherImage.Sprite = teacherSprites[i];
            }

            row.goButton?.SetActive(i == u);
            row.replayButton?.SetActive(i < u);
            row.lockIcon?.SetActive(i > u);
        }
    }
}
