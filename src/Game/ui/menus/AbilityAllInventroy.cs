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
    /// <summary>The filter buttons ("all", then one per hero in the hero list's order); the chosen one is lit.</summary>
    public Button? allButton;
    public readonly List<Button> heroButtons = new();

    protected override void Start() => Load(true, null);

    public void ALLload() => Load(true, null);

    public void CharaClassIndex(Character chara) => Load(false, chara);

    bool showingAll = true;

    public void Load(bool isAllCheck, Character? chara)
    {
        showingAll = isAllCheck;
        if (gridLayout != null)
            for (int i = gridLayout.childCount - 1; i >= 0; i--) Destroy(gridLayout.GetChild(i).gameObject);

        var heroes = characterDatabase?.characters ?? new List<Character>();
        // A hero that isn't listed keeps the previous choice.
        for (int i = 0; i < heroes.Count; i++)
            if (chara is not null && ReferenceEquals(heroes[i], chara)) currentClass = i;
        var hero = currentClass >= 0 && currentClass < heroes.Count ? heroes[currentClass] : null;
        LightFilter(isAllCheck ? -1 : currentClass);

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
            LearnedMark.Set(slot.gameObject, ability.abilityPreference.isOpened);
            // Persistent: the slot's own rebuilds clear only the listeners it added itself.
            var a = ability;
            slot.button?.onClick.AddPersistentListener(() => OnClick(a));
        }
    }

    /// <summary>The chosen filter in the bright style, the others plain; -1 is "all".</summary>
    void LightFilter(int hero)
    {
        if (allButton != null) UiKit.Restyle(allButton, hero < 0 ? ButtonStyle.Primary : ButtonStyle.Secondary);
        for (int i = 0; i < heroButtons.Count; i++)
            if (heroButtons[i] != null) UiKit.Restyle(heroButtons[i], i == hero ? ButtonStyle.Primary : ButtonStyle.Secondary);
    }

    public void OnClick(AbilitySO ability)
    {
        var window = dialogue != null ? dialogue : DialogueWindow.Shared;
        bool learned = ability.abilityPreference.isOpened;
        // A learned ability says so instead of offering a purchase that can't be made.
        string message = learned ? "<b><color=#6fe07a>" + BookText.Get("LEARNED") + "</color></b>\n\n" + ability.Description.Text : ability.Description.Text;
        window.SetData(Localization.Format("Book", "LEARN_FOR", ability.Price.ToString(CultureInfo.InvariantCulture)), Localization.Get("Book", "CLOSE"),
            ability.AbilityName.Text, message, GameArt.Icon(ability));
        window.SetConfirmEnabled(SkillBookLearning.CanLearn(ability));
        window.SetConfirmShown(!learned);
        window.SetResultHandler(result =>
        {
            // the list shows the new mark at once
            if (result == DialogueWindow.Confirmed && SkillBookLearning.Learn(ability, abilityDatabase)) Load(showingAll, null);
        });
        window.Show();
    }
}

/// <summary>The tick in the corner of a book slot whose ability the player has learned.</summary>
public static class LearnedMark
{
    public const string Name = "Learned";

    public static void Set(GameObject slot, bool learned)
    {
        var frame = slot.transform.Find("Frame") ?? slot.transform;
        var mark = frame.Find(Name)?.gameObject;
        if (mark == null && learned)
        {
            var badge = UiKit.Node(Name, frame);
            badge.Rect().Place(new System.Numerics.Vector2(1, 0), new System.Numerics.Vector2(58, 58), new System.Numerics.Vector2(8, -8), new System.Numerics.Vector2(1, 0));
            var disc = badge.AddComponent<Image>();
            disc.color = new Color(0.08f, 0.22f, 0.12f, 0.95f);
            disc.cornerRadius = 29;
            disc.raycastTarget = false;
            UiKit.Picture(badge.transform, "Tick", GameArt.Tick(), new System.Numerics.Vector2(50, 50), System.Numerics.Vector2.Zero);
            mark = badge;
        }
        mark?.SetActive(learned);
    }
}
