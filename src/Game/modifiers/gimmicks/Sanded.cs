using R3;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Sand on the hero: each level takes 1.5 off the move speed.</summary>
public sealed class Sanded : HeroLevelEffect
{
    public const float SlowPerLevel = -1.5f;

    public ReactiveProperty<int> sandLevel => level;

    protected override void Applied(int l)
    {
        // read afresh: a rule may have swapped the stat object
        if (InGameStat.Instance is not { } stats || stats == null) return;
        stats.PlayerMoveSpeed.RemoveAllModifiersFromSource(this);
        stats.PlayerMoveSpeed.AddModifier(new StatModifier(SlowPerLevel * l, StatModType.Flat, this));
    }
}
