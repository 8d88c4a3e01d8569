namespace CribSheet.Game.Content.People;

/// <summary>The body shape of a teacher model.</summary>
public enum TeacherBuild
{
    Slim,
    Average,
    Stout,
}
