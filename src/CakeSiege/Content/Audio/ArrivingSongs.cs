using CakeSiege.Services;
using Engine;

namespace CakeSiege.Content.Audio;

/// <summary>
/// Starts the songs, which the loading screen does not wait for, one after another, and hands each to the music once
/// it is synthesised (the first starts the music), so a long song book costs play no start-up time.
/// </summary>
public sealed class ArrivingSongs : Component
{
    public AudioSystem audio = null!;

    /// <summary>Set by the play scene's builder, which hands the party's song on to its booster, cached or just made; other scenes have no party.</summary>
    public Action<AudioClip>? partySongArrived;

    private readonly List<Task<SynthClip>> pending = new();

    protected override void Awake()
    {
        var toMake = new List<SoundJob>();
        foreach (var job in SoundLibrary.LaterJobs())
        {
            // From the cache, or from an earlier visit to the scene, the song is already at hand.
            if (job.SongPath is { } path && Runtime.Resources.GetClip(path) is { } clip) Take(clip);
            else toMake.Add(job);
        }
        pending.AddRange(SynthesisedSounds.StartInTurn(toMake));
    }

    protected override bool UpdatesInRealTime => true;

    protected override void RealTimeUpdate()
    {
        // In order, so the first song to come is the one the music starts with.
        while (pending.Count > 0 && pending[0].IsCompleted)
        {
            var made = pending[0].GetAwaiter().GetResult();
            pending.RemoveAt(0);
            var clip = Runtime.Resources.GetClip(made.Path);
            if (clip is null)
            {
                clip = Runtime.Audio.LoadClip(made.Path, made.Wav, made.IsMusic);
                Runtime.Resources.AddClip(clip);
            }
            SynthesisedSounds.Taken(made);
            Take(clip);
        }
    }

    private void Take(AudioClip song)
    {
        if (song.Path == SoundLibrary.BuffetSongPath)
        {
            partySongArrived?.Invoke(song);
            return;
        }
        if (audio.bgSongs.Contains(song)) return;
        audio.bgSongs.Add(song);
        if (audio.chanelBgSong.Clip is null) audio.PlayBackgroundSong();
    }
}
