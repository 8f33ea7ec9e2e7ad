/*
 * Strikes the whole field in ticks under a picture stretched over the camera's view. TrigerAbility
 * creates the picture, which Update keeps on the hero, and starts Storm, which deals the damage.
 * The two share no state: without a prefab the storm still cuts, only unseen.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A storm of blades over the whole view that cuts every enemy on the field tick by tick.</summary>
public class Senbonzakura : Ability
{
    public const float EffectExtra = 0.3f, BleedTick = 0.5f, BleedTime = 3f;

    public Stat Bleeding = new();
    public Stat TickDuration = new();
    public Stat TickDamage = new();
    public GameObject? effect;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => MeleeCarriers.Storm(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }
    public override void OnAbilityDisabled() { }
    public override string GetDescription(int level) => "Senbonzakura";

    public override bool TrigerAbility()
    {
        if (AbilityPrefab is not null)
        {
            var cam = Camera.main;
            var go = AbilityPrefab.Create(HeroPosition, 0f, cam != null ? cam!.transform : null);
            Cover(go, cam);
            effect = go;
            Destroy(go, EffectExtra + RunNumbers.ScaledDuration(this));
        }
        StartCoroutine(Storm());
        return true;
    }

    /// <summary>Stretches the storm's picture over the camera's whole view.</summary>
    static void Cover(GameObject go, Camera? cam)
    {
        var sprite = go.GetComponent<SpriteRenderer>()?.sprite;
        if (sprite is null || cam == null) return;
        var view = cam!.WorldRect;
        // The floor of 0.01 keeps an empty sprite size from dividing by zero.
        float w = MathF.Max(sprite.size.X, 0.01f), h = MathF.Max(sprite.size.Y, 0.01f);
        // Rounding up makes the picture overlap the edges rather than leave a gap: a view 18 wide
        // over a sprite 5 wide gives 3.6, so a scale of 4.
        go.transform.localScale = new System.Numerics.Vector3(MathF.Ceiling(view.width / w), MathF.Ceiling(view.height / h), 1f);
    }

    protected override void Update()
    {
        if (effect != null) effect!.transform.position = HeroPosition;
    }

    /// <summary>How many ticks a storm lasts; a tick time of zero or less makes it one tick, not endless.</summary>
    public int Ticks => TickTime.Value > 0f ? (int)MathF.Ceiling(Duration.Value / TickTime.Value - 1e-4f) : 1;

    public IEnumerator Storm()
    {
        // Read once, so the count is fixed at the start. A Duration of 3 with a TickTime of 0.5
        // gives 6 and 3.2 gives 7; the small subtraction keeps a rounding error just above 6 from
        // adding a tick.
        int ticks = Ticks;
        for (int i = 0; i < ticks; i++)
        {
            float damage = RunNumbers.DarkDamage(this);
            // The field is asked again at each tick, so enemies that arrive mid-storm can be hit
            // too.
            foreach (var e in MeleeHits.Field(HeroPosition))
                if (e != null) e!.TakeDamage(damage, this, Elemental.Type.Normal, 0f);
            yield return new WaitForSeconds(TickTime.Value);
        }
        // Bleeding comes once, after the wait that follows the last tick, and goes to the enemies
        // on the field at that moment.
        if (!RunNumbers.On(Bleeding)) yield break;
        foreach (var e in MeleeHits.Field(HeroPosition))
            if (e != null) e!.AddBuff(BuffManager.Type.BLEEDING, BleedTick, BleedTime, this);
    }
}
