/*
 * Strikes the whole field in one firing: TrigerAbility lays the flash over the view, then damages
 * each active enemy that Field returns and gives it one buff lasting the same scaled duration. The
 * Stat fields are training switches read at every firing. The speed and damage boosts run as
 * separate coroutines, which put a modifier tagged with this ability on the run's table and take
 * it off after BoostTime.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Hits every enemy on the field at once and freezes (or, trained, stuns) them, under a red flash
/// over the whole view; trained, it also heals per enemy hit and boosts speed or damage for a while.
/// </summary>
public class Break : Ability
{
    public const float FlashLonger = 0.3f, BoostTime = 10f, BoostAmount = 0.1f, HealPerEnemy = 1f;

    public GameObject? effect;
    public Stat MoveSpeed = new();
    public Stat DamageUp = new();
    public Stat Stun = new();
    public Stat Heal = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "explosion";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => BerserkerCarriers.Flash;

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        float lasts = RunNumbers.ScaledDuration(this);
        CoverView(lasts);
        float damage = RunNumbers.FireDamage(this);
        var element = RunNumbers.Element(this, Elemental.Type.Nature);
        // Field hands back a list of its own, so an enemy that leaves the pool when hit doesn't
        // change the list being walked.
        foreach (var enemy in Field())
        {
            if (enemy == null || !enemy.gameObject.activeInHierarchy) continue;
            enemy.TakeDamage(damage, this, element, 0f);
            // Any non-zero Stun turns the freeze into a stun, while Heal, MoveSpeed and DamageUp
            // count only at exactly 1.
            enemy.AddBuff(Stun.Value != 0f ? BuffManager.Type.STUN : BuffManager.Type.FROZEN, 0f, lasts, this);
            if (Heal.Value == 1f && player != null) player!.Heal(HealPerEnemy);
        }
        if (MoveSpeed.Value == 1f) StartCoroutine(MoveSpeedUpRoutine());
        if (DamageUp.Value == 1f) StartCoroutine(AttackUpRoutine());
        return true;
    }

    /// <summary>The spawned enemies, dying ones included; where the scene has no pool, those its finder knows.</summary>
    static List<Enemy> Field()
    {
        var pool = EnemyPool.Instance;
        if (pool != null) return new List<Enemy>(pool!.popedEnemies);
        var found = new List<Enemy>();
        foreach (var go in AbilityTargets.FindNearestEnemy(Vector3.Zero, float.MaxValue, int.MaxValue))
            if (go.GetComponent<Enemy>() is { } e) found.Add(e);
        return found;
    }

    void CoverView(float lasts)
    {
        if (AbilityPrefab is null) return;
        var cam = Camera.main;
        var go = cam != null ? AbilityPrefab.Create(parent: cam!.transform) : AbilityPrefab.Create(HeroPosition, 0f);
        effect = go;
        if (cam != null)
        {
            go.transform.localPosition = Vector3.Zero;
            var size = go.GetComponent<SpriteRenderer>() is { sprite: { } s } ? s.size : Vector2.One;
            float o = cam!.orthographicSize;
            float w = MathF.Max(size.X, 0.0001f), h = MathF.Max(size.Y, 0.0001f);
            // orthographicSize is half the view's height, so 2 * o is the full height, and
            // Canvas's width over height turns that into the full width. Rounding up leaves no
            // bare edge: with o = 10 and a sprite 3 units tall, 20 / 3 = 6.67 becomes 7.
            go.transform.localScale = new Vector3(
                MathF.Ceiling(2f * o / Canvas.Height * Canvas.Width / w),
                MathF.Ceiling(2f * o / h), 1f);
        }
        // The flash outlasts the freeze or stun a little: a duration of 2 s keeps it for 2.3 s.
        Destroy(go, FlashLonger + lasts);
    }

    public IEnumerator MoveSpeedUpRoutine()
    {
        // Held across the wait, so the modifier comes off the same table it went on, even if
        // Instance changes meanwhile.
        var run = InGameStat.Instance;
        if (run != null) run!.PlayerMoveSpeed.AddModifier(new StatModifier(BoostAmount, StatModType.Percent, this));
        yield return new WaitForSeconds(BoostTime);
        if (run != null) run!.PlayerMoveSpeed.RemoveAllModifiersFromSource(this);
    }

    public IEnumerator AttackUpRoutine()
    {
        var run = InGameStat.Instance;
        if (run != null) run!.AbilityDamageScale.AddModifier(new StatModifier(BoostAmount, StatModType.Flat, this));
        yield return new WaitForSeconds(BoostTime);
        if (run != null) run!.AbilityDamageScale.RemoveAllModifiersFromSource(this);
    }

    public override void OnAbilityDisabled() { }

    public override string GetDescription(int level) => "브레이크";
}
