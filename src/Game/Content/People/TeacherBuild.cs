namespace CribSheet.Game.Content.People;

/// <summary>The body shape of a teacher model.</summary>
internal enum TeacherBuild
{
    Slim,
    Average,
    Stout,
}
