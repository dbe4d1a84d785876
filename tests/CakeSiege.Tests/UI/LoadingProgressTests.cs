/*
 * Runs the loading scene up to the switch to the play scene and checks that the progress bar never
 * goes backwards and is full at the end. Two records are kept per frame: the percentage text that
 * was really drawn, caught by a small renderer, and the slider's value after the frame. The loop
 * drives both by calling Frame and then EndFrame until the current scene changes.
 */
using System.Numerics;
using CakeSiege.Hosting;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.UI;

public class LoadingProgressTests
{
    // Keeps the percentage each drawn frame showed, so the test sees what the player sees, not what is set after the draw.
    private sealed class PercentWatcher : IRenderer
    {
        public readonly List<string> Frames = new();
        /// <summary>
        /// The percentage drawn in the present frame, or null if none has been; clearing it in
        /// EndFrame keeps a frame without the text from repeating the old value.
        /// </summary>
        private string? shown;
        public void UploadTexture(int textureId, PixelImage image) { }
        public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotationDegrees, Color color, bool flipX, float fillAmount) { }
        public void DrawText(TextBlock text, Vector2 anchor, float fontSizePixels, float scale)
        {
            if (text.GameObject.Name == "Percent") shown = text.Text;
        }

        public void EndFrame()
        {
            if (shown is not null) Frames.Add(shown);
            shown = null;
        }
    }

    [Fact]
    public void EveryDrawnFrameShowsNoLessThanTheOneBeforeAndTheLastBeforeThePlaySceneShowsAFullBar()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        GameSetup.Install(runtime, PlaySceneFixture.Data, null);
        // About one piece of work a frame, so the bar passes through many values when the work is still being made.
        runtime.Scenes.WorkBudgetPerFrame = TimeSpan.FromTicks(1);
        runtime.Scenes.LoadScene(SceneIds.Loading);
        // A first frame with no time and no renderer brings the loading scene in, so that its
        // slider can be found before recording starts.
        runtime.Frame(0f, null);
        var slider = runtime.CurrentScene!.Find("ProgressBar")!.GetComponent<UISlider>()!;
        var watcher = new PercentWatcher();
        var values = new List<float>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The limit is real time, so a load that stalls ends in a failed assertion instead of a
        // test that hangs.
        while (runtime.CurrentScene!.BuildIndex == SceneIds.Loading && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            runtime.Frame(1f / 60f, watcher);
            watcher.EndFrame();
            values.Add(slider.Value);
        }

        Assert.Equal(SceneIds.Play, runtime.CurrentScene!.BuildIndex);
        var drawn = watcher.Frames.Select(text => int.Parse(text.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // A list equals its sorted copy when no value is lower than the one before: 10, 10, 40
        // passes and 40, 10 does not.
        Assert.Equal(drawn.Order(), drawn);
        Assert.Equal(values.Order(), values);
        Assert.Equal("100%", watcher.Frames[^1]);
        Assert.Equal(1f, values[^1]);
        Assert.True(runtime.Log.Contains("90%"));
    }
}
