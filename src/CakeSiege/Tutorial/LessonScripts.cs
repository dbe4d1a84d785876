using System.Collections;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tutorial;

/// <summary>
/// The lessons of levels 1, 3, 5 and 7, told by the chef and shown with the lesson tools, and what Skip leaves in
/// their place. Each ends by releasing the game through the director.
/// </summary>
public sealed class LessonScripts : Component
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

    public TutorialManager director = null!;
    public LessonTools tools = null!;
    public PopupTutorial popupTutorial = null!;
    /// <summary>The board the first lesson clears and fills, the shop and the Buffet Party the others use.</summary>
    public Gameplay gameplay = null!;
    public Sprite virus1 = null!;
    public GameObject buyButton = null!;
    public GameObject buttonShop = null!;
    public GameObject buttonMerge = null!;
    public GameObject buttonBuffet = null!;
    public PopupBuffetParty popupBuffetParty = null!;
    public PopupAutoMerge popupAutoMerge = null!;

    // What the level 1 script has already done, so that Skip adds only the rest.
    private bool boardCleared;
    private bool firstCakeGiven;
    private bool secondCakeGiven;

    public IEnumerator ScriptOf(int level) => level switch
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
        ClearBoard(gameplay.cells);
        boardCleared = true;
        popupTutorial.Introduce();
        yield return tools.Speak(Welcome);
        yield return tools.FocusStep(buyButton, LEVEL_1_FOCUS_SCALE);
        GiveFirstCake(gameplay.cells);
        yield return Wait.Seconds(3f);
        popupTutorial.Happy();
        yield return tools.Speak(DragHint);
        yield return Wait.Seconds(1f);
        popupTutorial.LoadSprite(virus1);
        yield return tools.Speak(VirusBoast);
        yield return Wait.Seconds(1f);
        popupTutorial.Suprise();
        yield return tools.Speak(VirusAlarm);

        var virus = tools.SpawnVirus();
        while (virus.ActiveSelf && !virus.IsDestroyed) yield return null;
        tools.ForgetVirus();

        popupTutorial.Suprise();
        yield return tools.Speak(Warning);
        yield return tools.FocusStep(buyButton, LEVEL_1_FOCUS_SCALE);
        yield return Wait.Seconds(0.5f);
        GiveSecondCake();
        yield return Wait.Seconds(1f);
        popupTutorial.Happy();
        yield return tools.Speak(MergeHintSpeech);
        var (start, end) = LessonTools.HandPath(gameplay.cells);
        tools.StartHand(start, end);
        director.Release(1);
    }

    /// <summary>Level 3: the shop, and a cake bought from its first row.</summary>
    public IEnumerator LevelCorou_002()
    {
        popupTutorial.Happy();
        yield return tools.Speak(ShopIntro);
        yield return tools.FocusStep(buttonShop, FOCUS_SCALE);
        var shop = gameplay.menuShopCake!;
        shop.OpenMenu();
        director.Hold(shop.GameObject);
        // The list keeps where the player left it; the lesson is about its first row.
        shop.GetComponentInChildren<ScrollList>(true)?.ScrollTo(0f);
        yield return Wait.Seconds(1f);
        if (shop.cells.Count > 0)
        {
            var row = shop.cells[0];
            yield return tools.FocusStep(row.txtBuyGold.GameObject, FOCUS_SCALE);
            row.BuyCakeGold();
        }
        shop.CloseMenu();
        yield return Wait.Seconds(2f);
        director.Release(3);
        yield return Wait.Seconds(Random.Range(5f, 10f));
        tools.StartCoroutine(tools.ShowStatus(this.Tr(ShopStatus)));
    }

    /// <summary>Level 5: the Buffet Party popup offered for free, and a party started.</summary>
    public IEnumerator LevelCorou_005()
    {
        popupTutorial.Happy();
        yield return tools.Speak(BuffetIntro);
        yield return tools.FocusStep(buttonBuffet, FOCUS_SCALE);
        OfferFree(popupBuffetParty);
        yield return Wait.Seconds(1f);
        yield return tools.FocusStep(popupBuffetParty.btnFree, FOCUS_SCALE);
        // Started directly, so the popup's free-use timer is left as it was.
        gameplay.buffetParty.Grant();
        ClosePopup(popupBuffetParty);
        director.Release(5);
    }

    /// <summary>Level 7: the auto merge popup offered for free, and its free use taken.</summary>
    public IEnumerator LevelCorou_007()
    {
        popupTutorial.Happy();
        yield return tools.Speak(AutoMergeIntro);
        yield return tools.FocusStep(buttonMerge, FOCUS_SCALE);
        OfferFree(popupAutoMerge);
        yield return Wait.Seconds(1f);
        yield return tools.FocusStep(popupAutoMerge.btnFree, FOCUS_SCALE);
        TakeFreeAutoMerge();
        director.Release(7);
    }

    /// <summary>Skip leaves what the script would have left: level 1 its two cakes, level 3 the shop closed, levels 5 and 7 their booster.</summary>
    public void FinishSkipped(int level)
    {
        switch (level)
        {
            case 1:
                if (!boardCleared) ClearBoard(gameplay.cells);
                if (!firstCakeGiven) GiveFirstCake(gameplay.cells);
                if (!secondCakeGiven) GiveSecondCake();
                break;
            case 3:
                if (gameplay.menuShopCake is { } shop && shop.GameObject.ActiveSelf) shop.CloseMenu();
                break;
            case 5:
                gameplay.buffetParty.Grant();
                ClosePopup(popupBuffetParty);
                break;
            case 7:
                TakeFreeAutoMerge();
                break;
        }
    }

    /// <summary>The popup shows its free button whatever its timer says, until the script closes it.</summary>
    private void OfferFree(BoosterPopup popup)
    {
        director.Hold(popup.GameObject);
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

    private void GiveSecondCake()
    {
        gameplay.SpawnBox();
        secondCakeGiven = true;
    }
}
