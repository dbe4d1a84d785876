/*
 * Builds the rewarded card, the interstitial card and two banner strips under one root, then hands
 * the pieces to the AdScreen component on that root. The root is created inactive and switched on
 * as the last step, so the component's fields are filled before its object becomes active. Card
 * and Banner hold the shared layout, and Build adds what differs, such as the countdown on the
 * rewarded card.
 */
using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>Builds a scene's advertisement screen; put it on the canvas last so its cards cover everything.</summary>
public static class AdScreenBuilder
{
    public const string ObjectName = "AdScreen";
    // The painted band under a card's line of words, less its rounded ends.
    private const float CaptionWidth = 780f;
    /// <summary>
    /// Colour of the headline and slogan, which are drawn without an outline.
    /// </summary>
    public static readonly Color Plum = Tint.ToColor(Palette.Plum);

    public static AdScreen Build(SceneKit kit, GameObject canvas, AudioSystem? audio)
    {
        var root = canvas.CreateChild(ObjectName, active: false);
        var (rewarded, closeRewarded) = Card(kit, root, "RewardedCard");
        var countdown = kit.Text(rewarded, "Countdown", "0", new Vector2(380f, 622f), 72f, SceneKit.Cream);
        var bar = kit.Image(rewarded, "CountdownBar", SpriteNames.ProgressBack, new Vector2(0f, -520f), new Vector2(640f, 46f));
        // A child of the bar with the same centre and size, so at full width it covers the bar
        // exactly.
        var fill = kit.Image(bar.GameObject, "Fill", SpriteNames.ProgressFill, Vector2.Zero, new Vector2(640f, 46f));
        kit.Text(rewarded, "Watch", kit.Tr("ad.watch_to_end"), new Vector2(0f, -640f), 40f, SceneKit.Cream, width: CaptionWidth);

        var (interstitial, closeInterstitial) = Card(kit, root, "InterstitialCard");
        kit.Text(interstitial, "Visit", kit.Tr("ad.visit"), new Vector2(0f, -640f), 52f, SceneKit.Cream, width: CaptionWidth);

        // Set up after the cards because it takes references to objects that must already exist;
        // audio may be null and is passed on as it is.
        var screen = root.AddComponent<AdScreen>();
        screen.ads = kit.Ads;
        screen.audio = audio;
        screen.rewardedCard = rewarded;
        screen.txtCountdown = countdown;
        screen.countdownFill = fill;
        screen.btnCloseRewarded = closeRewarded;
        screen.interstitialCard = interstitial;
        screen.btnCloseInterstitial = closeInterstitial;
        // The strips mirror each other about the centre: 885 less and plus half the height of 150
        // gives 810 to 960.
        screen.bannerTop = Banner(kit, root, "BannerTop", 885f);
        screen.bannerBottom = Banner(kit, root, "BannerBottom", -885f);
        root.SetActive(true);
        return screen;
    }

    /// <summary>
    /// Returns the close button together with the card because AdScreen holds a reference to each.
    /// </summary>
    private static (GameObject Card, UIButton Close) Card(SceneKit kit, GameObject root, string name)
    {
        var card = kit.Backdrop(root, name, 0.82f).GameObject;
        kit.Image(card, "Poster", SpriteNames.PanelAd, Vector2.Zero, new Vector2(1000f, 1700f));
        kit.Text(card, "Title", kit.Tr("ad.title"), new Vector2(0f, 588f), 64f, SceneKit.Cream);
        kit.Text(card, "Headline", kit.Tr("ad.headline"), new Vector2(0f, 430f), 76f, Plum).OutlineWidth = 0f;
        kit.Text(card, "Slogan", kit.Tr("ad.slogan"), new Vector2(0f, 350f), 44f, Plum).OutlineWidth = 0f;
        var close = kit.Button(card, "Close", SpriteNames.ButtonClose, new Vector2(-410f, 770f), new Vector2(110f, 110f));
        // An advertisement holds play still, as it would on a phone.
        DialogKeys.Attach(card, close, main: null, pausesPlay: true);
        return (card, close);
    }

    /// <summary>
    /// Both strips share sprite, size and text; only the name and the height on the canvas differ.
    /// </summary>
    private static GameObject Banner(SceneKit kit, GameObject root, string name, float y)
    {
        var strip = kit.Image(root, name, SpriteNames.PanelBannerStrip, new Vector2(0f, y), new Vector2(1080f, 150f), raycast: true);
        kit.Text(strip.GameObject, "Text", kit.Tr("ad.banner"), new Vector2(0f, 2f), 40f, SceneKit.Cream);
        return strip.GameObject;
    }
}
