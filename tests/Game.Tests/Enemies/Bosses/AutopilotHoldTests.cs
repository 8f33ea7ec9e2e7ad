using System.Numerics;
using Vorkanth.Engine;
using Xunit;

namespace Vorkanth.Game.Tests.Enemies.Bosses;

/// <summary>The autopilot shakes itself free of a boss's hold as a player would, instead of waiting for the boss to die.</summary>
public sealed class AutopilotHoldTests : IDisposable
{
    readonly ChapterBossArena a = new();

    public void Dispose() => a.Dispose();

    [Theory]
    [InlineData("boss_ice")]
    [InlineData("boss_stone")]
    public void TheAutopilotBreaksABossHold(string kind)
    {
        a.PlaceHero(new Vector2(0, 100));
        HeroHoldingBoss boss = kind == "boss_ice"
            ? a.Boss<IceBoss>(kind, Vector3.Zero, "Gone")
            : a.Boss<StoneBoss>(kind, Vector3.Zero, "Gone");
        new GameObject("Autopilot").AddComponent<Autopilot>();
        // the ice boss's missile freezes as its ring does; the stone boss turns the hero to stone
        BossRoutines.Run(boss is IceBoss ice ? ice.Iced() : ((StoneBoss)boss).Stonify());
        a.W.Tick(2);
        Assert.True(boss.iced);
        Assert.True(HeroHoldingBoss.AnyHolding);

        a.W.RunFor(3f);
        Assert.False(boss.iced);
        Assert.True(a.Hero.CanManipulation);
        Assert.True(boss != null && boss.CurrentHP > 0); // freed by shaking, not by the boss leaving
    }
}
