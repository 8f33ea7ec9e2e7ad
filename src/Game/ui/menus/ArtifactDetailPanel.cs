using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The detail window of one artifact: the effect now and at the next level, and the jewel price
/// of that level. The jewels and the level are saved as one purchase; one whose save fails is
/// undone and the player told.
/// </summary>
public sealed class ArtifactDetailPanel : Behaviour
{
    public Image? ImgIcon;
    public Label? TextNextEffect;
    public Label? TextCurrentEffect;
    public Label? Price;
    public Button? PurchaseButton;
    public ArtifactSO? artifactSO;
    /// <summary>The artifact's name over the window.</summary>
    public Label? Title;
    /// <summary>Says the jewels don't cover the next level; shown only then.</summary>
    public Label? Shortfall;
    /// <summary>Where the bought level is saved.</summary>
    public ArtifactDatabase? artifactDatabase;

    public void Setup(ArtifactSO so)
    {
        artifactSO = so;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (artifactSO is not { } so) return;
        if (ImgIcon != null) ImgIcon.sprite = GameArt.ArtifactIcon(so.ArtifactName);
        if (Title != null) Title.text = so.ShownName;
        if (TextCurrentEffect != null) TextCurrentEffect.text = OnPanel(so.GetDescription(so.Level));
        if (TextNextEffect != null) TextNextEffect.text = OnPanel(so.GetDescription(so.Level + 1));
        if (Price != null) Price.text = so.GetPrice().ToString(CultureInfo.InvariantCulture);
        bool affordable = User.Instance.GetJewel() >= so.GetPrice();
        if (Shortfall != null) Shortfall.gameObject.SetActive(so.Upgradable() && !affordable);
        if (PurchaseButton == null) return;
        PurchaseButton.gameObject.SetActive(so.Upgradable());
        PurchaseButton.interactable = affordable;
        PurchaseButton.onClick.RemoveAllListeners();
        PurchaseButton.onClick.AddListener(Purchase);
    }

    /// <summary>An effect text as the window shows it: the level line's pure blue is too dark on the window's panel.</summary>
    public static string OnPanel(string description) => description.Replace("<color=blue>", "<color=#8FB6FF>", StringComparison.Ordinal);

    void Purchase()
    {
        if (artifactSO is not { } so || !so.Upgradable()) return;
        int level = so.Level;
        DeckPurchase.Buy(so.GetPrice(), $"artifact '{so.ArtifactName}'", () =>
        {
            so.Upgrade();
            return SaveArtifacts();
        }, () => so.artifactPreference.Level = level);
        UpdateUI();
    }

    bool SaveArtifacts()
    {
        if (artifactDatabase is not null) return artifactDatabase.Save();
        Log.Error("ArtifactDetailPanel: no artifact database to save the level in");
        return false;
    }
}
