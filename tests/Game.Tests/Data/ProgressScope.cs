using Vorkanth.Game;

namespace Vorkanth.Game.Tests.Data;

/// <summary>A wallet, deck and save log standing in for the player's progress; restores the hooks when disposed.</summary>
sealed class ProgressScope : IDisposable
{
    public int Jewels;
    public readonly int[] Stones = new int[6];
    public readonly List<string> MageDeck = new();
    public readonly List<string> Saves = new();
    public readonly Dictionary<string, int> Achievements = new();
    public readonly Dictionary<string, CharacterPreference> HeroRecords = new();

    readonly Func<int, int, bool> hasStone = ProgressHooks.HasStone;
    readonly Action<int, int> addStone = ProgressHooks.AddStone;
    readonly Func<int> getJewel = ProgressHooks.GetJewel;
    readonly Action<int> addJewel = ProgressHooks.AddJewel;
    readonly Action<string> appendDeck = ProgressHooks.AppendToMageDeck;
    readonly Action saveAbilities = ProgressHooks.SaveAbilities, saveChapters = ProgressHooks.SaveChapters;
    readonly Action<string, int> addProgress = ProgressHooks.AddAchievmentProgress;
    readonly Func<string, CharacterPreference?> loadHero = ProgressHooks.LoadCharacterRecord;
    readonly Action<CharacterPreference> saveHero = ProgressHooks.SaveCharacterRecord;

    public ProgressScope()
    {
        ProgressHooks.HasStone = (t, n) => t is >= 0 and < 6 && Stones[t] >= n;
        ProgressHooks.AddStone = (t, n) => { if (t is >= 0 and < 6) Stones[t] += n; };
        ProgressHooks.GetJewel = () => Jewels;
        ProgressHooks.AddJewel = n => { Jewels += n; Saves.Add("wallet"); };
        ProgressHooks.AppendToMageDeck = MageDeck.Add;
        ProgressHooks.SaveAbilities = () => Saves.Add("abilities");
        ProgressHooks.SaveChapters = () => Saves.Add("chapters");
        ProgressHooks.AddAchievmentProgress = (k, n) => Achievements[k] = Achievements.GetValueOrDefault(k) + n;
        ProgressHooks.LoadCharacterRecord = k => HeroRecords.GetValueOrDefault(k);
        ProgressHooks.SaveCharacterRecord = r => { HeroRecords[r.LocalURL] = r; Saves.Add("hero " + r.LocalURL); };
    }

    public void Dispose()
    {
        ProgressHooks.HasStone = hasStone;
        ProgressHooks.AddStone = addStone;
        ProgressHooks.GetJewel = getJewel;
        ProgressHooks.AddJewel = addJewel;
        ProgressHooks.AppendToMageDeck = appendDeck;
        ProgressHooks.SaveAbilities = saveAbilities;
        ProgressHooks.SaveChapters = saveChapters;
        ProgressHooks.AddAchievmentProgress = addProgress;
        ProgressHooks.LoadCharacterRecord = loadHero;
        ProgressHooks.SaveCharacterRecord = saveHero;
    }
}
