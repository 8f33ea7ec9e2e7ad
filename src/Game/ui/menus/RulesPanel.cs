using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The adventure rules: a row per rule to raise or lower its level, the point total and the reward
/// bonus it earns. Levels are written to disk when the panel closes (or goes with its scene).
/// </summary>
public sealed class AdventureRulesPanel : Behaviour
{
    /// <summary>The row the endless mode locks at level 0.</summary>
    public const int EndlessLockedRow = RuleManager.EndlessExcludedRule;

    public RuleDatabase? ruleDatabase;
    public GameObject? RuleItemContainer;
    public Prefab? RuleItemPrefab;
    public Label? PointText, BonusText;
    public LocalizedString RulePointStr = new(RulesPanelScreen.Table, "RULE_POINT");
    public LocalizedString RewardBonusStr = new(RulesPanelScreen.Table, "REWARD_BONUS");
    public List<RuleItem> ruleList = new();

    protected override void Start() => Init();

    public void Init()
    {
        ruleList = new List<RuleItem>();
        if (RuleItemContainer == null || RuleItemPrefab is null)
        {
            Log.Error("rules panel: no row container or row template");
            return;
        }
        var container = RuleItemContainer.transform;
        for (int i = container.childCount - 1; i >= 0; i--) Destroy(container.GetChild(i).gameObject);
        if (ruleDatabase is null) Log.Error("rules panel: no rule database; the list stays empty");
        foreach (var rule in ruleDatabase?.Rules ?? Array.Empty<RuleSO>())
        {
            var row = Instantiate(RuleItemPrefab, container).GetComponent<RuleItem>();
            if (row is null)
            {
                Log.Error($"rules panel: row template '{RuleItemPrefab.name}' carries no rule row");
                return;
            }
            row.Setup(rule);
            ruleList.Add(row);
        }
        UpdateUI();
    }

    protected override void Update() => UpdateUI();

    /// <summary>Sum of level times points over every rule.</summary>
    public int Points => (ruleDatabase?.Rules ?? Array.Empty<RuleSO>()).Sum(r => r.LevelInForce * r.Point);

    public void UpdateUI()
    {
        if (EndlessLockedRow < ruleList.Count)
        {
            var row = ruleList[EndlessLockedRow];
            if (Preference.Instance.SelectedChapter == StageSceneEvent.EndlessIndex) row.DisableRule();
            else row.EnableRule();
        }
        // Summed after the lock, so a rule it just dropped no longer counts.
        int p = Points;
        if (PointText != null) PointText.text = RulePointStr.Format(p);
        if (BonusText != null) BonusText.text = RewardBonusStr.Format(p / 10f);
    }

    protected override void OnDisable()
    {
        if (ruleDatabase is null) return;
        if (!ruleDatabase.Save()) Log.Error("rules panel: the rule levels could not be saved");
    }

    /// <summary>Bound to the close button.</summary>
    public void Close() => gameObject.SetActive(false);
}
