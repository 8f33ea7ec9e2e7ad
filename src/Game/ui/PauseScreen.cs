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
        UiKit.Button(row.transform, "RestartButton", RunText.Get("RESTART", "Restart"), size, gm.GameRestart, ButtonStyle.Secondary);
        UiKit.Button(row.transform, "GiveUpButton", RunText.Get("GIVEUP", "Give up"), size, gm.GiveUp, ButtonStyle.Danger);
        canvas.gameObject.SetActive(false);
        return canvas;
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
