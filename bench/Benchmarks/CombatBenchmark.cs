using BenchmarkDotNet.Attributes;
using Vorkanth.Engine;
using Vorkanth.Game;

namespace Vorkanth.Benchmarks;

/// <summary>
/// The crowded frame in real combat, drawing on: the fire mage with its basic attack and every
/// ability of its family at the top level (all trainings taken) fires into the 3,000 units; hits
/// land, numbers rise, slain units drop their rewards and come back from the pool at the crowd's
/// rim. The hero cannot die. Goal: nothing allocated once warm.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CombatBenchmark : IMeasuredFrame
{
    public const string Hero = "firemage";

    Runtime runtime = null!;
    Player hero = null!;

    /// <summary>Units slain so far.</summary>
    public int Slain { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        runtime = CrowdBenchmark.NewWorld();
        var content = GameContent.Current ?? throw new InvalidOperationException("no content folder found");
        var heroes = content.Characters;
        var character = heroes.GetCharacter(Hero) ?? throw new InvalidOperationException($"no hero '{Hero}'");
        Preference.Instance.SelectedCharacter = character.localURL;
        GameLayers.Apply();
        HeroTemplates.RegisterAll(heroes);
        new GameObject("InGameStat").AddComponent<InGameStat>().characterDatabase = heroes;
        new GameObject("DamageTextPool").AddComponent<DamageTextPool>();
        hero = HeroTemplates.Spawn(character);
        CrowdScene.Build(CrowdScene.Enemies, hero.gameObject);
        hero.HP = float.MaxValue / 4;
        hero.gameObject.AddComponent<Unbreakable>().hero = hero;
        EventManager.StartListening(GameEvent.ENEMY_SLAIN, null, () => Slain++);

        AbilityManager manager;
        using (Runtime.Current.HoldAwake())
        {
            manager = new GameObject("AbilityManager").AddComponent<AbilityManager>();
            manager.abilityDB = content.Abilities;
            manager.characterDatabase = heroes;
        }
        manager.IngameAbilities = new List<Ability>();
        foreach (var so in content.Abilities.abilities.Where(a => ReferenceEquals(a.AbilityCharacter, character) || ReferenceEquals(a, character.BasicAbility)).Distinct())
        {
            // the top level: learned to 3 with the first training of each level, then raised to 4 in the run
            so.abilityPreference.Level = 3;
            so.abilityPreference.abilityTrainings = new[] { 1, 1, 1 };
            if (AbilityTemplates.For(so) is not { } template) continue;
            var ability = template.Create(System.Numerics.Vector3.Zero, 0f, manager.transform).GetComponent<Ability>()!;
            ability.abilitySO = so;
            ability.player = hero;
            manager.IngameAbilities.Add(ability);
        }
        runtime.Tick(1f / 60);
        hero.TestStart();
        foreach (var a in manager.IngameAbilities)
            for (int level = 0; level < 4; level++) a.LevelUp();

        // Let the crowd close in, the first kills come back from the pool and every first-frame cost pass.
        for (int i = 0; i < 600; i++) runtime.Tick(1f / 60);
    }

    /// <summary>Keeps the hero standing whatever the crowd does to it.</summary>
    sealed class Unbreakable : Behaviour
    {
        public Player? hero;
        protected override void Update() { if (hero != null) hero.HP = float.MaxValue / 4; }
    }

    public DrawList Frame => runtime.GetSystem<RenderSystem>().Frame;

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void CombatFrame() => runtime.Tick(1f / 60);

    public void Step() => CombatFrame();
}
