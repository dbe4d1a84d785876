/*
 * Builds the tutorial's canvas layer, its dialog and its pointing hand, and hands the pieces to
 * the three components that run the lessons: the director, the scripts and the tools.
 * BuildTutorial does the wiring and calls the other methods for the spotlight, the dialog and the
 * hand. It looks up buttons, popups and the ad screen built by earlier steps, so it has to come
 * after them. The dialog is one object shared by all three components.
 */
using System.Numerics;
using CakeSiege.Content.Art.Characters;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.Tutorial;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

public sealed partial class PlaySceneBuilder
{
    public const string SkipTutorialName = "BtnSkipTutorial";
    public const string ContinueTutorialName = "BtnContinueTut";
    public const string TutorialNextName = "BtnTutorialNext";
    /// <summary>
    /// Far enough above EffectOrder to clear the bursts, the texts at +10 and the waiters at -10.
    /// </summary>
    private const int HandOrder = EffectOrder + 500;
    // The fingertip of the hand picture lies up and left of its centre; the sprite is shifted so the tip is the hand's point.
    private static readonly Vector3 FingertipOffset = new(0.09f, -0.29f, 0f);
    private static readonly Vector2 CircleSize = new(LessonTools.CIRCLE_SIZE, LessonTools.CIRCLE_SIZE);
    private const float FingerSize = 140f;
    /// <summary>
    /// A fifth larger than the reference screen, so a centred sheet reaches a tenth of the screen
    /// past each edge.
    /// </summary>
    private static readonly Vector2 FullCanvas = new(Screen.ReferenceWidth * 1.2f, Screen.ReferenceHeight * 1.2f);

    /// <summary>The tutorial's canvas layer (dialog, circle, continue button, status line) and its pointing hand.</summary>
    private void BuildTutorial(TutorialManager director, Gameplay gameplay)
    {
        // Tools and scripts sit on the director's own object, whose root is still inactive, so the
        // fields below are filled before their Awake runs.
        var tools = director.GameObject.AddComponent<LessonTools>();
        var scripts = director.GameObject.AddComponent<LessonScripts>();
        var overlay = scene.Canvas.CreateChild("TutorialLayer");
        director.core = Core;
        director.save = gameSystem.Save;
        director.tools = tools;
        director.scripts = scripts;
        director.overlay = overlay;
        // Found by name, so BuildMenus must have built the ad screen. A missing one is tolerated:
        // the reordering at the end of this method is then skipped.
        director.adLayer = scene.Find(AdScreenBuilder.ObjectName);
        director.buttonMerge = gameplay.autoMerge.button.GameObject;
        // The lock labels are taken from the booster buttons, which therefore have to be complete
        // by now.
        director.textMerge = gameplay.autoMerge.button.lockLabel!;
        director.buttonBuffet = gameplay.buffetParty.button.GameObject;
        director.textBuffet = gameplay.buffetParty.button.lockLabel!;

        scripts.director = director;
        scripts.tools = tools;
        scripts.gameplay = gameplay;
        // These lookups are not checked here. Renaming a button in its own builder would leave a
        // null that only shows once a lesson uses it.
        scripts.buyButton = scene.Find("BtnBuyCake")!;
        scripts.buttonShop = scene.Find("BtnShop")!;
        scripts.buttonMerge = director.buttonMerge;
        scripts.buttonBuffet = director.buttonBuffet;
        scripts.popupAutoMerge = scene.FindComponent<PopupAutoMerge>()!;
        scripts.popupBuffetParty = scene.FindComponent<PopupBuffetParty>()!;
        scripts.virus1 = kit.Sprite(SpriteNames.Frame(SpriteNames.VirusWalk(LessonTools.TUTORIAL_VIRUS_ID), 0));

        tools.gameplay = gameplay;
        tools.spawner = scene.FindComponent<WaveSpawner>()!;
        tools.system = scene.FindComponent<GameSystem>()!;
        // Added first, so it lies beneath the circle, the continue button and the dialog; with
        // raycast on, it catches taps across the whole canvas.
        tools.focusBlocker = kit.Image(overlay, "TutorialBlocker", null, Vector2.Zero, FullCanvas, raycast: true).GameObject;
        tools.tutorialCircle = kit.Image(overlay, "TutorialCircle", null, Vector2.Zero, CircleSize).GameObject;
        // The spotlight goes in before the ring, so the ring is drawn over the shade.
        BuildSpotlight(tools.tutorialCircle);
        kit.Image(tools.tutorialCircle, "Ring", SpriteNames.TutorialCircle, Vector2.Zero, CircleSize);
        tools.tutorialCircle.SetActive(false);
        // A sibling of the circle and not its child, so hiding or shrinking the circle does not
        // touch the button.
        var next = kit.Image(overlay, ContinueTutorialName, null, Vector2.Zero, CircleSize, raycast: true);
        var finger = kit.Image(next.GameObject, "Finger", SpriteNames.HandPoint, Vector2.Zero, new Vector2(FingerSize, FingerSize)).GameObject.AddComponent<PointingFinger>();
        finger.area = next;
        // The world offset that moves the glove is negated to give the way from the picture's
        // centre to its tip, (-0.09, 0.29), up and left. FingerSize / HandPainter.Size then scales
        // painted pixels to the finger's 140 canvas units, and the last two factors turn world
        // units into painted pixels.
        finger.tipOffset = new Vector2(-FingertipOffset.X, -FingertipOffset.Y) * FingerSize / HandPainter.Size * Picture.WorldPixelsPerUnit * Picture.CharacterScale;
        var continueButton = next.GameObject.AddComponent<UIButton>();
        continueButton.AddListener(tools.OnClickContinueTutorial);
        tools.btnContinueTut = next.GameObject;
        // At a desk Enter stands for the tap the tutorial waits for.
        DialogKeys.Attach(next.GameObject, close: null, main: continueButton, pausesPlay: false);

        tools.txtTutorial = kit.Text(overlay, "TutorialHint", "", new Vector2(0f, -480f), 48f, SceneKit.Cream);
        tools.txtStatus = kit.Text(overlay, "TutorialStatus", "", Vector2.Zero, 58f, GoldInk);
        tools.txtStatus.GameObject.SetActive(false);

        var dialog = BuildTutorialDialog(overlay, director);
        // One dialog for all three, so whichever of them opens or closes it, the others see the
        // same state.
        director.popupTutorial = scripts.popupTutorial = tools.popupTutorial = dialog;
        BuildHand(tools);
        // Order matters: the tutorial layer is raised over all that is on the canvas so far, then
        // the ad layer over the tutorial, so an ad is not covered by a lesson.
        overlay.SetAsLastSibling();
        director.adLayer?.SetAsLastSibling();
    }

