using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A pooled enchant stone: it scatters from where an enemy fell, waits to be collected, and goes
/// back to the stone pool when collected (one stone of its kind for the run's rewards) or unpaid
/// after <see cref="Lifetime"/> seconds.
/// </summary>
public sealed class EnchantStone : Behaviour, ICollectable
{
    public const string Tag = "EnchantStone";
    public const float ScatterSeconds = 0.3f;
    public const float Lifetime = 30f;

    public float dropDistance = 10f;
    public StoneType type;

    Collider2D? body;
    Coroutine? autoReturn;

    protected override void Awake()
    {
        body = GetComponent<Collider2D>();
        // Solid until its first scatter ends; a trigger from then on.
        if (body != null) body.isTrigger = false;
    }

    // The pool shows a stone at each drop point; every showing starts a new scatter and a new wait.
    protected override void OnEnable() => Anim();

    public void Anim()
    {
        var t = transform;
        var p = t.position;
        var off = Rng.InsideUnitCircle * dropDistance;
        t.MoveTo(new Vector3(p.X + off.X, p.Y + off.Y, p.Z), ScatterSeconds).SetEase(Ease.OutQuad).SetLink(gameObject).OnComplete(() =>
        {
            if (body != null) body.isTrigger = true;
        });
        if (autoReturn is not null) StopCoroutine(autoReturn);
        autoReturn = StartCoroutine(ReturnAuto());
    }

    public IEnumerator ReturnAuto()
    {
        yield return new WaitForSeconds(Lifetime);
        autoReturn = null;
        PutAway();
    }

    /// <summary>Collected: one more stone of this kind for the run. A stone already put away pays nothing.</summary>
    public void Return()
    {
        if (!gameObject.activeSelf) return;
        if (autoReturn is not null) StopCoroutine(autoReturn);
        autoReturn = null;
        if (GameManager.Instance is { } gm && gm != null) gm.AddStoneReward((int)type, 1);
        else Log.Debug("EnchantStone: collected with no run to pay into");
        PutAway();
    }

    void PutAway()
    {
        if (MaterialItemDropManager.Instance is { } pool) pool.ReturnEnchantStone(gameObject);
        else gameObject.SetActive(false);
    }
}

/// <summary>The stone template per kind and the run's stone pool with its stones laid out up front.</summary>
public static class EnchantStones
{
    /// <summary>Stones of each kind in a run's pool: every kind drops, the common one twice as often.</summary>
    public const int PerKind = 6;

    /// <summary>A hidden stone of one kind.</summary>
    public static GameObject Build(StoneType type)
    {
        // Hidden until the pool shows it; it wakes (and first turns solid) at its first drop.
        var go = new GameObject("EnchantStone " + type, active: false) { tag = EnchantStone.Tag, layer = GameLayers.Item };
        go.AddComponent<CircleCollider2D>().radius = 1.5f;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Stone(type);
        r.sortingOrder = 1;
        go.AddComponent<EnchantStone>().type = type;
        return go;
    }

    /// <summary>The pool object with <paramref name="perKind"/> hidden stones of every kind (twice that of normal stones).</summary>
    public static MaterialItemDropManager CreatePool(int perKind = PerKind)
    {
        var root = new GameObject("MaterialItemDropManager", active: false);
        foreach (var type in Enum.GetValues<StoneType>())
        {
            int n = type == StoneType.NORMAL ? perKind * 2 : perKind;
            for (int i = 0; i < n; i++)
            {
                Build(type).transform.SetParent(root.transform, false);
            }
        }
        var pool = root.AddComponent<MaterialItemDropManager>();
        root.SetActive(true);
        return pool;
    }
}
