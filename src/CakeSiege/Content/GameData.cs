/*
 * Gathers the game's validated data into one object. Load runs the loaders one after another and
 * the constructor only stores their results, so an instance exists only once all of them have
 * succeeded. An exception from a loader passes through to the caller.
 */
using Engine;
using CakeSiege.Content.Data;

namespace CakeSiege.Content;

/// <summary>The editor-made data files of the game, read and validated once at start-up.</summary>
public sealed class GameData
{
    private GameData(string folder, CakeCatalog cakes, VirusCatalog viruses, SceneLayout layout, LevelCatalog levels, AdSettings ads, RewardCatalog rewards, TextTables texts)
    {
        Folder = folder;
        Cakes = cakes;
        Viruses = viruses;
        Layout = layout;
        Levels = levels;
        Ads = ads;
        Rewards = rewards;
        Texts = texts;
    }

    public string Folder { get; }
    public CakeCatalog Cakes { get; }
    public VirusCatalog Viruses { get; }
    public SceneLayout Layout { get; }
    public LevelCatalog Levels { get; }
    public AdSettings Ads { get; }
    public RewardCatalog Rewards { get; }
    public TextTables Texts { get; }

    /// <summary>The data folder shipped beside the executable.</summary>
    public static string DefaultFolder => Path.Combine(InstallFolder.Content, "data");

    /// <summary>Throws Engine.DataFileException naming the file and field of the first problem.</summary>
    public static GameData Load(string folder)
    {
        // Loaded ahead of the rest because LevelCatalog.Load needs cakes.MaxLevel. The arguments
        // below are evaluated from top to bottom, so with several bad files the first in this
        // order is the one reported.
        var cakes = CakeCatalog.Load(Path.Combine(folder, CakeCatalog.FileName));
        return new GameData(
            folder,
            cakes,
            VirusCatalog.Load(Path.Combine(folder, "viruses.json")),
            SceneLayout.Load(Path.Combine(folder, "scene_play.json")),
            LevelCatalog.Load(Path.Combine(folder, "levels.json"), cakes.MaxLevel),
            AdSettings.Load(Path.Combine(folder, AdSettings.FileName)),
            RewardCatalog.Load(Path.Combine(folder, RewardCatalog.FileName)),
            TextTables.Load(folder));
    }
}
