using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The few things enemies, drops and hazards ask of the run: the hero, its level, and where gold,
/// experience and score go. Without a run controller in the scene (a test field, the benchmark) the
/// stand-ins take its place.
/// </summary>
public static class RunLink
{
    public static GameObject? StandInHero;
    public static int StandInGold, StandInScore, StandInLevel;
    public static float StandInExp, StandInHealed, StandInHurt;

    static GameManager? Run => GameManager.Instance is { } gm && gm != null ? gm : null;

    public static Player? Player => Run is { } gm && gm.player != null ? gm.player : null;

    public static GameObject? Hero => Player is { } p ? p.gameObject : StandInHero != null ? StandInHero : null;

    public static int Level => Run is { } gm ? gm.Level.Value : StandInLevel;

    public static void AddGold(int amount)
    {
        if (Run is { } gm) gm.Gold.Value += amount; else StandInGold += amount;
    }

    public static void AddExp(float amount)
    {
        if (Run is { } gm) gm.exp.Value += amount; else StandInExp += amount;
    }

    public static void AddScore(int amount)
    {
        if (Run is { } gm) gm.Score += amount; else StandInScore += amount;
    }

    public static void HealHero(float amount)
    {
        if (Player is { } p) p.Heal(amount); else StandInHealed += amount;
    }

    public static void HurtHero(float damage, bool shake, bool preventOtherDamage)
    {
        if (Player is { } p) p.TakeDamage(damage, shake, preventOtherDamage); else StandInHurt += damage;
    }

    public static void ResetStandIns()
    {
        StandInHero = null;
        StandInGold = StandInScore = StandInLevel = 0;
        StandInExp = StandInHealed = StandInHurt = 0;
    }
}
