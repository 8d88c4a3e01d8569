using CribSheet.Engine.Audio;
using CribSheet.Engine.Core;
using CribSheet.Game.Content.Sounds;
using CribSheet.Game.Shell;

namespace CribSheet.Game.Scenes.Shell;

/// <summary>Builds the sound manager with its mixer, music channel, effect channels and click channel.</summary>
internal static class SoundManagerBuilder
{
    public static SoundManager Build(GameManager? gameManager)
    {
        var go = new GameObject(nameof(SoundManager));
        var mixer = GameMixer.Create();
        var music = mixer.FindGroup(GameMixer.MusicGroup);
        var effects = mixer.FindGroup(GameMixer.EffectsGroup);

        var bgm = Channel(go, "BGM", music);
        bgm.Clip = GameSounds.Music;
        bgm.Loop = true;

        // Sounds that never overlap in play share a channel; those that can overlap get their own.
        var sheet = Channel(go, "SFX-Sheet", effects);
        var result = Channel(go, "SFX-Result", effects);
        var warning = Channel(go, "SFX-Warning", effects);
        var approach = Channel(go, "SFX-Approach", effects);
        var steps = Channel(go, "SFX-Steps", effects);
        var phone = Channel(go, "SFX-Phone", effects);
        var keypad = Channel(go, "SFX-Keypad", effects);

        var manager = go.AddComponent<SoundManager>();
        manager.gameManager = gameManager;
        manager.mainMixer = mixer;
        manager.BGMSource = bgm;
        manager.clickSoure = Channel(go, "Click", effects);
        manager.clickSound = GameSounds.Click;
        manager.sounds = new[]
        {
            new Sound(sheet, GameSounds.Fill),
            new Sound(result, GameSounds.Win),
            new Sound(result, GameSounds.Caught),
            // The warning's own channel: it starts only while its channel is silent, and an approach is heard just before it.
            new Sound(warning, GameSounds.Warning),
            new Sound(approach, GameSounds.Approach),
            new Sound(steps, GameSounds.Footsteps),
            new Sound(phone, GameSounds.SponsorRing),
            new Sound(keypad, GameSounds.KeyTap),
        };
        return manager;
    }

    private static AudioSource Channel(GameObject owner, string name, AudioMixerGroup? group)
    {
        var source = new GameObject(name, owner.Transform).AddComponent<AudioSource>();
        source.OutputGroup = group;
        return source;
    }
}
