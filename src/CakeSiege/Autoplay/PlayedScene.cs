using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tutorial;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Autoplay;

/// <summary>
/// The pieces of a play scene that the autoplayer and the progress log read, found in the scene itself when it is
/// first seen: a scene is built whole when it loads, so what is there then stays there.
/// </summary>
public sealed class PlayedScene
{
    private PlayedScene(Scene scene, Gameplay gameplay, MenuShopCake shop, WaveSpawner spawner, GameSystem system, CakeData cakes)
    {
        Scene = scene;
        Gameplay = gameplay;
        Shop = shop;
        Spawner = spawner;
        System = system;
        Cakes = cakes;
        Saved = scene.Runtime.Services.Get<SavedGame>();
        Director = scene.FindComponent<TutorialManager>();
        AdScreen = scene.FindComponent<AdScreen>();
    }

    public Scene Scene { get; }
    public Gameplay Gameplay { get; }
    /// <summary>The cake shop, which also chooses the row the quick-buy button buys.</summary>
    public MenuShopCake Shop { get; }
    public WaveSpawner Spawner { get; }
    public GameSystem System { get; }
    public CakeData Cakes { get; }
    /// <summary>The run's player state; it says nothing until the scene has loaded the save.</summary>
    public SavedGame Saved { get; }
    /// <summary>The lesson director; a scene without one never holds the game back.</summary>
    public TutorialManager? Director { get; }
    public AdScreen? AdScreen { get; }

    public PlayCore Core => Saved.Core;

    /// <summary>True unless a lesson holds the game back.</summary>
    public bool TutorialDone => Director?.Done ?? true;

    public bool AdvertisementShowing => AdScreen?.ShowsAdvertisement == true;

    /// <summary>The play scene's pieces, or null when the scene is not a play scene.</summary>
    public static PlayedScene? Find(Scene scene) =>
        scene.FindComponent<Gameplay>() is { } gameplay && scene.FindComponent<MenuShopCake>() is { } shop
            && scene.FindComponent<WaveSpawner>() is { } spawner && scene.FindComponent<GameSystem>() is { } system
            && scene.FindComponent<CakeData>() is { } cakes
            ? new PlayedScene(scene, gameplay, shop, spawner, system, cakes)
            : null;

    /// <summary>Keeps the pieces of the scene last looked at, so each scene is searched once.</summary>
    public sealed class Cache
    {
        private Scene? seen;
        private PlayedScene? found;

        public PlayedScene? Of(Scene? scene)
        {
            if (ReferenceEquals(scene, seen)) return found;
            seen = scene;
            found = scene is null ? null : Find(scene);
            return found;
        }
    }
}
