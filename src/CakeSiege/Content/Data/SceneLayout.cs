using System.Numerics;
using System.Text.Json;
using Engine;

namespace CakeSiege.Content.Data;

/// <summary>Where the board cells, the virus path and the entrance sit in the world (y up, origin at the centre).</summary>
public sealed class SceneLayout
{
    public const int MaxCells = 12;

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
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(path, "(file)", $"cannot be read: {e.Message}");
        }
        return Parse(json, path);
    }

    internal static SceneLayout Parse(string json, string file)
    {
        SceneLayoutFile? raw;
        try
        {
            raw = JsonSerializer.Deserialize(json, SceneLayoutJsonContext.Default.SceneLayoutFile);
        }
        catch (JsonException e)
        {
            throw new DataFileException(file, FieldOf(e.Path), $"is not valid: {e.Message}");
        }
        if (raw is null) throw new DataFileException(file, "(root)", "must be an object");
        return new SceneLayoutReader(file, raw).Read();
    }

    private static string FieldOf(string? jsonPath) =>
        string.IsNullOrEmpty(jsonPath) || jsonPath == "$" ? "(root)" : jsonPath.TrimStart('$', '.');

    /// <summary>Checks one parsed file and names the first field that is wrong.</summary>
    private sealed class SceneLayoutReader(string file, SceneLayoutFile raw)
    {
        public SceneLayout Read()
        {
            float worldWidth = Positive(raw.WorldWidth, "worldWidth");
            float halfWidth = worldWidth / 2f;
            float halfHeight = worldWidth * 8f / 9f;

            var cells = Points(raw.Cells, "cells", 1, MaxCells);
            var corners = Points(raw.PathCorners, "pathCorners", 2, int.MaxValue);
            var waiters = Points(raw.WaiterSpots, "waiterSpots", 0, int.MaxValue);
            float spacing = Positive(raw.PathTileSpacing, "pathTileSpacing");
            var entrance = Point(raw.Entrance, "entrance");

            InsideWorld(cells, "cells", halfWidth, halfHeight);
            InsideWorld(corners, "pathCorners", halfWidth, halfHeight);
            InsideWorld([entrance], "entrance", halfWidth, halfHeight);
            return new SceneLayout(worldWidth, cells, corners, spacing, entrance, waiters);
        }

        private float Positive(float? value, string field)
        {
            float number = Finite(value, field);
            if (number <= 0f) throw new DataFileException(file, field, $"must be greater than 0 (is {number})");
            return number;
        }

        private float Finite(float? value, string field)
        {
            if (value is not { } number) throw new DataFileException(file, field, "is missing");
            if (!float.IsFinite(number)) throw new DataFileException(file, field, "must be a finite number");
            return number;
        }

        private Vector2 Point(ScenePointFile? point, string field)
        {
            if (point is null) throw new DataFileException(file, field, "is missing");
            return new Vector2(Finite(point.X, field + ".x"), Finite(point.Y, field + ".y"));
        }

        private Vector2[] Points(List<ScenePointFile?>? list, string field, int least, int most)
        {
            if (list is null) throw new DataFileException(file, field, "is missing");
            if (list.Count < least) throw new DataFileException(file, field, $"needs at least {least} points (has {list.Count})");
            if (list.Count > most) throw new DataFileException(file, field, $"holds at most {most} points (has {list.Count})");
            return [.. list.Select((point, i) => Point(point, $"{field}[{i}]"))];
        }

        private void InsideWorld(IReadOnlyList<Vector2> points, string field, float halfWidth, float halfHeight)
        {
            for (int i = 0; i < points.Count; i++)
            {
                var p = points[i];
                if (MathF.Abs(p.X) > halfWidth || MathF.Abs(p.Y) > halfHeight)
                {
                    string name = points.Count == 1 && field == "entrance" ? field : $"{field}[{i}]";
                    throw new DataFileException(file, name, $"lies outside the {halfWidth * 2f} x {halfHeight * 2f} world");
                }
            }
        }
    }
}
