/*
 * Runs one timed decoy. TrigerAbility asks the base class for a summon and, only if none still
 * lives, starts ShadowRoutine, which fades the hero, keeps enemies on the copy and undoes both at
 * the end. The base holds MyClone and charaterClone, and the next trigger is refused until the
 * routine destroys MyClone.
 */
using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Summons a shadow of the hero near it for a while: every enemy chases the shadow instead, and the
/// hero turns half transparent until it ends.
/// </summary>
public class Shadow : HeroCopyAbility
{
    public const float Step = 0.1f;
    public static readonly Color Faded = new(1, 1, 1, 0.5f);

    public override Prefab? CarrierFor(AbilitySO definition) => ShadowCarriers.ShadowSummon(definition.AbilityElementType);

    public override void OnAbilityEquiped() { }

    public override bool TrigerAbility()
    {
        if (!Summon()) return false;
        Tint(charaterClone, Color.white);
        StartCoroutine(ShadowRoutine());
        return true;
    }

    public override string GetDescription(int level) => "Shadow";

    public IEnumerator ShadowRoutine()
    {
        var hero = player != null ? player!.gameObject : null;
        // Renderers are gathered once, the hero's own root renderer left out, so the same list is
        // restored at the end.
        var faded = hero != null ? hero!.GetComponentsInChildren<SpriteRenderer>(true).FindAll(r => !ReferenceEquals(r.gameObject, hero)) : new List<SpriteRenderer>();
        foreach (var r in faded) r.materialColor = Faded;
        float elapsed = 0f;
        // Enemies are pointed again at each step, so ones that join the pool later are drawn too.
        // A ScaledDuration of 0.25 gives three passes, at 0, 0.1 and 0.2.
        while (charaterClone != null && elapsed < ScaledDuration)
        {
            DrawEnemies(charaterClone);
            elapsed += Step;
            yield return new WaitForSeconds(Step);
        }
        DrawEnemies(hero);
        if (MyClone != null) Destroy(MyClone);
        foreach (var r in faded) if (r != null) r.materialColor = Color.white;
    }
}
