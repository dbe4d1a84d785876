using CakeSiege.Content.Audio;
using CakeSiege.Services;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>The AudioSystem every scene with sound holds: all clips registered, each effect's voicing, the music on its object's own source.</summary>
public static class AudioSystemBuilder
{
    /// <summary>Fills an inactive root; the music plays on the root's audio source, which the settings' music toggle mutes.</summary>
    public static AudioSystem Build(GameObject root, Resources resources)
    {
        root.AddComponent<AudioSource>();
        var audio = root.AddComponent<AudioSystem>();
        audio.registeredClips.Add(SoundLibrary.ButtonSoundPath);
        audio.registeredClips.AddRange(SoundLibrary.FxPaths);
        audio.effectVoices.AddRange(SoundLibrary.Voicing);
        audio.buttonSound = resources.GetClip(SoundLibrary.ButtonSoundPath);
        foreach (var path in SoundLibrary.SongPaths)
            if (resources.GetClip(path) is { } song) audio.bgSongs.Add(song);
        foreach (var path in SoundLibrary.FxPaths)
            if (resources.GetClip(path) is { } fx) audio.fxSounds.Add(fx);
        root.AddComponent<ArrivingSongs>().audio = audio;
        return audio;
    }
}
