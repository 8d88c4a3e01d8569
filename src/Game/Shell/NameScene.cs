namespace CribSheet.Game.Shell;

/// <summary>The fixed scenes; a value's name is the scene's name. Classrooms are "Chapter" plus the number.</summary>
internal enum NameScene
{
    LoadingScene = 0,
    Menu = 1,
}
