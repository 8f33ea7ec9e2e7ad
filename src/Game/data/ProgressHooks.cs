namespace Vorkanth.Game;

/// <summary>
/// Where definitions reach the player's progress (wallet, decks, saves, achievements). Kept in one
/// place so the definitions do not depend on how progress is stored; the start-up code points these
/// at the real wallet, preferences and save files. The saves answer false when they failed.
/// </summary>
internal static class ProgressHooks
{
    public static Func<string> SelectedCharacter = () => "firemage";
    public static Func<int, int, bool> HasStone = (_, _) => false;
    public static Action<int, int> AddStone = (_, _) => { };
    public static Func<int> GetJewel = () => 0;
    /// <summary>Adds jewels (negative to pay) and saves the wallet.</summary>
    public static Func<int, bool> AddJewel = _ => true;
    public static Action<string> AppendToMageDeck = _ => { };
    public static Func<bool> SaveAbilities = () => true;
    public static Func<bool> SaveChapters = () => true;
    public static Action<string, int> AddAchievmentProgress = (_, _) => { };
    /// <summary>The stored hero record under a key, or null when there is none.</summary>
    public static Func<string, CharacterPreference?> LoadCharacterRecord = _ => null;
    public static Func<CharacterPreference, bool> SaveCharacterRecord = _ => true;

    /// <summary>
    /// Runs an operation's change and its saves as one commit: true when every file was written.
    /// Otherwise nothing of it reached the disk, the wallet is put back to what it held before,
    /// and <c>undo</c> puts back the rest of what the change touched in memory.
    /// </summary>
    public static Func<Func<bool>, Action, bool> Commit = (change, undo) =>
    {
        if (change()) return true;
        undo();
        return false;
    };
}
