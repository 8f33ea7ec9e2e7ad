using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Marks each of the nearest enemies with a sight that bursts a moment later; trained, the burst
/// is a sure critical on unhurt enemies, pays gold for every enemy caught in it, or comes at once.
/// </summary>
public class Sniping : GunnerAbility
{
    public const float Life = 2f, QuickLife = 0.5f;
    public const string ExplodeState = "Sniping Explode";

    public Prefab? BulletPrefab;
    public Stat Crit = new();
    public Stat Gold = new();
    public Stat Nodelay = new();
    public float snipeDuration;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "shot_gun";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => GunnerCarriers.Sight(definition.AbilityElementType);

    public override string GetDescription(int level) => "SNIPING";

    public override bool TrigerAbility() => FireAtNearest(Snipe);

    public IEnumerator Snipe(List<GameObject> targets)
    {
        foreach (var t in targets)
        {
            if (t == null || AbilityPrefab is null) continue;
            var go = AbilityPrefab.Create(parent: t.transform);
            go.transform.localScale *= SizeFactor;
            var zone = go.GetComponent<Remainer>();
            if (zone is null)
            {
                Log.Error($"{name}: sight template '{AbilityPrefab.name}' has no Remainer");
                Destroy(go);
                continue;
            }
            zone.Damage = FireDamage;
            zone.Source = this;
            var inside = new List<Enemy>();
            zone.OnEnemyTriggerEnter = other => Enter(other, inside);
            zone.OnEnemyTriggerExit = other => Exit(other, inside);
            bool quick = Nodelay.Value == 1f;
            if (quick && zone.Animator != null) zone.Animator!.Play(ExplodeState);
            float life = quick ? QuickLife : Life;
            zone.SetDuration(life);
            if (Crit.Value == 1f) StartCoroutine(Unmark(inside, life));
        }
        yield return null;
    }

    void Enter(Collider2D other, List<Enemy> inside)
    {
        int gold = (int)Gold.Value;
        var gm = GameManager.Instance;
        if (gold != 0 && gm != null) gm!.Gold.Value += gold;
        if (Crit.Value != 1f || EnemyOf(other) is not { } e) return;
        // Only an unhurt enemy is marked, so the burst that follows is a sure critical.
        if (e.HP.Value != e.CurrentHP) return;
        e.TakeCriticalChance.AddModifier(new StatModifier(1f, StatModType.Flat, this));
        inside.Add(e);
    }

    void Exit(Collider2D other, List<Enemy> inside)
    {
        if (Crit.Value != 1f || EnemyOf(other) is not { } e) return;
        e.TakeCriticalChance.RemoveAllModifiersFromSource(this);
        inside.Remove(e);
    }

    // A sight that ends tells no one who is still inside, and the one it sits on never leaves it:
    // without this its mark would make every later hit on that enemy a critical.
    IEnumerator Unmark(List<Enemy> inside, float life)
    {
        yield return new WaitForSeconds(life);
        foreach (var e in inside)
            if (e != null) e!.TakeCriticalChance.RemoveAllModifiersFromSource(this);
        inside.Clear();
    }
}
