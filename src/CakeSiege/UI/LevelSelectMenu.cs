using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>The home screen: shows the level the player has reached and opens the play scene.</summary>
public sealed class LevelSelectMenu : Component
{
    public UIText txtLevel = null!;
    public SceneSave save = null!;
    /// <summary>The best cake on the board, shown under Play; hidden while the board is empty.</summary>
    public UIImage? imgBestCake;
    public UIText? txtBestCake;

    protected override void Start()
    {
        if (!save.Saved.HasRecord) save.Load();
        var record = save.Saved.Record!;
        txtLevel.Text = this.Tr("common.level", record.currentLevel);
        ShowBestCake(BestCake(record.cakeInfos));
    }

    /// <summary>The highest cake level on the board; a closed cloche counts as the cake it holds.</summary>
    public static int BestCake(IReadOnlyList<int>? board)
    {
        var best = 0;
        if (board is null) return best;
        foreach (var level in board) best = Math.Max(best, Math.Abs(level));
        return best;
    }

    private void ShowBestCake(int level)
    {
        if (imgBestCake is null || txtBestCake is null) return;
        var frames = level > 0 ? Runtime.Resources.GetFrames(SpriteNames.CakeIdle(level)) : [];
        imgBestCake.Transform.Parent!.GameObject.SetActive(frames.Length > 0);
        if (frames.Length == 0) return;
        imgBestCake.Sprite = frames[0];
        txtBestCake.Text = this.Tr("home.best_cake", level);
    }

    public void Play() => Runtime.Scenes.LoadScene(SceneIds.Play);
}
