using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Damage over time owned by a scene object; the record dies with that object.</summary>
public class TickDamage
{
    public float Damage;
    public float TotalTime;
    public float Timer;
    public float Duration;
    public float Frequency;
    /// <summary>The ability that caused it, if any.</summary>
    public Behaviour? Source;
    public EngineObject? DamageSource;
    public Elemental.Type DamageType;

    public TickDamage() { }

    /// <summary>The timer starts full, so the first tick lands on the next physics step.</summary>
    public TickDamage(float damage, float duration, float frequency, Behaviour? source, EngineObject? damageSource, Elemental.Type damageType)
    {
        Damage = damage;
        Duration = duration;
        Frequency = frequency;
        Source = source;
        DamageSource = damageSource;
        DamageType = damageType;
        Timer = frequency;
    }
}
