namespace Vorkanth.Game;

/// <summary>
/// Where definitions reach the player's progress (wallet, decks, saves, achievements). Kept in one
/// place so the definitions do not depend on how progress is stored; the start-up code points these
/// at the real wallet, preferences and save files.
/// </summary>
internal static class ProgressHooks
{
    public static Func<string> SelectedCharacter = () => "firemage";
    public static Func<int, int, bool> HasStone = (_, _) => false;
    public static Action<int, int> AddStone = (_, _) => { };
    public static Func<int> GetJewel = () => 0;
    public static Action<int> AddJewel = _ => { };
    public static Action<string> AppendToMageDeck = _ => { };
    public static Action SaveAbilities = () => { };
    public static Action SaveChapters = () => { };
    public static Action<string, int> AddAchievmentProgress = (_, _) => { };
    /// <summary>The stored hero record under a key, or null when there is none.</summary>
    public static Func<string, CharacterPreference?> LoadCharacterRecord = _ => null;
    public static Action<CharacterPreference> SaveCharacterRecord = _ => { };
}
