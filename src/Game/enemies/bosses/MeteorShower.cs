/*
 * Drops a volley of meteors on points chosen beforehand. Warn picks random points near the hero
 * and draws the alert circles; MeteorFall later takes such a list and starts one falling meteor
 * per point. The end of each fall calls Impact, which arms the meteor and starts SetField for the
 * burning ground. MeteorWarningState ties both halves to an animator state through its stored
 * list. UseDefaults has to run first where content leaves templates unset, because a null template
 * is skipped silently.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Meteors dropped on warned points: each falls from the upper left in a second, hits once for a
/// short moment at impact and leaves a burning field behind.
/// </summary>
public sealed class MeteorShower
{
    public static readonly Vector2 StartOffset = new(-25, 55), MeteorOffset = new(-25, 50);
    public const float FallTime = 1f, Spacing = 0.2f, MeteorLife = 1f, FieldDelay = 0.1f, LiveAfterField = 0.2f;
    public const float WarningRadius = 2f, WarningTime = 1.5f;

    public Prefab? MeteorEffectPrefab;
    public Prefab? MeteorStartEffectPrefab;
    public Prefab? MeteorEndEffectPrefab;
    public float MeteorTickDuration = 5f;
    public float MeteorTickDamage = 8f;
    public float MeteorDamage = 40f;
    public float MeteorTickTime = 0.5f;

    /// <summary>Fills in the templates the content leaves unset.</summary>
    public void UseDefaults()
    {
        MeteorEffectPrefab ??= BossTemplates.Meteor;
        MeteorStartEffectPrefab ??= BossTemplates.MeteorStart;
        MeteorEndEffectPrefab ??= BossTemplates.BurningField;
    }

    /// <summary>
    /// Read at impact and again when the field appears, so both use the bonus of that moment. It is
    /// applied as 1 + bonus: 0.25 turns 40 damage into 50, and without an InGameStat the base
    /// damage stands.
    /// </summary>
    static float PowerBonus => InGameStat.Instance is { } s && s != null ? s.EnemyPowerBonus.Value : 0f;

    /// <summary><paramref name="count"/> warned points within <paramref name="range"/> of the hero.</summary>
    public static List<Vector2> Warn(int count, float range)
    {
        var points = new List<Vector2>();
        for (int i = 0; i < count; i++)
        {
            var p = BossRoutines.HeroPosition.XY() + Rng.InsideUnitCircle * range;
            if (AlertManager.Instance is { } alerts) alerts.DrawAlertCircle(p, WarningRadius, WarningTime);
            points.Add(p);
        }
        return points;
    }

    /// <summary>
    /// Falls overlap, since a new one starts every 0.2 s while each takes 1 s: with six points the
    /// last starts at 1 s and lands at 2 s.
    /// </summary>
    public IEnumerator MeteorFall(IReadOnlyList<Vector2> points)
    {
        foreach (var p in points)
        {
            var start = MeteorStartEffectPrefab?.Create(new Vector3(p + StartOffset, 0), 0f);
            var meteor = MeteorEffectPrefab?.Create(new Vector3(p + MeteorOffset, 0), 0f);
            // Impact hangs on the end of the move and also removes the start effect; with no
            // meteor to call it, the start effect gets its own timed Destroy.
            if (meteor != null)
                meteor.transform.MoveTo(new Vector3(p, 0), FallTime).SetEase(Ease.InQuart).SetLink(meteor).OnComplete(() => Impact(meteor, start));
            else if (start != null) EngineObject.Destroy(start, FallTime);
            yield return new WaitForSeconds(Spacing);
        }
    }

    void Impact(GameObject meteor, GameObject? start)
    {
        if (meteor.GetComponent<Animator>() is { } anim) anim.SetTrigger("Hitted");
        if (meteor.GetComponent<EnemyRemainer>() is { } hit) hit.Damage = MeteorDamage * (1 + PowerBonus);
        // Enabled after Damage is set, so the first contact already carries the scaled value.
        if (meteor.GetComponent<Collider2D>() is { } c) c.enabled = true;
        EngineObject.Destroy(meteor, MeteorLife);
        if (start != null) EngineObject.Destroy(start);
        BossRoutines.Run(SetField(meteor));
    }

    public IEnumerator SetField(GameObject meteor)
    {
        yield return new WaitForSeconds(FieldDelay);
        // The meteor may be gone after the wait, and the field takes its position from it.
        if (meteor == null || MeteorEndEffectPrefab is null) yield break;
        var field = MeteorEndEffectPrefab.Create(meteor.transform.position, 0f);
        if (field.GetComponent<EnemyRemainer>() is { } zone)
        {
            zone.isTickDamage = true;
            zone.Damage = MeteorTickDamage * (1 + PowerBonus);
            zone.TickTime = MeteorTickTime;
            zone.SetDuration(MeteorTickDuration);
        }
        else EngineObject.Destroy(field, MeteorTickDuration);
        // Together with FieldDelay this keeps the meteor's collider on for about 0.3 s, while its
        // picture stays for the full second.
        yield return new WaitForSeconds(LiveAfterField);
        if (meteor != null && meteor.GetComponent<Collider2D>() is { } c) c.enabled = false;
    }
}

/// <summary>
/// Warns the meteor points on entering; the meteors fall when the state is left, in the order of the warnings.
/// </summary>
public abstract class MeteorWarningState : StateMachineBehaviour
{
    /// <summary>
    /// Replaced by a new list on each entry, not cleared, so a fall still walking the previous list
    /// is undisturbed.
    /// </summary>
    public List<Vector2> Positions = new();
    public int MeteorNum = 6;
    public float MeteorRange = 40f;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo)
    {
        // Fall receives only the points, so the subclass has to take its boss from the animator
        // here.
        Bind(animator);
        Positions = MeteorShower.Warn(MeteorNum, MeteorRange);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo) => Fall(Positions);

    protected abstract void Bind(Animator animator);
    protected abstract void Fall(List<Vector2> points);
}
