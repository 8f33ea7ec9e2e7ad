using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A kind and an amount, paid at the end of a run or by an achievement.</summary>
[Serializable]
public sealed class Reward
{
    public RewardType type;
    public int Amount;

    public Reward() { }

    public Reward(RewardType type, int amount)
    {
        this.type = type;
        Amount = amount;
    }

    /// <summary>
    /// The stone number a stone reward pays, matched by name: the two numberings differ for
    /// nature and thunder, so a plain cast would pay the wrong stone. -1 for non-stone kinds.
    /// </summary>
    public static int StoneNumber(RewardType type) => type switch
    {
        RewardType.FireEnchantStone => User.FIRE,
        RewardType.IceEnchantStone => User.ICE,
        RewardType.ThunderEnchantStone => User.THUNDER,
        RewardType.NatureEnchantStone => User.NATURE,
        RewardType.DarkEnchantStone => User.DARK,
        RewardType.NormalEnchantStone => User.NORMAL,
        _ => -1,
    };

    /// <summary>
    /// Pays into the wallet. Jewels and feathers save the wallet at once; stones only change it in
    /// memory. Returns false when a wallet save was needed and failed.
    /// </summary>
    public bool Pay()
    {
        var user = User.Instance;
        switch (type)
        {
            case RewardType.Jewel: return user.AddJewel(Amount);
            case RewardType.Feather: return user.AddFeather(Amount);
        }
        int stone = StoneNumber(type);
        if (stone >= 0) user.AddStone(stone, Amount);
        else Log.Warning($"reward of unknown kind {(int)type} pays nothing");
        return true;
    }
}
