/*
 * Turns the sand meter into a level on a Sanded effect, which Prepare parents to the hero so it
 * moves along and Apply updates from the meter.
 */
using R3;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Sand: piles up and slows the hero in five steps; a cleaner sweeps it off.</summary>
public sealed class Chapter4Gimmick : MeterGimmick
{
    public Cleaner? CleanerPrefab;
    public Sanded? SandPrefab;
    public int SandPerSecond = 2;
    public Sanded? sanded;

    public ReactiveProperty<int>? sand => meter;

    protected override int StartValue => 0;
    protected override int Rise => SandPerSecond;

    /// <summary>
    /// Scaled by 0.6, so where Between gives 0.5 PickupToFetch hands the autopilot 0.3.
    /// </summary>
    public override float Urgency => 0.6f * Between(Value, 10, 100);

    protected override void Prepare()
    {
        if (Hero is not { } hero || SandPrefab == null) return;
        sanded = Instantiate(SandPrefab, hero.transform.position, 0, hero.transform);
        sanded.transform.localPosition = System.Numerics.Vector3.Zero;
        sanded.transform.localScale = new System.Numerics.Vector3(HeroLevelEffect.BaseScale);
    }

    protected override void Apply(int value)
    {
        // Steps of 20: sand 19 stays at level 0, 20 gives 1, 100 gives 5.
        if (sanded != null) sanded.sandLevel.Value = HeroLevelEffect.LevelOf(value);
    }

    protected override void Roll() => RollFor(CleanerPrefab);
}
