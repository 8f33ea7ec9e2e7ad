/*
 * Checks the ability that hides the hero, strikes a target several times and then gives the hero
 * back with control and a spell of invincibility. Strikes arms it with 10 damage a strike and a
 * chosen count and interval; the tests trigger it and read the enemy's loss between expected
 * strikes. Whatever becomes of the target on the way, the hero must end up shown and able to move.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Abilities.Ninja;

public class ShadowStrikeTests : IDisposable
{
    readonly DeckRun run = DeckRun.Ninja();
    public void Dispose() => run.Dispose();

    /// <summary>
    /// Duration is the invincibility granted once the hero is back, separate from the cover during
    /// the strikes.
    /// </summary>
    Syasyasyasyak Strikes(int count, float every = 0.2f)
    {
        var s = run.Armed<Syasyasyasyak>("syasyasyasyak");
        s.NumOfTargets.BaseValue = 1;
        s.RepeatCount.BaseValue = count;
        s.RepeatFrequency.BaseValue = every;
        s.Damage.BaseValue = 10;
        s.Duration.BaseValue = 2f;
        return s;
    }

    bool HeroShown => run.Hero.gameObject.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.gameObject.name != "picture").All(r => r.enabled);
    /// <summary>
    /// Not the opposite of HeroShown: both ask about all sprites, inactive ones included, so a
    /// half-hidden hero fails both. The sprite named "picture" is left out of either check.
    /// </summary>
    bool HeroHidden => run.Hero.gameObject.GetComponentsInChildren<SpriteRenderer>(true).Where(r => r.gameObject.name != "picture").All(r => !r.enabled);

    [Fact]
    public void TheHeroVanishesStrikesEachTimeAndComesBackInvincible()
    {
        var s = Strikes(4);
        var e = run.Enemy(10, 0);
        Assert.True(s.TrigerAbility());
        Assert.True(HeroHidden);
        Assert.False(run.Hero.CanManipulation);
        // A lead of 0.5 s plus four waits of 0.2 s makes 1.3 s of cover; 0.02 allows for time
        // already used.
        Assert.True(run.Hero.InvincibleTime >= 0.5f + 4 * 0.2f - 0.02f);
        run.Seconds(0.25f);
        Assert.Equal(0f, DeckRun.Lost(e)); // the first strike lands after 0.3 s
        var lost = new List<float>();
        // Strikes land at 0.3, 0.5, 0.7 and 0.9 s; the readings at 0.45, 0.65, 0.85 and 1.05 s
        // fall between them, so each sees one strike more.
        for (int i = 0; i < 4; i++) { run.Seconds(0.2f); lost.Add(DeckRun.Lost(e)); }
        Assert.Equal(new[] { 10f, 20f, 30f, 40f }, lost);
        Assert.True(HeroHidden); // the last strike is followed by its wait too
        run.Seconds(0.1f);
        Assert.True(HeroShown);
        Assert.True(run.Hero.CanManipulation);
        // The 2 s of Duration start on the return at about 1.1 s, and this is read at 1.15 s.
        Assert.True(run.Hero.InvincibleTime > 1.9f);
    }

    [Theory]
    [InlineData(1f, true, 40f)]
    [InlineData(1f, false, 20f)]
    [InlineData(0f, true, 20f)]
    public void TrainedStrikesHitTwiceAsHardOnAnEnemyUnderAnyStatus(float @double, bool status, float lost)
    {
        var s = Strikes(2);
        s.Double.BaseValue = @double;
        var e = run.Enemy(10, 0);
        if (status) e.AddBuff(BuffManager.Type.BIND, 0f, 10f, null);
        s.TrigerAbility();
        // Long enough for both strikes: 2 x 10 = 20, or 40 when doubled. Doubling needs the
        // training and a status together.
        run.Seconds(1f);
        Assert.Equal(lost, DeckRun.Lost(e));
    }

    [Fact]
    public void StrikesOnATargetThatDiesLandAtOnce()
    {
        var s = Strikes(5, every: 0.5f);
        var e = run.Enemy(10, 0);
        s.TrigerAbility();
        run.Seconds(0.35f);
        Assert.Equal(10f, DeckRun.Lost(e));
        e.gameObject.SetActive(false);
        // At 0.5 s apart only two strikes would have landed by 0.9 s. With the target inactive the
        // remaining four land together, giving 50.
        run.Seconds(0.55f);
        Assert.Equal(50f, DeckRun.Lost(e));
        Assert.True(HeroShown);
        Assert.True(run.Hero.CanManipulation);
    }

    [Fact]
    public void ATargetDestroyedMidwayStillGivesTheHeroBack()
    {
        var s = Strikes(5, every: 0.5f);
        var e = run.Enemy(10, 0);
        Assert.True(s.TrigerAbility());
        run.Seconds(0.35f);
        // Taken off the pool's list first, so that the list does not keep a destroyed enemy.
        run.Pool.popedEnemies.Remove(e);
        EngineObject.Destroy(e.gameObject);
        int errors = Log.ErrorCount;
        run.Seconds(0.6f);
        Assert.Equal(errors, Log.ErrorCount);
        Assert.True(HeroShown);
        Assert.True(run.Hero.CanManipulation);
        // Still the 2 s grant, with a loose limit because the hero comes back somewhere within the
        // last wait.
        Assert.True(run.Hero.InvincibleTime > 1.5f);
    }

    [Fact]
    public void NoTargetInRangeLeavesTheHeroAlone()
    {
        var s = Strikes(3);
        run.Enemy(s.SearchRange + 5, 0);
        Assert.False(s.TrigerAbility());
        Assert.True(HeroShown);
        Assert.True(run.Hero.CanManipulation);
    }
}
