using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Four blades in a cross around the hero, pointing in; trained, their hits may slay outright.</summary>
public class DeathCross : DarkAbility
{
    public float OFFSET = 7f;
    public Stat SuddenDeath = new();

    // Left, up, right, down: each blade turned to point at the hero.
    static readonly (float x, float y, float angle)[] Arms = { (-1, 0, 0), (0, 1, -90), (1, 0, 180), (0, -1, 90) };

    public override Prefab? CarrierFor(AbilitySO definition) => DarkCarriers.CrossBlade(definition.AbilityElementType);

    public override bool TrigerAbility()
    {
        if (AbilityPrefab is null) return true;
        // Hung on the node that carries the hero's size but never flips; its own size is divided out.
        var anchor = player != null ? player!.BodyNode ?? player.transform : null;
        float k = anchor is { } a ? MathF.Abs(a.lossyScale.X) : 1f;
        float size = k > 0.0001f ? SizeFactor / k : SizeFactor;
        foreach (var (x, y, angle) in Arms)
        {
            var go = AbilityPrefab.Create(parent: anchor);
            if (anchor is null) go.transform.position = HeroPosition;
            go.transform.localRotationZ += angle;
            go.transform.localPosition += new Vector3(x * OFFSET, y * OFFSET, 0f);
            go.transform.localScale *= size;
            if (go.GetComponent<Remainer>() is not { } zone) continue;
            zone.SetDuration(ScaledDuration);
            zone.Damage = Damage.Value * AbilityScale * DarkScale;
            zone.Source = this;
            zone.DamageType = Element;
            zone.Execution = SuddenDeath.Value;
        }
        return true;
    }

    public override string GetDescription(int level) => "Death Cross";
}
