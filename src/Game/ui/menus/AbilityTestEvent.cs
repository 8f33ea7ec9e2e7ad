using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The ability test screen: a hero stands among a stage's enemies and carries one ability at a
/// time, chosen from a list of every ability.
/// </summary>
public sealed class AbilityTestEvent : Behaviour
{
    public Player? player;
    public Dropdown? abilityDropdown;
    public Ability? currentAbility;
    public AbilityDatabase? abilityDB;
    public Stage? testStage;

    protected override void Start()
    {
        if (player != null) player.TestStart();
        if (EnemyPool.Instance is { } pool && testStage is not null) pool.TestSpawn(testStage);
        else Log.Warning("ability test: no enemy pool or stage; nothing will spawn");
        SetupAbilities();
    }

    public void SetupAbilities()
    {
        if (abilityDropdown == null || abilityDB is null) return;
        foreach (var so in abilityDB.abilities) abilityDropdown.options.Add(new Dropdown.OptionData(Label(so)));
        abilityDropdown.RefreshShownValue();
        abilityDropdown.onValueChanged.AddListener(Choose);
        // The list shows its first ability from the start, and picking the shown one raises no change: give it now.
        if (abilityDB.abilities.Length > 0) Choose(abilityDropdown.value);
    }

    /// <summary>The ability's name and whose it is: several heroes' basic attacks share one name.</summary>
    public static string Label(AbilitySO so)
    {
        var owner = so.AbilityCharacter is { } hero ? hero.CharacterName : so.AbilityClass is { } c ? c.Name : default;
        string whose = string.IsNullOrEmpty(owner.Key) ? "" : owner.Text;
        return whose.Length == 0 ? so.AbilityName.Text : $"{so.AbilityName.Text} ({whose})";
    }

    public void Choose(int idx)
    {
        if (abilityDropdown != null) abilityDropdown.Hide();
        if (currentAbility != null)
        {
            // Gone before the next one is made, so the two never fire together.
            currentAbility.transform.SetParent(null, false);
            currentAbility.gameObject.SetActive(false);
            Destroy(currentAbility.gameObject);
        }
        currentAbility = null;
        if (abilityDB is null || idx < 0 || idx >= abilityDB.abilities.Length) { Log.Warning($"ability test: no ability {idx}"); return; }
        var so = abilityDB.abilities[idx];
        var manager = AbilityManager.Instance;
        var template = AbilityTemplates.For(so);
        if (manager == null || template is null) { Log.Error($"ability test: cannot make '{so.localURL}'"); return; }
        var ability = template.Create(System.Numerics.Vector3.Zero, 0f, manager!.transform).GetComponent<Ability>();
        if (ability is null) { Log.Error($"ability test: template of '{so.localURL}' has no ability"); return; }
        ability.abilitySO = so;
        currentAbility = ability;
        // The displays read the manager's run list: it holds the ability under test alone.
        manager.IngameAbilities = new List<Ability> { ability };
        ability.LevelUp();
    }
}
