using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Lays a zone where the hero stands; while the hero is inside, its body collider is off and
/// nothing can touch it. Zones stay where they were laid and may overlap: the collider comes back
/// only once the hero is inside none of them.
/// </summary>
public class DamageImmuneArea : HolyAbility
{
    public DamageImmuned? buff;

    readonly HashSet<Remainer> occupied = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "holy_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => HolyCarriers.ImmuneZone;

    public override string GetDescription(int level) => "MUJUK";

    public override bool TrigerAbility()
    {
        // Only the latest effect is kept, under the ability, so firings leave nothing behind.
        if (buff != null) Destroy(buff!.gameObject);
        var holder = new GameObject("DamageImmuned");
        holder.transform.SetParent(transform, false);
        holder.SetActive(false);
        buff = holder.AddComponent<DamageImmuned>();
        if (AbilityPrefab is null) return true;
        var go = AbilityPrefab.Create(HeroPosition, 0f, null, active: false);
        go.transform.localScale *= Scale.Value + RunValue(s => s.AbilityScaleBonus, 0f);
        if (go.GetComponent<Remainer>() is { } zone)
        {
            zone.SetDuration(ScaledDuration);
            zone.OnPlayerIn = () => Enter(zone);
            zone.OnPlayerOut = () => Leave(zone);
            zone.Source = this;
        }
        else Destroy(go, ScaledDuration);
        if (go.GetComponent<HeroPresence>() is { } presence && player != null) presence.hero = player!.gameObject;
        go.SetActive(true);
        return true;
    }

    void Enter(Remainer zone)
    {
        occupied.Add(zone);
        SetHeroCollider(false);
    }

    void Leave(Remainer zone)
    {
        occupied.Remove(zone);
        occupied.RemoveWhere(z => z == null);
        if (occupied.Count == 0) SetHeroCollider(true);
    }

    void SetHeroCollider(bool on)
    {
        if (player == null) return;
        var body = player!.GetComponent<CircleCollider2D>();
        if (body != null) body!.enabled = on;
    }

    protected override void OnRemoved()
    {
        if (occupied.Count > 0) SetHeroCollider(true);
        occupied.Clear();
        if (buff != null) Destroy(buff!.gameObject);
    }
}
