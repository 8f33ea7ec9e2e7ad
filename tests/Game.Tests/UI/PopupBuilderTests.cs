/*
 * Checks the popup dialogs that PopupBuilder assembles: button order and colours, closing,
 * rebuilding and the opening animation. Press moves the simulated pointer onto a button and spends
 * one frame holding and one releasing. Tests that press a button first run 70 frames, because the
 * window grows from nothing and its buttons reach their final place only at full size.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game.Tests.UI;

public class PopupBuilderTests : IDisposable
{
    readonly Runtime rt = new(new FixedClock(new DateTime(2026, 12, 26)));
    UiInputFrame input;

    public PopupBuilderTests()
    {
        // The log is static and outlives a single test, so it is emptied before ErrorCount is
        // relied on.
        Log.Clear();
        rt.GetSystem<UISystem>().InputSource = () => input;
    }

    public void Dispose() => rt.Dispose();

    void Frames(int n) { for (int i = 0; i < n; i++) rt.Tick(1f / 60); }

    void Press(Button b)
    {
        var at = b.rectTransform.canvasRect.center;
        input.pointer = at; input.pointerHeld = true; Frames(1);
        input.pointerHeld = false; Frames(1);
    }

    static List<Button> Buttons(PopupBuilder p) =>
        p.popupObject!.GetComponentsInChildren<Button>().ToList();

    [Fact]
    public void TheAnswerTheDialogAsksForStandsApartFromTheOthers()
    {
        // The first button is the one expected to stand out; the second and third must share a
        // colour.
        var p = new PopupBuilder().SetTitle("Revive?").SetButton("Yes").SetButton("No").SetButton("Later").Build();
        var colours = Buttons(p).Select(b => b.gameObject.GetComponent<Image>()!.color).ToList();
        Assert.NotEqual(colours[0], colours[1]);
        Assert.Equal(colours[1], colours[2]);
        var labels = Buttons(p).Select(b => UiKit.LabelOf(b)!.color).ToList();
        Assert.NotEqual(labels[0], labels[1]);
    }

    [Fact]
    public void ButtonsComeInCallOrderRunTheirActionThenClose()
    {
        var log = new List<string>();
        var p = new PopupBuilder().SetTitle("Revive?").SetDescription("Use a feather")
            .SetButton("Yes", () => log.Add("yes")).SetButton("No", () => log.Add("no")).SetButton("Later").Build();
        Frames(70); // fully grown
        var labels = Buttons(p).Select(b => UiKit.LabelOf(b)!.text).ToList();
        Assert.Equal(new[] { "Yes", "No", "Later" }, labels);
        Assert.Contains("Revive?", rt.GetSystem<UISystem>().DrawList.Texts());

        // Pressing the middle button shows that each action stays tied to its own label, since
        // only "no" may be logged.
        Press(Buttons(p)[1]);
        Assert.Equal(new[] { "no" }, log);
        Assert.True(p.popupObject == null);

        p.Dismiss(); // already closed: nothing happens
        Frames(1);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void AButtonWithoutActionClosesAndADialogWithoutButtonsOnlyDismisses()
    {
        var quiet = new PopupBuilder().SetTitle("t").SetButton("OK").Build();
        Frames(70);
        Press(Buttons(quiet)[0]);
        Assert.True(quiet.popupObject == null);

        var stuck = new PopupBuilder().SetTitle("Saving").Build();
        Frames(70);
        Assert.Empty(Buttons(stuck));
        stuck.Dismiss();
        Frames(1);
        Assert.True(stuck.popupObject == null);

        stuck.Build(); // builds again after a dismiss
        Assert.False(stuck.popupObject == null);
    }

    [Fact]
    public void TheDialogGrowsInOverASecondOfRealTime()
    {
        // With game time stopped, growth can only come from real time. After 30 frames, or 0.5
        // seconds, the window is partly grown, and after 65 frames, about 1.08 seconds, it is at
        // full scale.
        rt.Time.timeScale = 0;
        var p = new PopupBuilder().SetTitle("t").Build();
        var window = p.popupObject!.GetComponent<PopupPanel>()!.window!;
        Assert.Equal(0f, window.localScale.X);
        Frames(30);
        Assert.InRange(window.localScale.X, 0.5f, 0.99f);
        Frames(35);
        Assert.Equal(1f, window.localScale.X);
    }
}
