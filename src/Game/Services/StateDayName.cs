namespace CribSheet.Game.Services;

/// <summary>How a day's event ends its name, e.g. Chap1_Day3_Win.</summary>
internal enum StateDayName
{
    Start = 0,
    Win = 1,
    Fail = 2,
    Duration = 3,
}
