using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The run's pool of floating numbers: made up front so a hit never creates an object; grows under load, never shrinks.</summary>
public sealed class DamageTextPool : Behaviour
{
    public const int POOL_SIZE = 100;

    static DamageTextPool? instance;
    public static DamageTextPool? Instance => instance;

    public Prefab? DamageTextPrefab;
    internal readonly Queue<GameObject> pool = new();
    readonly NumberStagger stagger = new();

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
        DamageTextPrefab ??= DamageText.Template;
        for (int i = 0; i < POOL_SIZE; i++)
        {
            var go = DamageTextPrefab.Create(parent: transform, active: false);
            if (go.GetComponent<DamageText>() is { } number) number.queued = true;
            pool.Enqueue(go);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void ShowDamage(GameObject obj, float damage, bool critical, float elementalScale)
    {
        if (!(Preference.Instance?.isDamageTextOn ?? true) || obj == null) return;
        var go = GetFromPool();
        go.SetActive(true);
        var number = go.GetComponent<DamageText>()!;
        number.offset = stagger.Next(obj, Time.time, number.fontSize);
        number.ShowDamage(obj, damage, critical, elementalScale);
    }

    public void ShowHeal(GameObject obj, float amount)
    {
        if (amount < 1 || obj == null) return;
        var go = GetFromPool();
        go.SetActive(true);
        var number = go.GetComponent<DamageText>()!;
        number.offset = stagger.Next(obj, Time.time, number.fontSize);
        number.ShowHeal(obj, amount);
    }

    public GameObject GetFromPool()
    {
        while (pool.Count > 0)
        {
            var go = pool.Dequeue();
            if (go == null) continue;
            if (go.GetComponent<DamageText>() is { } number) number.queued = false;
            return go;
        }
        return DamageTextPrefab!.Create(parent: transform, active: false);
    }

    public void ReturnToPool(GameObject obj)
    {
        obj.SetActive(false);
        // a number knows whether it is queued, so a return needs no search of the queue
        if (obj.GetComponent<DamageText>() is { } number)
        {
            if (number.queued) return;
            number.queued = true;
        }
        else if (pool.Contains(obj)) return;
        pool.Enqueue(obj);
    }
}

/// <summary>
/// Spreads numbers that start at the same object within a moment of each other, so a burst of hits
/// reads as several numbers instead of one smudge. Remembers only the last few shows: no allocation.
/// </summary>
sealed class NumberStagger
{
    const int Remembered = 16;
    const float Window = 0.35f;
    // in font sizes: right, left, then a row higher, and so on
    static readonly Vector2[] Steps = { new(0, 0), new(0.9f, 0.55f), new(-0.9f, 0.55f), new(0, 1.1f), new(0.9f, 1.65f), new(-0.9f, 1.65f) };
    readonly GameObject?[] targets = new GameObject?[Remembered];
    readonly float[] times = new float[Remembered];
    readonly int[] slots = new int[Remembered];
    int next;

    /// <summary>Where a number shown now at <paramref name="target"/> starts, relative to it.</summary>
    public Vector3 Next(GameObject target, float now, float fontSize)
    {
        int slot = 0;
        for (int i = 0; i < Remembered; i++)
            if (ReferenceEquals(targets[i], target) && now - times[i] < Window && now >= times[i]) slot = Math.Max(slot, slots[i] + 1);
        targets[next] = target;
        times[next] = now;
        slots[next] = slot;
        next = (next + 1) % Remembered;
        var step = Steps[slot % Steps.Length];
        return new Vector3(step.X * fontSize, step.Y * fontSize, 0);
    }
}

/// <summary>One number: rises from what was hit and fades, then goes back to the pool.</summary>
public sealed class DamageText : Behaviour
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color Yellow = new(1, 0.92156863f, 0.015686275f, 1);
    static readonly Color Green = new(0, 1, 0, 1);

    public float MoveSpeed = 9f;
    public float AlphaSpeed = 0.9f;
    public float DestroyTime = 0.6f;
    public float fontSize = 4.5f;
    public float criticalFontSize = 6.3f;
    public WorldText? text;
    public GameObject? target;
    /// <summary>Where this number starts relative to what was hit (set by the pool, so a burst spreads out).</summary>
    public Vector3 offset;

