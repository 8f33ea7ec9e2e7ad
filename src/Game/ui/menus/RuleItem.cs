/*
 * Binds one row's widgets to a RuleSO and passes the plus and minus presses on to it. The level
 * lives only in the rule, and Update redraws from it each frame, so changes made elsewhere appear
 * without a notification. Before Setup there is no rule, and every action does nothing except set
 * the enable flag.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>One row of the rules panel: the rule's name, what it does at its level, and minus/plus.</summary>
public sealed class RuleItem : Behaviour
{
    public RuleSO? ruleSO;
    public Label? NameTMP, DescriptionTMP, LevelTMP;
    public Button? NextLevelButton, PrevLevelButton;
    public Image? Icon;
    public bool enableRule = true;

    public void Setup(RuleSO rule)
    {
        ruleSO = rule;
        if (Icon != null) Icon.sprite = GameArt.RuleIcon(rule.RuleId);
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        if (ruleSO is not { } rule) return;
        if (NameTMP != null) NameTMP.text = rule.RuleName.Text;
        if (DescriptionTMP != null) DescriptionTMP.text = rule.GetDescription();
        if (LevelTMP != null) LevelTMP.text = rule.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (NextLevelButton != null) NextLevelButton.interactable = rule.Level < rule.MaxLevel && enableRule;
        if (PrevLevelButton != null) PrevLevelButton.interactable = rule.Level > 0 && enableRule;
    }

    public void AddRule() => ruleSO?.Add(1);
    public void RemoveRule() => ruleSO?.Remove(1);

    public void DisableRule()
    {
        // Blocks both buttons at the next refresh. Removing the rule's whole current level, such
        // as 3 from 3, brings it to 0; repeated calls then remove 0.
        enableRule = false;
        if (ruleSO is not { } rule) return;
        rule.Remove(rule.Level);
    }

    /// <summary>The level stays 0 until the player raises it again.</summary>
    public void EnableRule() => enableRule = true;
}
