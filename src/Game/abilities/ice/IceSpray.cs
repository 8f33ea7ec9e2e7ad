/*
 * Keeps one spray, or two when Double is exactly 1, beside the hero and steers them. TrigerAbility
 * spawns them to the hero's right and left and stores them in effect and effect2; Update then
 * swings them round the hero to follow its body's velocity.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A freezing spray carried just ahead of the hero as it moves (and, trained, one behind).</summary>
public class IceSpray : IceAbility
{
    public const float Ahead = 5f;

    public GameObject? effect;
    public GameObject? effect2;
    public Stat Frozen = new();
    public Stat Double = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "ice_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => IceCarriers.Spray;

    public override string GetDescription(int level) => "ICE SPRAY";

    bool Doubled => Double.Value == 1f;

    public override bool TrigerAbility()
    {
        effect = Make(Ahead);
        if (Doubled) effect2 = Make(-Ahead);
        return true;
    }

    GameObject? Make(float dx)
    {
        if (SpawnCarrier(HeroPosition) is not { } spray) return null;
        // The first offset is along world x, +5 or -5, whichever way the hero moves; Update
        // corrects it once there is a velocity.
        spray.transform.position += new Vector3(dx, 0f, 0f);
        float size = SizeFactor;
        spray.transform.localScale *= size;
        if (spray.transform.childCount > 0) spray.transform.GetChild(0).localScale *= size;
        if (SetUpZone(spray, ScaledDuration, IceStatus(Frozen)) is { } zone)
        {
            zone.isTickDamage = true;
            // Replaces the carrier's own 0.5 second tick with this ability's stat.
            zone.TickTime = TickTime.Value;
        }
        spray.SetActive(true);
        return spray;
    }

    protected override void Update()
    {
        if (effect == null || player == null) return;
        var body = player!.rigid;
        var v = body != null ? body!.velocity : Vector2.Zero;
        var dir = Normalised(v);
        if (dir == Vector2.Zero) return; // standing still leaves the sprays where they are
        float angle = MathF.Atan2(dir.Y, dir.X) * 57.29578f;
        var at = HeroPosition;
        effect!.transform.position = at + new Vector3(dir * Ahead, 0f);
        effect.transform.rotationZ = angle;
        if (Doubled && effect2 != null)
        {
            // The second spray mirrors the first: moving straight up puts one 5 above at 90
            // degrees and the other 5 below at 270.
            effect2!.transform.position = at - new Vector3(dir * Ahead, 0f);
            effect2.transform.rotationZ = angle + 180f;
        }
    }
}
