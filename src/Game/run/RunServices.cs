using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What the run controller needs of the enemy pool. The pool in the scene implements it.</summary>
public interface IEnemyPool
{
    /// <summary>The boss of the boss stage once it has come, else null.</summary>
    GameObject? boss { get; }
    /// <summary>Switches the spawning to the controller's new stage (brings the boss on a boss stage).</summary>
    void StartNextStage();
    /// <summary>Chooses the next endless stage; brings the endless boss every tenth wave.</summary>
    void StartNextInfinityStage(int currentInfiniteStage);
}

/// <summary>The scripted wave events the wave clock starts.</summary>
public interface IPatternMaker
{
    void StartPattern(int index);
}

/// <summary>A body that hurts the hero on contact with this much power (0 or less hurts nothing).</summary>
public interface IContactDamage
{
    float ContactPower { get; }
}

/// <summary>What the hero's own status effects answer to its buff pass.</summary>
public interface IHeroBuff
{
    GameObject gameObject { get; }
    bool isOn { get; }
    string GetName();
    /// <summary>The effect's step for this frame while it is on.</summary>
    void HeroFrameStep();
    /// <summary>Undoes the effect and switches it off.</summary>
    void TurnOff();
}

/// <summary>
/// Finds the run's collaborators in the scene, with quiet stand-ins while a scene has none
/// (the headless fixtures and scenes built before the enemies exist).
/// </summary>
public static class RunServices
{
    public static IEnemyPool EnemyPool => EngineObject.FindObjectOfType<IEnemyPool>() ?? NoEnemyPool.Instance;
    public static IPatternMaker Patterns => EngineObject.FindObjectOfType<IPatternMaker>() ?? NoPatterns.Instance;

    sealed class NoEnemyPool : IEnemyPool
    {
        public static readonly NoEnemyPool Instance = new();
        public GameObject? boss => null;
        public void StartNextStage() { }
        public void StartNextInfinityStage(int currentInfiniteStage) { }
    }

    sealed class NoPatterns : IPatternMaker
    {
        public static readonly NoPatterns Instance = new();
        public void StartPattern(int index) { }
    }
}
