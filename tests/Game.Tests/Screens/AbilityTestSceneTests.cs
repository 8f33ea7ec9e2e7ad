using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Screens;

public sealed class AbilityTestSceneTests : IDisposable
{
    const float Frame = 1f / 60;
    readonly SaveFixture saves = new();
    Runtime Rt => saves.Runtime;

    public void Dispose()
    {
        RunLink.ResetStandIns();
        EventManager.Reset();
        saves.Dispose();
    }

    void Step(int frames = 1) { for (int i = 0; i < frames; i++) Rt.Tick(Frame); }

    static AbilitySO Def(string url, string? hero = null)
    {
        // Prefabs are registered by name in a static table, so the GUID keeps two abilities with
        // the same url, such as the two called "bolt", from sharing one template.
        string template = "screens_test_" + url + "_" + Guid.NewGuid().ToString("N");
        Prefabs.Register(template, () =>
        {
            var go = new GameObject(template);
            go.AddComponent<ScreenAbility>();
            return go;
        });
        // The expected list texts show that a key looked up in the "Nope" table comes out as the
        // key itself, so the url doubles as the visible name.
        return new AbilitySO
        {
            localURL = url, ability = template, AbilityName = new LocalizedString("Nope", url),
            AbilityCharacter = hero is null ? null : new PlainCharacter { CharacterName = new LocalizedString("Nope", hero) },
        };
    }

    AbilityTestScene.Parts Scene(params AbilitySO[] abilities)
    {
        EventManager.Reset();
        var chapters = new ChapterDatabase { Chapters = { new Chapter { SceneName = "TestGround", Stages = [new Stage { url = "S0", spawnTime = 1 }] } } };
        var db = new AbilityDatabase { abilities = abilities };
        // The databases have to be registered before LoadNow, as the scene is built from them; the
        // two frames after it let the new objects start before the parts are read.
        AbilityTestScene.Register(Rt, chapters, new CharacterDatabase(), db);
        Rt.Scenes.LoadNow(AbilityTestScene.Name);
        Step(2);
        return AbilityTestScene.Last!;
    }

    /// <summary>
    /// Inactive abilities are searched too, so one that was merely hidden instead of removed would
    /// still be counted.
    /// </summary>
    static List<ScreenAbility> Live() => EngineObject.FindObjectsOfType<ScreenAbility>(true).Where(a => a != null).ToList();

    [Fact]
    public void TheListOffersEveryAbilityAndEachChoiceReplacesTheLast()
    {
        var p = Scene(Def("first"), Def("second"), Def("bolt", "Ember"), Def("bolt", "Frost"));
        var c = p.Controller;
        // entries of one name say whose each is
        Assert.Equal(new[] { "first", "second", "bolt (Ember)", "bolt (Frost)" }, c.abilityDropdown!.options.Select(o => o.text));
        // the ability the list shows is the one carried
        var first = c.currentAbility!;
        Assert.Equal("first", first.abilitySO!.localURL);
        Assert.Equal(1, first.Level);
        Assert.Same(AbilityManager.Instance!.transform, first.transform.parent);

        c.abilityDropdown.value = 1;
        // Read before the next Step on purpose: setting the drop-down's value must take the old
        // ability away at once, not a frame later.
        Assert.True(first == null || !first.gameObject.activeInHierarchy, "the first is gone before the second is made");
        Step();
        var live = Live();
        Assert.Single(live);
        Assert.Equal("second", live[0].abilitySO!.localURL);
        Assert.Equal(1, live[0].Level);
        Assert.Single(p.Cooldowns.Items); // the displays follow the ability under test
        Assert.True(RunLink.Hero != null, "the enemies find the hero without a run");
    }

    [Fact]
    public void TheSpinButtonSpinsTheDisplaysAndStopsThemOnOnePick()
    {
        var p = Scene(Def("only"));
        Assert.Single(p.Bar.Items);
        // With a total of zero points there is no ratio to take, so the width is split evenly, and
        // a single ability gets the full 900.
        Assert.Equal(900, p.Bar.Items[0].Rect().sizeDelta.X, 2); // no trigger points anywhere: even shares
        Assert.Equal(1, p.Wheel.transform.childCount);
        EngineObject.FindObjectOfType<TriggerSpinDemo>()!.Spin();
        // Turns the spin's length into frames; the cast drops a fraction, and the 30 extra frames
        // leave half a second for the stop to play out and the routine to clear itself.
        Step((int)(TriggerSpinDemo.SpinSeconds / Frame) + 30);
        Assert.True(p.Icons.Items[0].transform.GetChild(0).gameObject.activeSelf);
        Assert.Null(p.Icons.spinRoutine);
    }

    [Fact]
    public void TheGridFitsItsColumnsAndRows()
    {
        // Made inactive so that the components wake only at SetActive, when the size, padding,
        // columns and rows are already set.
        var go = new GameObject("Grid", active: false);
        go.Rect().sizeDelta = new Vector2(300, 200);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.padding = new Padding(10);
        grid.cellSpacing = new Vector2(10, 10);
        var fit = go.AddComponent<DynamicGrid>();
        fit.cols = 3;
        fit.rows = 2;
        go.SetActive(true);
        go.Rect().sizeDelta = new Vector2(600, 150);   // grown wide and squeezed low before it starts
        Step();
        // The width comes from the 300 it woke with: (300 - 20 padding - 2 x 10 spacing) / 3 =
        // 86.67, although it is now 600 wide. The height follows the smaller present size: (150 -
        // 20 - 10) / 2 = 60.
        Assert.Equal(86.67f, grid.cellSize.X, 2);   // never wider than it woke
        Assert.Equal(60f, grid.cellSize.Y, 2);
    }

    [Fact]
    public void TheFadeEndsWhileTheGameIsPaused()
    {
        var go = new GameObject("Fade");
        var image = go.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.6f, 0.3f);
        go.AddComponent<FadeInOut>();
        // The time scale is static, so it is put back in the finally block even when an assertion
        // fails; left at 0 it would freeze later tests.
        Time.timeScale = 0;
        try
        {
            Step();
            // The fade sets its own starting alpha, well above the image's 0.3, and touches alpha
            // alone: the green of 0.4 is unchanged at the end.
            Assert.True(image.color.a > 0.9f);
            Step((int)(FadeInOut.Seconds / Frame) + 2);
            Assert.Equal(0f, image.color.a, 3);
            Assert.Equal(0.4f, image.color.g, 3);
        }
        finally { Time.timeScale = 1; }
    }
}
