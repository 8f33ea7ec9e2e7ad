/*
 * Three displays of the abilities' trigger points: a row of icons with a jumping highlight, a bar
 * of segments with a needle, and a pie wheel. Each has a Create that builds its objects and a Spin
 * that starts the show; the row and the bar run until StopSpin, while the wheel comes to rest by
 * itself. None of them draws the winner: the caller passes the result in, as an index for the row,
 * a fraction for the bar and a number of points for the wheel. The wheel takes its shares from
 * TriggerShares, whereas the bar works out its own from the manager's sum.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>A row of the active abilities' icons with a highlight that flickers between them and stops on one.</summary>
public sealed class AbilityTriggerProbabilityUI2 : Behaviour
{
    public Prefab? ItemPrefab;
    public List<GameObject> Items = new();
    /// <summary>
    /// The running flicker, or null when none has been started or StopSpin has ended it.
    /// </summary>
    public Coroutine? spinRoutine;
    /// <summary>
    /// A wait in seconds, so a larger value is slower. At 0.1 an icon is lit for 0.1 and dark for
    /// 0.1, about five icons a second.
    /// </summary>
    public float spinSpeed;

    protected override void Awake() => EventManager.StartListening(GameEvent.ON_ABILITY_TRIGGER_POINTS_CHANGED, this, Rebuild);

    public void Rebuild() => AbilityIcons.Replace(Items, ItemPrefab, transform, AbilityManager.Instance?.GetActiveAbilities(false) ?? new List<Ability>());

    /// <summary>
    /// May be called during a spin: the old routine is stopped first, so two never flicker at once.
    /// </summary>
    public void Spin()
    {
        HideAll();
        spinSpeed = 0.1f;
        if (spinRoutine != null) StopCoroutine(spinRoutine);
        spinRoutine = StartCoroutine(Flicker());
    }

    IEnumerator Flicker()
    {
        // Counts as the last icon shown, so with several icons the first one lit is not icon 0.
        int prev = 0;
        // Has no end of its own; it runs until the coroutine is stopped.
        while (true)
        {
            while (Items.Count == 0) yield return new WaitForSeconds(spinSpeed);
            // Read afresh each round, because Rebuild can replace the icons while the routine
            // waits.
            int count = Items.Count;
            // A repeat moves to the next icon, or back one at the end: with four icons, a second 1
            // becomes 2 and a second 3 becomes 2. A lone icon simply blinks.
            int random = Rng.Range(0, count);
            // never the same icon twice in a row
            if (count > 1 && random == prev) random = random + 1 == count ? random - 1 : random + 1;
            prev = random;
            Highlight(random, true);
            yield return new WaitForSeconds(spinSpeed);
            Highlight(random, false);
            yield return new WaitForSeconds(spinSpeed);
        }
    }

    /// <summary>
    /// Takes an index into Items. The routine is stopped before the highlights are cleared, so it
    /// cannot light another icon afterwards. An index outside the row only logs a warning and
    /// leaves every icon dark.
    /// </summary>
    public void StopSpin(int random, Ability? ability)
    {
        if (spinRoutine != null) StopCoroutine(spinRoutine);
        spinRoutine = null;
        HideAll();
        if (random < 0 || random >= Items.Count || Items[random] == null)
        {
            Log.Warning($"trigger icons: no icon {random} to stop on");
            return;
        }
        Highlight(random, true);
        var t = Items[random].transform;
        // Ends a pulse left from an earlier stop, which would otherwise pull at the same scale.
        t.KillTweens();
        // Grows to one and a half times and back, half a second in all.
        t.ScaleTo(1.5f, 0.25f).SetLink(this).OnComplete(() => t.ScaleTo(1f, 0.25f).SetLink(this));
    }

    void HideAll()
    {
        for (int i = 0; i < Items.Count; i++) Highlight(i, false);
    }

    /// <summary>
    /// Does nothing for an index past the end, a destroyed icon or one without children, so the
    /// flicker can safely switch off an icon that a rebuild has removed. Child 0 must be the glow.
    /// </summary>
    void Highlight(int i, bool on)
    {
        if (i < Items.Count && Items[i] != null && Items[i].transform.childCount > 0) Items[i].transform.GetChild(0).gameObject.SetActive(on);
    }

    public static AbilityTriggerProbabilityUI2 Create(Transform parent, Vector2 at)
    {
        var row = UiKit.Row(parent, "TriggerIcons", new Vector2(1000, 110), Vector2.Zero, 14);
        row.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(1000, 110), at);
        // Keeps the component from waking until the template below is in place.
        using var _ = Runtime.Current.HoldAwake();
        var ui = row.gameObject.AddComponent<AbilityTriggerProbabilityUI2>();
        ui.ItemPrefab = new Prefab("TriggerIcon", () =>
        {
            var go = new GameObject("TriggerIcon");
            go.AddComponent<RectTransform>().sizeDelta = new Vector2(96, 96);
            go.AddComponent<Image>().raycastTarget = false;
            var glow = UiKit.Node("Highlight", go.transform);
            // Negative margins let the glow stand out 8 on each side, 112 across on an icon of 96.
            glow.Rect().Stretch(-8, -8, -8, -8);
            var g = glow.AddComponent<Image>();
            g.color = new Color(1f, 0.9f, 0.4f, 0.45f);
            g.cornerRadius = 20;
            g.raycastTarget = false;
            glow.SetActive(false);
            return go;
        });
        return ui;
    }
}

/// <summary>A bar split into one segment per active ability, as wide as its share of the trigger points, with a sweeping needle.</summary>
public sealed class AbilityTriggerProbabilityUI : Behaviour
{
    public AbilityManager? AM;
    public bool isStarted;
    public Prefab? ItemPrefab;
    public GameObject? Needle;
    public List<GameObject> Items = new();
    public float Width, Height;
    public List<Color> Colors = new();

    protected override void Start() => EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);

    /// <summary>Starts following the run's abilities (a run's start does this).</summary>
    public void OnGameStarted()
    {
        // Manager and bar size are read only here, so a bar resized later needs this call again.
        // Update and both needle moves rely on the width.
        AM = AbilityManager.Instance;
        var size = gameObject.Rect().rect.size;
        Width = size.X;
        Height = size.Y;
        isStarted = true;
    }

    protected override void Update()
    {
        if (!isStarted || AM == null || ItemPrefab is null) return;
        var list = AM!.GetActiveAbilities(false);
        float sum = AM.GetSumOfTriggerPoint();
        // With no points at all the abilities share the bar equally, which also avoids dividing by
        // zero.
        bool even = sum <= 0;
        float x = 0;
        for (int i = 0; i < list.Count; i++)
        {
            // Segments are made as the list grows and then reused, so a change in points only
            // moves and resizes them.
            if (i >= Items.Count)
            {
                var made = ItemPrefab.Create(parent: transform);
                // Colours repeat when there are more segments than colours: with the eight from
                // Create, the ninth takes the first again.
                if (made.GetComponent<Image>() is { } tint && Colors.Count > 0) tint.color = Colors[i % Colors.Count];
                Items.Add(made);
            }
            var item = Items[i];
            if (item == null) continue;
            if (item.transform.childCount > 0 && item.transform.GetChild(0).gameObject.GetComponent<Image>() is { } icon)
                icon.sprite = GameArt.Icon(list[i].abilitySO);
            // On a bar 1000 wide, points of 1 and 3 give widths of 250 and 750, and two abilities
            // with no points get 500 each. The widths add up to the bar only if the manager's sum
            // covers the same abilities as the list.
            float w = Width * (even ? 1f / list.Count : list[i].TriggerPoint.Value / sum);
            var r = item.Rect();
            r.anchoredPosition = new Vector2(x, 0);
            r.sizeDelta = new Vector2(w, Height);
            x += w;
        }
    }

    public void Spin()
    {
        if (Needle == null) return;
        var t = Needle.transform;
        t.KillTweens();
        // The needle is anchored to the bar's middle, so the left end is minus half the width.
        t.localPosition = t.localPosition with { X = -Width / 2 };
        // Swings back and forth without end, until the next Spin or StopSpin kills the tween.
        t.LocalMoveXTo(Width / 2, 0.5f).SetLoops(-1, LoopType.Yoyo).SetLink(this);
    }

    /// <summary>Stops the needle at <paramref name="random"/> (0 the left end, 1 the right) along the bar.</summary>
    public void StopSpin(float random, Ability? ability)
    {
        if (Needle == null) return;
        var t = Needle.transform;
        t.KillTweens();
        // At 0.25 on a bar 1000 wide the needle goes to -500 + 250 = -250. The value is not
        // clamped, so callers must keep it between 0 and 1.
        t.LocalMoveXTo(-Width / 2 + Width * random, 0.3f).SetLink(this);
    }

    public static AbilityTriggerProbabilityUI Create(Transform parent, Vector2 at, Vector2 size)
    {
        var bar = UiKit.Node("TriggerBar", parent);
        bar.Rect().Place(new Vector2(0.5f, 0), size, at);
        var back = bar.AddComponent<Image>();
        back.color = new Color(0, 0, 0, 0.5f);
        back.raycastTarget = false;
        using var _ = Runtime.Current.HoldAwake();
        var ui = bar.AddComponent<AbilityTriggerProbabilityUI>();
        ui.Colors = new List<Color> { Color.Hex("#d9534f"), Color.Hex("#4f7fd9"), Color.Hex("#e6c14a"), Color.Hex("#5bbf6a"), Color.Hex("#a45bd9"), Color.Hex("#4ac7c7"), Color.Hex("#d98a4f"), Color.Hex("#9aa4b4") };
        ui.ItemPrefab = new Prefab("TriggerSegment", () =>
        {
            var go = new GameObject("Segment");
            var r = go.AddComponent<RectTransform>();
            // Anchored and pivoted at the bar's left edge, so the x that Update sets is the
            // distance from that edge.
            r.anchorMin = r.anchorMax = Vector2.Zero;
            r.pivot = Vector2.Zero;
            go.AddComponent<Image>().raycastTarget = false;
            var icon = UiKit.Node("Icon", go.transform);
            // Leaves 6 above and below the icon. Its size follows the bar's height and not the
            // segment's width.
            icon.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(size.Y - 12, size.Y - 12), Vector2.Zero);
            var img = icon.AddComponent<Image>();
            img.preserveAspect = true;
            img.raycastTarget = false;
            return go;
        });
        var needle = UiKit.Node("Needle", bar.transform);
        needle.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(10, size.Y + 30), Vector2.Zero);
        var n = needle.AddComponent<Image>();
        n.color = Color.white;
        n.cornerRadius = 5;
        n.raycastTarget = false;
        needle.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.8f);
        ui.Needle = needle;
        return ui;
    }
}

/// <summary>A pie wheel with a slice per active ability, sized by its trigger points, that spins to a chosen point.</summary>
public sealed class SpinTest : Behaviour
{
    public Prefab? WheelItem;
    public List<Ability> abilities = new();
    public Image? iconImage;
    public Color[] randomColor =
    {
        new(1, 0, 0, 1), new(0, 0, 1, 1), new(1, 0.92156863f, 0.015686275f, 1), new(0, 0, 0, 1),
        new(0, 1, 1, 1), new(0, 1, 0, 1), new(1, 1, 1, 1), new(1, 0, 1, 1),
    };

    /// <summary>
    /// Call before Spin, and again when abilities or points change: the slices are drawn once, from
    /// the list taken here, and Spin uses that same list.
    /// </summary>
    public void MakeWheel()
    {
        abilities = AbilityManager.Instance?.GetActiveAbilities(false) ?? new List<Ability>();
        // Detaching shortens the child list at once, so the loop goes from the end to keep the
        // remaining indices valid.
        for (int i = transform.childCount - 1; i >= 0; i--)
        {
            var child = transform.GetChild(i).gameObject;
            child.transform.SetParent(null, false);
            Destroy(child);
        }
        if (WheelItem is null) return;
        // The share already used up by earlier slices. Points of 1, 1 and 2 give shares of 0.25,
        // 0.25 and 0.5, with slices turned to 0, -90 and -180 degrees.
        float c = 0;
        for (int i = 0; i < abilities.Count; i++)
        {
            var slice = WheelItem.Create(parent: transform);
            slice.transform.localRotationZ = -360 * c;
            float share = TriggerShares.Weight(abilities, i) / TriggerShares.Total(abilities);
            if (slice.GetComponent<Image>() is { } img)
            {
                img.fillAmount = share;
                img.color = randomColor[i % randomColor.Length];
            }
            c += share;
        }
    }

    /// <summary>Spins to <paramref name="selected"/>, a point from 0 to the sum of the trigger points, then shows the ability's icon rising.</summary>
    public void Spin(float selected, float duration, Ability? ability)
    {
        // An empty list has a total of zero, so this also guards the division below.
        if (abilities.Count == 0) { Log.Warning("trigger wheel: nothing to spin"); return; }
        float total = TriggerShares.Total(abilities);
        transform.KillTweens();
        // Two full turns plus the chosen part: 1 of 4 points gives 720 + 90 = 810 degrees. Slices
        // are laid out at negative angles, so on a wheel standing at zero this positive turn
        // brings the chosen point back to zero. The turn ends half a second before the given
        // duration, leaving time for the 0.4 second pulse in Land, and a duration under 0.5 gives
        // a turn of no length.
        transform.RotateBy(720 + selected / total * 360, MathF.Max(0, duration - 0.5f)).SetEase(Ease.OutCirc).SetLink(this).OnComplete(() => Land(ability));
    }

    void Land(Ability? ability)
    {
        transform.ScaleTo(1.5f, 0.2f).SetLink(this).OnComplete(() => transform.ScaleTo(1f, 0.2f).SetLink(this));
        if (iconImage == null) return;
        var icon = iconImage;
        icon.enabled = true;
        icon.sprite = GameArt.Icon(ability?.abilitySO);
        // over the wheel's middle; y grows downwards on the canvas, so up is less y
        icon.transform.KillTweens();
        // Puts the icon back in the middle, since the last landing left it 100 higher.
        icon.rectTransform.anchoredPosition = Vector2.Zero;
        icon.transform.LocalMoveYTo(-100, 1f).SetLink(icon);
        // Once faded, the icon is switched off and made opaque again, or the next landing would
        // show it invisible.
        icon.FadeTo(0, 1f).SetLink(icon).OnComplete(() =>
        {
            icon.enabled = false;
            icon.color = Color.white;
        });
    }

    public static SpinTest Create(Transform parent, Vector2 at, float size)
    {
        var holder = UiKit.Node("TriggerWheelHolder", parent);
        holder.Rect().Place(new Vector2(0.5f, 0), new Vector2(size, size), at);
        // Only this child turns and pulses, so the pointer and the result icon in the holder stay
        // still. MakeWheel also clears everything under the wheel, which is why those two must not
        // be placed inside it.
        var wheel = UiKit.Node("TriggerWheel", holder.transform);
        wheel.Rect().Stretch();
        using var _ = Runtime.Current.HoldAwake();
        var ui = wheel.AddComponent<SpinTest>();
        ui.WheelItem = new Prefab("TriggerWheelSlice", () =>
        {
            var go = new GameObject("Slice");
            go.AddComponent<RectTransform>().Stretch();
            var img = go.AddComponent<Image>();
            img.type = ImageType.Filled;
            img.fillMethod = FillMethod.Radial360;
            img.cornerRadius = size / 2;   // round
            img.raycastTarget = false;
            return go;
        });
        var pointer = UiKit.Node("Pointer", holder.transform);
        pointer.Rect().Place(new Vector2(0.5f, 0), new Vector2(24, 44), new Vector2(0, -30));
        var p = pointer.AddComponent<Image>();
        p.color = Color.white;
        p.cornerRadius = 10;
        p.raycastTarget = false;
        pointer.AddComponent<Outline>().effectColor = new Color(0, 0, 0, 0.85f);
        var result = UiKit.Node("Result", holder.transform);
        result.Rect().Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120), Vector2.Zero);
        ui.iconImage = result.AddComponent<Image>();
        ui.iconImage.preserveAspect = true;
        ui.iconImage.raycastTarget = false;
        // Hidden until Land switches it on.
        ui.iconImage.enabled = false;
        return ui;
    }
}

/// <summary>
/// The weights the trigger displays share out: the trigger points, or one each when no ability has
/// any (the shares would otherwise be nothing over nothing).
/// </summary>
public static class TriggerShares
{
    /// <summary>
    /// Skips null entries, and gives 0 for an empty list.
    /// </summary>
    static float Sum(IReadOnlyList<Ability> list)
    {
        float sum = 0;
        foreach (var a in list) if (a != null) sum += a.TriggerPoint.Value;
        return sum;
    }

    /// <summary>
    /// Points of 0, 2 and 6 keep those weights, over a total of 8; points of 0, 0 and 0 become 1
    /// each, over a total of 3. An ability with no points gets a slice only when the others have
    /// none either.
    /// </summary>
    public static float Weight(IReadOnlyList<Ability> list, int i) => Sum(list) > 0 ? list[i].TriggerPoint.Value : 1f;

    /// <summary>
    /// Has to choose between points and count by the same test as Weight, or the shares would not
    /// add up to one. An empty list gives 0, so check for that before dividing.
    /// </summary>
    public static float Total(IReadOnlyList<Ability> list) => Sum(list) is > 0 and var s ? s : list.Count;
}
