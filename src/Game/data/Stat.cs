/*
 * Computes a game value from a base number and a list of modifiers. Flat modifiers are summed onto
 * the base, the summed percentages scale the result, and limits and rounding come last. Value
 * returns a cached result: methods that change the list set isDirty, while a changed BaseValue is
 * noticed by comparing it with the one last used. Modifiers are found again by reference, either
 * by the modifier itself or by its Source.
 */
using System.Collections.ObjectModel;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Flat is added to the base; Percent is a fraction, so 0.5 means 50% more.
/// </summary>
public enum StatModType { Flat = 0, Percent = 1 }

/// <summary>The tag a modifier may carry about what it targets; nothing reads it.</summary>
public enum AbilityProperty { CoolDown = 0, Damage = 1, Range = 2, Duration = 3, Pierce = 4, Scale = 5, NumOfTargets = 6 }

public class StatModifier
{
    public float Value;
    public StatModType Type;
    /// <summary>
    /// Compared by reference on removal, so pass the same object that was given here; null matches
    /// the modifiers that have no source.
    /// </summary>
    public object? Source;
    public AbilityProperty TargetStat;

    public StatModifier(float val, StatModType type, object? source)
    {
        Value = val;
        Type = type;
        Source = source;
    }
}

/// <summary>
/// A base value plus modifiers. The final value is cached and recomputed only when the list or the
/// base changed, because it is read many times per frame.
/// </summary>
[Serializable]
public class Stat
{
    public const float Largest = float.MaxValue;

    public float BaseValue;
    [NonSerialized] readonly List<StatModifier> statModifiers;
    [NonSerialized] readonly ReadOnlyCollection<StatModifier> readOnlyModifiers;
    [NonSerialized] float lastBaseValue = -Largest;
    [NonSerialized] bool isDirty = true;
    [NonSerialized] float _value;
    public bool isRanged;
    public float maxValue = Largest;
    public float minValue;
    public LocalizedString Name;

    public Stat()
    {
        statModifiers = new List<StatModifier>();
        readOnlyModifiers = statModifiers.AsReadOnly();
    }

    public Stat(float baseValue) : this() => BaseValue = baseValue;

    public Stat(float min, float max) : this()
    {
        minValue = min;
        maxValue = max;
        isRanged = true;
    }

    /// <summary>
    /// A live read-only view: it shows later additions and removals without being fetched again.
    /// </summary>
    public IReadOnlyList<StatModifier> StatModifiers => readOnlyModifiers;

    public float Value
    {
        get
        {
            // BaseValue is a plain public field that can change without setting isDirty, hence the
            // second test.
            if (!isDirty && BaseValue == lastBaseValue) return _value;
            lastBaseValue = BaseValue;
            _value = CalculateFinalValue();
            isDirty = false;
            return _value;
        }
    }

    public void AddModifier(StatModifier mod)
    {
        statModifiers.Add(mod);
        isDirty = true;
    }

    public bool RemoveModifier(StatModifier mod)
    {
        for (int i = 0; i < statModifiers.Count; i++)
        {
            if (!ReferenceEquals(statModifiers[i], mod)) continue;
            statModifiers.RemoveAt(i);
            isDirty = true;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Searches from the end, so the newest modifier of that source goes first and older ones stay.
    /// </summary>
    public bool RemoveOneModifiersFromSource(object? source)
    {
        for (int i = statModifiers.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(statModifiers[i].Source, source)) continue;
            statModifiers.RemoveAt(i);
            isDirty = true;
            return true;
        }
        return false;
    }

    public bool RemoveAllModifiersFromSource(object? source)
    {
        int removed = statModifiers.RemoveAll(m => ReferenceEquals(m.Source, source));
        if (removed == 0) return false;
        isDirty = true;
        return true;
    }

    public bool HasModifierFromSource(object? source)
    {
        foreach (var m in statModifiers)
            if (ReferenceEquals(m.Source, source)) return true;
        return false;
    }

    /// <summary>Drops the newest modifier whatever its source (one shield charge per absorbed hit).</summary>
    public bool RemoveOneModifier()
    {
        if (statModifiers.Count == 0) return false;
        statModifiers.RemoveAt(statModifiers.Count - 1);
        isDirty = true;
        return true;
    }

    public void Reset()
    {
        statModifiers.Clear();
        isDirty = true;
    }

    public void SetDefault()
    {
        maxValue = Largest;
        minValue = 0;
        BaseValue = 0;
    }

    public void ShowModifiers()
    {
        foreach (var m in statModifiers)
            Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Value {0}, Source {1}", m.Value, m.Source));
    }

    /// <summary>
    /// Percentages add up instead of compounding, and they scale the flat bonuses too: base 10 with
    /// flat 2 and 3 and percent 0.2 and 0.3 gives 15 * 1.5 = 22.5.
    /// </summary>
    public float CalculateFinalValue()
    {
        float v = BaseValue;
        float p = 0f;
        for (int i = 0; i < statModifiers.Count; i++)
        {
            var m = statModifiers[i];
            if (m.Type == StatModType.Flat) v += m.Value;
            else if (m.Type == StatModType.Percent) p += m.Value;
        }
        v *= 1f + p;
        // The lower limit holds even when isRanged is false; with the default minValue of 0, a
        // negative result becomes 0.
        if (v < minValue) v = minValue;
        if (isRanged)
        {
            if (v >= maxValue) v = maxValue;
            // Checked after the upper limit, so minValue wins if the two limits ever cross.
            if (v <= minValue) v = minValue;
        }
        // Four decimals trim float noise, so 0.150000006 comes out as the float nearest 0.15;
        // anything smaller than 0.00005 rounds to 0.
        return (float)Math.Round((double)v, 4, MidpointRounding.ToEven);
    }
}
