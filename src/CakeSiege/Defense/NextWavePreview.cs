using System.Globalization;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Defense;

/// <summary>
/// The top bar's look ahead: the virus types the next wave draws from, how many come, and a crown before a boss
/// wave. It follows the saved level and wave, and redraws only when they change.
/// </summary>
public sealed class NextWavePreview : Component
{
    public const string BossText = "hud.boss";

    private static readonly string[] CountTexts = BuildCountTexts(Content.Data.LevelCatalog.MaxEnemiesPerWave);

    /// <summary>Slots for virus faces, left to right; with more types than slots, the strongest are shown.</summary>
    public List<UIImage> icons = new();
    public SavedGame saved = null!;
    public LevelData levels = null!;
    public UIImage bossMark = null!;
    public UIText txtCount = null!;
    /// <summary>Walking face of each ordinary virus type, by type.</summary>
    public List<Sprite> virusFaces = new();
    public Sprite goldVirusFace = null!;
    public Color countInk = Color.White;
    public Color bossInk = Color.White;

    private int shownLevel = -1;
    private int shownWave = -1;

    public WaveForecast Shown { get; private set; }

    protected override void Update()
    {
        if (!saved.HasRecord) return;
        var core = saved.Core;
        if (core.Level == shownLevel && core.Wave == shownWave) return;
        shownLevel = core.Level;
        shownWave = core.Wave;
        Show(WaveForecast.After(shownLevel, shownWave, levels.InfoOf(shownLevel), virusFaces.Count));
    }

    private void Show(WaveForecast next)
    {
        Shown = next;
        bossMark.GameObject.SetActive(next.Boss);
        txtCount.Text = next.Boss ? this.Tr(BossText) : CountTexts[Math.Clamp(next.Count, 0, CountTexts.Length - 1)];
        txtCount.Color = next.Boss ? bossInk : countInk;
        var kinds = next.Gold ? 1 : next.HighestType - next.LowestType + 1;
        var shown = Math.Min(kinds, icons.Count);
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            icon.GameObject.SetActive(i < shown);
            if (i >= shown) continue;
            var type = next.HighestType - shown + 1 + i;
            icon.Sprite = next.Gold ? goldVirusFace : virusFaces[Math.Clamp(type, 0, virusFaces.Count - 1)];
        }
    }

    private static string[] BuildCountTexts(int most)
    {
        var texts = new string[most + 1];
        for (var i = 0; i <= most; i++) texts[i] = "×" + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
