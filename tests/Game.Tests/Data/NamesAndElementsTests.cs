/*
 * Pins two sets of fixed data that other code depends on by value: the strings behind the
 * GameEvent constants and the damage factors between elements. Neither test runs any game logic;
 * each compares the definitions with a copy written out here. A deliberate change to a key or a
 * factor therefore has to be made in both places.
 */
using Vorkanth.Game;

namespace Vorkanth.Game.Tests.Data;

public class NamesAndElementsTests
{
    /// <summary>
    /// The keys do not follow from the constant names: GAME_ENDED is "OnGameEnded" and BOSS_APPEAR
    /// is "BossApeear". Tidying up a spelling would cut off listeners that use the old string.
    /// </summary>
    [Theory]
    [InlineData(GameEvent.GAME_STARTED, "GameStarted")]
    [InlineData(GameEvent.GAME_PAUSED, "GamePaused")]
    [InlineData(GameEvent.GAME_RESUMED, "GameResumed")]
    [InlineData(GameEvent.ENEMY_SLAIN, "EnemySlain")]
    [InlineData(GameEvent.BOSS_SLAIN, "BossSlain")]
    [InlineData(GameEvent.PLAYER_DEAD, "PlayerDead")]
    [InlineData(GameEvent.LEVEL_UP, "LevelUp")]
    [InlineData(GameEvent.OPEN_STORE, "OpenStore")]
    [InlineData(GameEvent.STAGE_CLEAR, "StageClear")]
    [InlineData(GameEvent.PREFERENCE_LOADED, "PreferenceLoaded")]
    [InlineData(GameEvent.ON_ABILITY_HITTED, "OnAbilityHitted")]
    [InlineData(GameEvent.GAME_ENDED, "OnGameEnded")]
    [InlineData(GameEvent.ON_DEAD_DAMAGED, "OnDeadDamaged")]
    [InlineData(GameEvent.BOSS_APPEAR, "BossApeear")]
    [InlineData(GameEvent.ON_ABILITY_TRIGGER_POINTS_CHANGED, "OnAbilityTriggerPointsChanged")]
    [InlineData(GameEvent.CLOSE_STORE, "CloseStore")]
    [InlineData(GameEvent.ON_GAMESCENE_LOADED, "OnGameSceneLoaded")]
    [InlineData(GameEvent.RESURRECTED, "OnResurrected")]
    [InlineData(GameEvent.UI_ABILITY_UPGRADE, "OnAbilityUpgrade")]
    public void EventKeysAreSpelledAsTheBusExpects(string constant, string key) => Assert.Equal(key, constant);

    [Fact]
    public void FactorTableMatchesTheElementWheel()
    {
        // rows: attacker, columns: defender, in the order Normal Fire Ice Electric Nature Dark Holy
        float[,] expected =
        {
            { 1, 1, 1, 1, 1, 1, 1 },
            { 1, 1, .5f, 1, 2, 1, 1 },
            { 1, 2, 1, .5f, 1, 1, 1 },
            { 1, 1, 2, 1, .5f, 1, 1 },
            { 1, .5f, 1, 2, 1, 1, 1 },
            { 1, 1, 1, 1, 1, 1, 2 },
            { 1, 1, 1, 1, 1, 2, 1 },
        };
        // Sizes are checked before the loops, so a table of another shape fails here with a clear
        // count instead of an index error.
        Assert.Equal(7, Elemental.Scale.GetLength(0));
        Assert.Equal(7, Elemental.Scale.GetLength(1));
        // Exact comparison works because 0.5, 1 and 2 have exact float values. The message names
        // the pair, since the bare indices would say little.
        for (int a = 0; a < 7; a++)
            for (int d = 0; d < 7; d++)
                Assert.True(expected[a, d] == Elemental.Scale[a, d], $"{(Elemental.Type)a} vs {(Elemental.Type)d}");
        // Reads two mirrored cells by name, which ties the enum's numbering to the table and
        // settles its direction: fire attacking ice does half, ice attacking fire does double. A
        // transposed table would swap them.
        Assert.Equal(0.5f, Elemental.Scale[(int)Elemental.Type.Fire, (int)Elemental.Type.Ice]);
        Assert.Equal(2f, Elemental.Scale[(int)Elemental.Type.Ice, (int)Elemental.Type.Fire]);
    }
}
