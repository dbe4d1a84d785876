/*
 * Builds sprite names as slash-separated paths, fixed ones as constants and numbered ones through
 * small methods that put a cake level or virus type in the middle. The methods for cakes, bullets
 * and viruses return a base name, and Frame adds the index when a single picture of a set is
 * wanted. Nothing here checks that a sprite of that name exists. A name is only text, so a changed
 * spelling has to reach the painting side and the lookup side together.
 */
namespace CakeSiege.Shared;

/// <summary>
/// The name of every painted sprite, shared by the painters that make them and the builders that look them up.
/// A frame set is looked up by its name; its frames are painted as "name/0", "name/1", ….
/// </summary>
public static class SpriteNames
{
    public const string White = "ui/white";

    public const string Floor = "floor/restaurant";
    public const string Wallpaper = "floor/wallpaper";
    public const string Plate = "board/plate";
    public const string PlateGlow = "board/plate_glow";
    public const string LevelBadge = "board/badge";
    public const string Entrance = "entrance";
    public const string Shadow = "shadow";
    public const string Garbage = "garbage";
    /// <summary>
    /// Extends the name above with a word, where Frame adds a number: frame 0 of "garbage" would be
    /// "garbage/0", so the two can't collide. The coin and its shine are kept apart the same way.
    /// </summary>
    public const string GarbageOpen = "garbage/open";
    public const string HealthBarBack = "healthbar/back";
    public const string HealthBarFill = "healthbar/fill";
    public const string StarBurst = "fx/star";
    public const string LevelUpBurst = "fx/levelup";
    public const string HitFlash = "fx/hit";

    public const string Cloche = "cloche";
    public const string Ghost = "ghost";
    public const string Coin = "coin";
    public const string CoinShine = "coin/shine";
    public const string WaiterWalk = "waiter/walk";
    public const string WaiterDance = "waiter/dance";
    public const string WaiterToss = "waiter/toss";
    public const string Shipper = "shipper";
    public const string HandPoint = "hand/point";
    public const string HandPress = "hand/press";
    public const string HandTrail = "hand/trail";
    public const string AttackBoostGlow = "boost/attack-glow";

    public const string HudCounter = "hud/counter";
    public const string HudLevel = "hud/level";
    public const string HudWave = "hud/wave";
    public const string ButtonGreen = "button/green";
    public const string ButtonOrange = "button/orange";
    public const string ButtonBlue = "button/blue";
    public const string ButtonPink = "button/pink";
    public const string ButtonGrey = "button/grey";
    public const string ButtonRound = "button/round";
    public const string ButtonClose = "button/close";
    public const string IconGold = "icon/gold";
    public const string IconDiamond = "icon/diamond";
    public const string IconSettings = "icon/settings";
    public const string IconShop = "icon/shop";
    public const string IconAutoMerge = "icon/automerge";
    public const string IconBuffet = "icon/buffet";
    public const string IconAttack = "icon/attack";
    public const string IconGift = "icon/gift";
    public const string IconAd = "icon/ad";
    public const string IconLock = "icon/lock";
    public const string IconBadge = "icon/badge";
    public const string IconMusic = "icon/music";
    public const string IconSound = "icon/sound";
    public const string IconPause = "icon/pause";
    public const string IconPlay = "icon/play";
    public const string IconSpeed = "icon/speed";
    public const string IconStats = "icon/stats";
    public const string IconBoss = "icon/boss";
    public const string RangeRing = "range/ring";
    public const string TwinGlow = "range/twin";
    public const string PanelPopup = "panel/popup";
    public const string PanelRow = "panel/row";
    public const string PanelCard = "panel/card";
    public const string PanelDialog = "panel/dialog";
    public const string PanelBannerStrip = "panel/banner_strip";
    public const string PanelAd = "panel/ad";
    public const string BannerLoading = "banner/loading";
    public const string BannerSuccess = "banner/success";
    public const string BannerGameOver = "banner/gameover";
    public const string BannerBuffet = "banner/buffet";
    public const string RewardRays = "reward/rays";
    public const string RewardConfetti = "reward/confetti";
    public const string Logo = "logo";
    public const string BossStripe = "boss/stripe";
    public const string BossSign = "boss/sign";
    public const string BossBanner = "boss/banner";
    public const string SliderTrack = "slider/track";
    public const string SliderFill = "slider/fill";
    public const string SliderKnob = "slider/knob";
    public const string ToggleOn = "toggle/on";
    public const string ToggleOff = "toggle/off";
    public const string ProgressBack = "progress/back";
    public const string ProgressFill = "progress/fill";
    public const string TutorialCircle = "tutorial/circle";
    public const string TutorialSpot = "tutorial/spot";
    public const string SpeakerIntroduce = "speaker/introduce";
    public const string SpeakerHappy = "speaker/happy";
    /// <summary>
    /// The spelling is part of the lookup key, in the value as well as in the identifier, so
    /// correcting only one place that writes the text would break the match.
    /// </summary>
    public const string SpeakerSuprise = "speaker/suprise";

    /// <summary>True for every frame of every cake level.</summary>
    public static bool IsCake(string name) => name.StartsWith("cake/", StringComparison.Ordinal);

    /// <summary>
    /// The level goes in as given, with no range check: CakeIdle(3) is "cake/3/idle", and
    /// Frame(CakeIdle(3), 0) is "cake/3/idle/0". IsCake recognises both by the leading "cake/",
    /// compared case-sensitively, so this method and CakeAttack must keep that prefix.
    /// </summary>
    public static string CakeIdle(int level) => $"cake/{level}/idle";
    public static string CakeAttack(int level) => $"cake/{level}/attack";
    /// <summary>
    /// Lies outside the "cake/" prefix although it also takes a level, so IsCake is false for it:
    /// level 3 gives "bullet/3".
    /// </summary>
    public static string Bullet(int level) => $"bullet/{level}";
    public static string VirusWalk(int type) => $"virus/{type}/walk";
    /// <summary>
    /// Shares the "virus/" prefix but has a word where the walk and die sets have a type number, so
    /// code that reads a number from the second part of a virus name must allow for this one.
    /// </summary>
    public const string BossCrown = "virus/boss-crown";
    /// <summary>
    /// Differs from VirusWalk only in the last part, so one type number leads to both sets: type 2
    /// has "virus/2/walk" and "virus/2/die".
    /// </summary>
    public static string VirusDie(int type) => $"virus/{type}/die";

    /// <summary>One frame of a frame set.</summary>
    public static string Frame(string set, int index) => $"{set}/{index}";
}
