using CribSheet.Engine.Audio;

namespace CribSheet.Game.Shell;

/// <summary>One row of the sound-effect table: the clip that picks the row and the channel that plays it.</summary>
internal readonly record struct Sound(AudioSource source, AudioClip clip);
