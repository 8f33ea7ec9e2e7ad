using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The texts of the achievement window and the ability book, from the "Book" table.</summary>
public static class BookText
{
    public const string Table = "Book";

    public static string Get(string key) => Localization.Get(Table, key);

    /// <summary>The shown name of an enemy kind ("boss_green" reads "BOSS_GREEN" of the "Enemy" table).</summary>
    public static string EnemyName(string kindId) => Localization.Get("Enemy", kindId.ToUpperInvariant());
}
