using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>How the wallet's enchant-stone counts read: a count past four digits shows as "9999+".</summary>
public static class EnchantStoneText
{
    public const int Cap = 10000;

    /// <summary>One count; the fire count's overflow keeps the trailing space of the one-line form.</summary>
    public static string Count(int count, bool fire = false) => count >= Cap ? (fire ? "9999+ " : "9999+") : Num.Int(count);

    /// <summary>The six counts in one line with their inline stone pictures, fire first.</summary>
    public static string Line(User wallet)
    {
        string C(StoneType k) => Count(wallet.GetStone((int)k), k == StoneType.FIRE);
        return "<sprite=0>" + C(StoneType.FIRE) + " <sprite=1>" + C(StoneType.ICE) + " <sprite=2>" + C(StoneType.THUNDER)
            + " <sprite=3>" + C(StoneType.NATURE) + " <sprite=4>" + C(StoneType.DARK) + " <sprite=5>" + C(StoneType.NORMAL);
    }
}
