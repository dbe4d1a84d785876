/*
 * Registers factories under pool names, so that effects and floating texts can be made from a name
 * alone. Each factory shown here builds its object inactive and returns it without placing it.
 */
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Content.Scenes;

public sealed partial class PlaySceneBuilder
{
    private void RegisterTemplates()
    {
        var resources = scene.Runtime.Resources;
        resources.AddTemplate(PoolNames.StarEffect, s => Burst(s, PoolNames.StarEffect, SpriteNames.StarBurst));
        resources.AddTemplate(PoolNames.EffectLevelup, s => Burst(s, PoolNames.EffectLevelup, SpriteNames.LevelUpBurst));
        resources.AddTemplate(PoolNames.BasicText, BasicText);
        RegisterDefenseTemplates();
    }

    /// <summary>
    /// The frames name must give at least one frame, since the first serves as the starting sprite;
    /// the animator then gets the same sheet.
    /// </summary>
    private static GameObject Burst(Scene s, string name, string frames)
    {
        var go = s.CreateObject(name, active: false);
        var renderer = go.AddComponent<SpriteRenderer>();
        var sheet = s.Runtime.Resources.GetFrames(frames);
        renderer.Sprite = sheet[0];
        renderer.SortingOrder = EffectOrder;
        var animator = go.AddComponent<FrameAnimator>();
        animator.spritesheet = sheet;
        animator.RATE = 0.1f;
        return go;
    }

    private static GameObject BasicText(Scene s)
    {
        var go = s.CreateObject(PoolNames.BasicText, active: false);
        var text = go.AddComponent<WorldText>();
        text.FontSize = 0.28f;
        text.Color = SceneKit.Cream;
        text.OutlineColor = SceneKit.Ink;
        text.OutlineWidth = 0.12f;
        // Ten above the bursts, so a text stays readable where both overlap.
        text.SortingOrder = EffectOrder + 10;
        return go;
    }
}
