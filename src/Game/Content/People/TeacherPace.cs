namespace CribSheet.Game.Content.People;

/// <summary>How the teacher moves: walking speeds in metres a second, and the stand at each patrol point in seconds.</summary>
internal sealed record TeacherPace(float MinSpeed, float MaxSpeed, float ApproachSpeed, float MinWait, float MaxWait)
{
    public static readonly TeacherPace Default = new(MinSpeed: 0.9f, MaxSpeed: 1.3f, ApproachSpeed: 1.5f, MinWait: 2f, MaxWait: 5f);
}
