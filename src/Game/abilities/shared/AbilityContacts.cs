using Vorkanth.Engine;

namespace Vorkanth.Game;

public static class AbilityContacts
{
    /// <summary>The enemy behind a collider or object an ability touched, if it is one.</summary>
    public static Enemy? EnemyOf(Component c) => c.GetComponent<Enemy>() ?? c.GetComponentInParent<Enemy>();
}
