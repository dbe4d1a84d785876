using CakeSiege.Hosting;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.UI;

public class LoadingProgressTests
{
    [Fact]
    public void TheBarRunsFromNothingToFullWhileContentIsPreparedThenThePlaySceneShows()
    {
        using var runtime = new Runtime(new RuntimeOptions());
        GameSetup.Install(runtime, PlaySceneFixture.Data, null);
        // About one piece of work a frame, so the bar passes through many values.
        runtime.Scenes.WorkBudgetPerFrame = TimeSpan.FromTicks(1);
        runtime.Scenes.LoadScene(SceneIds.Loading);
        runtime.Frame(0f, null);
        var slider = runtime.CurrentScene!.Find("ProgressBar")!.GetComponent<UISlider>()!;
        var percent = runtime.CurrentScene.Find("Percent")!.GetComponent<UIText>()!;

        var values = new List<float>();
        string lastText = percent.Text;
        for (var frame = 0; frame < 5000 && runtime.CurrentScene!.BuildIndex == SceneIds.Loading; frame++)
        {
            values.Add(slider.Value);
            lastText = percent.Text;
            runtime.Frame(1f / 60f, null);
        }

        Assert.Equal(SceneIds.Play, runtime.CurrentScene!.BuildIndex);
        Assert.True(values[0] < 0.1f, $"the bar starts at {values[0]}");
        Assert.True(values.Distinct().Count() > 5);
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(1f, slider.Value);
        Assert.Equal("100%", percent.Text);
        Assert.True(runtime.Log.Contains("90%"));
    }
}
