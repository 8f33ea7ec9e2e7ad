/*
 * Builds the chapter select screen in code and returns the StageSceneEvent that runs it. Create
 * makes the canvas and that event object first; BuildList and BuildFooter then fill its fields
 * (scroll view, cards, texts, start button) as they make the matching nodes. Card builds one
 * entry, with ClearedMark and LockOverlay as its two state layers. Nothing is remembered here:
 * button presses go to methods of the event object. UI positions run downward from the top, so a
 * larger y is lower on the screen.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Builds chapter select: a climbing list of chapter cards (the first at the bottom), the chosen chapter's story and the start button.</summary>
public static class ChapterSelectScreen
{
    /// <summary>
    /// One list step is CardHeight + CardGap = 414. BuildList uses it for the content height and
    /// for each card's y, so the two formulas must stay in step.
    /// </summary>
    const float CardHeight = 380, CardGap = 34, CardWidth = 940;
    const float ListTop = 190, ListBottom = 1390;
    // Room under the first card, so the scroll position chosen for any entry shows it whole.
    const float BottomRoom = 280;

    public static StageSceneEvent Create(ChapterDatabase? chapters = null)
    {
        // Without an argument the loaded content supplies the chapters; with none loaded, an empty
        // database gives a screen with no cards.
        chapters ??= GameContent.Current?.Chapters ?? new ChapterDatabase();
        var canvas = UiKit.Screen("ChapterSelect", 100);
        var root = canvas.transform;
        // Made before any button, because the back button, the cards and the start button bind to
        // its methods as they are created.
        var ev = canvas.gameObject.AddComponent<StageSceneEvent>();
        ev.chapterDB = chapters;

        int sel = Preference.Instance.SelectedChapter;
        // The stored selection may lie outside the list, so it is clamped: with 5 chapters, 9
        // becomes 4 and -1 becomes 0. The count is tested first because Math.Clamp throws when its
        // maximum (-1 for an empty list) is below its minimum.
        var shown = chapters.Chapters.Count > 0 ? chapters.Chapters[Math.Clamp(sel, 0, chapters.Chapters.Count - 1)] : null;
        MenuKit.Backdrop(root, shown?.chapterTheme ?? "theme_forest", 0.6f);

        var heading = MenuKit.Heading(root, "Heading", MenuText.Get("CHAPTER_SELECT"), UiTheme.TitleSize + 6, UiTheme.Frame);
        heading.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(700, 130), new Vector2(0, 40));
        var back = UiKit.Button(root, "BackButton", MenuText.Get("BACK"), new Vector2(220, 110), ev.PrevScene, ButtonStyle.Secondary);
        back.rectTransform.Place(new Vector2(0, 0), new Vector2(220, 110), new Vector2(30, 50));
        RulesPanelScreen.AddTo(root);

        BuildList(root, ev, chapters);
        BuildFooter(root, ev);
        return ev;
    }

    static void BuildList(Transform root, StageSceneEvent ev, ChapterDatabase chapters)
    {
        var view = UiKit.Node("ChapterList", root);
        view.Rect().Place(new Vector2(0.5f, 0), new Vector2(1080, ListBottom - ListTop), new Vector2(0, ListTop));
        var viewImage = view.AddComponent<Image>();
        viewImage.color = new Color(0, 0, 0, 0.01f); // catches drags between the cards
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiKit.Node("Content", view.transform);
        int n = chapters.Chapters.Count;
        // With 3 chapters this is 3 * 414 + 34 + 280 = 1556. The lowest card ends at 1242, which
        // leaves 314 under it: one gap plus BottomRoom.
        float height = n * (CardHeight + CardGap) + CardGap + BottomRoom;
        content.Rect().Place(new Vector2(0.5f, 0), new Vector2(1080, height), Vector2.Zero);
        scroll.content = content.Rect();
        ev.scrollRect = scroll;
        ev.contentPanel = content;

        for (int i = 0; i < n; i++)
        {
            // Counts backwards so the list climbs: with 3 chapters, index 2 gets y 34 (top), index
            // 1 gets 448 and index 0 gets 862 (bottom).
            float y = (n - 1 - i) * (CardHeight + CardGap) + CardGap;
            // Added in chapter order, not screen order, so stageSprites[i] is the card of
            // Chapters[i].
            ev.stageSprites.Add(Card(content.transform, chapters.Chapters[i], i, y, ev));
        }
    }

    static GameObject Card(Transform parent, Chapter chapter, int index, float y, StageSceneEvent ev)
    {
        // The endless entry is an ordinary record known by its position alone; it keeps its theme
        // and name but gets its own picture and label.
        bool endless = index == StageSceneEvent.EndlessIndex;
        var card = UiKit.Node($"Chapter {index}", parent);
        // Pivot in the middle, so the selected card pulses about its centre.
        card.Rect().Place(new Vector2(0.5f, 0), new Vector2(CardWidth, CardHeight), new Vector2(0, y + CardHeight / 2), new Vector2(0.5f, 0.5f));
        var bg = card.AddComponent<Image>();
        bg.sprite = GameArt.Ground(chapter.chapterTheme, index);
        bg.cornerRadius = UiTheme.Radius;
        var frame = card.AddComponent<Outline>();
        frame.effectColor = new Color(0, 0, 0, 0.6f);
        frame.effectDistance = new Vector2(4, 6);
        var button = card.AddComponent<Button>();
        button.onClick.AddPersistentListener(() => ev.OnStageSelected(index));

        // Made before the picture and texts, so it darkens only the ground art. It is no raycast
        // target, so clicks pass through to the card's button.
        var veil = UiKit.Node("Veil", card.transform);
        veil.Rect().Stretch();
        var v = veil.AddComponent<Image>();
        v.color = new Color(0.04f, 0.04f, 0.1f, 0.45f);
        v.cornerRadius = UiTheme.Radius;
        v.raycastTarget = false;

        // The top-left pivot makes (30, 25) the picture's corner: it spans 25 to 355 of the card's
        // 380 height and ends at x 360, 20 short of the texts.
        MenuKit.Picture(card.transform, "Boss", endless ? GameArt.Endless() : GameArt.Boss(chapter.BossPrefab), new Vector2(330, 330), new Vector2(30, 25), new Vector2(0, 0)).rectTransform.pivot = Vector2.Zero;

        var number = UiKit.Text(card.transform, "Number", endless ? MenuText.Get("ENDLESS_MODE") : MenuText.Format("CHAPTER_NUMBER", index + 1),
            UiTheme.SmallSize + 4, TextAnchor.MiddleLeft, endless ? UiTheme.Primary : UiTheme.TextDim);
        number.rectTransform.Place(new Vector2(0, 0), new Vector2(540, 70), new Vector2(380, 70), Vector2.Zero);
        number.bold = true;
        var name = MenuKit.Heading(card.transform, "Name", chapter.ChapterName.Text, 62, UiTheme.Text);
        name.alignment = TextAnchor.MiddleLeft;
        name.bestFit = true;
        name.rectTransform.Place(new Vector2(0, 0), new Vector2(540, 120), new Vector2(380, 140), Vector2.Zero);

        var info = card.AddComponent<ChapterCard>();
        info.clearedMark = ClearedMark(card.transform);
        info.clearedMark.SetActive(chapter.isCleared);
        // Made after the other layers so that it covers them, and hidden at first; ChapterCard
        // keeps the reference for showing it later.
        info.lockOverlay = LockOverlay(card.transform, index);
        info.lockOverlay.SetActive(false);

        card.AddComponent<ChapterCardHighlight>().frame = frame;
        card.GetComponent<ChapterCardHighlight>()!.enabled = false;
        return card;
    }

    static GameObject ClearedMark(Transform card)
    {
        var badge = UiKit.Node("Cleared", card);
        badge.Rect().Place(new Vector2(1, 0), new Vector2(230, 76), new Vector2(-24, 24));
        var img = badge.AddComponent<Image>();
        img.color = UiTheme.Good;
        img.cornerRadius = 38;
        img.raycastTarget = false;
        badge.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.6f);
        var t = UiKit.Text(badge.transform, "Label", MenuText.Get("CLEARED"), UiTheme.SmallSize, TextAnchor.MiddleCenter, new Color(0.05f, 0.15f, 0.05f, 1));
        t.bold = true;
        t.bestFit = true;
        return badge;
    }

    /// <summary>The veil of a locked entry, naming the chapter whose clear opens it (the one before it).</summary>
    static GameObject LockOverlay(Transform card, int index)
    {
        var overlay = UiKit.Node("Lock", card);
        overlay.Rect().Stretch();
        var img = overlay.AddComponent<Image>();
        var veil = new Color(0.02f, 0.02f, 0.05f, 0.6f);
        img.color = veil;
        img.cornerRadius = UiTheme.Radius;
        // Clicks on a locked entry still reach the card's button, so OnStageSelected is called for
        // it too.
        img.raycastTarget = false;
        // A padlock: a ring with its hole, over a rounded body.
        var padlock = UiKit.Node("Padlock", overlay.transform);
        padlock.Rect().Place(new Vector2(1, 0), new Vector2(120, 150), new Vector2(-60, 40));
        // A radius of half the size gives circles, and the hole's offset of 18 is (84 - 48) / 2,
        // which centres it in the ring. The body starts at 60 and hides the ring's lower part, so
        // the order of these calls matters.
        Part(padlock.transform, "Ring", new Vector2(84, 84), new Vector2(0, 0), UiTheme.TextDim, 42);
        Part(padlock.transform, "Hole", new Vector2(48, 48), new Vector2(0, 18), new Color(0.1f, 0.1f, 0.14f, 1f), 24);
        Part(padlock.transform, "Body", new Vector2(120, 90), new Vector2(0, 60), UiTheme.TextDim, 18);
        Part(padlock.transform, "Keyhole", new Vector2(18, 34), new Vector2(0, 88), new Color(0.1f, 0.1f, 0.14f, 1f), 9);
        // The zero-based index is also the one-based number of the chapter before: the card at
        // index 3 is chapter 4, and its hint names 3.
        var hint = UiKit.Text(overlay.transform, "Hint", MenuText.Format("LOCKED", index), UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.TextDim);
        hint.rectTransform.Place(new Vector2(0, 1), new Vector2(560, 70), new Vector2(380, -50), new Vector2(0, 1));
        return overlay;
    }

    static void Part(Transform parent, string name, Vector2 size, Vector2 position, Color color, float radius)
    {
        var go = UiKit.Node(name, parent);
        go.Rect().Place(new Vector2(0.5f, 0), size, position);
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = false;
    }

    static void BuildFooter(Transform root, StageSceneEvent ev)
    {
        var panel = UiKit.Panel(root, "Footer", new Vector2(1000, 480), Vector2.Zero);
        panel.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(1000, 480), new Vector2(0, -30));
        // Name and description start empty and are handed to ev to be filled. Measured from the
        // panel's top, the name takes 24 to 124, the description 130 to 280 and the start button
        // 300 to 440 of the 480.
        ev.stageText = MenuKit.Heading(panel.transform, "StageName", "", UiTheme.TitleSize, UiTheme.Frame);
        ev.stageText.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(920, 100), new Vector2(0, 24));
        ev.stageDescription = UiKit.Text(panel.transform, "StageDescription", "", UiTheme.SmallSize + 2, TextAnchor.MiddleCenter, UiTheme.Text);
        ev.stageDescription.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(900, 150), new Vector2(0, 130));
        var start = UiKit.Button(panel.transform, "StartButton", MenuText.Get("START"), new Vector2(560, 140), ev.StartStage);
        start.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(560, 140), new Vector2(0, -40));
        UiKit.LabelOf(start)!.fontSize = 58;
        ev.startButton = start.gameObject;
        LeaderboardScreen.AddTo(root, panel.transform);
    }
}
