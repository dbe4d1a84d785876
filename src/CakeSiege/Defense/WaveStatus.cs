using System.Globalization;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

/// <summary>The top bar's level, its wave and, once the restaurant is saved, the siege round.</summary>
public sealed class WaveStatus : Component
{
    public LevelData levels = null!;
    public UIText txtWaveStatus = null!;
    public UIText txtLevelStatus = null!;
    /// <summary>"Siege N" under the level, once the restaurant is saved.</summary>
    public UIText? txtSiegeStatus;

    /// <summary><paramref name="wave"/> counts the waves already cleared in the level.</summary>
    public void Show(int level, int wave)
    {
        var info = levels.InfoOf(level);
        // "Wave 2/3" beside the level ribbon: plain "2 - 3" read as level 2, wave 3.
        txtWaveStatus.Text = this.Tr("hud.wave", wave + 1, info.waveAmount);
        txtLevelStatus.Text = level.ToString(CultureInfo.InvariantCulture);
        if (txtSiegeStatus is null) return;
        var round = level >= levels.LastLevel ? SiegeRounds.Round(Runtime.Prefs) : 0;
        txtSiegeStatus.GameObject.SetActive(round > 0);
        if (round > 0) txtSiegeStatus.Text = this.Tr("hud.siege", round);
    }
}
