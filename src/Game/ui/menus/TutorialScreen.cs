using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds the tutorial pager and hooks it to the title and the hero and deck scene.</summary>
public static class TutorialScreen
{
    /// <summary>Above every screen, below an open drop-down list.</summary>
    public const int SortingOrder = 20000;

    /// <summary>Lets the deck scene's first visit open the deck pages, for this game only (not a later one in the same process).</summary>
    public static void Install(Runtime runtime)
        => AbilitySettingEvent.ShowAbilityTutorial = () => { if (ReferenceEquals(Runtime.Current, runtime)) Ensure().ShowAbilityTutorial(); };

    /// <summary>The current manager, or a new one when none has been made yet.</summary>
    public static TutorialManager Ensure() => TutorialManager.Instance ?? Create();

    public static TutorialManager Create(IReadOnlyList<Sprite>? pages = null)
    {
        var canvas = UiKit.Screen("TutorialManager", SortingOrder);
        using var _ = Runtime.Current.HoldAwake();
        var manager = canvas.gameObject.AddComponent<TutorialManager>();
        manager.tutorialImages = (pages ?? GameArt.TutorialPages()).ToList();

        var panel = UiKit.Node("Panel", canvas.transform);
        panel.Rect().Stretch();
        UiKit.Dimmer(panel.transform, new Color(0.02f, 0.02f, 0.05f, 0.9f));
        var frame = UiKit.Panel(panel.transform, "Frame", new Vector2(1000, 1500), new Vector2(0, -20));

        var title = UiKit.Text(frame.transform, "Title", TutorialText.Get("TITLE"), UiTheme.TitleSize, TextAnchor.MiddleCenter, UiTheme.Frame);
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(900, 110), new Vector2(0, 30));
        title.bold = true;

        var picture = UiKit.Node("MainImage", frame.transform);
        picture.Rect().Place(new Vector2(0.5f, 0), new Vector2(900, 720), new Vector2(0, 150));
        var image = picture.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        manager.mainImage = image;

        var caption = UiKit.Text(frame.transform, "Caption", "", UiTheme.BodySize, TextAnchor.UpperCenter);
        caption.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(880, 330), new Vector2(0, 900));
        manager.caption = caption;

        var arrows = new Vector2(180, 130);
        var prev = UiKit.Button(frame.transform, "Prev", "<", arrows, manager.Prev, ButtonStyle.Secondary);
        prev.rectTransform.Place(new Vector2(0, 1), arrows, new Vector2(50, -60));
        var next = UiKit.Button(frame.transform, "Next", ">", arrows, manager.Next, ButtonStyle.Secondary);
        next.rectTransform.Place(new Vector2(1, 1), arrows, new Vector2(-50, -60));
        var page = UiKit.Text(frame.transform, "Page", "", UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        page.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(300, 130), new Vector2(0, -60));
        manager.pageText = page;

        var close = UiKit.Button(panel.transform, "Close", TutorialText.Get("CLOSE"), new Vector2(320, 110), manager.Close);
        close.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(320, 110), new Vector2(0, -40));

        manager.panel = panel;
        panel.SetActive(false);
        return manager;
    }

    /// <summary>The title's tutorial button, top right; the title shows it with its menu.</summary>
    public static GameObject AddTitleButton(FirstSceneEvent title)
    {
        var size = new Vector2(250, 110);
        var button = UiKit.Button(title.transform, "TutorialButton", TutorialText.Get("BUTTON"), size, null, ButtonStyle.Secondary);
        button.rectTransform.Place(new Vector2(1, 0), size, new Vector2(-30, 50));
        button.gameObject.AddComponent<TutorialButton>();
        button.gameObject.SetActive(false);
        title.TutorialButton = button.gameObject;
        return button.gameObject;
    }
}
