/*
 * Tests the questions that the pause screen asks before it ends or restarts a run. Press invokes a
 * named button on the pause canvas, Question looks for the open dialogue, and Escape sends the
 * back key. Tests pause first, then check that the run is untouched until the confirm button is
 * invoked. Endless mode goes through a PopupPanel instead of a DialogueWindow.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Xunit;

namespace Vorkanth.Game.Tests.Run;

public class PauseScreenTests
{
    /// <summary>
    /// Single throws when no button, or more than one, has the name, so a renamed button fails here
    /// and not in a later assert.
    /// </summary>
    static void Press(RunGame game, string button)
    {
        var pause = game.GM.Canvases[(int)GameManager.UIState.Stopped]!;
        pause.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == button).onClick.Invoke();
        game.Step();
    }

    /// <summary>
    /// The release gets a step of its own, so another call is seen as a new key press.
    /// </summary>
    static void Escape(RunGame game)
    {
        game.Input.PressKey(KeyCode.Escape);
        game.Step();
        game.Input.ReleaseKey(KeyCode.Escape);
        game.Step();
    }

    static DialogueWindow? Question() => EngineObject.FindObjectOfType<DialogueWindow>();

    [Fact]
    public void GivingUpAsksFirstAndTheBackKeyTakesTheQuestionAwayBeforeThePause()
    {
        using var game = new RunGame().Started();
        var gm = game.GM;
        gm.GamePause();

        Press(game, "GiveUpButton");
        Assert.NotNull(Question());
        Assert.False(gm.IsRunOver);

        Escape(game);
        Assert.Null(Question());
        Assert.Equal(GameManager.UIState.Stopped, gm.mUIState);
        Assert.False(gm.IsRunOver);

        Press(game, "GiveUpButton");
        Question()!.confirmButton!.onClick.Invoke();
        Assert.True(gm.IsRunOver);
        Assert.Equal(GameManager.UIState.Over, gm.mUIState);
        Assert.Equal(GameManager.RunEnd.GaveUp, gm.EndedBy);
    }

    [Fact]
    public void RestartAsksFirstAndCancellingKeepsTheRun()
    {
        using var game = new RunGame().Started();
        var gm = game.GM;
        gm.GamePause();

        Press(game, "RestartButton");
        Question()!.cancelButton!.onClick.Invoke();
        game.Step(2);
        // The same manager instance proves that no reload happened, after steps enough for one to
        // show.
        Assert.Same(gm, GameManager.Instance);
        Assert.Equal(GameManager.UIState.Stopped, gm.mUIState);

        Press(game, "RestartButton");
        Question()!.confirmButton!.onClick.Invoke();
        // The reload takes effect while stepping; a different manager instance then marks the new
        // run.
        game.Step(2);
        Assert.NotSame(gm, GameManager.Instance);
        Assert.False(GameManager.Instance!.IsRunOver);
    }

    [Fact]
    public void TheEndlessGiveUpAsksOnlyItsOwnQuestionWhichTheBackKeyLeavesAlone()
    {
        using var game = new RunGame(endless: true).Started();
        var gm = game.GM;
        gm.GamePause();

        Press(game, "GiveUpButton");
        Assert.Null(Question());
        Assert.NotNull(EngineObject.FindObjectOfType<PopupPanel>());

        // The back key neither resumes nor ends the run while this popup is open.
        Escape(game);
        Assert.Equal(GameManager.UIState.Stopped, gm.mUIState);
        Assert.False(gm.IsRunOver);
    }
}
