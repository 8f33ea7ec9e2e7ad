using System.Collections;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Puts a roulette near the hero now and then (one at a time). Collecting it spins a wheel over the
/// hero for 2 s, then draws one of eleven outcomes, applies it and shows it on the panel for 1 s.
/// Everything waits in game time, so a stop of time holds the roulette too.
/// </summary>
public sealed class RulletManager : Behaviour
{
    public enum RulletItems
    {
        RULLET_LEVEL_UP, RULLET_SUCK_ITMES, RULLET_GOLD, RULLET_EXECUTION, RULLET_ICE, RULLET_DIA,
        RULLET_SPEED_UP, RULLET_ATTACK_UP, RULLET_INVINCIBLE, RULLET_TARGET_UP, RULLET_PIERCE_UP, NUM_OF_ITEMS,
    }

    public const float SpinSeconds = 2f, ResultSeconds = 1f;
    public const float SuckAmount = 50f, SuckSeconds = 1.5f;
    public const int GoldAmount = 1000, JewelAmount = 500;
    public const float ExecutionDamage = 9999f, IceSeconds = 5f, InvincibleSeconds = 8f;

    public Prefab? RulletPrefab;
    public float Chance;
    public float Frequency;
    public float Distance;
    public GameObject? RulletPanel;
    public Label? RulletText;
    public Image? RulletImage;
    public Sprite?[] effectSprites = Array.Empty<Sprite?>();
    public LocalizedString[] effectTexts = Array.Empty<LocalizedString>();
    public float EnemyRange;
    public Prefab? RoulleteEffectPrefab;
    public Player? player;
    public List<Prefab?> EffectParticles = new();
    public bool isRulletAlreadyExist;

