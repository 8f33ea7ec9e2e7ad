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

    // Zones hand a record to every enemy that walks in; a crowd would make thousands a second.
    [ThreadStatic] static Stack<TickDamage>? spares;
    bool rented, spare;

    public TickDamage() { }

    /// <summary>The timer starts full, so the first tick lands on the next physics step.</summary>
    public TickDamage(float damage, float duration, float frequency, Behaviour? source, EngineObject? damageSource, Elemental.Type damageType)
        => Set(damage, duration, frequency, source, damageSource, damageType);

    void Set(float damage, float duration, float frequency, Behaviour? source, EngineObject? damageSource, Elemental.Type damageType)
    {
        Damage = damage;
        TotalTime = 0;
        Duration = duration;
        Frequency = frequency;
        Source = source;
        DamageSource = damageSource;
        DamageType = damageType;
        Timer = frequency;
    }

    /// <summary>A record like a new one, reused from those an enemy dropped; give it to one enemy only.</summary>
    public static TickDamage Rent(float damage, float duration, float frequency, Behaviour? source, EngineObject? damageSource, Elemental.Type damageType)
    {
        var s = spares;
        var t = s is { Count: > 0 } ? s.Pop() : new TickDamage { rented = true };
        t.spare = false;
        t.Set(damage, duration, frequency, source, damageSource, damageType);
        return t;
    }

    /// <summary>Keeps a rented record that no list holds any more for the next rent; others are left alone.</summary>
    public static void Release(TickDamage t)
    {
        if (!t.rented || t.spare) return;
        t.spare = true;
        t.Source = null;
        t.DamageSource = null;
        (spares ??= new Stack<TickDamage>()).Push(t);
    }

    /// <summary>Takes the records that <paramref name="drop"/> picks out of the list, keeping the others' order, and releases them.</summary>
    public static void RemoveFrom<TArg>(List<TickDamage> list, Func<TickDamage, TArg, bool> drop, TArg arg)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var t = list[r];
            if (drop(t, arg)) { Release(t); continue; }
            list[w++] = t;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }
}
