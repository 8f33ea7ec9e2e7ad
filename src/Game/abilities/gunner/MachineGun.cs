/*
 * Each firing creates turrets at random points near the hero and gives each one's Summoner its
 * health, volley count, lifetime and a callback. That callback, Act, looks at the turret afresh on
 * every call and starts one coroutine: SpinShot for the ring, or RepeaterShot for aimed bullets or
 * lobbed bombs. Health, lifetime and taunt are read once at placement, while Spin and Bomb are
 * read as the turret acts, so a later change reaches turrets already standing. Taunting runs
 * beside the shooting in its own loop, which ends only after the turret is gone.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Places turrets round the hero at every firing. Each lives for a while or until enemies wear it
/// down and, in bursts, shoots at the enemies nearest it; trained, it spins a ring of bullets,
/// lobs bombs, or draws the enemies around it onto itself.
/// </summary>
public class MachineGun : GunnerAbility
{
    public const float PlaceRadius = 10f, AimReach = 45f, TauntReach = 40f, TauntCycle = 0.5f;
    /// <summary>
    /// The ring closes because 18 bullets times 20 degrees make 360; change one number and the
    /// other must follow.
    /// </summary>
    public const int SpinBullets = 18;
    public const float SpinStepDegrees = 20f, SpinGap = 0.05f;
    public const float LobTime = 0.5f, BombFuse = 0.5f, BlastLife = 0.5f;

    public Stat HP = new();
    /// <summary>
    /// Spin, Bomb and Taunt are switches that count as on only at exactly 1.
    /// </summary>
    public Stat Spin = new();
    public Stat Bomb = new();
    public Stat Taunt = new();
    public Prefab? BulletPrefab;
    public Prefab? BombPrefab;
    public bool isDelayOn;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_gun";
        if (abilitySO is not null)
        {
            // A template that is already set is kept; the element's carrier only fills an empty
            // slot.
            BulletPrefab ??= GunnerCarriers.Bullet(abilitySO.AbilityElementType);
            BombPrefab ??= GunnerCarriers.Bomb(abilitySO.AbilityElementType);
        }
    }

    public override Prefab? CarrierFor(AbilitySO definition) => GunnerCarriers.Turret(definition.AbilityElementType);

    public override string GetDescription(int level) => "MACHINE GUN";

    /// <summary>
    /// Succeeds even with no enemy near, since the turrets look for targets later on their own.
    /// </summary>
    public override bool TrigerAbility()
    {
        makeMachineGun();
        return true;
    }

    public void makeMachineGun()
    {
        // The total is a float compared with a whole counter, so a fraction rounds up: 2.5 places
        // three turrets, for i = 0, 1 and 2. Zero or less places none.
        float total = NumOfSummons.Value + RunValue(s => s.AbilitySummonBonus, 0f);
        for (int i = 0; i < total; i++) Place();
    }

    void Place()
    {
        if (AbilityPrefab is null) return;
        var hero = HeroPosition;
        // A fresh random point for each turret, so turrets of one firing spread out, none farther
        // than PlaceRadius from the hero.
        var r = Rng.InsideUnitCircle;
        var go = AbilityPrefab.Create(new Vector3(hero.X + PlaceRadius * r.X, hero.Y + PlaceRadius * r.Y, 0f), 0f);
        var turret = go.GetComponent<Summoner>();
        if (turret is null)
        {
            Log.Error($"{name}: turret template '{AbilityPrefab.name}' has no Summoner");
            Destroy(go);
            return;
        }
        turret.HP = HP.Value;
        turret.NumOfBullet = WholeVolleys;
        turret.SetDuration(ScaledDuration);
        turret.StartBehaviour(RepeatFrequency.Value, () => Act(go));
        if (Taunt.Value == 1f)
        {
            // The taunt outlives this ability's object, so it runs on the run itself.
            var gm = GameManager.Instance;
            if (gm != null) gm!.StartCoroutine(TauntRoutine(go));
            else StartCoroutine(TauntRoutine(go));
        }
    }

    /// <summary>One call of a turret's burst.</summary>
    void Act(GameObject turret)
    {
        // The Summoner may call back after the turret or this ability has been destroyed, and
        // neither can be used then.
        if (turret == null || this == null) return;
        // Spin is checked first and needs no target, so a spinning turret neither aims nor lobs,
        // even with Bomb on.
        if (Spin.Value == 1f)
        {
            StartCoroutine(SpinShot(turret));
            return;
        }
        // The cast drops a fraction: 2 targets plus a bonus of 0.5 still gives 2.
        int count = (int)(NumOfTargets.Value + RunValue(s => s.AbilityNumOfTargetBonus, 0f));
        var enemies = Nearest(turret.transform.position, AimReach * RangeBonus, count);
        if (enemies.Count > 0) StartCoroutine(RepeaterShot(enemies, turret));
    }

    /// <summary>One volley from the turret at the enemies as they stand now.</summary>
    public IEnumerator RepeaterShot(List<GameObject> enemies, GameObject turret)
    {
        // The origin and offsets are taken once and nothing waits below, so the whole volley
        // leaves in the same frame.
        var from = turret.transform.position;
        var offsets = Offsets(from, enemies);
        // The turret is drawn facing right; it turns to the side it shoots at.
        if (offsets.Count > 0 && turret.GetComponentInChildren<SpriteRenderer>() is { } look) look.flipX = offsets[0].X < 0f;
        foreach (var d in offsets)
        {
            if (Bomb.Value != 1f)
            {
                GunBullet(BulletPrefab, from, d);
                continue;
            }
            if (BombPrefab is null) continue;
            var go = BombPrefab.Create(from, 0f);
            if (go.GetComponent<Remainer>() is not { } bomb)
            {
                Log.Error($"{name}: bomb template '{BombPrefab.name}' has no Remainer");
                Destroy(go);
                continue;
            }
            // The bomb flies to where the enemy stood, not after it. It lands after 0.5 seconds
            // and waits another 0.5 in Explode, so the blast comes about one second after the
            // shot.
            go.transform.MoveTo(from + d, LobTime).SetEase(Ease.InCirc).OnComplete(() =>
            {
                if (bomb != null && this != null) StartCoroutine(Explode(bomb));
            });
        }
        // Nothing here waits, but an iterator method needs a yield to compile.
        yield break;
    }

    /// <summary>
    /// Fires one bullet every 0.05 seconds, about 0.9 seconds for the full ring. The turret is
    /// checked and its position read before each bullet, so the ring stops with the turret. For i =
    /// 3 the angle is 60 degrees and the direction about (0.5, 0.87).
    /// </summary>
    public IEnumerator SpinShot(GameObject turret)
    {
        for (int i = 0; i < SpinBullets; i++)
        {
            if (turret == null) yield break;
            float a = SpinStepDegrees * i * MathF.PI / 180f;
            GunBullet(BulletPrefab, turret.transform.position, new Vector3(MathF.Cos(a), MathF.Sin(a), 0f));
            yield return new WaitForSeconds(SpinGap);
        }
    }

    public IEnumerator Explode(Remainer bomb)
    {
        yield return new WaitForSeconds(BombFuse);
        if (bomb != null) Blast(bomb, BlastLife);
    }

    public IEnumerator TauntRoutine(GameObject turret)
    {
        List<Enemy>? batch = null;
        while (true)
        {
            // The last batch is released before the turret is checked and a new batch is taken.
            // Enemies that have left the reach thus return to the hero, and a vanished turret
            // frees its enemies before the loop ends, at most about one TauntCycle late. Enemies
            // with isPattern set are left alone both ways.
            if (batch is not null)
            {
                var hero = HeroObject();
                foreach (var e in batch)
                    if (e != null && !e!.isPattern) e.target = hero;
                batch = null;
            }
            if (turret == null) yield break;
            var p = turret.transform.position;
            batch = EnemiesAround(new Vector2(p.X, p.Y), TauntReach);
            foreach (var e in batch)
                if (!e.isPattern) e.target = turret;
            yield return new WaitForSeconds(TauntCycle);
        }
    }

    GameObject? HeroObject()
    {
        // The loop can outlast this ability, so the manager's player is the fallback; with
        // neither, released enemies get a null target.
        if (player != null) return player!.gameObject;
        var gm = GameManager.Instance;
        return gm != null && gm!.player != null ? gm.player!.gameObject : null;
    }

    /// <summary>Every live enemy strictly within reach: the pool's answer, or the scene's finder without one.</summary>
    static List<Enemy> EnemiesAround(Vector2 at, float reach)
    {
        var pool = EnemyPool.Instance;
        if (pool != null) return pool!.FindAllEnemyInArea(at, reach);
        // The finder is asked without a practical limit on count, and the flat distance is then
        // checked again, so height along Z plays no part.
        var found = new List<Enemy>();
        foreach (var go in AbilityTargets.FindNearestEnemy(new Vector3(at, 0f), reach, int.MaxValue))
            if (go.GetComponent<Enemy>() is { } e && Vector2.Distance(e.transform.position2D, at) < reach) found.Add(e);
        return found;
    }
}
