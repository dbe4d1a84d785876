using CakeSiege.Content.Scenes;
using CakeSiege.Defense;
using CakeSiege.Tests.Defense;
using CakeSiege.Tutorial;
using Engine;

namespace CakeSiege.Tests.Tutorial;

/// <summary>A headless game at a chosen level and wave, and the taps a player gives the tutorial.</summary>
internal static class TutorialPlay
{
    public static PlaySceneFixture At(int level, int wave, float gold = 0f, params int[] board)
    {
        var cells = board.Length == 0 ? new int[12] : board;
        return new PlaySceneFixture()
            .WithSave($$"""{"gold":{{gold}},"diamond":0,"currentLevel":{{level}},"currentWave":{{wave}},"cakeInfos":[{{string.Join(",", cells)}}]}""")
            .Start();
    }

    /// <summary>An empty board at the lesson's level, played in the language (at the text size, in percent).</summary>
    public static PlaySceneFixture In(string language, int level, int wave, float gold, int textPercent = 100) =>
        new PlaySceneFixture()
            .WithSave($$"""{"gold":{{gold}},"diamond":0,"currentLevel":{{level}},"currentWave":{{wave}},"cakeInfos":[0,0,0,0,0,0,0,0,0,0,0,0]}""")
            .WithLanguage(language)
            .WithTextSize(textPercent)
            .Start();

    public static TutorialManager Director => TutorialManager.Instance!;
    public static PopupTutorial Dialog => PopupTutorial.Instance!;

    /// <summary>Steps frames until the condition holds; fails after the given game time.</summary>
    public static void Until(this PlaySceneFixture game, Func<bool> condition, double seconds, string what)
    {
        var end = game.Runtime.Time.TimeAsDouble + seconds;
        while (!condition())
        {
            Assert.True(game.Runtime.Time.TimeAsDouble < end, $"gave up waiting for {what}");
            game.Frame();
        }
    }

    /// <summary>The first wave's check starts the script once the loading picture and the offline check are over.</summary>
    public static void UntilScriptStarts(this PlaySceneFixture game) =>
        game.Until(() => Director.IsScriptRunning, 8, "the tutorial script");

    public static void Click(this PlaySceneFixture game, string name)
    {
        var button = game.Runtime.CurrentScene!.Find(name)!.GetComponent<UIButton>()!;
        button.Click();
        game.Frame();
    }

    /// <summary>Taps each sentence once it is typed, until the list is over.</summary>
    public static void TapThroughDialog(this PlaySceneFixture game)
    {
        game.Until(() => Dialog.IsRunning, 30, "the dialog");
        while (Dialog.IsRunning)
        {
            game.Until(() => Dialog.IsWaitingForTap || !Dialog.IsRunning, 10, "a typed sentence");
            if (Dialog.IsRunning) game.Click(PlaySceneBuilder.TutorialNextName);
        }
        // The script notices the finished list at its next once-a-frame test.
        game.Frame();
    }

    /// <summary>Waits for the circle and presses the continue button over it.</summary>
    public static void PressContinue(this PlaySceneFixture game)
    {
        game.Until(() => Director.tools.btnContinueTut.ActiveSelf, 30, "the highlight circle");
        game.Click(PlaySceneBuilder.ContinueTutorialName);
    }

    public static GameObject? ActiveTutorialVirus() =>
        WaveSpawner.Instance!.enemys.FirstOrDefault(v => v.ActiveSelf && v.GetComponent<Enemy>()!.virusId == LessonTools.TUTORIAL_VIRUS_ID);

    public static int[] Board(PlaySceneFixture game) => game.Cells.Select(c => c.level).ToArray();

    public static string Save(int level, int wave) => DefenseScene.Save(level, wave);
}
