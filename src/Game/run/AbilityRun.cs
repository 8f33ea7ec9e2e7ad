using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The run as abilities and the offer screen see it: the hero, the run level and the few run
/// actions they call. Kept in one place so the abilities don't reach into the controller.
/// </summary>
public static class AbilityRun
{
    public const string HeroTag = "Player";

    /// <summary>The hero's object, or null outside a run.</summary>
    public static GameObject? Hero => GameObject.FindWithTag(HeroTag);

    /// <summary>The hero's level in this run.</summary>
    public static Func<int> Level = () => 0;

    /// <summary>Stops the run for a screen (time scale 0).</summary>
    public static Action Pause = () => Time.timeScale = 0f;

    public static Action<float> HealHero = _ => { };
    public static Action<int> AddBonusJewels = _ => { };
    /// <summary>The hero's attack pose each time an ability fires.</summary>
    public static Action PlayAttack = () => { };
    public static Action<string> PlaySound = _ => { };
}