    /// <summary>A dark edge drawn round the number (one command; the host draws it under the letters), so it reads on ice, stone or a green slime alike.</summary>
    static readonly Color RimColor = new(0.06f, 0.04f, 0.08f, 0.9f);
    const float RimWidth = 0.07f; // of the font size: wider and the edge's copies part instead of joining

    Vector3 from, to;
    float started = -1;
    /// <summary>Waiting in the pool's queue.</summary>
    internal bool queued;

    internal static readonly Prefab Template = new("DamageText", () =>
    {
        var go = new GameObject("DamageText");
        var t = go.AddComponent<WorldText>();
        t.sortingOrder = 500;
        t.richText = false;
        t.outlineColor = RimColor;
        go.AddComponent<DamageText>();
        return go;
    });

    protected override void Awake() => text ??= GetComponent<WorldText>();

    public void ShowDamage(GameObject obj, float damage, bool critical, float elementalScale)
    {
        if (text == null) return;
        text.fontStyle = critical ? FontStyle.Bold | FontStyle.Italic : FontStyle.Normal;
        text.fontSize = critical ? criticalFontSize : fontSize;
        if (elementalScale == 0.5f) text.color = Grey;
        else if (elementalScale == 1f) text.color = Color.white;
        else if (elementalScale == 2f) text.color = Yellow;
        text.text = NumberTexts.G7(damage);
        Begin(obj);
    }

    public void ShowHeal(GameObject obj, float amount)
    {
        if (text == null) return;
        text.text = NumberTexts.G7(amount);
        text.color = Green;
        text.fontSize = fontSize;
        Begin(obj);
    }

    void Begin(GameObject obj)
    {
        MatchRim(1);
        target = obj;
        from = obj.transform.position + offset;
        to = from + new Vector3(0, MoveSpeed * DestroyTime, 0);
        transform.position = from;
        started = Time.time;
    }

    // The rise and the fade run in game time with an out-quad ease, the tweening default.
    protected override void Update()
    {
        if (started < 0 || text == null) return;
        float t = Time.time - started;
        float k = DestroyTime > 0 ? Mathx.Clamp01(t / DestroyTime) : 1;
        transform.position = Vector3.Lerp(from, to, 1 - (1 - k) * (1 - k));
        float f = AlphaSpeed > 0 ? Mathx.Clamp01(t / AlphaSpeed) : 1;
        var c = text.color;
        float alpha = 1 - (1 - (1 - f) * (1 - f));
        text.color = c.WithAlpha(alpha);
        text.outlineColor = RimAt(alpha);
        if (f >= 1) Disapear();
    }

    // The rim lingers a little behind the fading number so its last moments still read.
    static Color RimAt(float alpha) => RimColor.WithAlpha(RimColor.a * MathF.Sqrt(Mathx.Clamp01(alpha)));

    void MatchRim(float alpha)
    {
        if (text == null) return;
        text.outline = text.fontSize * RimWidth;
        text.outlineColor = RimAt(alpha);
    }

    public void Disapear()
    {
        started = -1;
        if (text != null) text.color = Color.white;
        var pool = DamageTextPool.Instance;
        if (pool != null && transform.parent == pool.transform) pool.ReturnToPool(gameObject);
        else gameObject.SetActive(false);
    }

    // A number switched off mid-flight stops where it is; the next show starts it afresh.
    protected override void OnDisable() => started = -1;
}

/// <summary>
/// The written form of the numbers that rise from hits, remembered by value: a crowd under fire shows
/// the same few hundred numbers over and over, and writing each afresh would make a string per hit.
/// </summary>
public static class NumberTexts
{
    const int Slots = 4096;

    sealed record Written(int Bits, string Text);

    // one reference per slot, so a reader on another thread never pairs a value with another's text
    static readonly Written?[] written = new Written?[Slots];

    /// <summary>The same text as <see cref="Num.G7(float)"/>.</summary>
    public static string G7(float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        int slot = (int)((uint)(bits * -1640531535) >> 20) & (Slots - 1);
        if (written[slot] is { } w && w.Bits == bits) return w.Text;
        var text = Num.G7(value);
        written[slot] = new Written(bits, text);
        return text;
    }
}
