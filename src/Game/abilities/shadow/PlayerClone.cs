using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A decoy of the hero: while it has health every enemy chases it, enemy touches wear it down (a
/// few are shrugged off, and touches come no closer than the hero's own hit cool-off), and when it
/// falls the enemies go back to the hero.
/// </summary>
public class PlayerClone : Behaviour
{
    public Player? player;
    public Stat? DamagedTime;
    public Transform? rig;
    public float CharacterScale = 1f;
    public bool CanManipulation = true;
    public float HP;
    public int SuperArmor;
    public float DamagedTimeCounter;
    public List<Ability> abilities = new();

    protected override void Start()
    {
        player = GameManager.Instance is { } gm && gm != null && gm.player != null ? gm.player : FindObjectOfType<Player>();
        CharacterScale = InGameStat.Instance is { } s ? s.PlayerScale.Value : 1f;
        // The rig is the copied hero's model; it faces right at the hero's size.
        rig ??= GetComponentInChildren<Player>(true)?.FacingPivot;
        if (rig != null) rig!.localScale = new System.Numerics.Vector3(CharacterScale, CharacterScale, CharacterScale);
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
        HeroCopyAbility.Tint(gameObject, Color.white);
        if (player != null) DamagedTime = player!.DamagedTime;
    }

    protected override void Update()
    {
        DamagedTimeCounter -= Time.deltaTime;
        if (HP > 0) HeroCopyAbility.DrawEnemies(gameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Projectile.EnemyTag) || DamagedTimeCounter > 0) return;
        if (SuperArmor > 0) SuperArmor -= 1;
        else TakeDamage(other.GetComponent<IContactDamage>()?.ContactPower ?? other.GetComponentInParent<IContactDamage>()?.ContactPower ?? 0f);
        DamagedTimeCounter = DamagedTime?.Value ?? 0f;
    }

    public void TakeDamage(float damage)
    {
        float defense = InGameStat.Instance is { } s ? s.PlayerDefense.Value : 0f;
        HP -= MathF.Max(0f, damage * (1f - defense));
        if (HP > 0) return;
        var hero = player != null ? player!.gameObject : RunLink.Hero;
        HeroCopyAbility.DrawEnemies(hero);
        HeroCopyAbility.Tint(hero, Color.white);
        Destroy(gameObject);
    }
}
