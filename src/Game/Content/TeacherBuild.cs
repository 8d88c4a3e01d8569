namespace CribSheet.Game.Content;

/// <summary>The body shape of a teacher model.</summary>
public enum TeacherBuild
{
    Slim,
    Average,
    Stout,
}
