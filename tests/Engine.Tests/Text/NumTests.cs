/*
 * Checks how numbers are turned into text, alone and inside format patterns. Format falls back to
 * the pattern itself when it cannot be filled, and logs an error.
 */
namespace Vorkanth.Engine.Tests.Text;

public class NumTests
{
    /// <summary>
    /// Seven significant digits hide float noise: 30.000002 becomes 30.00000 and loses its zeros,
    /// and 1234567.8 rounds to 1234568.
    /// </summary>
    [Theory]
    [InlineData(30.000002f, "30")]
    [InlineData(1.5f, "1.5")]
    [InlineData(0.1f, "0.1")]
    [InlineData(12.5f, "12.5")]
    [InlineData(1234567.8f, "1234568")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(-2.25f, "-2.25")]
    [InlineData(100f, "100")]
    public void G7WritesUpToSevenDigitsWithoutTrailingZeros(float value, string expected) =>
        Assert.Equal(expected, Num.G7(value));

    [Fact]
    public void FormatWritesFloatsInTheGeneralFormAndKeepsExplicitSpecs()
    {
        // 0.3f * 100f is slightly above 30 as a float but prints as 30.
        Assert.Equal("Deal 30% more, 1234567 hits, 0.1 s",
            Num.Format("Deal {0}% more, {1} hits, {2} s", 0.3f * 100f, 1234567, 0.1f));
        Assert.Equal("01:02:03", Num.Format("{0:D2}:{1:D2}:{2:D2}", 1, 2, 3));
        Assert.Equal("2.50", Num.Format("{0:0.00}", 2.5f));
        Assert.Equal("<sprite=4>", Num.Format("<sprite={0}>", 4));
    }

    [Theory]
    [InlineData("Take {1} jewels")]   // argument missing
    [InlineData("Take {0 jewels")]    // stray brace
    public void ABrokenPatternIsLoggedAndShownAsItIs(string pattern)
    {
        Log.Clear();
        Assert.Equal(pattern, Num.Format(pattern, 5));
        Assert.True(Log.Contains(LogLevel.Error, pattern));
    }
}
