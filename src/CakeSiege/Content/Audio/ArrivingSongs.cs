using CakeSiege.Services;
using Engine;

namespace CakeSiege.Content.Audio;

/// <summary>
/// Starts the songs the loading screen did not wait for and hands each to the music once it is synthesised, so a
/// longer song book costs play no start-up time.
/// </summary>
public sealed class ArrivingSongs : Component
{
    public AudioSystem audio = null!;
    private readonly List<Task<SynthClip>> pending = new();

    protected override void Awake()
    {
        foreach (var job in SoundLibrary.LaterJobs()) pending.Add(SynthesisedSounds.Start(job));
    }

    protected override bool UpdatesInRealTime => true;

    protected override void RealTimeUpdate()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (!pending[i].IsCompleted) continue;
            var made = pending[i].GetAwaiter().GetResult();
            pending.RemoveAt(i);
            var clip = Runtime.Resources.GetClip(made.Path);
            if (clip is null)
            {
                clip = Runtime.Audio.LoadClip(made.Path, made.Wav, made.IsMusic);
                Runtime.Resources.AddClip(clip);
            }
            if (!audio.bgSongs.Contains(clip)) audio.bgSongs.Add(clip);
        }
    }
}
