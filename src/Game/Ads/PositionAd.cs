namespace CribSheet.Game.Ads;

/// <summary>The fixed places after which an ad may appear. A value's name is its key in the placement table.</summary>
public enum PositionAd
{
    result_RestartButton = 0,
    result_NextButton = 1,
    result_HomeButton = 2,
    result_Cerificate_HomeButton = 3,
    result_Continue = 4,
    gameplay_PauseButton = 5,
    gameplay_ClosePauseButton = 6,
    menu_SettingButton = 7,
    menu_AchievementButton = 8,
    menu_BackButton = 9,
    menu_Go_ReplayButton = 10,
    menu_ArrowButton = 11,
    menu_CloseSettingButton = 12,
    OpenApp = 13,
}
