/*
 * Plays the game into each named moment and through a set of tutorial lessons, in each language
 * and text size, and checks how the texts on the canvas are laid out. Both theories hand the
 * running scene to Faults, which measures it through ShownText and FontWidths and returns messages
 * instead of asserting, so one failure lists them together. Moment maps a name to a function that
 * starts a game and brings it to the wanted state; the test that calls it owns the game and
 * disposes it. A scene is measured as it stands at that instant, so a moment has to wait until its
 * popup shows.
 */
using System.Numerics;
using CakeSiege.Content.Data;
using CakeSiege.Content.Scenes;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.Tests.Game;
using CakeSiege.Tests.Tutorial;
using CakeSiege.Tutorial;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI.TextFit;

/// <summary>
/// Every text the game can show, laid out with the window's font at the smallest window the game allows, with the
/// largest numbers its counters hold, at every text size: each must stay inside its box, clear
/// of every other text, and big enough to read.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// Start passes this time to the game as its clock, and the offline earnings moment counts back
    /// from it, so the hours away stay the same whatever day the tests run.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 1, 1, 10, 0, 0);
    // Diamonds and gold just below the next step of their shortening, so every counter shows its widest form.
    private const string Rich = "\"gold\":9.9999E+17,\"diamond\":999999";
    // A letter smaller than this many pixels cannot be read on the smallest window.
    private const float SmallestReadablePixels = 11f;
    // Outlines and rounding: a letter may touch its box's edge by this many canvas units.
    private const float Slack = 4f;

    // Every size the player can choose.
    private static readonly int[] TextPercents = [.. TextSize.Percents];

    /// <summary>
    /// Crosses the percents, the languages and the keys of Moment.All, so an entry added to that
    /// dictionary is tested in each combination with no change here.
    /// </summary>
    public static TheoryData<string, string, int> Moments
    {
        get
        {
            var moments = new TheoryData<string, string, int>();
            foreach (var percent in TextPercents)
                foreach (var language in TextTables.Languages)
                    foreach (var moment in Moment.All.Keys)
                        moments.Add(moment, language, percent);
            return moments;
        }
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void EveryTextFitsItsBoxAndClearsTheOthers(string moment, string language, int textPercent)
    {
        using var game = Moment.All[moment](new Look(language, textPercent));
        var faults = Faults(game.Runtime.CurrentScene!);
        Assert.True(faults.Count == 0, $"{moment} ({language}, {textPercent} %):\n  " + string.Join("\n  ", faults));
    }

    public static TheoryData<int, string, int> Lessons
    {
        get
        {
            var lessons = new TheoryData<int, string, int>();
            foreach (var percent in TextPercents)
                foreach (var language in TextTables.Languages)
                    foreach (var level in new[] { 1, 3, 5, 7 })
                        lessons.Add(level, language, percent);
            return lessons;
        }
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void EveryLessonSentenceFitsTheBubble(int level, string language, int textPercent)
    {
        const int wave = 0;
        using var game = TutorialPlay.In(language, level, wave, 9.9999e17f, textPercent).WithoutLoadingPicture();
        var faults = new List<string>();
        var sentences = 0;
        // The limit is 120 seconds of game time, not wall time, so it is reached only if each pass
        // moves the game on; the Frame call at the end of the loop sees to that.
        var end = game.Runtime.Time.TimeAsDouble + 120;
        // The script may not be running yet on the first pass, so the loop also goes on until a
        // first sentence was seen; the script check alone could end it before the lesson began.
        while (TutorialManager.Instance!.IsScriptRunning || sentences == 0)
        {
            Assert.True(game.Runtime.Time.TimeAsDouble < end, $"the lesson of level {level} did not end");
            if (PopupTutorial.Instance!.IsWaitingForTap)
            {
                sentences++;
                game.Seconds(0.5);                                // a short sentence is typed before the bubble has popped in
                faults.AddRange(Faults(game.Runtime.CurrentScene!));
                Controls.Click(game, PlaySceneBuilder.TutorialNextName);
            }
            else if (Controls.IsShown(game, PlaySceneBuilder.ContinueTutorialName))
            {
                // Measured like a sentence but not counted as one, so this button alone does not
                // end the wait for the first sentence.
                faults.AddRange(Faults(game.Runtime.CurrentScene!));
                Controls.Click(game, PlaySceneBuilder.ContinueTutorialName);
            }
            game.Frame();
        }
        Assert.True(sentences > 0, $"the lesson of level {level} said nothing");
        // A text that stays on screen through several sentences is measured with each of them;
        // Distinct keeps its repeated message to one line.
        Assert.True(faults.Count == 0, $"level {level} ({language}, {textPercent} %):\n  " + string.Join("\n  ", faults.Distinct()));
    }

    private static List<string> Faults(Scene scene)
    {
        var font = FontWidths.Instance;
        var texts = ShownText.On(scene, font);
        var faults = new List<string>();
        // Letter sizes are in canvas units, so the pixel limit is divided by the pixels per unit:
        // at a scale of 0.5, 11 pixels would become 22 units.
        var smallest = SmallestReadablePixels / SmallestCanvasScale;
        foreach (var t in texts)
        {
            // The picture is checked only once the box holds, so a text gets one of these two
            // messages at most. The second check matters for a text with its own width, whose box
            // bounds it only sideways: added lines can pass Fits and still run off the picture
            // above or below.
            if (!t.Fits(Slack)) faults.Add($"{t} reaches {t.Ink}, outside {t.BoxOwner} {t.Box}");
            else if (!t.StaysOnItsPicture(Slack)) faults.Add($"{t} reaches {t.Ink}, off {t.PictureOwner} {t.Picture}");
            // Judged apart from the place, so one text can be reported for both.
            if (t.LetterSize < smallest) faults.Add($"{t} is {t.LetterSize * SmallestCanvasScale:0.0} px tall on the smallest window");
        }
        // Starting j after i compares each pair once and no text with itself: four texts make six
        // comparisons.
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                if (texts[i].Ink.Overlaps(texts[j].Ink, Slack)) faults.Add($"{texts[i]} {texts[i].Ink} overlaps {texts[j]} {texts[j].Ink}");
        return faults;
    }

    /// <summary>
    /// Pixels per canvas unit with the window at its minimum width.
    /// </summary>
    private static float SmallestCanvasScale => Engine.RaylibHost.WindowPlacement.MinWidth / Screen.ReferenceWidth;

    /// <summary>The language and text size a moment is played in.</summary>
    private sealed record Look(string Language, int TextPercent);

    /// <summary>The moments a player meets, each a started game with its popup open.</summary>
    private static class Moment
    {
        /// <summary>
        /// The values are functions, so reading the keys for the test data starts no game.
        /// </summary>
        public static readonly Dictionary<string, Func<Look, PlaySceneFixture>> All = new()
        {
            ["play"] = l => Play(l, 45, 3, g => g.Seconds(1)),
            ["loading picture"] = l => Start(Save(45, 3), l),
            ["cake shop"] = l => Play(l, 45, 3, g => Controls.Click(g, "BtnShop")),
            ["auto merge"] = l => Play(l, 45, 3, g => Controls.Click(g, BoosterBuilder.AutoMergeButton)),
            ["buffet party"] = l => Play(l, 45, 3, g => Controls.Click(g, BoosterBuilder.BuffetButton)),
            ["attack x2 without diamonds"] = l => Play(l, 45, 3, g => Controls.Click(g, BoosterBuilder.AttackX2Button), poor: true),
            ["settings"] = l => Play(l, 45, 3, g => Controls.Click(g, "ButtonSettings")),
            ["game options"] = l => Play(l, 45, 3, g => GameOptions(g, 0)),
            ["game options: keys"] = l => Play(l, 45, 3, g => GameOptions(g, GameOptionsPage.KeysTab)),
            ["game options: the game"] = l => Play(l, 45, 3, g => GameOptions(g, GameOptionsPage.GameTab)),
            ["key waiting"] = l => Play(l, 45, 3, g =>
            {
                GameOptions(g, GameOptionsPage.KeysTab);
                g.Frame();
                Controls.Click(g, GameOptionsPage.NameOfKeyButton(KeyBindings.Action.Fullscreen));
            }),
            ["reset progress asking"] = l => Play(l, 45, 3, g =>
            {
                GameOptions(g, GameOptionsPage.GameTab);
                g.Frame();
                Controls.Click(g, GameOptionsPage.ResetProgressButton);
                g.Frame();
                Controls.Click(g, GameOptionsPage.ResetProgressButton);
            }),
            ["pause"] = l => Play(l, 45, 3, g => g.Runtime.Keys.Enqueue("Space")),
            ["daily gift"] = l => Play(l, 45, 3, g =>
            {
                g.Seconds(1.1);                                   // the gift's first check shows its button
                Controls.Click(g, RewardsBuilder.DailyRewardButton);
            }),
            ["courier"] = l => Play(l, 45, 3, Courier),
            ["boss warning"] = l => Play(l, 45, 9, g => g.Seconds(3), after: 0),
            ["buffet party banner"] = l => Play(l, 45, 3, g => Gameplay.Current.BuffetParty()),
            ["advertisement"] = l => Play(l, 45, 3, g =>
            {
                // The poor save holds no diamonds, so this click leads where the moment without
                // diamonds does; half a second later the offer is accepted.
                Controls.Click(g, BoosterBuilder.AttackX2Button);
                g.Seconds(0.5);
                Controls.Click(g, "ButtonYes");
            }, poor: true),
            ["merge reward"] = l => Play(l, 45, 3, g => Gestures.Drag(g, g.Cells[0], g.Cells[1]), board: "44,44,0,0,0,0,0,0,0,0,0,0"),
            // The longest notice: a title and a detail with a file name.
            ["unreadable save notice"] = l =>
            {
                // Deliberately not valid JSON. Start is called directly because Play builds its
                // save through Save, which writes a whole one.
                var game = Start("{not a save", l).WithoutLoadingPicture();
                game.Seconds(0.5);
                return game;
            },
            ["offline earnings"] = l =>
            {
                // Start would create and launch the game in one go, but here the preferences file
                // has to be in the folder before the launch.
                var game = new PlaySceneFixture().WithSave(Save(45, 3));
                // Seven hours before the 10:00 of Clock is 03:00 the same day, stored as ticks.
                // With three dollar signs only triple braces interpolate, so the closing double
                // brace stays plain JSON.
                File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName),
                    $$$"""{"last_play_time":{"type":"text","value":"{{{(Clock - TimeSpan.FromHours(7)).Ticks}}}"}}""");
                game.WithLanguage(l.Language).WithTextSize(l.TextPercent).Start(clock: Clock).Seconds(6.5);
                return game;
            },
        };

        /// <summary>
        /// Save(45, 3) gives
        /// {"gold":9.9999E+17,"diamond":999999,"currentLevel":45,"currentWave":3,"cakeInfos":[45,44,...]}.
        /// The first of the three opening braces is literal, the other two interpolate.
        /// </summary>
        private static string Save(int level, int wave, bool poor = false, string board = "45,44,43,42,41,40,39,38,37,36,35,34") =>
            $$"""{{{(poor ? "\"gold\":0,\"diamond\":0" : Rich)}},"currentLevel":{{level}},"currentWave":{{wave}},"cakeInfos":[{{board}}]}""";

        /// <summary>
        /// Leaves the loading picture up, which is why the moment that measures that picture calls
        /// this and not Play.
        /// </summary>
        private static PlaySceneFixture Start(string save, Look look) =>
            new PlaySceneFixture().WithSave(save).WithLanguage(look.Language).WithTextSize(look.TextPercent).Start(clock: Clock);

        /// <summary>
        /// Runs the game 0.2 seconds before bring acts, then for the seconds in after, so that what
        /// bring opened can settle before it is measured. A moment that does its own waiting passes
        /// 0, as the boss warning does. A null board keeps the default one of Save.
        /// </summary>
        private static PlaySceneFixture Play(Look look, int level, int wave, Action<PlaySceneFixture> bring, bool poor = false, double after = 0.5, string? board = null)
        {
            var game = Start(board is null ? Save(level, wave, poor) : Save(level, wave, poor, board), look).WithoutLoadingPicture();
            game.Seconds(0.2);
            bring(game);
            game.Seconds(after);
            return game;
        }

        /// <summary>
        /// A frame runs after each click because the next button belongs to what that click opened.
        /// The tab is an index into TabButtonNames, so 0 is the first.
        /// </summary>
        private static void GameOptions(PlaySceneFixture game, int tab)
        {
            Controls.Click(game, "ButtonSettings");
            game.Frame();
            Controls.Click(game, SettingsPopupBuilder.OptionsButtonName);
            game.Frame();
            Controls.Click(game, GameOptionsPage.TabButtonNames[tab]);
        }

        private static void Courier(PlaySceneFixture game)
        {
            var shipper = game.Runtime.CurrentScene!.FindComponent<MoveRandom>()!;
            var end = game.Runtime.Time.TimeAsDouble + 30;
            while (!shipper.IsCrossing && game.Runtime.Time.TimeAsDouble < end) game.Frame();
            game.Seconds(12);
            // The position is read only now, after the waits, because the courier moves and an
            // earlier one would miss it.
            Gestures.Press(game, new Vector2(shipper.Transform.Position.X, shipper.Transform.Position.Y));
        }
    }
}
