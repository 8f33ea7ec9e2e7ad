/*
 * Builds an ApplicationManager over small, fixed databases, so that tests can assert exact names,
 * prices and levels. Start adds the component, fills in its databases and ticks the runtime once,
 * which makes the manager load its files. Restart destroys the old manager, resets the singletons
 * and calls Start again on the same folder, so only what was written to disk carries over.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Saves;

/// <summary>Small databases and a way to start (and restart) the application manager over them.</summary>
static class StartupFixture
{
    public static readonly string[] Heroes = ["firemage", "archer", "ninja"];

    public static ApplicationManager Start(SaveFixture f)
    {
        ApplicationManager app;
        // The databases are assigned inside this scope so that they are in place before the
        // manager wakes up.
        using (Runtime.Current.HoldAwake())
        {
            app = new GameObject("Application").AddComponent<ApplicationManager>();
            app.ChapterDB = new ChapterDatabase
            {
                Chapters =
                [
                    Chapter("Chapter1", "1-1", "1-2"),
                    Chapter("Chapter2", "2-1"),
                ],
            };
            // The order of this list shows up in the saved text, which a test expects to begin
            // with meteor.
            app.AbilityDB = new AbilityDatabase
            {
                abilities = [Ability("meteor", 300), Ability("firebolt", 0), Ability("iceshield", 10), Ability("chainlightning", 20), Ability("scattery", 30)],
            };
            app.ArtifactDB = new ArtifactDatabase { Artifacts = [new ArtifactSO { ArtifactName = "Sword", UpgradePrice = [10, 20, 30] }, new ArtifactSO { ArtifactName = "Shield", UpgradePrice = [10, 20, 30] }] };
            app.RuleDB = new RuleDatabase { Rules = [new RuleSO { RuleId = "Haste", MaxLevel = 3 }, new RuleSO { RuleId = "Horde", MaxLevel = 3 }] };
            app.CharacterDB = new CharacterDatabase();
            foreach (var h in Heroes) app.CharacterDB.characters.Add(new PlainCharacter { localURL = h, name = h });
        }
        f.Runtime.Tick(1f / 60); // Start: conversion, then the loads
        return app;
    }

    /// <summary>The next process start: everything in memory is gone, the files stay.</summary>
    public static ApplicationManager Restart(SaveFixture f, ApplicationManager old)
    {
        EngineObject.Destroy(old.gameObject);
        // This tick lets the destruction finish before a new manager is created, since a second
        // manager beside a living one is discarded.
        f.Runtime.Tick(1f / 60);
        ApplicationManager.ResetForTests();
        SaveFixture.ResetSingletons();
        return Start(f);
    }

    /// <summary>
    /// Scene names and stage urls become the keys of the saved chapter record, so changing them
    /// changes the expected file texts.
    /// </summary>
    static Chapter Chapter(string scene, params string[] stages)
        => new() { SceneName = scene, Stages = stages.Select(s => new Stage { url = s }).ToArray() };

    static AbilitySO Ability(string url, int price) => new() { localURL = url, Price = price };

    public static AbilitySO Ability(this ApplicationManager app, string url) => app.AbilityDB!.GetAbility(url)!;
    public static Stage Stage(this ApplicationManager app, int chapter, int stage) => app.ChapterDB!.Chapters[chapter].Stages[stage];
}
