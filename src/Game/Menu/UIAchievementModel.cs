using CribSheet.Engine.Rendering;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Menu;

/// <summary>One achievement's row of star images in the achievements panel.</summary>
internal sealed class UIAchievementModel
{
    public Image[] imageStars = [];

    /// <summary>The first stars images (all of them if there are fewer) get the sprite; the rest keep theirs.</summary>
    public void SetStars(int stars, Sprite? spriteStarActive)
    {
        var n = Math.Min(stars, imageStars.Length);
        for (var i = 0; i < n; i++)
        {
            if (imageStars[i] is { } image)
            {
                image.Sprite = spriteStarActive;
            }
        }
    }
}