    /// <summary>
    /// Dims everything but what the circle shows: a clear disc in the middle and four dark sheets round it, all
    /// children of the circle, so they shrink onto the control with it.
    /// </summary>
    private void BuildSpotlight(GameObject circle)
    {
        var shade = Color.Black.WithAlpha(0.5f);
        const float hole = LessonTools.CIRCLE_SIZE;
        const float sheet = hole * 60f;
        // Distance from the circle's centre to the centre of a sheet. Were the hole 100 wide, a
        // sheet would be 6000 and reach 3050, so the upper sheet would run from 50, the hole's
        // edge, to 6050.
        const float reach = (hole + sheet) / 2f;
        kit.Image(circle, "SpotHole", SpriteNames.TutorialSpot, Vector2.Zero, CircleSize).Color = shade;
        // The upper and lower sheets span the full width, corners included, while the side sheets
        // are only as tall as the hole. The four therefore meet without overlapping, which would
        // show as darker bands in the half-transparent shade.
        foreach (var (name, at, size) in new[]
                 {
                     ("SpotAbove", new Vector2(0f, reach), new Vector2(2f * sheet + hole, sheet)),
                     ("SpotBelow", new Vector2(0f, -reach), new Vector2(2f * sheet + hole, sheet)),
                     ("SpotLeft", new Vector2(-reach, 0f), new Vector2(sheet, hole)),
                     ("SpotRight", new Vector2(reach, 0f), new Vector2(sheet, hole)),
                 })
            kit.Image(circle, name, SpriteNames.White, at, size).Color = shade;
    }

