using System.Numerics;
using CakeSiege.Defense;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>Builds the next-wave pill of the top bar: "Next", up to five virus faces, the count, and the boss crown.</summary>
public static class NextWavePreviewBuilder
{
    public const string ObjectName = "NextWave";
    private const int Slots = 5;
    // A face fills about two thirds of its frame: one step apart they sit side by side without covering each other.
    private const float FaceSize = 56f;
    private const float FaceStep = 34f;
    private const float FirstFace = -62f;

    // Left of the level ribbon, clear of the arch the viruses come out of.
    public static readonly Vector2 Position = new(-130f, 0f);
    public static readonly Color BossInk = Color.FromHex("#FF6B6B");

    public static NextWavePreview Build(SceneKit kit, GameObject row, int virusTypes, int goldType, LevelData levels)
    {
        var pill = kit.Image(row, ObjectName, SpriteNames.HudWave, Position, new Vector2(320f, 70f));
        kit.Text(pill.GameObject, "Caption", kit.Tr("hud.next"), new Vector2(-114f, 2f), 34f, PlaySceneBuilder.GoldInk);
        var preview = pill.GameObject.AddComponent<NextWavePreview>();
        preview.saved = kit.Saved;
        preview.levels = levels;
        // A larger caption pushes the faces and the count to the right, into the pill's spare ends.
        var grown = kit.TextGrowth;
        var first = FirstFace + 20f * grown;
        for (var i = 0; i < Slots; i++)
            preview.icons.Add(kit.Image(pill.GameObject, "Face" + i, null, new Vector2(first + i * FaceStep, 0f), new Vector2(FaceSize, FaceSize)));
        preview.bossMark = kit.Image(pill.GameObject, "BossMark", SpriteNames.IconBoss, new Vector2(first, 36f), new Vector2(54f, 54f));
        preview.txtCount = kit.Text(pill.GameObject, "Count", "", new Vector2(122f + 10f * grown, 2f), 34f, SceneKit.Cream);
        preview.countInk = SceneKit.Cream;
        preview.bossInk = BossInk;
        for (var t = 0; t < virusTypes; t++) preview.virusFaces.Add(kit.Sprite(SpriteNames.Frame(SpriteNames.VirusWalk(t), 0)));
        preview.goldVirusFace = kit.Sprite(SpriteNames.Frame(SpriteNames.VirusWalk(goldType), 0));
        return preview;
    }
}
