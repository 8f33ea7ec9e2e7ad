/*
 * Tests the run's stat table, InGameStat, which on waking looks up the selected hero in its
 * database and takes over that hero's values. Heroes builds a database with one adjustable hero,
 * and MakeTable wires a table to it and activates it. The selected-hero function and the table
 * instance are static, so Dispose puts the first back and destroys the second. Two dictionary
 * types are covered at the end, without a table.
 */
using Vorkanth.Engine;
using Vorkanth.Game;

namespace Vorkanth.Game.Tests.Data;

public class RunStatTableTests : IDisposable
{
    readonly Runtime rt = new(new FixedClock(new DateTime(2026, 1, 1)));
    /// <summary>
    /// Saved before MakeTable replaces it, to be restored in Dispose.
    /// </summary>
    readonly Func<string> oldSelected = InGameStat.SelectedCharacter;

    public void Dispose()
    {
        InGameStat.SelectedCharacter = oldSelected;
        // The table goes first, while the runtime that hosts it still exists. Tests that made no
        // table find Instance null and skip this.
        if (InGameStat.Instance is { } table) EngineObject.Destroy(table.gameObject);
        rt.Dispose();
    }

    sealed class TestHero : Character
    {
        public override void OnGameStarted() { }
        public override void OnGameEnded() { }
    }

    static CharacterDatabase Heroes(Action<Character> tune)
    {
        // The key must match what MakeTable selects, "tester", or the lookup fails. Tuning comes
        // after these defaults and can override them.
        var hero = new TestHero { localURL = "tester", PlayerMoveSpeed = 30, PlayerMaxHP = 100, PlayerAttackSpeed = 1 };
        tune(hero);
        var db = new CharacterDatabase();
        db.characters.Add(hero);
        return db;
    }

    InGameStat MakeTable(CharacterDatabase? db)
    {
        InGameStat.SelectedCharacter = () => "tester";
        // Inactive at first, because the hero is copied when the object wakes: selection, database
        // and scene values must be in place before SetActive.
        var go = new GameObject("stats", false);
        var table = go.AddComponent<InGameStat>();
        table.characterDatabase = db;
        table.PlayerResurrectionCount.BaseValue = 1f; // the scene's number
        go.SetActive(true);
        return table;
    }

    /// <summary>
    /// The range is 0.4 to 2: 3 drops to 2, 0.1 rises to 0.4, and 1.3 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(0.1f, 0.4f)]
    [InlineData(1.3f, 1.3f)]
    public void AttackSpeedStaysWithinItsRange(float heroValue, float expected)
    {
        var table = MakeTable(Heroes(h => h.PlayerAttackSpeed = heroValue));
        Assert.Equal(expected, table.PlayerAttackSpeed.Value);
    }

    [Fact]
    public void WakingCopiesTheHeroButNotItsResurrectionCount()
    {
        var table = MakeTable(Heroes(h => { h.PlayerMaxHP = 140; h.ItemColliderScale = 9; h.PlayerResurrectionCount = 5; }));
        Assert.Same(table, InGameStat.Instance);
        Assert.Equal(140f, table.PlayerMaxHP.Value);
        Assert.Equal(9f, table.ItemColliderScale.Value);
        // The hero says 5, but the 1 set in MakeTable must survive the copy.
        Assert.Equal(1f, table.PlayerResurrectionCount.Value);
        // Stats the hero does not supply keep their own starting values: 1 for a scale, 0 for a
        // bonus.
        Assert.Equal(1f, table.AbilityDamageScale.Value);
        Assert.Equal(0f, table.AbilityNumOfBulletBonus.Value);
    }

    [Fact]
    public void StatsAreNamedAndOrderedAsTheDictionariesKeyThem()
    {
        var names = typeof(InGameStat).GetFields().Where(f => f.FieldType == typeof(Stat)).Select(f => f.Name);
        // Names and order must both match, so a Stat field moved or inserted among the enum's
        // entries fails as a renamed one does. The three fields without an enum entry have to come
        // last.
        var expected = Enum.GetNames<TorvelStat>().Concat(new[] { "EnemyDropEnchantStoneBonus", "LimitLevel", "EnemyShield" });
        Assert.Equal(expected, names);
    }

    [Fact]
    public void EnemySpeedBonusIsCapped()
    {
        var table = MakeTable(Heroes(_ => { }));
        // Twenty modifiers of 0.05 add up to 1, well past the cap of 0.35.
        for (int i = 0; i < 20; i++) table.EnemySpeedBonus.AddModifier(new StatModifier(0.05f, StatModType.Flat, this));
        Assert.Equal(0.35f, table.EnemySpeedBonus.Value);
    }

    [Fact]
    public void ASecondTableDestroysItself()
    {
        var first = MakeTable(Heroes(_ => { }));
        // On waking, the second table finds an instance already there and removes its own object,
        // leaving the first in charge.
        var second = MakeTable(Heroes(_ => { }));
        Assert.Same(first, InGameStat.Instance);
        Assert.True(second.gameObject == null);
        Assert.False(first.gameObject == null);
    }

    [Fact]
    public void AnUnknownHeroLeavesTheSceneValuesAndSaysSo()
    {
        Log.Clear();
        // The database is empty, so 'tester' cannot be found. The table still becomes the
        // instance, with its values untouched and the missing key named in the log.
        var table = MakeTable(new CharacterDatabase());
        Assert.Same(table, InGameStat.Instance);
        Assert.Equal(0f, table.PlayerMaxHP.Value);
        Assert.True(Log.Contains(LogLevel.Error, "'tester'"));
    }

    [Fact]
    public void SerializedDictionaryRoundTripsAndRejectsMismatchedLists()
    {
        var dict = new SerializedDictionary<TorvelStat, Stat> { [TorvelStat.ExpBonus] = new Stat(2f) };
        // The first call flattens the entries into key and value lists, the second rebuilds the
        // dictionary from them.
        dict.OnBeforeSerialize();
        dict.OnAfterDeserialize();
        Assert.Equal(2f, dict[TorvelStat.ExpBonus].Value);

        // Three keys against two values cannot be paired, so rebuilding must throw and state both
        // counts.
        dict.SetSerializedData(new[] { TorvelStat.ExpBonus, TorvelStat.GoldBonus, TorvelStat.PlayerScale }, new[] { new Stat(), new Stat() });
        var e = Assert.Throws<InvalidDataException>(dict.OnAfterDeserialize);
        Assert.Equal("there are 3 keys and 2 values after deserialization. Make sure that both key and value types are serializable", e.Message);
    }

    [Fact]
    public void MultiKeyDictionaryCreatesInnerMapsOnRead()
    {
        var d = new MultiKeyDictionary<string, int, float>();
        Assert.False(d.ContainsKey("a", 1));
        // Reading a missing outer key creates an empty inner map and stores it, which is why
        // ContainsKey("a") is true next. Asking ContainsKey("b", 1) must not have that effect.
        Assert.Empty(d["a"]);
        Assert.True(d.ContainsKey("a"));
        d["a"][1] = 2f;
        Assert.True(d.ContainsKey("a", 1));
        Assert.False(d.ContainsKey("b", 1));
        Assert.False(d.ContainsKey("b"));
    }
}
