using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The artifact scene's controller: a grid of every artifact with its level; a cell opens the
/// detail window where the next level is bought.
/// </summary>
public sealed class ArtifactSceneEvent : Behaviour
{
    public ArtifactDatabase? ArtifactDB;
    public Transform? Container;
    public Prefab? ArtifactItemPrefab;
    public GameObject? ArtifactDetailWindow;

    protected override void Start() => UpdateUI();

    protected override void Update()
    {
        if (MenuKit.BackPressed) OnBackButton();
    }

    public void UpdateUI()
    {
        DeckUi.Clear(Container);
        if (Container == null || ArtifactItemPrefab is null) return;
        foreach (var artifact in ArtifactDB?.Artifacts ?? Array.Empty<ArtifactSO>())
        {
            var cell = ArtifactItemPrefab.Create(parent: Container);
            cell.GetComponent<ArtifactItem>()?.Setup(artifact);
            var so = artifact;
            cell.GetComponent<Button>()?.onClick.AddListener(() => ShowDetail(so));
        }
    }

    void ShowDetail(ArtifactSO so)
    {
        if (ArtifactDetailWindow == null) return;
        if (ArtifactDetailWindow.GetComponent<ArtifactDetailPanel>() is { } panel)
        {
            panel.artifactSO = so;
            panel.UpdateUI();
        }
        ArtifactDetailWindow.SetActive(true);
    }

    public void OnBackButton() => MenuKit.LoadScene(MenuScenes.Title);

    public void CloseDetailPanel()
    {
        if (ArtifactDetailWindow != null) ArtifactDetailWindow.SetActive(false);
        UpdateUI();
    }
}

/// <summary>One cell of the grid: the icon and "(level / maximum)", grey while not upgraded.</summary>
public sealed class ArtifactItem : Behaviour
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    public Image? iconImage;
    public Label? levelText;
    /// <summary>The artifact's name, so a cell says what it holds without opening it.</summary>
    public Label? nameText;

    public void Setup(ArtifactSO arti)
    {
        if (iconImage != null) iconImage.sprite = GameArt.ArtifactIcon(arti.ArtifactName);
        if (nameText != null) nameText.text = arti.ShownName;
        if (levelText == null) return;
        levelText.text = "(" + DeckUi.Count(arti.Level) + " / " + DeckUi.Count(arti.UpgradePrice.Length) + ")";
        levelText.color = arti.Level == 0 ? Grey : Color.white;
    }
}

/// <summary>One run artifact in the pause status page: its icon, and a mark while banned.</summary>
public sealed class ArtifactStatusItem : Behaviour
{
    public Image? artifactImage;
    public GameObject? bannedImage;

    public void Setup(Artifact arti)
    {
        if (artifactImage != null) artifactImage.sprite = GameArt.ArtifactIcon(arti.SO?.ArtifactName);
        if (bannedImage != null) bannedImage.SetActive(arti.Banned);
    }
}
