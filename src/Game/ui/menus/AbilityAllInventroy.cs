using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The book's skill page: a slot per ability, either every non-basic ability or those of one hero;
/// a slot opens a dialog that learns a locked ability with jewels.
/// </summary>
public sealed class AbilityAllInventroy : Behaviour
{
    public Prefab? AbilitySlot;
    public Transform? gridLayout;
    public CharacterDatabase? characterDatabase;
    public AbilityDatabase? abilityDatabase;
    /// <summary>Index in the hero list of the hero last chosen.</summary>
    public int currentClass;
    /// <summary>The learning dialog; the shared one when unset.</summary>
    public DialogueWindow? dialogue;

    protected override void Start() => Load(true, null);

    public void ALLload() => Load(true, null);

    public void CharaClassIndex(Character chara) => Load(false, chara);

    public void Load(bool isAllCheck, Character? chara)
    {
        if (gridLayout != null)
            for (int i = gridLayout.childCount - 1; i >= 0; i--) Destroy(gridLayout.GetChild(i).gameObject);

        var heroes = characterDatabase?.characters ?? new List<Character>();
        // A hero that isn't listed keeps the previous choice.
        for (int i = 0; i < heroes.Count; i++)
            if (chara is not null && ReferenceEquals(heroes[i], chara)) currentClass = i;
        var hero = currentClass >= 0 && currentClass < heroes.Count ? heroes[currentClass] : null;

        if (AbilitySlot is null || gridLayout == null || abilityDatabase is null) return;
        foreach (var ability in abilityDatabase.abilities)
        {
            if (ability is null || AbilityTemplates.IsInert(ability)) continue;
            bool listed = isAllCheck ? !ability.BasicAbility : hero is not null && ReferenceEquals(ability.AbilityCharacter, hero);
            if (!listed) continue;
            var slot = AbilitySlot.Create(parent: gridLayout).GetComponent<AbilitySlot>();
            if (slot == null) continue;
            slot.Ability = ability;
            slot.isEquipSlot = false;
            // Persistent: the slot's own rebuilds clear only the listeners it added itself.
            var a = ability;
            slot.button?.onClick.AddPersistentListener(() => OnClick(a));
        }
    }

    public void OnClick(AbilitySO ability)
    {
        var window = dialogue != null ? dialogue : DialogueWindow.Shared;
        window.SetData(Localization.Format("Book", "LEARN_FOR", ability.Price.ToString(CultureInfo.InvariantCulture)), Localization.Get("Book", "CLOSE"),
            ability.AbilityName.Text, ability.Description.Text, GameArt.Icon(ability));
        window.SetConfirmEnabled(SkillBookLearning.CanLearn(ability));
        window.SetResultHandler(result =>
        {
            if (result == DialogueWindow.Confirmed) SkillBookLearning.Learn(ability, abilityDatabase);
        });
        window.Show();
    }
}