    protected override void Start()
    {
        EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);
    }

    public void OnGameStarted()
    {
        player = GameManager.Instance is { } gm && gm != null ? gm.player : null;
        StartCoroutine(nameof(GenerateRullet), GenerateRullet());
    }

    IEnumerator GenerateRullet()
    {
        while (true)
        {
            yield return new WaitForSeconds(Frequency);
            if (Rng.Value <= Chance && !isRulletAlreadyExist) Place();
        }
    }

    void Place()
    {
        if (RulletPrefab is null || player == null)
        {
            if (RulletPrefab is null) Log.Error("RulletManager: no roulette template; none is placed");
            return;
        }
        var d = Rng.InsideUnitCircle;
        float len = d.Length();
        d = len > 0.00001f ? d / len : Vector2.Zero;
        var at = player.transform.position2D + d * Distance;
        var go = RulletPrefab.Create(new Vector3(at, 0));
        if (go.GetComponent<RulletItem>() is { } item) item.manager = this;
        else Log.Error($"RulletManager: template '{RulletPrefab.name}' has no RulletItem; its collection does nothing");
        isRulletAlreadyExist = true;
    }

    /// <summary>Draws an outcome at random; the hero's pickup range calls this on touching a roulette.</summary>
    public void StartRullet() => StartCoroutine(Effect(Rng.Range(0, (int)RulletItems.NUM_OF_ITEMS)));

    /// <summary>Plays a chosen outcome; nothing in a run calls this, it is for trying outcomes out.</summary>
    public void TestRoullet(int item) => StartCoroutine(Effect(item));

    IEnumerator Effect(int idx)
    {
        GameObject? spin = null;
        if (RoulleteEffectPrefab is not null && player != null)
        {
            // under the node that carries the hero's size, which the wheel divides out
            spin = RoulleteEffectPrefab.Create(parent: player.BodyNode ?? player.transform);
            spin.transform.localPosition = new Vector3(0, 1, 0);
            spin.transform.localScale = Vector3.One;
        }
        yield return new WaitForSeconds(SpinSeconds);
        if (spin != null) Destroy(spin);
        ShowRulletResult(idx);
        Apply(idx);
        yield return new WaitForSeconds(ResultSeconds);
        if (RulletPanel != null) RulletPanel.SetActive(false);
        isRulletAlreadyExist = false;
    }

    public void ShowRulletResult(int idx)
    {
        if (RulletPanel != null) RulletPanel.SetActive(true);
        if (RulletText != null) RulletText.text = idx >= 0 && idx < effectTexts.Length ? effectTexts[idx].Text : "";
        if (RulletImage != null) RulletImage.sprite = idx >= 0 && idx < effectSprites.Length ? effectSprites[idx] : null;
    }

    void Apply(int idx)
    {
        var gm = GameManager.Instance is { } g && g != null ? g : null;
        switch ((RulletItems)idx)
        {
            case RulletItems.RULLET_LEVEL_UP: gm?.LevelUp(); break;
            case RulletItems.RULLET_SUCK_ITMES: StartCoroutine(nameof(Suck), Suck()); break;
            case RulletItems.RULLET_GOLD: StartCoroutine(nameof(GoldEffect), GoldEffect()); break;
            case RulletItems.RULLET_EXECUTION: StartCoroutine(nameof(ExecutionEffect), ExecutionEffect()); break;
            case RulletItems.RULLET_ICE: StartCoroutine(nameof(IceEffect), IceEffect()); break;
            case RulletItems.RULLET_DIA: StartCoroutine(nameof(JewelEffect), JewelEffect()); break;
            case RulletItems.RULLET_SPEED_UP: StartCoroutine(nameof(SpeedUpEffect), SpeedUpEffect()); break;
            case RulletItems.RULLET_ATTACK_UP: StartCoroutine(nameof(AttackUpEffect), AttackUpEffect()); break;
            case RulletItems.RULLET_INVINCIBLE: if (player != null) player.SetInvincibleForTime(InvincibleSeconds); break;
            case RulletItems.RULLET_TARGET_UP: StartCoroutine(nameof(TargetUpEffect), TargetUpEffect()); break;
            case RulletItems.RULLET_PIERCE_UP: StartCoroutine(nameof(PierceUpEffect), PierceUpEffect()); break;
            default: Log.Warning($"RulletManager: no outcome {idx}"); break;
        }
    }

    /// <summary>Raises the hero's invincibility to 8 s if it has less; the outcome itself goes through the hero's own call.</summary>
    public void InvincibleEffect()
    {
        if (player != null && player.InvincibleTime <= InvincibleSeconds) player.InvincibleTime = InvincibleSeconds;
    }

    static InGameStat? Stats => InGameStat.Instance is { } s && s != null ? s : null;

    // ---- outcomes ---------------------------------------------------------------------------

    IEnumerator Suck()
    {
        if (Stats is not { } stats) yield break;
        stats.ItemColliderScale.AddModifier(new StatModifier(SuckAmount, StatModType.Flat, this));
        yield return new WaitForSeconds(SuckSeconds);
        stats.ItemColliderScale.RemoveAllModifiersFromSource(this);
    }

    IEnumerator GoldEffect()
    {
        if (GameManager.Instance is { } gm && gm != null) gm.Gold.Value += GoldAmount;
        var fx = EffectOnHero(2, new Vector3(0, 10, 0), Vector3.One);
        yield return new WaitForSeconds(5f);
        if (fx != null) Destroy(fx);
    }

    IEnumerator JewelEffect()
    {
        if (GameManager.Instance is { } gm && gm != null) gm.AddBonusReward(JewelAmount);
        var fx = EffectOnHero(5, new Vector3(0, 10, 0), Vector3.One);
        yield return new WaitForSeconds(5f);
        if (fx != null) Destroy(fx);
    }

    IEnumerator ExecutionEffect()
    {
        foreach (var e in EnemiesAround())
            if (!e.isBoss) e.TakeDamage(ExecutionDamage, null, Elemental.Type.Normal, 0);
        // The burst lies flat on the ground under the hero; in 2D that is simply its plane.
        var fx = EffectOnHero(3, Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f));
        yield return new WaitForSeconds(2f);
        if (fx != null) Destroy(fx);
    }

    IEnumerator IceEffect()
    {
        foreach (var e in EnemiesAround()) e.AddBuff(BuffManager.Type.REALFROZEN, 0, IceSeconds, null);
        var fx = EffectOnHero(4, Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f));
        yield return new WaitForSeconds(2f);
        if (fx != null) Destroy(fx);
    }

    List<Enemy> EnemiesAround()
    {
        if (player == null || EnemyPool.Instance is not { } pool) return new List<Enemy>();
        return pool.FindAllEnemyInArea(player.transform.position2D, EnemyRange);
    }

    IEnumerator SpeedUpEffect() => Boost(s => s.PlayerMoveSpeed, 10f, 15f, 7, new Vector3(0.1f, 0.1f, 1), new Vector3(0, -0.3f, 0));
    IEnumerator AttackUpEffect() => Boost(s => s.AbilityDamageScale, 1f, 10f, 7, new Vector3(0.75f, 0.75f, 1), Vector3.Zero);
    IEnumerator TargetUpEffect() => Boost(s => s.AbilityNumOfTargetBonus, 5f, 10f, 9, new Vector3(0.75f, 0.75f, 1), Vector3.Zero);
    IEnumerator PierceUpEffect() => Boost(s => s.AbilityPierce, 1f, 10f, 10, new Vector3(0.75f, 0.75f, 1), Vector3.Zero);

    /// <summary>
    /// A timed flat boost sourced to this manager. A second one of the same stat replaces the first,
    /// and whichever ends first takes the stat's boost with it; each keeps its own effect till its time.
    /// </summary>
    IEnumerator Boost(Func<InGameStat, Stat> statOf, float amount, float seconds, int effect, Vector3 scale, Vector3 at)
    {
        if (Stats is not { } stats) yield break;
        statOf(stats).RemoveAllModifiersFromSource(this);
        statOf(stats).AddModifier(new StatModifier(amount, StatModType.Flat, this));
        var fx = EffectOnHero(effect, at, scale);
        yield return new WaitForSeconds(seconds);
        // read afresh: a rule may have swapped the stat object meanwhile
        if (Stats is { } now) statOf(now).RemoveAllModifiersFromSource(this);
        if (fx != null) Destroy(fx);
    }

    GameObject? EffectOnHero(int index, Vector3 localPosition, Vector3 localScale)
    {
        if (player == null) return null;
        var prefab = index >= 0 && index < EffectParticles.Count ? EffectParticles[index] : null;
        if (prefab is null) return null;
        var fx = prefab.Create(parent: player.transform);
        fx.transform.localPosition = localPosition;
        fx.transform.localScale = localScale;
        fx.transform.rotationZ = 0;
        return fx;
    }
}
