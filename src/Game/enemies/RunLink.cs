using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The few things enemies, drops and hazards ask of the run: the hero, its level, and where gold,
/// experience and score go. Kept in one place so the rest of this folder does not reach into the run controller.
/// </summary>
public static class RunLink
{
    // Until the run controller is in the scene these stand in for it (and let headless fixtures run).
    public static GameObject? StandInHero;
    public static int StandInGold, StandInScore, StandInLevel;
    public static float StandInExp, StandInHealed, StandInHurt;

    public static GameObject? Hero => StandInHero;
    public static int Level => StandInLevel;
    public static void AddGold(int amount) => StandInGold += amount;
    public static void AddExp(float amount) => StandInExp += amount;
    public static void AddScore(int amount) => StandInScore += amount;
    public static void HealHero(float amount) => StandInHealed += amount;
    public static void HurtHero(float damage, bool shake, bool preventOtherDamage) => StandInHurt += damage;

    public static void ResetStandIns()
    {
        StandInHero = null;
        StandInGold = StandInScore = StandInLevel = 0;
        StandInExp = StandInHealed = StandInHurt = 0;
    }
}
