using CribSheet.Engine.Audio;

namespace CribSheet.Game.Content.Sounds;

/// <summary>The game's mixer: music and effects each in a group whose level is exposed in decibels.</summary>
internal static class GameMixer
{
    public const string MusicVolume = "BGMVolume";
    public const string EffectsVolume = "SFXVolume";
    public const string MusicGroup = "BGM";
    public const string EffectsGroup = "SFX";

    public static AudioMixer Create()
    {
        var mixer = new AudioMixer("Main");
        mixer.ExposeVolume(MusicVolume, mixer.AddGroup(MusicGroup));
        mixer.ExposeVolume(EffectsVolume, mixer.AddGroup(EffectsGroup));
        return mixer;
    }
}
