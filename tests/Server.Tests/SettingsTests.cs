/*
 * Checks what ServerSettings.Problems() reports: nothing for default settings, and exactly one
 * problem after each of five single changes to them.
 */
namespace Vorkanth.Server.Tests;

public sealed class SettingsTests
{
    [Fact]
    public void TheShippedSettingsStart() => Assert.Empty(new ServerSettings().Problems());

    public static TheoryData<string> Breakages => new(["no secret", "no lifetime", "no allowance", "tiny bodies", "postgres without a server"]);

    [Theory, MemberData(nameof(Breakages))]
    public void SettingsTheServiceCantRunWithAreNamedAtStart(string breakage)
    {
        var settings = new ServerSettings();
        switch (breakage)
        {
            case "no secret": settings.IdSecret = ""; break;
            case "no lifetime": settings.SessionLifetime = TimeSpan.Zero; break;
            case "no allowance": settings.RateLimit.PerPlayerPerMinute = 0; break;
            case "tiny bodies": settings.MaxSmallBodyBytes = 10; break;
            case "postgres without a server": settings.Database.Provider = DatabaseProvider.Postgres; break;
        }
        // Single fails on none and on two or more, so one bad value must not be reported twice. A
        // label with no case above would leave the defaults untouched and fail here too.
        Assert.Single(settings.Problems());
    }
}
