/*
 * Drives the cooldown icons, the probability icons, the probability bar and the wheel directly,
 * without loading a scene. The constructor clears the event table, seeds the shared random source
 * and builds a manager and a canvas. A test then puts abilities into the manager's run list with
 * Add, tells the displays through Changed or a direct call such as MakeWheel, and ticks frames
 * before reading the images, labels and transforms. The order matters: a display shows a changed
 * list only after it has been told and stepped.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game.Tests.Screens;

/// <summary>The ability displays over a manager whose run list the test fills.</summary>
public sealed class AbilityDisplayTests : IDisposable
{
    const float Frame = 1f / 60;
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists before the first
    /// GameObject is made.
    /// </summary>
    readonly Runtime rt = new(new FixedClock(new DateTime(2026, 1, 1)));
    readonly AbilityManager manager;
    readonly Transform canvas;

    public AbilityDisplayTests()
    {
        // The event table is static and outlives one test, so it is cleared here and again in
        // Dispose; a listener left registered would go on hearing later tests' events.
        EventManager.Reset();
        Rng.Shared = new SeededRandom(7);
        manager = new GameObject("AbilityManager").AddComponent<AbilityManager>();
        manager.IngameAbilities = new List<Ability>();
        canvas = UiKit.Screen("Canvas", 0).transform;
        Step();
    }

    public void Dispose()
    {
        EventManager.Reset();
        rt.Dispose();
    }

    void Step(int frames = 1) { for (int i = 0; i < frames; i++) rt.Tick(Frame); }

    /// <summary>
    /// Appends at the end of the run list, so the order of Add calls is the order of the displays'
    /// items: the first ability is Items[0]. The name and the localURL both use the count before
    /// the append, giving "A0" with "a0", then "A1" with "a1".
    /// </summary>
    ScreenAbility Add(float triggerPoints = 1, float coolDown = 2, bool passive = false)
    {
        var a = new GameObject("A" + manager.IngameAbilities!.Count).AddComponent<ScreenAbility>();
        a.transform.SetParent(manager.transform, false);
        a.abilitySO = new AbilitySO { localURL = "a" + manager.IngameAbilities.Count };
        a.Level = 1;
        a.isActiveAbility = true;
        a.isPassive = passive;
        a.TriggerPoint.BaseValue = triggerPoints;
        a.CoolDown.BaseValue = coolDown;
        manager.IngameAbilities.Add(a);
        return a;
    }

    static void Changed() => EventManager.Emit(GameEvent.ON_ABILITY_TRIGGER_POINTS_CHANGED);

    /// <summary>
    /// Relies on the child order of an icon: child 0 is the overlay and child 1 the text. A display
    /// that adds its children in another order breaks the tests that read through here.
    /// </summary>
    static (GameObject overlay, GameObject text) Parts(GameObject item) => (item.transform.GetChild(0).gameObject, item.transform.GetChild(1).gameObject);

    [Fact]
    public void CooldownIconsShowTheSecondsLeftOrTheStackCount()
    {
        var ui = AbilityCoolTimeUI.Create(canvas);
        var plain = Add(coolDown: 2);
        var stack = Add(coolDown: 4);
        Add(passive: true);
        stack.isStackAbility = true;
        stack.StackToIndicate = 3;
        Changed();
        Step();
        Assert.Equal(2, ui.Items.Count); // passives have no cooldown to show

        // The fill is one minus the part of the cooldown still left: 1 - 1.26 / 2 = 0.37 for the
        // plain ability and 1 - 1 / 4 = 0.75 for the stacking one. The plain text rounds 1.26 to
        // one decimal, while the stacking one shows its count of 3 in place of seconds.
        plain.CoolTime = 1.26f;
        stack.CoolTime = 1f;
        Step();
        var (overlay, text) = Parts(ui.Items[0]);
        Assert.True(overlay.activeSelf);
        Assert.Equal("1.3", text.GetComponent<Label>()!.text);
        Assert.Equal(1 - 1.26f / 2, overlay.GetComponent<Image>()!.fillAmount, 4);
        Assert.Equal("3", Parts(ui.Items[1]).text.GetComponent<Label>()!.text);
        Assert.Equal(0.75f, Parts(ui.Items[1]).overlay.GetComponent<Image>()!.fillAmount, 4);

        // At zero a plain icon hides both its parts. A stacking icon hides only the overlay, since
        // its count still has something to say.
        plain.CoolTime = 0;
        stack.CoolTime = 0;
        stack.StackToIndicate = 2;
        Step();
        Assert.False(overlay.activeSelf);
        Assert.False(text.activeSelf);
        Assert.False(Parts(ui.Items[1]).overlay.activeSelf);
        Assert.True(Parts(ui.Items[1]).text.activeSelf);
        Assert.Equal("2", Parts(ui.Items[1]).text.GetComponent<Label>()!.text);
    }

    [Fact]
    public void ALevelUpRebuildsTheIconsWithoutDoubling()
    {
        var ui = AbilityCoolTimeUI.Create(canvas);
        var icons = AbilityTriggerProbabilityUI2.Create(canvas, Vector2.Zero);
        Add();
        Changed();
        // The icons are built once for one ability and again for two. If the rebuild kept the old
        // icon there would be three, and childCount catches one dropped from the list but still
        // attached.
        Add().LevelUp();   // a real level-up announces the change
        Step();
        Assert.Equal(2, ui.Items.Count);
        Assert.Equal(2, ui.transform.childCount);
        Assert.Equal(2, icons.Items.Count);
        Assert.Same(GameArt.Icon(manager.IngameAbilities![1].abilitySO), ui.Items[1].GetComponent<Image>()!.sprite);
    }

    /// <summary>
    /// Gives the index of the first icon whose overlay is active, or -1 when none is lit. It says
    /// nothing of a second lit icon, which is why the stop test also counts them.
    /// </summary>
    static int Lit(AbilityTriggerProbabilityUI2 ui) => ui.Items.FindIndex(i => i.transform.GetChild(0).gameObject.activeSelf);

    [Fact]
    public void TheIconSpinnerAlternatesBetweenTwoAndStopsOnTheChosenOne()
    {
        var ui = AbilityTriggerProbabilityUI2.Create(canvas, Vector2.Zero);
        Add(); Add();
        Changed();
        ui.Spin();
        var lit = new List<int>();
        for (int f = 0; f < 90; f++)
        {
            // Frames with nothing lit give -1 and are skipped, and an index is stored only when it
            // differs from the last one stored. Frames reading 1, 1, -1, 0 therefore leave 1, 0 in
            // the list.
            Step();
            int i = Lit(ui);
            if (i >= 0 && (lit.Count == 0 || lit[^1] != i || Lit(ui) != i)) { if (lit.Count == 0 || lit[^1] != i) lit.Add(i); }
        }
        Assert.True(lit.Count >= 3);
        Assert.Equal(1, lit[0]); // the first pick never lights icon 0
        for (int k = 1; k < lit.Count; k++) Assert.NotEqual(lit[k - 1], lit[k]);

        // The third ability has to be announced before the stop, because StopSpin(2) names an icon
        // that exists only after the rebuild.
        Add(); Changed();
        ui.Spin();
        ui.StopSpin(2, null);
        // A quarter of a second after the stop the chosen icon is lit and enlarged; by 45 frames
        // its scale is back to 1, and at 75 frames it must still be lit.
        Step(15);
        Assert.Equal(2, Lit(ui));
        Assert.Equal(1, ui.Items.Count(i => i.transform.GetChild(0).gameObject.activeSelf));
        Assert.True(ui.Items[2].transform.localScale.X > 1.2f);
        Step(30);
        Assert.Equal(1f, ui.Items[2].transform.localScale.X, 3);
        Step(30);
        Assert.Equal(2, Lit(ui)); // the flicker is over
    }

    [Fact]
    public void WithOneIconTheSpinnerLightsItEveryCycle()
    {
        var ui = AbilityTriggerProbabilityUI2.Create(canvas, Vector2.Zero);
        ui.Spin();
        Step(20); // nothing to light yet: it waits
        Add(); Changed();
        int cycles = 0;
        bool was = false;
        for (int f = 0; f < 60; f++)
        {
            Step();
            bool on = Lit(ui) == 0;
            // Counts changes from dark to lit, not lit frames: an icon that stayed lit throughout
            // would score only 1, so four cycles prove that it goes dark in between.
            if (on && !was) cycles++;
            was = on;
        }
        Assert.True(cycles >= 4);
    }

    [Fact]
    public void TheBarGivesEachAbilityItsShareOfTheWidth()
    {
        var bar = AbilityTriggerProbabilityUI.Create(canvas, Vector2.Zero, new Vector2(400, 60));
        Add(triggerPoints: 1);
        Add(triggerPoints: 3);
        Step();
        Assert.Empty(bar.Items); // waits for the run to start
        bar.OnGameStarted();
        Step();
        Assert.Equal(400, bar.Width);
        var a = bar.Items[0].Rect();
        var b = bar.Items[1].Rect();
        // With 1 and 3 trigger points the shares are 1/4 and 3/4 of 400, so the first item is 100
        // wide from 0 and the second 300 wide from 100.
        Assert.Equal(new Vector2(0, 0), a.anchoredPosition);
        Assert.Equal(new Vector2(100, 60), a.sizeDelta);
        Assert.Equal(new Vector2(100, 0), b.anchoredPosition);
        Assert.Equal(300, b.sizeDelta.X);
        Assert.Equal(b.canvasRect.x, a.canvasRect.xMax, 3); // side by side on screen

        bar.Spin();
        Step(20);
        bar.StopSpin(0.25f, null);
        Step(30);
        // The needle's position is measured from the middle of the bar: 0.25 of 400 is 100 from
        // the left edge, and 100 - 200 = -100.
        Assert.Equal(-100, bar.Needle!.transform.localPosition.X, 2);
    }

    [Fact]
    public void TheWheelSlicesFollowTheSharesAndItsSpinEndsWithTheIconRisingAway()
    {
        var wheel = SpinTest.Create(canvas, Vector2.Zero, 300);
        var first = Add(triggerPoints: 1);
        Add(triggerPoints: 3);
        wheel.MakeWheel();
        Step();
        var slices = Enumerable.Range(0, wheel.transform.childCount).Select(i => wheel.transform.GetChild(i)).ToList();
        Assert.Equal(2, slices.Count);
        Assert.Equal(0.25f, slices[0].gameObject.GetComponent<Image>()!.fillAmount, 4);
        Assert.Equal(0f, slices[0].localRotationZ, 3);
        Assert.Equal(0.75f, slices[1].gameObject.GetComponent<Image>()!.fillAmount, 4);
        // The second slice starts where the first ends: a quarter of 360 is 90 degrees, and the
        // slices go round in the negative direction.
        Assert.Equal(-90f, slices[1].localRotationZ, 3);
        Assert.Equal(new Color(1, 0, 0, 1), slices[0].gameObject.GetComponent<Image>()!.color);

        wheel.Spin(2f, 1.5f, first);
        // One frame more than a second, so that the turn has come to rest and the icon is up when
        // they are read.
        Step(61);
        Assert.Equal(720 + 180, Unwrapped(wheel.transform.localRotationZ), 1);
        Assert.True(wheel.iconImage!.enabled);
        Assert.Same(GameArt.Icon(first.abilitySO), wheel.iconImage.sprite);
        Step(70);
        // After the icon has gone, its colour and the wheel's scale must be back at their starting
        // values, or the next spin would begin from the end state of this one.
        Assert.False(wheel.iconImage.enabled);
        Assert.Equal(Color.white, wheel.iconImage.color);
        Assert.Equal(1f, wheel.transform.localScale.X, 3);
    }

    // The transform may keep the angle in one turn: 900 degrees and 180 are the same pose.
    static float Unwrapped(float z) => ((z % 360) + 360) % 360 + 720;
}
