using Vorkanth.Engine;

namespace Vorkanth.Game;

public static partial class GameArt
{
    public const int JewelTextSprite = 6, FeatherTextSprite = 7, GoldTextSprite = 8;

    /// <summary>Fills the inline sprites of rich text: 0-5 the stones in wallet order, 6 jewel, 7 feather, 8 gold.</summary>
    public static void RegisterTextSprites()
    {
        foreach (StoneType s in Enum.GetValues<StoneType>()) TextSprites.Set((int)s, ItemIcon(s));
        TextSprites.Set(JewelTextSprite, ItemIcon("jewel"));
        TextSprites.Set(FeatherTextSprite, ItemIcon("feather"));
        TextSprites.Set(GoldTextSprite, ItemIcon("gold"));
    }
}
