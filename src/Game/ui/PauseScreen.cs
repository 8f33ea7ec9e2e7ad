using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The pause screen: the run's status page, and resume, restart the chapter, or give up the run.</summary>
public static class PauseScreen
{
    public static UICanvas Create(GameManager gm)
    {
        var canvas = UiKit.Screen("PauseScreen", 500);
        var root = canvas.transform;
        UiKit.Dimmer(root);
        var panel = UiKit.Panel(root, "Panel", new Vector2(1020, 1840), Vector2.Zero);
        var title = UiKit.Text(panel.transform, "Title", RunText.Get("PAUSED", "Paused"), UiTheme.TitleSize);
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 110), new Vector2(0, 20));
        title.bold = true;
        PauseStatusLayout.Create(panel.transform, 140);
        var row = UiKit.Row(panel.transform, "Buttons", new Vector2(960, 120), Vector2.Zero, 24);
        row.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(960, 120), new Vector2(0, -36));
        var size = new Vector2(300, 116);
        UiKit.Button(row.transform, "ResumeButton", RunText.Get("RESUME", "Resume"), size, gm.GameResume);
        UiKit.Button(row.transform, "RestartButton", RunText.Get("RESTART", "Restart"), size, () => AskRestart(gm), ButtonStyle.Secondary);
        UiKit.Button(row.transform, "GiveUpButton", RunText.Get("GIVEUP", "Give up"), size, () => AskGiveUp(gm), ButtonStyle.Danger);
        canvas.gameObject.SetActive(false);
        return canvas;
    }

    // Both end the run at once, so one stray tap must not cost it.
    static void AskRestart(GameManager gm)
        => Ask(gm, RunText.Get("RESTART_ASK", "Restart the chapter?"),
            RunText.Get("RESTART_ASK_MESSAGE", "This run ends and the chapter starts over. Rewards earned so far are kept."),
            RunText.Get("RESTART", "Restart"), gm.GameRestart);

    static void AskGiveUp(GameManager gm)
    {
        // The endless give-up asks its own question, with the jewels at stake.
        if (gm.isInfinityMode)
        {
            gm.GiveUp();
            return;
        }
        Ask(gm, RunText.Get("GIVEUP_ASK", "Give up the run?"),
            RunText.Get("GIVEUP_ASK_MESSAGE", "The run ends now. Rewards earned so far are kept."),
            RunText.Get("GIVEUP", "Give up"), gm.GiveUp);
    }

    static void Ask(GameManager gm, string title, string message, string confirm, Action then)
    {
        DialogueWindow.Shared
            .SetData(confirm, RunText.Get("CANCEL", "Cancel"), title, message)
            .SetResultHandler(r =>
            {
                if (r == DialogueWindow.Confirmed && gm != null && gm.mUIState == GameManager.UIState.Stopped && !gm.IsRunOver) then();
            })
            .Show();
    }

    /// <summary>The back key on the pause screen: cancels an open question, else resumes.
    /// A dialog of the run's own (the endless give-up) waits for its buttons.</summary>
    public static void Back(GameManager gm)
    {
        if (EngineObject.FindObjectOfType<DialogueWindow>() is { } question && question != null)
        {
            if (question.cancelButton != null) question.cancelButton.onClick.Invoke();
            return;
        }
        if (EngineObject.FindObjectOfType<PopupPanel>() is { } popup && popup != null) return;
        gm.GameResume();
    }
}

/// <summary>The run's texts from the "UI" table, with a readable fallback when the tables are not loaded.</summary>
public static class RunText
{
    public const string Table = "UI";

    public static string Get(string key, string fallback) => Localization.TryGet(Table, key, out var text) ? text : fallback;

    /// <summary>The revive prompt's body: the feather picture and how many the wallet holds.</summary>
    public static string FeathersHeld(int feathers)
        => "<size=150%><sprite=" + Num.Int(GameArt.FeatherTextSprite) + "> × " + Num.Int(feathers) + "</size>";
}
