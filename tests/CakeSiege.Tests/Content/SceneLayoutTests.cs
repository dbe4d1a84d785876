/*
 * Checks how the play scene's layout is read from JSON, both from the shipped file and from text
 * held in the test. Most cases start from the valid sample Good, replace one piece of its text and
 * expect a DataFileException whose Field points at that piece. The rest cover too many cells, text
 * that is not a usable object, and a missing file.
 */
using CakeSiege.Content.Data;
using Engine;

namespace CakeSiege.Tests.Content;

[SideBySide]
public class SceneLayoutTests
{
    /// <summary>
    /// The cases below find their targets by exact text, so a change of spacing or number format
    /// here must be repeated in their search strings.
    /// </summary>
    private const string Good = """
        {
          "worldWidth": 5.71,
          "cells": [ { "x": -2.07, "y": -0.95 }, { "x": 0.69, "y": -2.2 } ],
          "pathCorners": [ { "x": -1.95, "y": 4.7 }, { "x": 1.95, "y": 3.55 }, { "x": 0.0, "y": 0.1 } ],
          "pathTileSpacing": 0.4,
          "entrance": { "x": 0.0, "y": 0.1 },
          "waiterSpots": [ { "x": -2.6, "y": -4.0 } ]
        }
        """;

    [Fact]
    public void LoadsTheShippedLayout()
    {
        var layout = SceneLayout.Load(Path.Combine(AppContext.BaseDirectory, "data", "scene_play.json"));

        Assert.Equal(12, layout.Cells.Count);
        Assert.True(layout.PathCorners.Count >= 2);
        // The path has to end at the entrance, so moving one in the shipped file means moving the
        // other.
        Assert.Equal(layout.PathCorners[^1], layout.Entrance);
        Assert.Equal(layout.WorldWidth * 16f / 9f, layout.WorldHeight, 3);
    }

    [Fact]
    public void ReadsEveryField()
    {
        var layout = SceneLayout.Parse(Good, "scene_play.json");

        Assert.Equal(5.71f, layout.WorldWidth);
        Assert.Equal(new System.Numerics.Vector2(0.69f, -2.2f), layout.Cells[1]);
        Assert.Equal(3, layout.PathCorners.Count);
        Assert.Equal(0.4f, layout.PathTileSpacing);
        Assert.Equal(new System.Numerics.Vector2(0f, 0.1f), layout.Entrance);
        Assert.Single(layout.WaiterSpots);
    }

    /// <summary>
    /// Being a positive number is not enough. 3.4e38 still fits a float but 16/9 of it does not,
    /// 1e-30 is refused as a spacing, and 1e39 is beyond float range. A misspelled key is reported
    /// under the name found in the file.
    /// </summary>
    [Theory]
    [InlineData("\"worldWidth\": 5.71,", "", "worldWidth")]
    [InlineData("\"worldWidth\": 5.71", "\"worldWidth\": -1", "worldWidth")]
    [InlineData("\"pathTileSpacing\": 0.4", "\"pathTileSpacing\": 0", "pathTileSpacing")]
    [InlineData("\"worldWidth\": 5.71", "\"worldWidth\": 3.4e38", "worldWidth")]
    [InlineData("\"pathTileSpacing\": 0.4", "\"pathTileSpacing\": 1e-30", "pathTileSpacing")]
    [InlineData("{ \"x\": 0.69, \"y\": -2.2 }", "{ \"x\": 0.69 }", "cells[1].y")]
    [InlineData("{ \"x\": 0.69, \"y\": -2.2 }", "{ \"x\": 9.0, \"y\": -2.2 }", "cells[1]")]
    [InlineData("{ \"x\": 0.69, \"y\": -2.2 }", "null", "cells[1]")]
    [InlineData("{ \"x\": 0.69, \"y\": -2.2 }", "{ \"x\": \"left\", \"y\": -2.2 }", "cells[1].x")]
    [InlineData("[ { \"x\": -1.95, \"y\": 4.7 }, { \"x\": 1.95, \"y\": 3.55 }, { \"x\": 0.0, \"y\": 0.1 } ]", "[ { \"x\": 0.0, \"y\": 0.1 } ]", "pathCorners")]
    [InlineData("\"entrance\": { \"x\": 0.0, \"y\": 0.1 },", "", "entrance")]
    [InlineData("\"entrance\": { \"x\": 0.0, \"y\": 0.1 }", "\"entrance\": { \"x\": 0.0, \"y\": 1e39 }", "entrance.y")]
    [InlineData("\"waiterSpots\"", "\"waiterSpot\"", "waiterSpot")]
    public void ABadFieldIsNamed(string find, string replace, string field)
    {
        string json = Good.Replace(find, replace);
        // Replace returns the text unchanged when it finds nothing, so this catches a row whose
        // search string no longer matches Good.
        Assert.NotEqual(Good, json);

        var error = Assert.Throws<DataFileException>(() => SceneLayout.Parse(json, "/data/scene_play.json"));

        Assert.Equal(field, error.Field);
        Assert.Contains("scene_play.json", error.Message);
    }

    [Fact]
    public void MoreThanTwelveCellsIsRefused()
    {
        // The cells all sit at 0, 0, inside the world, so only their number can be at fault, and
        // the error names the list and not one entry.
        string cells = string.Join(", ", Enumerable.Repeat("{ \"x\": 0, \"y\": 0 }", SceneLayout.MaxCells + 1));
        string json = Good.Replace("[ { \"x\": -2.07, \"y\": -0.95 }, { \"x\": 0.69, \"y\": -2.2 } ]", $"[ {cells} ]");

        var error = Assert.Throws<DataFileException>(() => SceneLayout.Parse(json, "scene_play.json"));

        Assert.Equal("cells", error.Field);
    }

    /// <summary>
    /// Three ways to have no layout object: text cut off, an array at the root, and a JSON null,
    /// which parses without error.
    /// </summary>
    [Theory]
    [InlineData("{ \"worldWidth\": 5.71, ")]
    [InlineData("[]")]
    [InlineData("null")]
    public void ABrokenFileIsReportedNotCrashedOn(string json)
    {
        var error = Assert.Throws<DataFileException>(() => SceneLayout.Parse(json, "scene_play.json"));

        Assert.False(string.IsNullOrEmpty(error.Field));
    }

    [Fact]
    public void AMissingFileNamesTheFile()
    {
        // The random folder name makes sure that nothing exists at this path.
        string path = Path.Combine(Path.GetTempPath(), $"no-such-{Guid.NewGuid():N}", "scene_play.json");

        var error = Assert.Throws<DataFileException>(() => SceneLayout.Load(path));

        Assert.Equal(path, error.File);
    }
}
