using CribSheet.Game.Content.People;

namespace CribSheet.Game.Content.Chapters;

/// <summary>One exam day as designed: the teacher, how watchful they are, and the phone's sponsor pop-ups.</summary>
internal sealed record DayData(
    int indexDay,
    TeacherLook teacherPrefab,
    float rateNearPlayer,
    int totalSponsor,
    float minTimeShowSponsor,
    float maxTimeShowSponsor,
    IReadOnlyList<TimeDetect> timeDetectPlayers,
    IReadOnlyList<SponsorData> sponsors);
