using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>One reward on the result screen: its kind's picture and its amount.</summary>
public class RewardItem : Behaviour
{
    public Label? text;
    public Image? image;
    /// <summary>By reward kind: the six stones, jewels, feathers.</summary>
    public Sprite?[] sprites = new Sprite?[8];

    public void Set(Reward reward)
    {
        int t = (int)reward.type;
        if (image != null && t >= 0 && t < sprites.Length) image.sprite = sprites[t];
        if (text != null) text.text = reward.Amount.ToString(CultureInfo.InvariantCulture);
    }
}
