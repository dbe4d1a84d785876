using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Game;

/// <summary>
/// Starts a new game on the player's word. The save and its backup are moved aside as
/// CakeSiegeSave001.reset-&lt;time&gt; (and .bak.reset-&lt;time&gt;), never deleted, so the old game can be put back by hand.
/// It is carried out as the play scene starts, before the record is read, so no board on screen is saved over the new one.
/// </summary>
public sealed class ProgressReset
{
    public const string Why = "reset";
    public const string ResetRefusedTitle = "Progress could not be reset";

    public bool Requested { get; private set; }

    public static ProgressReset Of(Runtime runtime) => runtime.Services.Get<ProgressReset>();

    /// <summary>Asks for the reset and starts the play scene afresh, where it happens.</summary>
    public void Request(Runtime runtime)
    {
        Requested = true;
        runtime.Scenes.LoadScene(SceneIds.Play);
    }

    /// <summary>Moves the files aside and forgets the record, so the next read starts a new game; returns the save's new name, or null.</summary>
    public string? CarryOutIfRequested(Runtime runtime)
    {
        if (!Requested) return null;
        Requested = false;
        var saved = runtime.Services.Get<SavedGame>();
        saved.Flush();
        string? aside = null;
        if (runtime.DataFolder is { } folder)
        {
            var save = Path.Combine(folder, GameSystem.USER_DATA_FILE_NAME);
            var now = runtime.Clock.Now;
            try
            {
                if (File.Exists(save)) aside = AtomicFile.KeepAside(save, now, Why);
                if (File.Exists(save + SaveStore.BackupSuffix)) AtomicFile.KeepAside(save + SaveStore.BackupSuffix, now, Why);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The game goes on as it was: a save that cannot be moved aside is never written over.
                if (aside is not null) File.Move(aside, save);
                runtime.Log.Write($"Progress reset refused: {save} cannot be moved aside ({e.Message})");
                runtime.Notices.Post(new PlayerNotice(ResetRefusedTitle, e.Message));
                return null;
            }
        }
        runtime.Prefs.DeleteKeysStartingWith(LessonMarks.KeyPrefix);
        // A new game reaches the restaurant's rescue afresh; the best siege round stays on record.
        runtime.Prefs.DeleteKey(SiegeRounds.RoundKey);
        runtime.Log.Write(aside is null ? "Progress reset: no save to keep aside" : $"Progress reset: the old save is kept as {aside}");
        saved.Record = null;
        return aside;
    }
}
