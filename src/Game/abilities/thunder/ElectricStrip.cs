using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A ring of charged balls circling the hero for the rest of the run. It never fires: the ring is
/// rebuilt whenever it is equipped and whenever a run bonus it depends on changes.
/// </summary>
public class ElectricStrip : ThunderAbility
{
    public List<GameObject> balls = new();
    public Vector3 prePosition;

    IDisposable? watch;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "thunder_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => ThunderCarriers.Ball(definition.AbilityElementType);

    public override string GetDescription(int level) => "번개띠";

    public override bool TrigerAbility() => false;

    public override void OnAbilityEquiped()
    {
        // One watch of the four values at a time, however often the ability is re-equipped.
        watch?.Dispose();
        if (Run is { } s)
            watch = Watchers.Watch(this, () => (s.AbilitySummonBonus.Value, s.AbilityScaleBonus.Value, s.AbilityDamageScale.Value, s.ThunderAbilityDamageScale.Value), _ => Summon());
        else Summon();
    }

    public override void OnAbilityDisabled()
    {
        watch?.Dispose();
        watch = null;
        ClearBalls();
    }

    void ClearBalls()
    {
        foreach (var b in balls) if (b != null) Destroy(b);
        balls = new List<GameObject>();
    }

    public void Summon()
    {
        ClearBalls();
        int n = (int)NumOfSummons.Value + (int)RunValue(s => s.AbilitySummonBonus, 0f);
        if (n < 1 || AbilityPrefab is null) return;
        var hero = HeroPosition;
        for (int k = 0; k < n; k++)
        {
            float a = 2f * MathF.PI * k / n;
            var go = AbilityPrefab.Create(hero + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * Range.Value, 0f);
            prePosition = hero;
            go.transform.localScale *= SizeFactor;
            if (go.GetComponent<Remainer>() is { } zone) Arm(zone, ScaledDamage, null);
            balls.Add(go);
        }
    }

    protected override void Update()
    {
        if (balls.Count == 0) return;
        var hero = HeroPosition;
        var moved = hero - prePosition;
        // The ability's own speed: 1 is half a turn a second.
        float turn = ProjectileSpeed.Value * 180f * Time.deltaTime;
        foreach (var b in balls)
        {
            if (b == null) continue;
            var t = b.transform;
            var p = t.position + moved;
            var around = Mathx.Rotate(new Vector2(p.X - hero.X, p.Y - hero.Y), turn);
            t.position = new Vector3(hero.X + around.X, hero.Y + around.Y, p.Z);
            t.rotationZ += turn;
        }
        balls.RemoveAll(b => b == null);
        prePosition = hero;
    }

    protected override void OnRemoved() => ClearBalls();
}
