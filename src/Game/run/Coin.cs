/*
 * Gold pickups and their pool: DropCoin splits an amount into coins of ten, five and one, each
 * coin shows its value when it is switched on, and a collected coin pays gold through RunLink
 * before it rejoins the queue.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A gold coin; its picture follows its value.</summary>
public sealed class Coin : DropPickup
{
    public const string Tag = "Coin";
    public Animator? anim;

    protected override void OnDropped()
    {
        if (anim != null && anim.HasParameter("Amount")) anim.SetFloat("Amount", Amount);
        if (spriteRenderer != null) spriteRenderer.sprite = DropLooks.Coin(Amount);
    }

    protected override void Pay()
    {
        float bonus = InGameStat.Instance is { } s ? s.GoldBonus.Value : 1f;
        // The cast drops the fraction coin by coin: 27 gold at a bonus of 1.25 pays 12 + 12 + 6 +
        // 1 + 1 = 32.
        RunLink.AddGold((int)(bonus * Amount));
    }

    protected override void PutAway()
    {
        if (CoinPool.Instance is { } pool) pool.ReturnCoin(this);
        else gameObject.SetActive(false);
    }
}

public sealed class CoinPool : DropPool<Coin>
{
    static CoinPool? instance;
    /// <summary>
    /// Turns a destroyed pool into a true null, which the callers' "is { }" test needs.
    /// </summary>
    public static CoinPool? Instance => instance != null ? instance : null;

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        QueueChildren();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void DropCoin(System.Numerics.Vector2 position, uint gold) => Drop(position, gold);
    public Coin GetCoin() => Get();
    public void ReturnCoin(Coin coin) => Put(coin);
}
