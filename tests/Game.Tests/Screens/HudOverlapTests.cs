/*
 * Boots the whole game without a window for each pairing of language and scene, lets it run seven
 * seconds and then measures what is on the canvases. Children lists the active elements directly
 * under a canvas, Extent reduces each one to the box of what it visibly draws, and AssertApart
 * compares the boxes in pairs. The top bar counts as one element in the first comparison, so its
 * own children are compared in a second one. Last, the laid-out size of each visible label is held
 * against its rectangle.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Rect = Vorkanth.Engine.Rect;

namespace Vorkanth.Game.Tests.Screens;

/// <summary>
/// The shipped run screens at their fullest (a boss on the field, the hazard's meter shown), in each
/// chapter and language: no two elements of the run's screen cover each other, and no text spills
/// out of its place.
/// </summary>
public class HudOverlapTests
{
    /// <summary>
    /// Gives 21 cases: three languages, each with six chapter scenes and the endless one.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var lang in new[] { "en", "ko", "ja" })
        {
            for (int chapter = 1; chapter <= 6; chapter++) data.Add(lang, ScreenCheckScenes.Prefix + "Boss." + chapter);
            data.Add(lang, ScreenCheckScenes.Prefix + "Endless");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void NothingOnTheRunScreenCoversAnything(string lang, string scene)
    {
        // The save fixture and the texts must be in place before the host boots the game. Disposal
        // runs in reverse, so the host goes down while both still stand.
        using var saves = new Saves.SaveFixture();
        using var texts = new Menus.ShippedTexts(lang);
        EventManager.Reset();
        using var host = new Vorkanth.Engine.Hosting.HeadlessHost(GameBoot.Register, scene);
        host.RunRealSeconds(7f);
        Assert.NotNull(GameManager.Instance);
        if (!GameManager.Instance!.isInfinityMode) Assert.Equal(GameManager.UIState.Ingame, GameManager.Instance.mUIState);

        // Only canvases at the root of the scene count; the name test covers all three
        // alternatives, so other root canvases are left out.
        var screens = Runtime.Current.AllObjects().Where(g => g.GetComponent<UICanvas>() is not null && g.transform.parent is null
            && g.name is "HUD" or RuleEnvironmentalSurvey.GimmickObject or "AlertCanvas").ToList();
        Assert.Contains(screens, s => s.name == "HUD");
        var elements = screens.SelectMany(s => Children(s.transform)).Select(e => (e.name, box: Extent(e))).Where(e => e.box is not null).ToList();
        // Outside the endless mode the boss bar must be among the elements, otherwise the screen
        // was not at its fullest and the overlap check would prove little.
        Assert.Contains(elements, e => e.name == "BossHealthBar" || GameManager.Instance.isInfinityMode);
        AssertApart(elements!);

        var bar = screens.Single(s => s.name == "HUD").transform.Find("TopBar")!;
        AssertApart(Children(bar).Where(c => c.name != "ExpBar").Select(e => (e.name, box: Extent(e))).Where(e => e.box is not null).ToList()!);
        foreach (var label in screens.SelectMany(s => s.GetComponentsInChildren<Label>()).Where(l => l.gameObject.activeInHierarchy && l.text.Length > 0))
        {
            var r = label.rectTransform.canvasRect;
            // One unit of slack in each direction absorbs rounding in the text layout.
            Assert.True(label.Layout.Size.X <= r.width + 1 && label.Layout.Size.Y <= r.height + 1,
                $"'{label.text}' ({label.name}) needs {label.Layout.Size} in {r.size}");
        }
    }

    static IEnumerable<GameObject> Children(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i).gameObject;
            if (c.activeInHierarchy) yield return c;
        }
    }

    /// <summary>
    /// Compares each pair once, as j starts after i.
    /// </summary>
    static void AssertApart(List<(string name, Rect? box)> elements)
    {
        for (int i = 0; i < elements.Count; i++)
            for (int j = i + 1; j < elements.Count; j++)
            {
                var a = elements[i].box!.Value;
                var b = elements[j].box!.Value;
                var o = Rect.Intersect(a, b);
                // Overlaps thinner than one unit in either direction pass, so neighbours may
                // touch: boxes spanning 0 to 100 and 99.5 to 200 share only 0.5.
                Assert.True(o.width < 1 || o.height < 1, $"{elements[i].name} {a} covers {elements[j].name} {b}");
            }
    }

    /// <summary>What an element shows: its pictures and its texts as laid out, children included; full-screen veils and empty texts count for nothing.</summary>
    static Rect? Extent(GameObject go)
    {
        // Stays null when nothing visible is found, and callers drop such elements from the
        // comparison.
        Rect? box = null;
        foreach (var g in go.GetComponentsInChildren<Graphic>())
        {
            if (!g.gameObject.activeInHierarchy) continue;
            var r = g.gameObject.Rect().canvasRect;
            if (r.width >= Canvas.Width - 1 && r.height >= Canvas.Height - 1) continue;
            if (g is Label l)
            {
                if (l.text.Length == 0) continue;
                r = TextBox(l, r);
            }
            else if (g.color.a <= 0.01f) continue;
            // The first visible graphic becomes the box, and later ones stretch it to the smallest
            // rectangle holding both.
            box = box is { } b ? Rect.FromMinMax(System.Numerics.Vector2.Min(b.min, r.min), System.Numerics.Vector2.Max(b.max, r.max)) : r;
        }
        return box;
    }

    static Rect TextBox(Label l, Rect r)
    {
        // Cut to the label's rectangle, because text that spills out is caught by the separate
        // size check and should not also count as an overlap.
        var size = System.Numerics.Vector2.Min(l.Layout.Size, r.size);
        string a = l.alignment.ToString();
        // Reads the placing from the alignment's name, with anything but Left or Right centred. A
        // text 40 wide in a box from 0 to 100 starts at 0 for Left, 60 for Right and 30 otherwise;
        // Upper and Lower work the same way on y.
        float x = a.EndsWith("Left") ? r.x : a.EndsWith("Right") ? r.xMax - size.X : r.center.X - size.X / 2;
        float y = a.StartsWith("Upper") ? r.y : a.StartsWith("Lower") ? r.yMax - size.Y : r.center.Y - size.Y / 2;
        return new Rect(x, y, size.X, size.Y);
    }
}
