using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Falling rocks: one at a time on a random spot within 15 of the hero, announced by a mark half a
/// second ahead, harmful only as it lands, then gone; a random pause and the next one comes.
/// </summary>
public sealed class Chapter5Gimmick : Behaviour
{
    public const float Spread = 15f, WarnSeconds = 0.5f, FallSeconds = 0.5f, ArmAfter = 0.45f, LieSeconds = 0.5f;

    public Prefab? Rock;
    public Prefab? RockWarning;
    public float DelayStart = 5f;
    public float DelayMin = 1.5f, DelayMax = 3f;
    public float Height = 40f;
    public Player? player;

    GameObject? warning, rock;

    protected override void Start()
    {
        EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);
    }

    void OnGameStarted()
    {
        if (!isActiveAndEnabled) return;
        player = GameManager.Instance is { } gm && gm != null ? gm.player : null;
        StartCoroutine(nameof(DropRocks), DropRocks());
    }

    IEnumerator DropRocks()
    {
        if (Rock is null || RockWarning is null)
        {
            Log.Error("Chapter5Gimmick: no rock or warning template; no rocks fall");
            yield break;
        }
        yield return new WaitForSeconds(DelayStart);
        while (true)
        {
            var hero = player != null ? player.transform.position2D : Vector2.Zero;
            var p = hero + Rng.InsideUnitCircle * Spread;
            warning = RockWarning.Create(new Vector3(p, 0));
            yield return new WaitForSeconds(WarnSeconds);
            Destroy(warning);
            rock = Rock.Create(new Vector3(p.X, p.Y + Height, 0));
            rock.transform.MoveYTo(p.Y, FallSeconds).SetEase(Ease.InBack).SetLink(rock);
            yield return new WaitForSeconds(ArmAfter);
            if (rock != null && rock.GetComponent<Collider2D>() is { } c) c.enabled = true;
            yield return new WaitForSeconds(LieSeconds);
            Destroy(rock);
            yield return new WaitForSeconds(Rng.Range(DelayMin, DelayMax));
        }
    }

    protected override void OnDestroy()
    {
        if (warning != null) Destroy(warning);
        if (rock != null) Destroy(rock);
    }
}

/// <summary>A falling rock: the hero's body meeting it takes a heavy hit; nothing else is hurt.</summary>
public sealed class Rock : Behaviour
{
    public const float Damage = 30f;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        var other = collision.gameObject;
        if (other == null || !other.CompareTag("Player")) return;
        if (other.GetComponent<Player>() is { } hero) hero.TakeDamage(Damage, true, true);
    }
}
