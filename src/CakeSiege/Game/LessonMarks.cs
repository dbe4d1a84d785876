using Engine;

namespace CakeSiege.Game;

/// <summary>
/// Which levels' lessons the player has finished, kept in the preferences beside the settings: a lesson that has
/// released the game once never runs again, so a lost wave or a restart cannot clear the board or grant again.
/// </summary>
public static class LessonMarks
{
    public const string KeyPrefix = "lesson_done_";

    public static string KeyOf(int level) => KeyPrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsDone(Preferences prefs, int level) => prefs.GetInt(KeyOf(level), 0) == 1;

    public static void MarkDone(Preferences prefs, int level) => prefs.SetInt(KeyOf(level), 1);
}
