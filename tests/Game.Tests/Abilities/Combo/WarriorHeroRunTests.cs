/*
 * Boots the registered game in a headless host, selects a hero through Preference and loads the
 * first chapter scene as a player's run would. The hero must be selected before the scene loads,
 * since the run's player is checked against that choice. Real time is run first for the countdown,
 * then 1500 frames of play, after which the basic ability's type, firings and damage are read.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Abilities.Combo;

/// <summary>The fighter and the defender in the shipped game: choosable, and a first-chapter run with each plays.</summary>
public class WarriorHeroRunTests
{
    [Theory]
    [InlineData("fighter", typeof(Punch))]
    [InlineData("defender", typeof(Smash))]
    public void TheHeroIsChoosableAndAChapterRunWithItPlaysWithoutErrors(string hero, Type basicClass)
    {
        using var saves = new Saves.SaveFixture();
        using var texts = new ShippedTexts("en");
        // Event handlers are shared through a static manager, so they are cleared before the host
        // starts and again in the finally block, even when an assertion fails.
        EventManager.Reset();
        using var host = new Vorkanth.Engine.Hosting.HeadlessHost(GameBoot.Register);
        try
        {
            var content = GameContent.Current!;
            Assert.Contains(content.Characters.GetSelectable(content.Abilities), c => c.localURL == hero);

            host.Step();
            Preference.Instance.SelectedCharacter = hero;
            var chapter = content.Chapters.Chapters[0].SceneName;
            host.Runtime.Scenes.LoadScene(chapter);
            host.RunRealSeconds(1.8f); // the countdown runs in real time
            host.RunFrames(60 * 25);

            Assert.Equal(chapter, host.Runtime.Scenes.ActiveScene.name);
            var gm = GameManager.Instance!;
            Assert.Equal(hero, gm.player!.character!.localURL);
            var basic = AbilityManager.Instance!.getBasicAbility()!;
            Assert.IsType(basicClass, basic);
            Assert.True(basic.TriggerTimes > 5);
            Assert.True(basic.DamageTake > 0);
            // The count is compared with zero, not with a value taken earlier, so an error logged
            // during loading also fails the test. The joined messages show which one it was.
            Assert.True(Log.ErrorCount == 0, string.Join(" / ", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
        }
        finally { EventManager.Reset(); }
    }
}
