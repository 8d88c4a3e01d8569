using CribSheet.Game.Content.Chapters;
using CribSheet.Game.Content.People;


namespace CribSheet.Game.Shell;

/// <summary>The day being played, copied from its <see cref="DayData"/>. The lists are the content's own: read only.</summary>
internal sealed record DayModel(
    int indexDay,
    TeacherLook teacherPrefab,
    float rateNearPlayer,
    int totalSponsor,
    float minTimeShowSponsor,
    float maxTimeShowSponsor,
    IReadOnlyList<TimeDetect> timeDetectPlayers,
    IReadOnlyList<SponsorData> sponsors)
{
    public static DayModel From(DayData d) => new(
        d.indexDay,
        d.teacherPrefab,
        d.rateNearPlayer,
        d.totalSponsor,
        d.minTimeShowSponsor,
        d.maxTimeShowSponsor,
        d.timeDetectPlayers,
        d.sponsors);
}
