using System.Collections;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tutorial;

public sealed partial class TutorialManager
{
    public const float LEVEL_1_FOCUS_SCALE = 4f;
    public const float FOCUS_SCALE = 2.5f;

    private static readonly string[] Welcome = ["lesson.welcome_1", "lesson.welcome_2"];
    private static readonly string[] DragHint = ["lesson.drag_1"];
    private static readonly string[] VirusBoast = ["lesson.virus_boast_1"];
    private static readonly string[] VirusAlarm = ["lesson.virus_alarm_1", "lesson.virus_alarm_2"];
    private static readonly string[] Warning = ["lesson.warning_1", "lesson.warning_2", "lesson.warning_3"];
    private static readonly string[] MergeHintSpeech = ["lesson.merge_1"];
    private static readonly string[] ShopIntro = ["lesson.shop_1", "lesson.shop_2"];
    private static readonly string[] BuffetIntro = ["lesson.buffet_1", "lesson.buffet_2"];
    private static readonly string[] AutoMergeIntro = ["lesson.auto_merge_1", "lesson.auto_merge_2"];
    public const string ShopStatus = "lesson.shop_status";

    private WaitUntil waitDialog = null!;
    private WaitUntil waitContinue = null!;
    // What the level 1 script has already done, so that Skip adds only the rest.
    private bool boardCleared;
    private bool firstCakeGiven;
    private bool secondCakeGiven;

    private IEnumerator ScriptOf(int level) => level switch
    {
        1 => LevelCorou_001(),
        3 => LevelCorou_002(),
        5 => LevelCorou_005(),
        _ => LevelCorou_007(),
    };

    /// <summary>The first level: two cakes delivered, one virus shot down, and the hand showing the merge.</summary>
    public IEnumerator LevelCorou_001()
    {
        boardCleared = firstCakeGiven = secondCakeGiven = false;
        var gameplay = Gameplay.Instance;
        ClearBoard(gameplay.cells);
        boardCleared = true;
        popupTutorial.Introduce();
        yield return Speak(Welcome);
        yield return FocusStep(buyButton, LEVEL_1_FOCUS_SCALE);
        GiveFirstCake(gameplay.cells);
        yield return Wait.Seconds(3f);
        popupTutorial.Happy();
        yield return Speak(DragHint);
        yield return Wait.Seconds(1f);
        popupTutorial.LoadSprite(virus1);
        yield return Speak(VirusBoast);
        yield return Wait.Seconds(1f);
        popupTutorial.Suprise();
        yield return Speak(VirusAlarm);

        var virus = SpawnVirus();
        tutorialVirus = virus;
        var live = spawner.enemys;
        // The pool may hand back a virus the list already holds.
        if (!live.Contains(virus)) live.Add(virus);
        while (virus.ActiveSelf && !virus.IsDestroyed) yield return null;
        tutorialVirus = null;

        popupTutorial.Suprise();
        yield return Speak(Warning);
        yield return FocusStep(buyButton, LEVEL_1_FOCUS_SCALE);
        yield return Wait.Seconds(0.5f);
        GiveSecondCake(gameplay);
        yield return Wait.Seconds(1f);
        popupTutorial.Happy();
        yield return Speak(MergeHintSpeech);
        var (start, end) = HandPath(gameplay.cells);
        StartHand(start, end);
        Release(1);
    }

    /// <summary>Level 3: the shop, and a cake bought from its first row.</summary>
    public IEnumerator LevelCorou_002()
    {
        popupTutorial.Happy();
        yield return Speak(ShopIntro);
        yield return FocusStep(buttonShop, FOCUS_SCALE);
        var shop = MenuShopCake.Instance!;
        shop.OpenMenu();
        heldPopup = shop.GameObject;
        // The list keeps where the player left it; the lesson is about its first row.
        shop.GetComponentInChildren<ScrollList>(true)?.ScrollTo(0f);
        yield return Wait.Seconds(1f);
        if (shop.cells.Count > 0)
        {
            var row = shop.cells[0];
            yield return FocusStep(row.txtBuyGold.GameObject, FOCUS_SCALE);
            row.BuyCakeGold();
        }
        shop.CloseMenu();
        yield return Wait.Seconds(2f);
        Release(3);
        yield return Wait.Seconds(Random.Range(5f, 10f));
        StartCoroutine(ShowStatus(this.Tr(ShopStatus)));
    }

