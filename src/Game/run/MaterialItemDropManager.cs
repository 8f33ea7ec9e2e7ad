/*
 * Recycles a fixed set of enchant stones, the children of this object, through a queue. Awake
 * shuffles the children into the queue, DropEnchantStone takes one out and shows it, and
 * ReturnEnchantStone hides it and puts it at the back. The queue and the set beside it must change
 * together, which Enqueue and GetEnchantStone take care of.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The enchant stones that can lie on the field, in an order shuffled once at scene start. Stones
/// are never made anew: when every one is out, nothing more drops.
/// </summary>
public sealed class MaterialItemDropManager : Behaviour
{
    static MaterialItemDropManager? instance;
    /// <summary>
    /// Goes through the engine's null test, so a destroyed manager reads as a plain null that also
    /// works with the ?. and is operators.
    /// </summary>
    public static MaterialItemDropManager? Instance => instance != null ? instance : null;

    public readonly Queue<GameObject> EnchantStoneQueue = new();
    /// <summary>
    /// Mirrors the queue's content so that a stone returned twice is queued once and cannot be
    /// handed out for two drops.
    /// </summary>
    readonly HashSet<GameObject> queued = new();

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        var rng = new SeededRandom(Runtime.Current.Clock.Now.Millisecond);
        // Each child gets one random key and the list is sorted by it; ToList fixes the order
        // before the stones are queued.
        var stones = transform.Children.Select(c => c.gameObject).Select(g => (key: rng.Value, g)).OrderBy(p => p.key).ToList();
        foreach (var (_, g) in stones) Enqueue(g);
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    void Enqueue(GameObject stone)
    {
        if (queued.Add(stone)) EnchantStoneQueue.Enqueue(stone);
    }

    public void DropEnchantStone(Vector2 position)
    {
        var stone = GetEnchantStone();
        if (stone is null) return;
        stone.transform.position = new Vector3(position.X, position.Y, 0);
        stone.SetActive(true);
    }

    public GameObject? GetEnchantStone()
    {
        // Stones destroyed while queued are skipped: with two dead ones in front of a live one,
        // the third pass returns the live one.
        while (EnchantStoneQueue.Count > 0)
        {
            var s = EnchantStoneQueue.Dequeue();
            // Must leave the set along with the queue, or Enqueue would refuse the stone when it
            // comes back.
            queued.Remove(s);
            if (s != null) return s;
        }
        return null;
    }

    public void ReturnEnchantStone(GameObject stone)
    {
        if (stone == null) return;
        stone.SetActive(false);
        Enqueue(stone);
    }
}
