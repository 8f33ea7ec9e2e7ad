/*
 * Checks the shared dialogue window by ticking a runtime with simulated pointer input. The input
 * source reads the input field at each call, so Press only changes that field and ticks. Results
 * arrive as numbers, 0 for confirm and 1 for cancel, before the window is found closed.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game.Tests.UI;

public class DialogueWindowTests : IDisposable
{
    readonly Runtime rt = new(new FixedClock(new DateTime(2026, 12, 26)));
    UiInputFrame input;

    public DialogueWindowTests() => rt.GetSystem<UISystem>().InputSource = () => input;
    public void Dispose() => rt.Dispose();

    void Press(Button b)
    {
        // One tick comes first so that the button's rectangle is laid out before its centre is
        // read; holding and releasing then take a tick each to make a click.
        rt.Tick(1f / 60);
        input.pointer = b.rectTransform.canvasRect.center; input.pointerHeld = true; rt.Tick(1f / 60);
        input.pointerHeld = false; rt.Tick(1f / 60);
    }

    [Theory]
    [InlineData(true, "Confirm", 0)]
    [InlineData(true, "Cancel", 1)]
    [InlineData(false, "Confirm", -1)] // a disabled confirm takes nothing and the window stays
    public void TheResultHandlerHearsOnceAndTheWindowCloses(bool confirmEnabled, string press, int expected)
    {
        var results = new List<int>();
        var w = DialogueWindow.Shared.SetData("Buy (300)", "Close", "Ice mage", "A mage of frost").SetConfirmEnabled(confirmEnabled);
        w.SetResultHandler(results.Add).Show();
        Press(press == "Confirm" ? w.confirmButton! : w.cancelButton!);
        if (expected < 0)
        {
            Assert.Empty(results);
            Assert.True(w.IsOpen);
        }
        else
        {
            Assert.Equal(new[] { expected }, results);
            Assert.False(w.IsOpen);
        }
    }

    [Fact]
    public void TheErrorLineShowsOnlyWhenSet()
    {
        var w = DialogueWindow.Shared.SetData("Learn", "Close", "t", "m").SetError("NEEDJEWEL");
        w.Show();
        rt.Tick(1f / 60);
        Assert.Contains("NEEDJEWEL", rt.GetSystem<UISystem>().DrawList.Texts());
        // The window is shared between uses, so SetData has to clear an error left by the previous
        // one.
        w.SetData("Learn", "Close", "t", "m");
        rt.Tick(1f / 60);
        Assert.DoesNotContain("NEEDJEWEL", rt.GetSystem<UISystem>().DrawList.Texts());
    }
}
