/*
 * Experience orbs and their pool: DropBubble splits an amount into orbs of ten, five and one, the
 * pool picks the picture for each, and a collected orb pays experience through RunLink before it
 * rejoins the queue.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>An experience orb; the pool gives it the picture of its value.</summary>
public sealed class ExpBubble : DropPickup
{
    public const string Tag = "Exp";

    protected override void Pay()
    {
        float bonus = InGameStat.Instance is { } s ? s.ExpBonus.Value : 1f;
        // Nothing is rounded here, unlike a coin's gold: an orb of 5 at a bonus of 1.25 pays 6.25.
        RunLink.AddExp(bonus * Amount);
    }

    protected override void PutAway()
    {
        if (ExpBubblePool.Instance is { } pool) pool.ReturnBubble(this);
        else gameObject.SetActive(false);
    }
}

public sealed class ExpBubblePool : DropPool<ExpBubble>
{
    static ExpBubblePool? instance;
    public static ExpBubblePool? Instance => instance != null ? instance : null;

    public Sprite? bubbleSprite1, bubbleSprite5, bubbleSprite10;

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        bubbleSprite1 ??= DropLooks.Orb(1);
        bubbleSprite5 ??= DropLooks.Orb(5);
        bubbleSprite10 ??= DropLooks.Orb(10);
        QueueChildren();
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// DropPool.Place calls this after setting Amount and before switching the orb on, so a reused
    /// orb changes its picture before it shows.
    /// </summary>
    protected override void Prepare(ExpBubble orb)
    {
        if (orb.spriteRenderer != null)
            orb.spriteRenderer.sprite = orb.Amount >= 10 ? bubbleSprite10 : orb.Amount >= 5 ? bubbleSprite5 : bubbleSprite1;
    }

    public void DropBubble(System.Numerics.Vector2 position, uint exp) => Drop(position, exp);
    public ExpBubble GetBubble() => Get();
    public void ReturnBubble(ExpBubble orb) => Put(orb);
}
