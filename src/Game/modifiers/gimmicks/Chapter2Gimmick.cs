/*
 * Turns the heat meter into a burn level: Prepare hangs a Burn on the hero, Apply sets its level
 * from the meter, and Burn deals the damage itself.
 */
using R3;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Heat: rises by 2 a second and burns the hero harder in five steps; water cools it.</summary>
public sealed class Chapter2Gimmick : MeterGimmick
{
    public Water? WaterPrefab;
    public Burn? burnPrefab;
    public Burn? burn;

    public ReactiveProperty<int>? hot => meter;

    protected override int StartValue => 0;
    protected override int Rise => 2;

    public override float Urgency => Between(Value, 10, 100);

    protected override void Prepare()
    {
        // Without a hero or a template burn stays null, and Apply then does nothing.
        if (Hero is not { } hero || burnPrefab == null) return;
        burn = Instantiate(burnPrefab, hero.transform.position, 0, hero.transform);
        burn.transform.localPosition = System.Numerics.Vector3.Zero;
        burn.transform.localScale = new System.Numerics.Vector3(HeroLevelEffect.BaseScale);
    }

    protected override void Apply(int value)
    {
        // Integer division by 20: heat 59 gives level 2, 100 gives 5.
        if (burn != null) burn.burnLevel.Value = HeroLevelEffect.LevelOf(value);
    }

    protected override void Roll() => RollFor(WaterPrefab);
}
