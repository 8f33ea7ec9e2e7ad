/*
 * Shows the cooldowns of the run's active abilities as a row of icons. Create builds the row and
 * its icon template; an event then calls Rebuild, which remakes the icons, and Update refreshes
 * sweep and text each frame. Items and abilities run in parallel, with the icon at an index
 * belonging to the ability at the same index, so they are replaced together. AbilityIcons does the
 * replacing and also serves the other trigger displays that use plain icon rows.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// One icon per active ability of the run, with a sweep that fills as its cooldown runs out and
/// the seconds left, or the stack count of a stacking ability.
/// </summary>
public sealed class AbilityCoolTimeUI : Behaviour
{
    public Prefab? ItemPrefab;
    public List<GameObject> Items = new();
    public List<Ability> abilities = new();

    protected override void Awake()
    {
        // Counts down, so taking a child away cannot shift the ones still to be visited.
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        EventManager.StartListening(GameEvent.ON_ABILITY_TRIGGER_POINTS_CHANGED, this, Rebuild);
    }

    public void Rebuild()
    {
        // Without a manager the list is empty, which clears the row.
        abilities = AbilityManager.Instance?.GetActiveAbilities(false) ?? new List<Ability>();
        AbilityIcons.Replace(Items, ItemPrefab, transform, abilities);
    }

    protected override void Update()
    {
        // Bounded by both lists, since without a template Items stays empty while abilities is
        // filled.
        for (int i = 0; i < Items.Count && i < abilities.Count; i++)
        {
            var a = abilities[i];
            var item = Items[i];
            // Child 0 must be the sweep and child 1 the text; an icon with fewer children is
            // passed over.
            if (a == null || item == null || item.transform.childCount < 2) continue;
            var overlay = item.transform.GetChild(0).gameObject;
            var text = item.transform.GetChild(1).gameObject;
            var label = text.GetComponent<Label>();
            // CoolTime is what is left to wait. With 2 of 8 seconds left, the text reads 2.0 and
            // the sweep is filled to 1 - 2/8 = 0.75.
            if (a.CoolTime > 0)
            {
                overlay.SetActive(true);
                text.SetActive(true);
                if (label != null) label.text = a.isStackAbility ? Num.Int(a.StackToIndicate) : a.CoolTime.ToString("F1", Num.Culture);
                // The plain cooldown, not the hero's attack-speed share of it.
                if (overlay.GetComponent<Image>() is { } fill) fill.fillAmount = 1 - a.CoolTime / a.CoolDown.Value;
            }
            else
            {
                overlay.SetActive(false);
                // A stacking ability's count is still kept up to date when nothing is recharging;
                // for the others the text is hidden.
                if (a.isStackAbility) { if (label != null) label.text = Num.Int(a.StackToIndicate); }
                else text.SetActive(false);
            }
        }
    }

    /// <summary>Shows the first icon's sweep and text.</summary>
    public void CoolTimeStart(Stat coolTime)
    {
        if (Items.Count == 0 || Items[0] == null || Items[0].transform.childCount < 2) return;
        Items[0].transform.GetChild(0).gameObject.SetActive(true);
        Items[0].transform.GetChild(1).gameObject.SetActive(true);
    }

    /// <summary>The icons' row along the bottom of the run's screen.</summary>
    public static AbilityCoolTimeUI Create(Transform parent)
    {
        var row = UiKit.Row(parent, "AbilityCoolTime", new Vector2(1040, 110), Vector2.Zero, 12);
        row.gameObject.Rect().Place(new Vector2(0.5f, 1), new Vector2(1040, 110), new Vector2(0, -40));
        // Held until the method returns, so the template is set before the component wakes and
        // starts listening for rebuilds.
        using var _ = Runtime.Current.HoldAwake();
        var ui = row.gameObject.AddComponent<AbilityCoolTimeUI>();
        ui.ItemPrefab = ItemTemplate();
        return ui;
    }

    static Prefab ItemTemplate() => new("AbilityCoolTimeItem", () =>
    {
        var go = new GameObject("CoolTimeItem");
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(100, 100);
        var icon = go.AddComponent<Image>();
        icon.raycastTarget = false;
        // Added before the text because Update finds the two by their position among the children.
        var sweep = UiKit.Node("Overlay", go.transform);
        sweep.Rect().Stretch(4, 4, 4, 4);
        var fill = sweep.AddComponent<Image>();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Radial360;
        // It grows as the ability recharges, so it reads as charge, not as shade.
        fill.color = new Color(1f, 0.93f, 0.65f, 0.4f);
        fill.raycastTarget = false;
        sweep.SetActive(false);
        var text = UiKit.Text(go.transform, "Text", "", 40, TextAnchor.MiddleCenter);
        text.bold = true;
        text.raycastTarget = false;
        var rim = text.gameObject.AddComponent<Outline>();
        rim.effectColor = new Color(0, 0, 0, 0.9f);
        rim.effectDistance = new Vector2(3, 3);
        text.gameObject.SetActive(false);
        return go;
    });
}

/// <summary>Shared by the ability displays: one icon object per ability, made afresh.</summary>
static class AbilityIcons
{
    /// <summary>
    /// Changes the caller's list in place and leaves it in the order of the abilities, which lets
    /// callers match icon and ability by index. With no template the old icons still go and the
    /// list ends empty.
    /// </summary>
    public static void Replace(List<GameObject> items, Prefab? template, Transform parent, IReadOnlyList<Ability> abilities)
    {
        // Detached before being destroyed, so the old icons no longer count as children of the row
        // when the new ones are added.
        foreach (var item in items)
            if (item != null) { item.transform.SetParent(null, false); EngineObject.Destroy(item); }
        items.Clear();
        if (template is null) return;
        foreach (var a in abilities)
        {
            var item = template.Create(parent: parent);
            if (item.GetComponent<Image>() is { } image) image.sprite = GameArt.Icon(a.abilitySO);
            items.Add(item);
        }
    }
}
