using Vorkanth.Engine;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Run;

/// <summary>A chapter started as the very first scene on a fresh save plays with the deck a first start gives.</summary>
public class DirectStartTests
{
    [Fact]
    public void AFirstDirectStartCarriesTheStartingAbilitiesIntoTheRun()
    {
        using var saves = new Saves.SaveFixture();
        using var texts = new ShippedTexts("en");
        EventManager.Reset();
        try
        {
            using var host = new Vorkanth.Engine.Hosting.HeadlessHost(GameBoot.Register, GameContent.Current!.Chapters.Chapters[0].SceneName);
            host.RunRealSeconds(1.8f); // past the countdown

            var deck = AbilityManager.Instance!.AbilityDeck.Select(a => a.localURL).ToList();
            Assert.Equal(["firebolt", "iceshield", "chainlightning", "scattery"], deck);
        }
        finally { EventManager.Reset(); }
    }
}
