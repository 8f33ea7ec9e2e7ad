using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The run's physics layers and which of them meet. The hero moves to the invincible layer while it
/// can't be hurt, which nothing hostile touches.
/// </summary>
public static class GameLayers
{
    public const int Default = 0;
    public const int PlayerInvincible = 1;
    public const int Wall = 4;
    public const int Ability = 5;
    public const int Player = 6;
    public const int Item = 7;
    public const int Enemy = 8;
    public const int ItemCollider = 9;
    public const int Hazard = 11;
    public const int Boss = 12;
    public const int EnemyBullet = 13;

    public const int EnemyMask = (1 << Enemy) | (1 << Boss);
    public const int HeroMask = (1 << Player) | (1 << PlayerInvincible);

    static readonly (int layer, string name)[] names =
    {
        (Default, "Default"), (PlayerInvincible, "PlayerInvincible"), (Wall, "Wall"), (Ability, "Ability"),
        (Player, "Player"), (Item, "Item"), (Enemy, "Enemy"), (ItemCollider, "ItemCollider"),
        (Hazard, "Hazard"), (Boss, "Boss"), (EnemyBullet, "EnemyBullet"),
    };

    static readonly (int a, int b)[] meets =
    {
        (Player, Enemy), (Player, Boss), (Player, EnemyBullet), (Player, Hazard), (Player, Wall),
        (PlayerInvincible, Wall),
        (Enemy, Enemy), (Enemy, Boss), (Enemy, Wall),
        (Ability, Enemy), (Ability, Boss), (Ability, Wall), (Ability, EnemyBullet),
        (EnemyBullet, Wall),
        (Item, ItemCollider),
        (Default, Default),
    };

    /// <summary>Names the layers and sets the collision matrix of the current runtime: only the listed pairs meet.</summary>
    public static void Apply()
    {
        foreach (var (layer, name) in names) Physics2D.SetLayerName(layer, name);
        for (int a = 0; a < 32; a++)
            for (int b = a; b < 32; b++)
                Physics2D.IgnoreLayerCollision(a, b, true);
        foreach (var (a, b) in meets) Physics2D.IgnoreLayerCollision(a, b, false);
    }
}