    /// <summary>Level 5: the Buffet Party popup offered for free, and a party started.</summary>
    public IEnumerator LevelCorou_005()
    {
        popupTutorial.Happy();
        yield return Speak(BuffetIntro);
        yield return FocusStep(buttonBuffet, FOCUS_SCALE);
        OfferFree(popupBuffetParty);
        yield return Wait.Seconds(1f);
        yield return FocusStep(popupBuffetParty.btnFree, FOCUS_SCALE);
        // Started directly, so the popup's free-use timer is left as it was.
        Gameplay.Instance.BuffetParty();
        ClosePopup(popupBuffetParty);
        Release(5);
    }

    /// <summary>Level 7: the auto merge popup offered for free, and its free use taken.</summary>
    public IEnumerator LevelCorou_007()
    {
        popupTutorial.Happy();
        yield return Speak(AutoMergeIntro);
        yield return FocusStep(buttonMerge, FOCUS_SCALE);
        OfferFree(popupAutoMerge);
        yield return Wait.Seconds(1f);
        yield return FocusStep(popupAutoMerge.btnFree, FOCUS_SCALE);
        TakeFreeAutoMerge();
        Release(7);
    }

    /// <summary>The popup shows its free button whatever its timer says, until the script closes it.</summary>
    private void OfferFree(BoosterPopup popup)
    {
        heldPopup = popup.GameObject;
        popup.HoldForTutorial(true);
        popup.btnFree.SetActive(true);
        popup.btnAds.SetActive(false);
        popup.GetComponent<UIButtonControler>()!.OnOpen();
    }

    private static void ClosePopup(BoosterPopup popup)
    {
        popup.HoldForTutorial(false);
        if (popup.GameObject.ActiveSelf) popup.GetComponent<UIButtonControler>()!.CloseMenu();
    }

    /// <summary>The free use adds the time, starts the free-use timer and closes the popup itself.</summary>
    private void TakeFreeAutoMerge()
    {
        popupAutoMerge.HoldForTutorial(false);
        popupAutoMerge.AutoMergeFree();
    }

    /// <summary>Skip leaves what the script would have left: level 1 its two cakes, level 3 the shop closed, levels 5 and 7 their booster.</summary>
    private void FinishSkipped(int level)
    {
        var gameplay = Gameplay.Instance;
        switch (level)
        {
            case 1:
                if (!boardCleared) ClearBoard(gameplay.cells);
                if (!firstCakeGiven) GiveFirstCake(gameplay.cells);
                if (!secondCakeGiven) GiveSecondCake(gameplay);
                break;
            case 3:
                if (MenuShopCake.Instance is { } shop && shop.GameObject.ActiveSelf) shop.CloseMenu();
                break;
            case 5:
                gameplay.BuffetParty();
                ClosePopup(popupBuffetParty);
                break;
            case 7:
                TakeFreeAutoMerge();
                break;
        }
    }

    private static void ClearBoard(List<CellManager> cells)
    {
        foreach (var cell in cells)
        {
            cell.level = CellManager.CELL_EMPTY;
            cell.Init();
        }
    }

    /// <summary>A cloche holding a level 1 cake drops onto cell 0; nothing is bought.</summary>
    private void GiveFirstCake(List<CellManager> cells)
    {
        cells[0].level = -1;
        cells[0].FallNapVung();
        firstCakeGiven = true;
    }

    private void GiveSecondCake(Gameplay gameplay)
    {
        gameplay.SpawnBox();
        secondCakeGiven = true;
    }

    private IEnumerator Speak(string[] keys)
    {
        popupTutorial.RunText(Sentences(keys));
        yield return waitDialog;
    }

    /// <summary>The circle closes in on the control; the script goes on once the continue button over it is pressed.</summary>
    private IEnumerator FocusStep(GameObject target, float endScale)
    {
        tutorialContinue = false;
        Focus(target.Transform.Position, endScale);
        yield return Wait.Seconds(FOCUS_TIME);
        yield return waitContinue;
    }
}
