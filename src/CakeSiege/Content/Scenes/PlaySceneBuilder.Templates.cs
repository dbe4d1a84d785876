using CakeSiege.Defense;
using Engine;

namespace CakeSiege.Content.Scenes;

public sealed partial class PlaySceneBuilder
{
    private void RegisterTemplates()
    {
        var resources = scene.Runtime.Resources;
        resources.AddTemplate("StarEffect", s => Burst(s, "StarEffect", "fx/star"));
        resources.AddTemplate("EffectLevelup", s => Burst(s, "EffectLevelup", "fx/levelup"));
        resources.AddTemplate("BasicText", BasicText);
        RegisterDefenseTemplates();
    }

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
        var go = s.CreateObject("BasicText", active: false);
        var text = go.AddComponent<WorldText>();
        text.FontSize = 0.28f;
        text.Color = SceneKit.Cream;
        text.OutlineColor = SceneKit.Ink;
        text.OutlineWidth = 0.12f;
        text.SortingOrder = EffectOrder + 10;
        return go;
    }
}
