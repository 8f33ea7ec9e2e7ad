using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Makes one component per rule of the database under itself and applies them all when the run
/// starts; the points of every level raise the result bonus and the score bonus by a tenth each.
/// </summary>
public sealed class RuleManager : Behaviour
{
    /// <summary>The database entry the endless mode leaves out.</summary>
    public const int EndlessExcludedRule = 7;
    public const float BonusPerPoint = 0.1f;

    public RuleDatabase? ruleDB;
    public List<Rule> rules = new();

    protected override void Awake()
    {
        // Listen before making the rules: making them can wake objects queued after this one,
        // and the artifacts among them must hear the start only after the bans are set.
        EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        rules = new List<Rule>();
        var defs = ruleDB?.Rules ?? Array.Empty<RuleSO>();
        if (ruleDB is null) Log.Error("RuleManager: no rule database; the run has no rules");
        bool endless = Preference.Instance.SelectedChapter == StageSceneEvent.EndlessIndex;
        for (int i = 0; i < defs.Length; i++)
        {
            var rule = Create(defs[i]);
            // The left-out rule's object stays, so its own start-up action still runs.
            if (rule != null && !(endless && i == EndlessExcludedRule)) rules.Add(rule);
        }
    }

    Rule? Create(RuleSO so)
    {
        var template = RuleTemplates.Get(so.RuleGO);
        if (template is null)
        {
            Log.Error($"RuleManager: rule '{so.RuleId}' names an unknown template '{so.RuleGO}'; it is left out");
            return null;
        }
        var go = Instantiate(template, transform);
        if (go.GetComponent<Rule>() is not { } rule)
        {
            Log.Error($"RuleManager: template '{so.RuleGO}' of rule '{so.RuleId}' carries no rule; it is left out");
            return null;
        }
        rule.SO = so;
        return rule;
    }

    /// <summary>Sum of points times level over the rules in force.</summary>
    public int Points => rules.Sum(r => r.SO is { } so ? so.Point * so.LevelInForce : 0);

    void OnGameStarted()
    {
        int s = 0;
        foreach (var rule in rules)
        {
            try { rule.StartEffect(); }
            catch (Exception e) { Log.Exception(e, $"starting rule '{rule.SO?.RuleId}'"); }
            if (rule.SO is { } so) s += so.Point * so.LevelInForce;
        }
        float bonus = BonusPerPoint * s;
        if (InGameStat.Instance is { } stats && stats != null)
            stats.GameResultBonus.AddModifier(new StatModifier(bonus, StatModType.Flat, this));
        if (GameManager.Instance is { } gm && gm != null) gm.ScoreBonus += bonus;
    }
}
