/*
 * Builds the wallet bar in code and refreshes its numbers by polling. Create makes the node tree,
 * hands the labels to the DeckWallet component and returns it; from then on Update reads the
 * balances from User.Instance, so a purchase or grant needs no call to this class. One index links
 * the stone parts: the same i picks the icon, the entry in stoneLabels and the balance.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The wallet bar: jewels and the six enchant stones, kept current every frame.</summary>
public sealed class DeckWallet : Behaviour
{
    public Label? jewelLabel;
    public readonly Label?[] stoneLabels = new Label?[6];

    protected override void Update()
    {
        var w = User.Instance;
        // Labels may be null, as they are on a component added without Create; those are skipped.
        if (jewelLabel != null) jewelLabel.text = DeckUi.Count(w.GetJewel());
        for (int i = 0; i < stoneLabels.Length; i++)
            if (stoneLabels[i] != null) stoneLabels[i]!.text = EnchantStoneText.Count(w.GetStone(i));
    }

    public static DeckWallet Create(Transform parent, Vector2 position)
    {
        var bar = UiKit.Node("Wallet", parent);
        bar.Rect().Place(new Vector2(1, 0), new Vector2(820, 170), position, new Vector2(1, 0));
        var wallet = bar.AddComponent<DeckWallet>();

        var jewel = UiKit.Node("Jewels", bar.transform);
        jewel.Rect().Place(new Vector2(1, 0), new Vector2(360, 74), Vector2.Zero, new Vector2(1, 0));
        var jb = jewel.AddComponent<Image>();
        jb.color = new Color(0, 0, 0, 0.4f);
        // Half of the 74 height, which rounds the ends fully.
        jb.cornerRadius = 37;
        DeckUi.Picture(jewel.transform, "Icon", DeckUi.Jewel, new Vector2(60, 60), new Vector2(10, 0), new Vector2(0, 0.5f)).gameObject.Rect().pivot = new Vector2(0, 0.5f);
        wallet.jewelLabel = DeckUi.Caption(jewel.transform, "Count", "0", 44, new Vector2(260, 64), new Vector2(-22, 0), new Vector2(1, 0.5f), TextAnchor.MiddleRight);
        wallet.jewelLabel.gameObject.Rect().pivot = new Vector2(1, 0.5f);
        wallet.jewelLabel.bold = true;

        var stones = UiKit.Node("Stones", bar.transform);
        // Starts 90 down, 16 below the 74 high jewel box, and ends at 160 within the bar's 170.
        stones.Rect().Place(new Vector2(1, 0), new Vector2(820, 70), new Vector2(0, 90), new Vector2(1, 0));
        var row = stones.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleRight;
        row.spacing = 8;
        // The bound must match the length of stoneLabels: a higher one would throw at the store
        // below, a lower one would leave null entries that Update skips. Six cells of 128 with
        // five gaps of 8 take 808 of the row's 820.
        for (int i = 0; i < 6; i++)
        {
            var cell = UiKit.Node(((StoneType)i).ToString(), stones.transform);
            cell.Rect().sizeDelta = new Vector2(128, 70);
            var cb = cell.AddComponent<Image>();
            cb.color = new Color(0, 0, 0, 0.35f);
            cb.cornerRadius = 30;
            cb.raycastTarget = false;
            DeckUi.Picture(cell.transform, "Icon", GameArt.ItemIcon((StoneType)i), new Vector2(50, 50), new Vector2(6, 0), new Vector2(0, 0.5f)).gameObject.Rect().pivot = new Vector2(0, 0.5f);
            var l = DeckUi.Caption(cell.transform, "Count", "0", 32, new Vector2(72, 56), new Vector2(-6, 0), new Vector2(1, 0.5f), TextAnchor.MiddleRight);
            l.gameObject.Rect().pivot = new Vector2(1, 0.5f);
            // "9999+" shrinks to fit beside the stone
            l.bestFit = true;
            l.minFontSize = 22;
            l.wrap = false;
            wallet.stoneLabels[i] = l;
        }
        return wallet;
    }
}
