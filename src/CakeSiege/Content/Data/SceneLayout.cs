/*
 * Loads the play scene's geometry from JSON and refuses it when a checked field is missing or out
 * of range. Load reads a path and Parse takes text already in hand; both pass the raw nullable
 * object to SceneLayoutReader, whose Read checks the fields and only then calls the private
 * constructor. The first failing check throws a DataFileException with the file and field, so a
 * caller gets a whole layout or none.
 */
using System.Numerics;
using Engine;

namespace CakeSiege.Content.Data;

/// <summary>Where the board cells, the virus path and the entrance sit in the world (y up, origin at the centre).</summary>
public sealed class SceneLayout
{
    public const int MaxCells = 12;
    // A world too wide puts the board off screen; tiles too close lay millions of them along the path.
    public const float MinWorldWidth = 1f;
    public const float MaxWorldWidth = 100f;
    public const float MinTileSpacing = 0.05f;

    private SceneLayout(float worldWidth, Vector2[] cells, Vector2[] pathCorners, float pathTileSpacing, Vector2 entrance, Vector2[] waiterSpots)
    {
        WorldWidth = worldWidth;
        Cells = cells;
        PathCorners = pathCorners;
        PathTileSpacing = pathTileSpacing;
        Entrance = entrance;
        WaiterSpots = waiterSpots;
    }

    public float WorldWidth { get; }

    /// <summary>The portrait world keeps the 9:16 shape of the window.</summary>
    public float WorldHeight => WorldWidth * 16f / 9f;

    public IReadOnlyList<Vector2> Cells { get; }

    /// <summary>Corners of the virus walk, in walking order: the first is the spawn, the last the entrance.</summary>
    public IReadOnlyList<Vector2> PathCorners { get; }

    public float PathTileSpacing { get; }
    public Vector2 Entrance { get; }
    public IReadOnlyList<Vector2> WaiterSpots { get; }

    public static SceneLayout Load(string path)
    {
        var reader = new DataFileReader(path);
        return new SceneLayoutReader(path, reader.Read(DataJsonContext.Default.SceneLayoutFile)).Read();
    }

    /// <summary>
    /// Runs the same checks on JSON text; SceneLayoutReader uses the file argument only to label
    /// its errors.
    /// </summary>
    internal static SceneLayout Parse(string json, string file) =>
        new SceneLayoutReader(file, new DataFileReader(file).Parse(json, DataJsonContext.Default.SceneLayoutFile)).Read();

    /// <summary>Checks one parsed file and names the first field that is wrong.</summary>
    private sealed class SceneLayoutReader(string file, FileJson raw)
    {
        public SceneLayout Read()
        {
            // The width is checked first because the world bounds and the upper limit for the tile
            // spacing are derived from it.
            float worldWidth = Between(raw.WorldWidth, "worldWidth", MinWorldWidth, MaxWorldWidth);
            float halfWidth = worldWidth / 2f;
            // Half of WorldHeight: width * 16 / 9 / 2 is width * 8 / 9, so a width of 9 gives
            // bounds of 4.5 and 8 on either side of the centre.
            float halfHeight = worldWidth * 8f / 9f;

            var cells = Points(raw.Cells, "cells", 1, MaxCells);
            // A walk needs a spawn and an entrance, hence at least two corners.
            var corners = Points(raw.PathCorners, "pathCorners", 2, int.MaxValue);
            // The list may be empty, but leaving it out of the file is an error.
            var waiters = Points(raw.WaiterSpots, "waiterSpots", 0, int.MaxValue);
            float spacing = Between(raw.PathTileSpacing, "pathTileSpacing", MinTileSpacing, worldWidth);
            var entrance = Point(raw.Entrance, "entrance");

            // Only the cells, the corners and the entrance are held to the world's bounds.
            InsideWorld(cells, "cells", halfWidth, halfHeight);
            InsideWorld(corners, "pathCorners", halfWidth, halfHeight);
            InsideWorld([entrance], "entrance", halfWidth, halfHeight);
            return new SceneLayout(worldWidth, cells, corners, spacing, entrance, waiters);
        }

        /// <summary>
        /// Both limits are themselves accepted. Finite must run first: NaN is neither below min nor
        /// above max, so the comparison alone would let it through.
        /// </summary>
        private float Between(float? value, string field, float min, float max)
        {
            float number = Finite(value, field);
            if (number < min || number > max) throw new DataFileException(file, field, $"must be between {min} and {max} (is {number})");
            return number;
        }

        private float Finite(float? value, string field)
        {
            if (value is not { } number) throw new DataFileException(file, field, "is missing");
            if (!float.IsFinite(number)) throw new DataFileException(file, field, "must be a finite number");
            return number;
        }

        /// <summary>
        /// Adds the coordinate to the field name, so a third corner without y is reported as
        /// "pathCorners[2].y".
        /// </summary>
        private Vector2 Point(PointJson? point, string field)
        {
            if (point is null) throw new DataFileException(file, field, "is missing");
            return new Vector2(Finite(point.X, field + ".x"), Finite(point.Y, field + ".y"));
        }

        /// <summary>
        /// The count is checked before any point is converted. Each point's index goes into its
        /// field name, so a null fourth cell is reported as "cells[3]".
        /// </summary>
        private Vector2[] Points(List<PointJson?>? list, string field, int least, int most)
        {
            if (list is null) throw new DataFileException(file, field, "is missing");
            if (list.Count < least) throw new DataFileException(file, field, $"needs at least {least} points (has {list.Count})");
            if (list.Count > most) throw new DataFileException(file, field, $"holds at most {most} points (has {list.Count})");
            return [.. list.Select((point, i) => Point(point, $"{field}[{i}]"))];
        }

        /// <summary>
        /// A point exactly on the edge passes because the comparisons are strict. In a world of
        /// width 9, (4.5, 8) is accepted and (4.6, 0) throws.
        /// </summary>
        private void InsideWorld(IReadOnlyList<Vector2> points, string field, float halfWidth, float halfHeight)
        {
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[i];
                if (MathF.Abs(p.X) > halfWidth || MathF.Abs(p.Y) > halfHeight)
                {
                    // The entrance arrives as a list of one, so its index is dropped to match the
                    // file; a lone cell still reads "cells[0]".
                    string name = points.Count == 1 && field == "entrance" ? field : $"{field}[{i}]";
                    throw new DataFileException(file, name, $"lies outside the {halfWidth * 2f} x {halfHeight * 2f} world");
                }
            }
        }
    }

    // scene_play.json as written; every member is nullable so a missing field can be named.
    internal sealed class FileJson
    {
        public float? WorldWidth { get; set; }
        public List<PointJson?>? Cells { get; set; }
        public List<PointJson?>? PathCorners { get; set; }
        public float? PathTileSpacing { get; set; }
        public PointJson? Entrance { get; set; }
        public List<PointJson?>? WaiterSpots { get; set; }
    }

    internal sealed class PointJson
    {
        public float? X { get; set; }
        public float? Y { get; set; }
    }
}
