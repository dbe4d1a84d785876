using System.Globalization;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>The home screen: shows the level the player has reached and opens the play scene.</summary>
public sealed class LevelSelectMenu : Component
{
    public UIText txtLevel = null!;

    protected override void Start()
    {
        if (GameSystem.userdata is null) GameSystem.LoadUserData();
        txtLevel.Text = "Level " + GameSystem.userdata!.currentLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void Play() => Runtime.Scenes.LoadScene(SceneIds.Play);
}
