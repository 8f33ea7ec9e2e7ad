/*
 * Hides the hero while one Strike coroutine per target deals the hits. TrigerAbility finds the
 * targets first, then calls Hide, which records the renderers it switches off, and starts the
 * strikes. Each strike ends in Show, which restores those renderers, control and the moving state.
 * The optional Quicken runs beside them on its own timer, and OnRemoved undoes both effects.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The hero vanishes and strikes the nearest enemies several times each, untouchable meanwhile;
/// trained, it cuts harder into afflicted enemies or quickens every cooldown for a while.
/// </summary>
public class Onuibegi : Ability
{
    public const float StrikeDelay = 0.3f, EffectLife = 1f, Untouchable = 3f;
    public const float QuickerBy = -0.3f, QuickTime = 5f;

    public Prefab? StartEffectPrefab;
    public Stat AttackSpeedUp = new();
    public Stat Double = new();

    // the renderers this vanish hid, shown again when it ends
    readonly List<SpriteRenderer> hidden = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
        if (abilitySO is not null) StartEffectPrefab ??= MeleeCarriers.Vanish(abilitySO.AbilityElementType);
    }

    public override Prefab? CarrierFor(AbilitySO definition) => MeleeCarriers.StrikeMark(definition.AbilityElementType);

    public override void OnAbilityEquiped() => isMovingAbility = true;
    public override void OnAbilityDisabled() { }
    public override string GetDescription(int level) => "Onuibegi";

    public override bool TrigerAbility()
    {
        var found = MeleeMath.Nearest(this, HeroPosition, RunNumbers.TargetCount(this));
        // Leaving before any state changes means a trigger without targets neither hides the hero
        // nor sets it moving.
        if (found.Count == 0) return false;
        SetMoving(true);
        if (StartEffectPrefab is not null && MeleeHero.Unmirrored(player) is { } at)
        {
            var fx = StartEffectPrefab.Create(HeroPosition, 0f, at);
            fx.transform.localScale /= MeleeHero.Scale(player);
            Destroy(fx, EffectLife);
        }
        Hide();
        foreach (var e in found)
            if (e != null && e.activeInHierarchy) StartCoroutine(Strike(e));
        if (RunNumbers.On(AttackSpeedUp)) StartCoroutine(Quicken());
        return true;
    }

    void Hide()
    {
        if (player == null) return;
        // Only renderers that are on now are recorded, so Show does not switch on one that was
        // already off.
        foreach (var r in player!.GetComponentsInChildren<SpriteRenderer>())
            if (r.enabled) { r.enabled = false; hidden.Add(r); }
        player.CanManipulation = false;
        // Invincibility runs on its own timer of 3 seconds; Show does not cut it short.
        player.SetInvincibleForTime(Untouchable);
    }

    void Show()
    {
        // Strikes run side by side and each calls this. The first to finish brings the hero back,
        // and later calls find the list empty.
        foreach (var r in hidden) if (r != null) r.enabled = true;
        hidden.Clear();
        if (player != null) player!.CanManipulation = true;
        SetMoving(false);
    }

    public bool HeroHidden => hidden.Count > 0;

    public IEnumerator Strike(GameObject target)
    {
        yield return new WaitForSeconds(StrikeDelay);
        GameObject? mark = null;
        if (AbilityPrefab is not null && target != null) mark = AbilityPrefab.Create(target.transform.position, 0f);
        var enemy = target != null ? AbilityContacts.EnemyOf(target.transform) : null;
        // RepeatCount is compared as a fraction, so 2.5 gives three hits, at i = 0, 1 and 2.
        for (int i = 0; i < RepeatCount.Value; i++)
        {
            if (enemy != null)
            {
                // Damage and the Double condition are read again for each hit, so an affliction
                // that lands between hits doubles the ones after it.
                float damage = RunNumbers.DarkDamage(this);
                if (RunNumbers.On(Double) && enemy!.buffManager != null && enemy.buffManager!.isOnAny()) damage *= 2f;
                enemy!.TakeDamage(damage, this, Elemental.Type.Normal, 0f);
            }
            // a target gone from the field takes the rest of its hits at once
            if (target != null && target.activeInHierarchy) yield return new WaitForSeconds(RepeatFrequency.Value);
        }
        if (mark != null) Destroy(mark);
        Show();
    }

    public IEnumerator Quicken()
    {
        if (InGameStat.Instance is not { } run) yield break;
        // The ability is the modifier's source, which lets both the end of this routine and
        // OnRemoved take it away without keeping a reference.
        run.PlayerAttackSpeed.AddModifier(new StatModifier(QuickerBy, StatModType.Flat, this));
        yield return new WaitForSeconds(QuickTime);
        if (run != null) run.PlayerAttackSpeed.RemoveAllModifiersFromSource(this);
    }

    protected override void OnRemoved()
    {
        // Removal can come before a strike reaches its end, so the hero is shown here as well;
        // otherwise it could stay hidden and without control.
        Show();
        if (InGameStat.Instance is { } run) run.PlayerAttackSpeed.RemoveAllModifiersFromSource(this);
    }
}
