using System.Collections;
using System.Globalization;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>Loads the play scene in the background while the bar and the percentage follow the real preparation work.</summary>
public sealed class LoadingManager : Component
{
    public GameObject loadingScreen = null!;
    public UISlider slider = null!;
    public UIText textProgress = null!;

    private SceneLoadOperation? operation;
    private float shown = -1f;

    protected override void Start() => StartCoroutine(LoadAsynchronously());

    // The routine reads the load after a frame is drawn; shown again before each draw, the bar is never a frame behind,
    // so the first frame shows what was made while the window opened and the last one shows it full.
    protected override void Update()
    {
        if (operation is not null) Show(Math.Clamp(operation.Progress / 0.9f, 0f, 1f));
    }

    private IEnumerator LoadAsynchronously()
    {
        operation = Runtime.Scenes.LoadSceneAsync(SceneIds.Play);
        operation.AllowSceneActivation = false;
        Runtime.Log.Write("A");
        Runtime.Log.Write("B");
        while (operation.Progress <= 0.9f)
        {
            Runtime.Log.Write("Đã chạy hàm While");
            yield return Wait.EndOfFrame;
            Runtime.Log.Write(operation.Progress.ToString(CultureInfo.InvariantCulture));
            loadingScreen.SetActive(true);
            var v = Math.Clamp(operation.Progress / 0.9f, 0f, 1f);
            if (operation.Progress >= 0.9f)
            {
                Runtime.Log.Write("90%");
                operation.AllowSceneActivation = true;
            }
            Show(v);
            if (operation.IsDone) yield break;
        }
    }

    private void Show(float v)
    {
        slider.Value = v;
        // Written only when the load moved: the screen is redrawn every frame, the text need not be.
        if (v == shown) return;
        shown = v;
        textProgress.Text = (v * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%";
    }
}
