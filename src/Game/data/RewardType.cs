namespace Vorkanth.Game;

/// <summary>What a reward pays. Note: nature and thunder are numbered the other way round than stone kinds.</summary>
public enum RewardType
{
    FireEnchantStone = 0,
    IceEnchantStone = 1,
    NatureEnchantStone = 2,
    ThunderEnchantStone = 3,
    DarkEnchantStone = 4,
    NormalEnchantStone = 5,
    Jewel = 6,
    Feather = 7,
}
