/*
 * Checks the floating damage and heal numbers that DamageTextPool shows at a target: their style,
 * text, rim, movement and reuse. Tests ask the pool for numbers, tick the runtime by sixtieths of
 * a second, and look at the active children through Shown. After a second the numbers have gone
 * back to the pool. The damage number setting is shared, so the constructor turns it on and
 * Dispose does so again.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Run;

public class DamageTextPoolTests : IDisposable
{
    /// <summary>
    /// Fields are initialised in the order written, so the runtime exists before the target object
    /// is made. Keep it first.
    /// </summary>
    readonly Runtime rt = new(new FixedClock(new DateTime(2026, 12, 26)));
    readonly DamageTextPool pool;
    readonly GameObject target = new("target");

    public DamageTextPoolTests()
    {
        Preference.Instance.isDamageTextOn = true;
        pool = new GameObject("Pool").AddComponent<DamageTextPool>();
    }

    public void Dispose()
    {
        Preference.Instance.isDamageTextOn = true;
        rt.Dispose();
    }

    /// <summary>
    /// Inactive children are left out, so numbers that went back to the pool do not count as shown.
    /// </summary>
    List<DamageText> Shown() => pool.GetComponentsInChildren<DamageText>().ToList();

    [Theory]
    [InlineData(false, 0.5f, "grey")]
    [InlineData(false, 1f, "white")]
    [InlineData(true, 2f, "yellow")]
    [InlineData(false, 1.5f, "white")] // any other factor keeps the colour of the last return
    public void DamageNumbersAreStyledByCriticalAndElement(bool critical, float factor, string colour)
    {
        pool.ShowDamage(target, 30, critical, factor);
        var n = Shown().Single();
        var t = n.text!;
        Assert.Equal("30", t.text);
        Assert.Equal(critical ? FontStyle.Bold | FontStyle.Italic : FontStyle.Normal, t.fontStyle);
        Assert.Equal(critical ? n.criticalFontSize : n.fontSize, t.fontSize);
        var expected = colour switch { "grey" => new Color(0.5f, 0.5f, 0.5f, 1), "yellow" => new Color(1, 0.92156863f, 0.015686275f, 1), _ => Color.white };
        Assert.Equal(expected, t.color);
    }

    [Fact]
    public void HealsShowWhenDamageNumbersAreOffButNotBelowOne()
    {
        Preference.Instance.isDamageTextOn = false;
        pool.ShowDamage(target, 12, false, 1);
        pool.ShowHeal(target, 0.5f);
        // Covers both calls: the damage number is held back by the setting, and the heal of 0.5
        // because it is below 1.
        Assert.Empty(Shown());
        pool.ShowHeal(target, 1);
        var heal = Shown().Single().text!;
        Assert.Equal("1", heal.text);
        Assert.Equal(new Color(0, 1, 0, 1), heal.color);
    }

    [Fact]
    public void NumbersRiseFadeAndReturnAndThePoolGrowsUnderLoad()
    {
        for (int i = 0; i < 130; i++) pool.ShowDamage(target, i, false, 1);
        Assert.Equal(130, Shown().Count);
        // The pool grew to exactly as many children as there are numbers, so no number was dropped
        // or overwritten to make room.
        Assert.Equal(130, pool.transform.childCount);

        var one = Shown()[0];
        for (int i = 0; i < 20; i++) rt.Tick(1f / 60);
        Assert.True(one.transform.position.Y > 0);
        // With the twenty ticks above this makes sixty, one second in all, by which time every
        // number has to be gone.
        for (int i = 0; i < 40; i++) rt.Tick(1f / 60);
        Assert.Empty(Shown());
        Assert.Equal(130, pool.pool.Count);
        // White here includes full alpha, so a faded number is restored before its next use.
        // Inactive children must be asked for, since returned numbers are inactive.
        Assert.All(pool.GetComponentsInChildren<DamageText>(includeInactive: true), n => Assert.Equal(Color.white, n.text!.color));
    }

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 0.5f)]
    public void EveryNumberHasADarkRimThatMatchesItAndFadesWithIt(bool critical, float factor)
    {
        pool.ShowDamage(target, 30, false, 1); // an earlier, smaller number: the rim must follow the later one's size
        pool.ShowDamage(target, 1234, critical, factor);
        var n = Shown().Single(d => d.text!.text == "1234");
        var text = n.text!;
        // one text a number: the edge is drawn by the host, not by copies that each cost a command
        Assert.Single(n.GetComponentsInChildren<WorldText>(true));
        Assert.False(text.richText);
        // The rim is seven percent of the font size, so it has to be set anew whenever a number of
        // another size is shown.
        Assert.Equal(text.fontSize * 0.07f, text.outline, 4);
        var rim = text.outlineColor;
        Assert.True(rim.r + rim.g + rim.b < 0.4f, "the rim is dark whatever the number's colour");
        Assert.True(rim.a > 0.5f);
        // Twenty-four ticks are 0.4 seconds, when the number is partly faded but still shown, so
        // both alphas must lie strictly between their ends.
        for (int i = 0; i < 24; i++) rt.Tick(1f / 60);
        Assert.InRange(text.color.a, 0.01f, 0.99f);
        Assert.InRange(text.outlineColor.a, 0.01f, 0.89f);
    }

    /// <summary>
    /// Seven significant digits are kept: 5.3999996 rounds to 5.4, and 1234567.9 to 1234568.
    /// </summary>
    [Theory]
    [InlineData(5.3999996f, "5.4")]
    [InlineData(12f, "12")]
    [InlineData(0.1f + 0.2f, "0.3")]
    [InlineData(1234567.9f, "1234568")]
    public void NumbersReadAsThePlayerExpectsNotAsRoundTripDigits(float value, string shown)
    {
        pool.ShowDamage(target, value, false, 1);
        // The 0.3 and smaller heals are not shown at all, so the text is checked on the damage
        // number, and the length limit on whatever is visible.
        pool.ShowHeal(target, value + 1 > 1 ? value : 1);
        Assert.Equal(shown, Shown()[0].text!.text);
        Assert.DoesNotContain(Shown(), n => n.text!.text!.Length > 8);
    }

    [Fact]
    public void ARememberedNumberReadsExactlyAsOneWrittenAfresh()
    {
        // The whole numbers run from −2000 to 27999. The odd values at the end test a lookup by
        // value: -0f compares equal to 0f, and NaN does not compare equal to itself.
        var values = Enumerable.Range(-2000, 30000).Select(i => (float)i)
            .Concat(Enumerable.Range(0, 5000).Select(i => i * 0.37f))
            .Concat(new[] { -0f, 5.3999996f, 1234567.9f, 1e9f, float.NaN, float.PositiveInfinity })
            .ToList();
        for (int pass = 0; pass < 2; pass++) // written, then read back after thousands of others
            foreach (var v in values) Assert.Equal(Num.G7(v), NumberTexts.G7(v));
    }

    [Fact]
    public void NumbersShownTogetherAtOneTargetStartApartButALaterOneStartsAtTheTarget()
    {
        var other = new GameObject("other");
        other.transform.position = new System.Numerics.Vector3(50, 0, 0);
        for (int i = 0; i < 4; i++) pool.ShowDamage(target, 10 + i, false, 1);
        pool.ShowDamage(other, 99, false, 1);
        var starts = Shown().Where(n => n.target == target).Select(n => n.transform.position).ToList();
        Assert.Equal(4, starts.Distinct().Count());
        var size = Shown()[0].fontSize;
        // Compares every pair once. Starts must lie at least half a font size apart, since being
        // merely distinct could still leave the digits overlapping.
        for (int i = 0; i < starts.Count; i++)
            for (int j = i + 1; j < starts.Count; j++)
                Assert.True(System.Numerics.Vector3.Distance(starts[i], starts[j]) >= size * 0.5f, "two numbers of one burst overprint");
        // The burst at the first target must not push this one aside: spreading goes by target, so
        // a lone number starts exactly on its own.
        Assert.Equal(other.transform.position, Shown().Single(n => n.target == other).transform.position);

        // A second empties the screen, so the next number must start on the target itself and not
        // continue the spread of the earlier burst.
        for (int i = 0; i < 60; i++) rt.Tick(1f / 60);
        pool.ShowDamage(target, 7, false, 1);
        Assert.Equal(target.transform.position, Shown().Single().transform.position);
    }
}
