/*
 * Each firing builds a ring object with hammers as its children, spaced round the hero at the
 * distance given by Range. Update then carries the stored ring along with the hero and turns it,
 * so the hammers need no movement of their own. createHammerParent and prePosition link the two:
 * the ring to move, and the hero's place when it was last moved.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Hammers circling the hero on a ring that walks and turns with it.</summary>
public class BlessedHammer : Ability
{
    /// <summary>
    /// At projectile speed 1 a lap of 360 degrees takes three seconds.
    /// </summary>
    public const float DegreesPerSpeed = 120f, StunTime = 1f;

    public Stat Stun = new();
    public Stat Knockback = new();
    public Prefab? hammer;
    public GameObject? createHammerParent;
    public Vector3 prePosition;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shield";
        if (abilitySO is not null) hammer ??= MeleeCarriers.OrbitHammer(abilitySO.AbilityElementType);
    }

    public override Prefab? CarrierFor(AbilitySO definition) => MeleeCarriers.Ring;

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }
    public override string GetDescription(int level) => "BlessdHammer";

    public override bool TrigerAbility()
    {
        if (AbilityPrefab is null || hammer is null) return false;
        var ring = AbilityPrefab.Create();
        createHammerParent = ring;
        float n = RunNumbers.SummonTotal(this);
        float life = RunNumbers.ScaledDuration(this);
        for (int k = 0; k < n; k++)
        {
            // Shares the circle evenly: with n = 4 the hammers stand at 0, 90, 180 and 270
            // degrees.
            float angle = 2f * MathF.PI * k / n;
            var hero = HeroPosition;
            var at = new Vector3(hero.X + Range.Value * MathF.Cos(angle), hero.Y + Range.Value * MathF.Sin(angle), 0f);
            // Created inactive so that damage, lifetime, size and hit hook are in place before the
            // hammer can touch anything.
            var go = hammer.Create(at, 0f, ring.transform, active: false);
            go.transform.position = at;
            // Update adds the hero's step since prePosition, so a stale value here would make the
            // new ring jump.
            prePosition = HeroPosition;
            if (MeleeZones.SetUpZone(go, this, RunNumbers.IceDamage(this)) is { } zone)
            {
                zone.SetDuration(life);
                go.transform.localScale *= RunNumbers.SizeFactor(this) / MeleeHero.Scale(player);
                // one hook per zone: knocking back wins over stunning
                if (RunNumbers.On(Stun)) zone.OnEnemyTriggerEnter = c => MeleeHits.AddStatus(c, BuffManager.Type.STUN, 0f, StunTime, this);
                if (RunNumbers.On(Knockback)) zone.OnEnemyTriggerEnter = MeleeHits.Knockback;
            }
            go.SetActive(true);
        }
        Destroy(ring, life);
        return true;
    }

    protected override void Update()
    {
        var ring = createHammerParent;
        if (ring == null) return;
        var hero = HeroPosition;
        var t = ring!.transform;
        // The ring's own origin need not lie on the hero. It is first shifted by the hero's step,
        // then its position is swung round the hero and its rotation turned by the same angle,
        // which together turn the whole ring rigidly about the hero. Dropping either half would
        // pull the hammers off their circle.
        t.position += hero - prePosition;
        float turn = ProjectileSpeed.Value * DegreesPerSpeed * Time.deltaTime;
        var around = t.position - hero;
        var r = Mathx.Rotate(new Vector2(around.X, around.Y), turn);
        t.position = new Vector3(hero.X + r.X, hero.Y + r.Y, t.position.Z);
        t.rotationZ += turn;
        prePosition = hero;
    }
}
