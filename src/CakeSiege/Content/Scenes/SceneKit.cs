using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>Small builders for the objects scene files would hold: sprites, texts and UI controls.</summary>
public sealed class SceneKit
{
    public static readonly Color Ink = Tint.ToColor(Palette.Ink);
    public static readonly Color Cream = Tint.ToColor(Palette.Cream);

    private PopupStage? stage;

    public SceneKit(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>The scene's popup stage, which its builder makes before the first popup.</summary>
    public PopupStage Stage
    {
        get => stage ?? throw new InvalidOperationException("The scene's builder made a popup before its popup stage");
        set => stage = value;
    }
    public Resources Resources => Scene.Runtime.Resources;

    /// <summary>The player's text size: boxes laid out around texts grow by it.</summary>
    public float TextScale => Scene.Runtime.Screen.TextScale;

    /// <summary>How much larger than designed the texts are: 0 at 100 %, 0.5 at 150 %.</summary>
    public float TextGrowth => TextScale - 1f;

    public Sprite Sprite(string name) => Resources.GetSprite(name);

    /// <summary>The run's record and play core.</summary>
    public SavedGame Saved => Scene.Runtime.Services.Get<SavedGame>();

    /// <summary>The run's advertisements, for the scene's offers.</summary>
    public Advertising Ads => Scene.Runtime.Services.Get<Advertising>();

    /// <summary>The opener and closer of <paramref name="menu"/>, on the menu itself, over the scene's backdrop.</summary>
    public UIButtonControler MenuControler(GameObject menu)
    {
        var controler = menu.AddComponent<UIButtonControler>();
        controler.menuObject = menu;
        controler.stage = Stage;
        return controler;
    }

    /// <summary>A player-facing text in the language in use.</summary>
    public string Tr(string key) => Texts.Of(Scene.Runtime)[key];

    public string Tr(string key, params object?[] values) => Texts.Of(Scene.Runtime).Format(key, values);

    public SpriteRenderer WorldSprite(GameObject parent, string name, string sprite, Vector3 localPosition, int order)
    {
        var go = parent.CreateChild(name, localPosition);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }

    public WorldText WorldLabel(GameObject parent, string name, Vector3 localPosition, float size, Color color, int order = 0)
    {
        var text = parent.CreateChild(name, localPosition).AddComponent<WorldText>();
        text.FontSize = size;
        text.Color = color;
        text.OutlineColor = Ink;
        text.OutlineWidth = 0.12f;
        text.SortingOrder = order;
        return text;
    }

    public UIImage Image(GameObject parent, string name, string? sprite, Vector2 position, Vector2 size, bool raycast = false)
    {
        var go = parent.CreateChild(name, new Vector3(position, 0f));
        var image = go.AddComponent<UIImage>();
        image.Sprite = sprite is null ? null : Sprite(sprite);
        image.Size = size;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A UI text; one given a width breaks into more lines where the player's text size would push it past it.</summary>
    public UIText Text(GameObject parent, string name, string text, Vector2 position, float fontSize, Color color, TextAlign align = TextAlign.Center, float width = 0f)
    {
        var go = parent.CreateChild(name, new Vector3(position, 0f));
        var label = go.AddComponent<UIText>();
        label.Text = width > 0f ? TextLines.Fit(text, width, fontSize, TextScale) : text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Size = new Vector2(width, fontSize);
        label.OutlineColor = Ink;
        label.OutlineWidth = 0.1f;
        return label;
    }

    public UIButton Button(GameObject parent, string name, string sprite, Vector2 position, Vector2 size, string? label = null, float fontSize = 52f)
    {
        var image = Image(parent, name, sprite, position, size, raycast: true);
        var button = image.GameObject.AddComponent<UIButton>();
        if (label is not null) Text(image.GameObject, "Label", label, new Vector2(0f, 6f), fontSize, Cream);
        return button;
    }

    public UIImage FullScreen(GameObject parent, string name, string sprite, bool raycast = false) =>
        Image(parent, name, sprite, Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight), raycast);

    /// <summary>The shop front with the logo above its sign board, behind the loading and home screens.</summary>
    public UIImage ShopFront(GameObject parent, string name, float logoHeight, float logoWidth = 900f)
    {
        var front = FullScreen(parent, name, SpriteNames.BannerLoading);
        Image(front.GameObject, "Logo", SpriteNames.Logo, new Vector2(0f, logoHeight), new Vector2(logoWidth, logoWidth * 420f / 900f));
        return front;
    }

    /// <summary>A full-screen dimming layer that also swallows presses meant for what lies under it.</summary>
    public UIImage Backdrop(GameObject parent, string name, float alpha)
    {
        var image = Image(parent, name, SpriteNames.White, Vector2.Zero, new Vector2(Screen.ReferenceWidth * 1.2f, Screen.ReferenceHeight * 1.2f), raycast: true);
        image.Color = Color.Black.WithAlpha(alpha);
        return image;
    }
}
