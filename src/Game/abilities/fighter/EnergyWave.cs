using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// One long beam (or three) anchored on the hero, fired toward the nearest enemy; while the hero
/// walks to one side of the aim the beams keep turning that way.
/// </summary>
public class EnergyWave : FighterAbility
{
    public const float SpawnAhead = 2f, ShakeTime = 2f, ShakeStrength = 5f, ShakeRandomness = 90f, TripleTurn = 120f;
    public const int ShakeVibrato = 10;

    public float RotationDeltaTime = 0.05f;
    public float RotationSpeed = 30f;
    public Stat THICK = new();
    public Stat TRIPLE = new();
    public Vector2 Direction;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "laser";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => FighterCarriers.Beam();

    public override string GetDescription(int level) => "ENERGY WAVE";

    public override bool TrigerAbility()
    {
        var target = NearestEnemy();
        if (target == null) return false;
        var aim = MeleeMath.Toward(HeroPosition, target!.transform.position);
        Direction = new Vector2(aim.X, aim.Y);
        if (Camerafollow != null) Camerafollow!.transform.ShakeRotation(ShakeTime, ShakeStrength, ShakeVibrato, ShakeRandomness, true);
        var at = HeroPosition + SpawnAhead * aim;
        // The start angle uses the unsigned side, so it always points rightward.
        float a0 = MathF.Atan2(aim.Y, MathF.Abs(aim.X)) * 180f / MathF.PI;
        float thickness = RunValue(s => s.AbilityScaleBonus, 0f) + 1f;
        // The beam scales its hits by the run's general and earth scales itself, so it is handed
        // the damage with the thunder scale alone: each factor counts once.
        float damage = Damage.Value * RunValue(s => s.ThunderAbilityDamageScale, 1f);
        if (!On(TRIPLE))
        {
            bool thick = On(THICK);
            Beam(at, a0, thick ? thickness * 4f : thickness, thick ? damage * 2f : damage);
        }
        else
            foreach (float turn in new[] { 0f, TripleTurn, -TripleTurn })
                Beam(at, a0 + turn, thickness * 0.5f, damage);
        return true;
    }

    void Beam(Vector3 at, float angle, float thickness, float damage)
    {
        if (AbilityPrefab is null) return;
        var go = AbilityPrefab.Create(at, 0f, active: false);
        var beam = go.GetComponent<EnergyWaveEffect>();
        if (beam is null)
        {
            Log.Error($"{name}: beam template '{AbilityPrefab.name}' has no EnergyWaveEffect");
            Destroy(go);
            return;
        }
        beam.Thickness = thickness;
        beam.Damage = damage;
        beam.SetDuration(Duration.Value); // the beam adds the run's duration bonus once
        beam.player = player != null ? player!.gameObject : null;
        beam.Source = this;
        go.transform.Rotate(angle);
        go.SetActive(true);
        StartCoroutine(Rotate(beam));
    }

    /// <summary>Signed degrees from <paramref name="from"/> to <paramref name="to"/>; 0 when either is (nearly) zero.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float lengths = from.Length() * to.Length();
        if (lengths < 1e-15f) return 0f;
        float a = MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / lengths, -1f, 1f)) * 180f / MathF.PI;
        return from.X * to.Y - from.Y * to.X < 0 ? -a : a;
    }

    public IEnumerator Rotate(EnergyWaveEffect beam)
    {
        while (beam != null)
        {
            var v = player != null ? (player!.rigid != null ? player.rigid!.velocity : player.velocity) : Vector2.Zero;
            float a = SignedAngle(Direction, v);
            if (a != 0f) beam.transform.Rotate(MathF.Sign(a) * RotationSpeed * RotationDeltaTime);
            yield return new WaitForSeconds(RotationDeltaTime);
        }
    }
}

/// <summary>The beam itself: grows out to full length, rides on the hero and hurts what enters it.</summary>
public class EnergyWaveEffect : Behaviour
{
    public const float StartLength = 0.5f, FullLength = 20f, GrowTime = 1f, Unit = 12f, Lift = 0.5f;

    public GameObject? player;
    public float Length = StartLength;
    /// <summary>The damage of a hit with the thunder scale in; the run's general and earth scales apply when it lands.</summary>
    public float Damage;
    public GameObject? Head, Body, Tail;
    public float Thickness;
    public EnergyWave? Source;

    BoxCollider2D? box;

    protected override void Awake() => box = GetComponent<BoxCollider2D>();

    protected override void Start()
    {
        Tween.To(() => Length, v => Length = v, FullLength, GrowTime).SetEase(Ease.InQuart).SetLink(this);
        Shape();
    }

    protected override void Update() => Shape();

    void Shape()
    {
        if (Head != null)
        {
            Head.transform.localPosition = new Vector3(Unit * Length, 0, 0);
            Head.transform.localScale = Vector3.One * (Thickness * 0.5f);
        }
        if (Body != null) Body.transform.localScale = new Vector3(Length, 0.5f * Thickness, 1f);
        if (Tail != null)
        {
            Tail.transform.localScale = Vector3.One * (Thickness * 0.5f);
            Tail.transform.localPosition = new Vector3(-2f * Thickness, 0, 0);
        }
        if (box != null)
        {
            box!.offset = new Vector2(Unit / 2f * Length, 0);
            box.size = new Vector2(Unit * Length, 5f * Thickness);
        }
        if (player != null) transform.position = player!.transform.position + new Vector3(0, Lift, 0);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Projectile.EnemyTag)) return;
        float scale = InGameStat.Instance is { } s ? s.AbilityDamageScale.Value * s.EarthAbilityDamageScale.Value : 1f;
        AbilityTargets.Hit(other, Damage * scale, Source, Elemental.Type.Normal, 0f);
    }

    /// <summary>Ends the beam <paramref name="seconds"/> times the run's duration bonus from now.</summary>
    public void SetDuration(float seconds)
    {
        float bonus = InGameStat.Instance is { } s ? s.AbilityDurationBonus.Value : 1f;
        Destroy(gameObject, seconds * bonus);
    }
}

/// <summary>A fighter family piece with no behaviour of its own yet.</summary>
public class SpiritBomb : Behaviour { }
