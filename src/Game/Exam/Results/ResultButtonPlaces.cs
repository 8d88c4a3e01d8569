using System.Numerics;
using CribSheet.Engine.UI;

namespace CribSheet.Game.Exam.Results;

/// <summary>
/// Where a result screen's restart and home buttons sit on its panel: wide apart around a middle button
/// (continue, next), or close together when there is none.
/// </summary>
internal static class ResultButtonPlaces
{
    public const float Row = 125f;
    public static readonly Vector2 RestartWide = new(-306f, Row);
    public static readonly Vector2 HomeWide = new(298f, Row);
    public static readonly Vector2 RestartNarrow = new(-120f, Row);
    public static readonly Vector2 HomeNarrow = new(120f, Row);

    /// <summary>Spreads the pair for a middle button, or closes them up without one.</summary>
    public static void Place(RectTransform? restart, RectTransform? home, bool withMiddle)
    {
        if (restart is not null)
        {
            restart.AnchoredPosition = withMiddle ? RestartWide : RestartNarrow;
        }

        if (home is not null)
        {
            home.AnchoredPosition = withMiddle ? HomeWide : HomeNarrow;
        }
    }
}