    /// <summary>
    /// Builds the dialog under the overlay and returns its popup component. The popup's own object
    /// stays active; the veil and the main panel below it start hidden and are handed over as
    /// separate objects to switch.
    /// </summary>
    private PopupTutorial BuildTutorialDialog(GameObject overlay, TutorialManager director)
    {
        var root = overlay.CreateChild("PopupTutorial");
        var popup = root.AddComponent<PopupTutorial>();
        // A tap anywhere goes on; the light veil says the game waits for the chef.
        var tap = kit.Image(root, TutorialNextName, SpriteNames.White, Vector2.Zero, FullCanvas, raycast: true);
        tap.Color = Color.Black.WithAlpha(0.25f);
        // Hidden at first, since its raycast would otherwise take every tap on the play field.
        tap.GameObject.SetActive(false);
        popup.veil = tap.GameObject;
        var nextSentence = tap.GameObject.AddComponent<UIButton>();
        nextSentence.AddListener(popup.Continue);
        var main = root.CreateChild("TutorialDialog", new Vector3(0f, -560f, 0f), active: false);
        popup.mainObj = main;
        popup.bottomUI = hud.BottomBar;
        popup.stage = kit.Stage;
        // The keys are tied to the main panel yet press the veil's button, so key and tap both end
        // in popup.Continue.
        DialogKeys.Attach(main, close: null, main: nextSentence, pausesPlay: false);

        popup.sprIntroduce = kit.Sprite(SpriteNames.SpeakerIntroduce);
        popup.sprHappy = kit.Sprite(SpriteNames.SpeakerHappy);
        popup.sprSuprise = kit.Sprite(SpriteNames.SpeakerSuprise);
        // Kept on the popup as well as used for the picture, so the frame is known when another
        // speaker sprite is put in.
        popup.characterFrame = new Vector2(360f, 420f);
        popup.imgCharacter = kit.Image(main, "Speaker", SpriteNames.SpeakerIntroduce, new Vector2(-330f, -170f), popup.characterFrame);

        var bubble = kit.Image(main, "Bubble", SpriteNames.PanelDialog, new Vector2(60f, 250f), new Vector2(860f, 420f)).GameObject;
        popup.title = kit.Text(bubble, "Title", "", new Vector2(-150f, 150f), 48f, GoldInk);
        popup.mess = kit.Text(bubble, "Message", "", new Vector2(0f, 30f), 50f, SceneKit.Ink, TextAlign.Left, 740f);
        popup.mess.OutlineWidth = 0f;
        var hint = kit.Text(bubble, "TapHint", kit.Tr("lesson.tap_to_continue"), new Vector2(245f, -118f), 34f, Color.FromHex("#B05A6E"));
        hint.OutlineWidth = 0f;
        popup.tapHint = hint.GameObject;

        popup.btnYes = kit.Button(bubble, "TutorialYes", SpriteNames.ButtonGreen, new Vector2(-170f, -110f), new Vector2(260f, 100f), kit.Tr("common.yes"), 44f).GameObject;
        popup.btnNo = kit.Button(bubble, "TutorialNo", SpriteNames.ButtonPink, new Vector2(170f, -110f), new Vector2(260f, 100f), kit.Tr("common.no"), 44f).GameObject;
        // OK sits in the middle, from -130 to 130, and would overlap Yes (-300 to -40) and No (40
        // to 300), so it is an alternative to the pair.
        popup.btnOK = kit.Button(bubble, "TutorialOK", SpriteNames.ButtonGreen, new Vector2(0f, -110f), new Vector2(260f, 100f), kit.Tr("common.ok"), 44f).GameObject;
        popup.btnYes.GetComponent<UIButton>()!.AddListener(popup.BackToLevelSelect);
        popup.btnNo.GetComponent<UIButton>()!.AddListener(popup.Close);
        popup.btnOK.GetComponent<UIButton>()!.AddListener(popup.Close);
        // All three start hidden, so a plain sentence shows only the tap hint.
        foreach (var button in new[] { popup.btnYes, popup.btnNo, popup.btnOK }) button.SetActive(false);

        // A child of the main panel, so it appears and disappears with the dialog.
        var skip = kit.Button(main, SkipTutorialName, SpriteNames.ButtonPink, new Vector2(360f, 520f), new Vector2(220f, 90f), kit.Tr("lesson.skip"), 44f);
        skip.AddListener(director.SkipTutorial);
        director.btnSkipTutorial = skip.GameObject;
        return popup;
    }

    /// <summary>
    /// Builds the hand and its dotted trail in the world, not on the canvas, and gives both to the
    /// tools, along with the two hand poses and the trail's length.
    /// </summary>
    private void BuildHand(LessonTools tools)
    {
        // Outside the roots switched on at the end of the build: the hand waits hidden until a script shows it.
        var hand = scene.CreateObject("TutorialHand", active: false);
        tools.hand = hand;
        tools.handPointSprite = kit.Sprite(SpriteNames.HandPoint);
        tools.handPressSprite = kit.Sprite(SpriteNames.HandPress);
        tools.handSprite = kit.WorldSprite(hand, "Glove", SpriteNames.HandPoint, FingertipOffset, HandOrder);
        // Also created directly on the scene instead of through Root, so the final switch-on
        // passes it by.
        var trail = scene.CreateObject("TutorialTrail", active: false);
        tools.handTrail = trail;
        tools.handTrailLength = Art.Interface.DeskPainter.TrailLength;
        // One below the glove, so the dots run underneath the hand.
        kit.WorldSprite(trail, "Dots", SpriteNames.HandTrail, Vector3.Zero, HandOrder - 1);
    }
}
