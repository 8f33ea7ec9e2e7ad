using System.Collections;
using R3;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Hunger: satiety starts full and falls by one every 1.5 s with no floor; at 0 or below every
/// further change is a deadly hit. Foods of several kinds turn up round the hero and refill it.
/// </summary>
public sealed class Chapter1Gimmick : MeterGimmick
{
    public const float DeadlyHit = 9999f;

    public Food[] FoodPrefab = Array.Empty<Food>();

    /// <summary>The satiety meter.</summary>
    public ReactiveProperty<int>? hunger => meter;

    protected override int StartValue => Full;
    protected override int Rise => -1;
    protected override float TickSeconds => 1.5f;
    protected override float SpawnSeconds => 7f;
    protected override float HoldSeconds => 15f;
    protected override bool Capped => false;

    public override float Urgency => Between(Value, 70, 0);

    protected override void Apply(int value)
    {
        if (value <= 0 && Hero is { } hero) hero.TakeDamage(DeadlyHit, true, true);
    }

    /// <summary>Each kind rolls against its own chance, so several can turn up at once.</summary>
    protected override void Roll()
    {
        foreach (var food in FoodPrefab)
            if (food != null && Rng.Value <= food.chance) Place(food);
    }

    /// <summary>Food fills satiety up to full; it never holds the meter.</summary>
    public override void Collect(int amount)
    {
        if (meter is null) return;
        meter.Value += amount;
        if (meter.Value > Full) meter.Value = Full;
    }

    protected override void Revived()
    {
        if (meter!.Value < 50) meter.Value = 50;
    }
}
