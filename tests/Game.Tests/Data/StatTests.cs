/*
 * Defines the arithmetic of Stat: flat modifiers are added to the base, the sum is scaled by one
 * plus all percents together, and the result is limited and rounded to four places. Later tests
 * cover the cached value, which has to follow base writes and modifier changes, and the ways of
 * removing modifiers by source or by age. The last one checks what Instantiate carries over when a
 * component owning a Stat is copied.
 */
using Vorkanth.Game;

namespace Vorkanth.Game.Tests.Data;

public class StatTests
{
    static StatModifier Flat(float v, object? src = null) => new(v, StatModType.Flat, src);
    static StatModifier Pct(float v, object? src = null) => new(v, StatModType.Percent, src);

    static Stat With(Stat s, params StatModifier[] mods)
    {
        foreach (var m in mods) s.AddModifier(m);
        return s;
    }

    /// <summary>
    /// Flat before percent gives (10 + 2) * 1.5 = 18, and two percents give 12 * (1 + 0.5 + 0.5) =
    /// 24, where compounding would give 27. Two arguments to Stat are minimum and maximum, one is
    /// the base. Without a range 1 * (1 - 2) = -1 is raised to 0; with 0.4 to 2, 4 becomes 2 and
    /// 0.1 becomes 0.4. Each case holds a function, so its stat is built when the test runs.
    /// </summary>
    public static TheoryData<string, Func<Stat>, float> Cases => new()
    {
        { "empty stat reads 0", () => new Stat(), 0f },
        { "base only", () => new Stat(5f), 5f },
        { "flat before percent", () => With(new Stat(10f), Flat(2f), Pct(0.5f)), 18f },
        { "percents are summed", () => With(new Stat(10f), Flat(2f), Pct(0.5f), Pct(0.5f)), 24f },
        { "floor at 0 when unranged", () => With(new Stat(1f), Pct(-1f), Pct(-1f)), 0f },
        { "ranged clamps to max", () => With(new Stat(0.4f, 2f) { BaseValue = 1f }, Flat(3f)), 2f },
        { "ranged clamps to min", () => With(new Stat(0.4f, 2f) { BaseValue = 1f }, Flat(-0.9f)), 0.4f },
        { "min wins over a lower max", () => new Stat(3f, 1f) { BaseValue = 2f }, 3f },
        { "rounded to 4 places", () => new Stat(1.23456f), 1.2346f },
        { "tiny values round to 0", () => new Stat(0.00004f), 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ValueFollowsTheRules(string _, Func<Stat> build, float expected) => Assert.Equal(expected, build().Value);

    [Fact]
    public void CacheNoticesBaseWritesAndModifierChanges()
    {
        var s = new Stat(10f);
        // This read fills the cache; without it the next assertion could pass even if base writes
        // went unnoticed.
        Assert.Equal(10f, s.Value);
        s.BaseValue = 4f;
        Assert.Equal(4f, s.Value);

        object a = new(), b = new();
        s.AddModifier(Flat(1f, a));
        Assert.False(s.RemoveAllModifiersFromSource(b)); // a miss must not drop the pending change
        Assert.Equal(5f, s.Value);
    }

    [Fact]
    public void RemovalIsBySourceIdentity()
    {
        var s = new Stat(0f);
        object a = new(), b = new();
        s.AddModifier(Flat(1f, a));
        s.AddModifier(Flat(1f, a));
        s.AddModifier(Pct(1f, a));
        s.AddModifier(Flat(1f, b));
        // Three flats and one percent of 1: (0 + 1 + 1 + 1) * (1 + 1) = 6.
        Assert.Equal(6f, s.Value);

        // Takes out all three modifiers of a, flat and percent alike. The repeat finds nothing and
        // returns false.
        Assert.True(s.RemoveAllModifiersFromSource(a));
        Assert.False(s.RemoveAllModifiersFromSource(a));
        Assert.Equal(1f, s.Value);
        Assert.Single(s.StatModifiers);
        Assert.True(s.HasModifierFromSource(b));

        // equal-looking sources stay apart
        Assert.False(s.RemoveAllModifiersFromSource("b"));
        Assert.Equal(1f, s.Value);
    }

    [Fact]
    public void RemoveOneTakesTheNewestWhateverItsSource()
    {
        var s = new Stat(1f);
        Assert.False(s.RemoveOneModifier());
        Assert.Equal(1f, s.Value);

        s.AddModifier(Flat(1f, "x"));
        s.AddModifier(Flat(10f, "y"));
        // The value was 1 + 1 + 10 = 12; dropping the newest, the 10 from "y", leaves 2.
        Assert.True(s.RemoveOneModifier());
        Assert.Equal(2f, s.Value);

        s.AddModifier(Flat(5f, "x"));
        Assert.True(s.RemoveOneModifiersFromSource("x")); // newest of that source only
        // Removing the 5 leaves 1 + 1 = 2. Had the older "x" modifier gone instead, the value
        // would be 6.
        Assert.Equal(2f, s.Value);
    }

    [Fact]
    public void CopyingAnOwnerCopiesTheDefinitionButNotTheModifiers()
    {
        using var rt = new Vorkanth.Engine.Runtime(new Vorkanth.Engine.FixedClock(new DateTime(2026, 1, 1)));
        var go = new Vorkanth.Engine.GameObject("owner");
        var holder = go.AddComponent<StatHolder>();
        holder.Speed = new Stat(0.5f, 3f) { BaseValue = 2f };
        // The buff is there to be lost: the original now reads 3, its 12 cut to the maximum, while
        // the copy must read the bare base of 2.
        holder.Speed.AddModifier(Flat(10f, "buff"));

        var copy = Vorkanth.Engine.EngineObject.Instantiate(go).GetComponent<StatHolder>()!;
        // Separate objects, so a later modifier on one owner cannot show up on the other.
        Assert.NotSame(holder.Speed, copy.Speed);
        Assert.Equal(2f, copy.Speed.Value);
        Assert.Equal(3f, copy.Speed.maxValue);
        Assert.Empty(copy.Speed.StatModifiers);
    }

    public class StatHolder : Vorkanth.Engine.Behaviour { public Stat Speed = new(); }
}
