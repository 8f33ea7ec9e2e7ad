/*
 * Keeps the event names as constants, so that a sender and a listener using the same constant are
 * sure to share the same string. The text does not always follow the constant's name: GAME_ENDED
 * holds "OnGameEnded", so a string typed from the name would not match.
 */
namespace Vorkanth.Game;

/// <summary>Event-bus names. Always name an event through this table.</summary>
public class GameEvent
{
    public const string GAME_STARTED = "GameStarted";
    public const string GAME_PAUSED = "GamePaused";
    public const string GAME_RESUMED = "GameResumed";
    public const string ENEMY_SLAIN = "EnemySlain";
    public const string BOSS_SLAIN = "BossSlain";
    public const string PLAYER_DEAD = "PlayerDead";
    public const string LEVEL_UP = "LevelUp";
    public const string OPEN_STORE = "OpenStore";
    public const string STAGE_CLEAR = "StageClear";
    public const string PREFERENCE_LOADED = "PreferenceLoaded";
    public const string ON_ABILITY_HITTED = "OnAbilityHitted";
    public const string GAME_ENDED = "OnGameEnded";
    public const string ON_DEAD_DAMAGED = "OnDeadDamaged";
    public const string BOSS_APPEAR = "BossApeear";
    public const string ON_ABILITY_TRIGGER_POINTS_CHANGED = "OnAbilityTriggerPointsChanged";
    public const string CLOSE_STORE = "CloseStore";
    public const string ON_GAMESCENE_LOADED = "OnGameSceneLoaded";
    /// <summary>
    /// Internal, unlike the names above, so only code in this assembly can refer to these two.
    /// </summary>
    internal const string RESURRECTED = "OnResurrected";
    internal const string UI_ABILITY_UPGRADE = "OnAbilityUpgrade";
}
