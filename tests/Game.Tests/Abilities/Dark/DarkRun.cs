using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Abilities.Dark;

/// <summary>
/// A headless chapter run with the necromancer, the dark and shadow abilities in its deck, an enemy
/// pool whose field the test fills with real chapter-1 enemies, and plain numbers (no crits, no
/// executions unless a test asks).
/// </summary>
sealed class DarkRun : FamilyRun
{
    public static readonly string[] Urls = { "darkmissile", "bat", "facination", "fear", "summonminion", "deathcross", "shadow", "clone" };

    public readonly EnemyPool Pool;

    public DarkRun()
    {
        var hero = new NecromencerCharacter
        {
            localURL = "darkhero",
            BasicAbility = Def("necromancer_basic"),
            Class = new CharacterClass { DeckURL = "mage" }, // no class passives: every offer is from the deck
        };
        Begin(hero, Urls, 1357);
        Game.Started();
        Stats.PlayerCriticalChance.BaseValue = 0;
        Stats.ExecutionChance.BaseValue = 0;
        Pool = EnemyPool.Create(null, Array.Empty<int>(), Game.Chapters);
    }

    /// <summary>A chapter-1 chaser on the field at that offset from the hero: harmless, hard to kill, still unless told.</summary>
    public Enemy Enemy(float dx, float dy, bool still = true, Elemental.Type element = Elemental.Type.Normal)
    {
        var e = HarmlessChaser(HeroAt + new Vector3(dx, dy, 0), still);
        e.elementalType = element;
        Pool.popedEnemies.Add(e);
        return e;
    }
}
