/*
 * Builds the board the cakes stand on: the cells, the path's tiles, the entrance, the drag guide
 * and the glows under the cakes. BuildMap fills map.cells in the order of the layout data, then
 * BuildDragGuide makes one twin glow and one attack glow per cell in that same order, so one index
 * means the same place in all three lists. The attack glow is kept in a field because BuildEconomy
 * later gives it its board and booster, so the map has to be built first.
 */
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Content.Scenes;

public sealed partial class PlaySceneBuilder
{
    // The cake's sprite has its base well below its centre: this stands the cake in the plate's well, not on its front rim.
    private static readonly Vector3 CakeOffset = new(0f, 0.24f, 0f);
    // The level tag sits at the front right of the plate's rim, clear of the cake's face and of the stand under it.
    private static readonly Vector3 LabelOffset = new(0.3f, -0.76f, 0f);
    /// <summary>
    /// Measured from the Visual node, which already stands 0.24 above the cell's centre, so the
    /// shadow falls 0.40 below that centre.
    /// </summary>
    private static readonly Vector3 DragShadowOffset = new(0f, -0.64f, 0f);
    private static readonly Vector2 CellHitSize = new(1.34f, 1.2f);

    private MapGame BuildMap()
    {
        var root = Root("Map");
        var map = root.AddComponent<MapGame>();
        for (var i = 0; i < data.Layout.Cells.Count; i++)
            map.cells.Add(BuildCell(root, i, data.Layout.Cells[i]));
        var tiles = root.CreateChild("PathTiles");
        var k = 0;
        foreach (var point in PathTiles(data.Layout.PathCorners, data.Layout.PathTileSpacing))
            map.pathTiles.Add(tiles.CreateChild("PathTile" + k++, new Vector3(point, 0f)));
        // Has to follow the cell loop: the guide's glows and the cells' links to it are made by
        // walking map.cells.
        BuildDragGuide(map);
        kit.WorldSprite(root, "Entrance", SpriteNames.Entrance, new Vector3(data.Layout.Entrance, 0f) + new Vector3(0f, 0.15f, 0f), 5_000);
        return map;
    }

    /// <summary>Above the floor and the plates, under every figure.</summary>
    private void BuildDragGuide(MapGame map)
    {
        var root = Root("DragGuide");
        var guide = root.AddComponent<DragGuide>();
        guide.map = map;
        guide.cakes = cakes;
        // The cells were built before the guide existed, so BuildCell leaves this link open and it
        // is closed here.
        foreach (var cell in map.cells) cell.guide = guide;
        guide.ring = kit.WorldSprite(root, "RangeRing", SpriteNames.RangeRing, Vector3.Zero, PlateOrder + 20);
        guide.ringRadius = Art.Interface.DeskPainter.RingRadius;
        for (var i = 0; i < map.cells.Count; i++)
            guide.twinGlows.Add(kit.WorldSprite(root, "TwinGlow" + i, SpriteNames.TwinGlow, map.cells[i].Transform.Position + CakeOffset, PlateOrder + 10).GameObject);
        // The glows sort at PlateOrder + 12, over the twin glows at + 10 and under the range ring
        // at + 20.
        attackGlow = Root("AttackBoostGlow").AddComponent<Economy.AttackBoostGlow>();
        for (var i = 0; i < map.cells.Count; i++)
            attackGlow.glows.Add(kit.WorldSprite(attackGlow.GameObject, "Glow" + i, SpriteNames.AttackBoostGlow, map.cells[i].Transform.Position + CakeOffset, PlateOrder + 12));
    }

    /// <summary>
    /// The cake, its level label and its drag shadow hang from Visual, while the plate and the
    /// cloche hang from the cell itself, so moving or hiding Visual leaves those two in place.
    /// </summary>
    private CellManager BuildCell(GameObject map, int index, Vector2 centre)
    {
        var cellObject = map.CreateChild("Cell" + index, new Vector3(centre, 0f));
        var visual = cellObject.CreateChild("Visual", CakeOffset);
        var cakeObject = visual.CreateChild("Cake");
        var renderer = cakeObject.AddComponent<SpriteRenderer>();
        cakeObject.AddComponent<FrameAnimator>();
        var cake = cakeObject.AddComponent<CakeMochi>();
        // 0.25 above the cake's own origin, which makes 0.49 above the cell's centre.
        cake.barrel = cakeObject.CreateChild("Barrel", new Vector3(0f, 0.25f, 0f)).Transform;
        renderer.Sprite = kit.Sprite(SpriteNames.Frame(SpriteNames.CakeIdle(0), 0));
        var label = kit.WorldLabel(visual, "LevelLabel", LabelOffset, 0.16f, SceneKit.Cream);
        label.OutlineWidth = 0.08f;
        label.GameObject.AddComponent<SpriteRenderer>().Sprite = kit.Sprite(SpriteNames.LevelBadge);
        var dragShadow = kit.WorldSprite(visual, "DragShadow", SpriteNames.Shadow, DragShadowOffset, CellManager.DRAGGED_SORTING_ORDER - 1);
        dragShadow.Enabled = false;
        kit.WorldSprite(cellObject, "Plate", SpriteNames.Plate, Vector3.Zero, PlateOrder);

        var cloche = kit.WorldSprite(cellObject, "NapVung", SpriteNames.Frame(SpriteNames.Cloche, 0), CakeOffset, 0);
        // The cloche stands at CakeOffset just as Visual does, so the same LabelOffset puts its
        // tag exactly where the cake's level label is.
        var clocheTag = cloche.GameObject.CreateChild("Label", LabelOffset);
        var clocheLabel = kit.WorldLabel(clocheTag, "Text", Vector3.Zero, 0.16f, SceneKit.Cream);
        clocheLabel.OutlineWidth = 0.08f;
        clocheLabel.GameObject.AddComponent<SpriteRenderer>().Sprite = kit.Sprite(SpriteNames.LevelBadge);

        var cell = cellObject.AddComponent<CellManager>();
        cell.core = Core;
        cell.effects = gameSystem.Effects;
        cell.pool = gameSystem.Pool;
        cell.statistics = statistics;
        cell.audio = audio;
        cell.cakes = cakes;
        cell.napVung = cloche;
        cell.dragShadow = dragShadow;
        cell.napVungFrames.AddRange(kit.Resources.GetFrames(SpriteNames.Cloche));
        var hit = cellObject.AddComponent<HitArea>();
        hit.Size = CellHitSize;
        return cell;
    }

    /// <summary>Evenly spaced points along the path's corners, corners included, in walking order.</summary>
    public static List<Vector2> PathTiles(IReadOnlyList<Vector2> corners, float spacing)
    {
        // Needs at least one corner; a single corner gives a list of just that point.
        var points = new List<Vector2> { corners[0] };
        for (var i = 1; i < corners.Count; i++)
        {
            var from = corners[i - 1];
            var to = corners[i];
            // Rounding to whole steps stretches or shrinks the spacing to fit the stretch: 2.6
            // long at 0.5 gives 5 steps of 0.52. A stretch of 0.1 would round to 0, so the minimum
            // of 1 keeps its end corner in the list.
            var steps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / spacing));
            // Starts at 1 because the previous stretch, or the first entry, has already added the
            // point at s = 0.
            for (var s = 1; s <= steps; s++) points.Add(Vector2.Lerp(from, to, s / (float)steps));
        }
        return points;
    }
}
