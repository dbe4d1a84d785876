using Engine;

namespace CakeSiege.Game;

/// <summary>The board cells in board order and the virus path tiles in walking order.</summary>
public sealed class MapGame : Component
{
    public List<CellManager> cells = new();
    public List<GameObject> pathTiles = new();

    // The path is a walking guide, not a picture: the floor art draws the walkway.
    protected override void Start()
    {
        foreach (var tile in pathTiles)
            if (tile.GetComponent<SpriteRenderer>() is { } renderer) renderer.Enabled = false;
    }
}
