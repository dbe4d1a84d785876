/*
 * Takes one clip twice through SynthesisedSounds and counts how often its job really ran. With
 * KeepTaken on, the second Start returns the same object; with it off, the job runs again.
 */
using CakeSiege.Content.Audio;

namespace CakeSiege.Tests.Content;

public sealed class SynthesisedSoundsTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public async Task ATakenClipIsKeptForTheProcessOnlyWhenAsked(bool keepTaken, int timesMade)
    {
        var made = 0;
        // The random name keeps other clips held by the process out of the count.
        var job = new SoundJob($"test clip {Guid.NewGuid():N}", () => new SynthClip("Sounds/test", [(byte)++made], false));
        // KeepTaken is static, so its old value is restored even when an assertion throws.
        var wasKept = SynthesisedSounds.KeepTaken;
        SynthesisedSounds.KeepTaken = keepTaken;
        try
        {
            var first = await SynthesisedSounds.Start(job);
            SynthesisedSounds.Taken(first);
            var again = await SynthesisedSounds.Start(job);

            Assert.Equal(timesMade, made);
            Assert.Equal(keepTaken, ReferenceEquals(first, again));
        }
        finally
        {
            SynthesisedSounds.KeepTaken = wasKept;
        }
    }
}
