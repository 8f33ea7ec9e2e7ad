using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A shot from a shooting enemy or a boss: it flies with the velocity it was given and stops on the
/// hero, a wall, a warrior's zone, or once it has flown its range.
/// </summary>
public class EnemyBullet : Behaviour
{
    public delegate void HitEffect(Collider2D other);

    public const float Range = 800f;
    public const string WallTag = "Wall", AbilityTag = "Ability", WarriorClass = "warrier";

    public float damage;
    public Rigidbody2D? rigid;
    public Vector2 lastPosition;
    public float movedDistance;
    public HitEffect? hitEffect;

    protected override void Awake() => rigid = GetComponent<Rigidbody2D>();

    protected override void Start() => lastPosition = transform.position2D;

    protected override void FixedUpdate()
    {
        var now = transform.position2D;
        movedDistance += Vector2.Distance(now, lastPosition);
        lastPosition = rigid != null ? rigid.position : now;
        if (movedDistance > Range) Destroy(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(HeroHits.PlayerTag))
        {
            HeroHits.Hurt(other, damage);
            hitEffect?.Invoke(other);
            Destroy(gameObject);
        }
        else if (other.CompareTag(WallTag)) Destroy(gameObject);
        else if (other.CompareTag(AbilityTag) && IsWarriorZone(other)) Destroy(gameObject);
    }

    /// <summary>A lingering zone of an ability whose hero is of the warrior class; abilities naming no class don't count.</summary>
    public static bool IsWarriorZone(Collider2D other)
    {
        var zone = other.GetComponent<Remainer>();
        if (zone == null || zone.Source == null) return false;
        return zone.Source.abilitySO?.AbilityCharacter?.Class?.DeckURL == WarriorClass;
    }
}

/// <summary>A boss attack as a component of its own; nothing derives from it yet.</summary>
public abstract class BossPattern : Behaviour
{
    public abstract void Run();
}
