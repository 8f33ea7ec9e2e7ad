using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The zones and beams the fighter's abilities spawn.</summary>
public static class FighterCarriers
{
    public const float PunchRadius = 5f, PunchAhead = 6f;
    // The charge is made ten times too big and worn at a tenth of its size.
    public const float ChargeRadius = 70f, ChargeLook = 10f;
    public const float SlamRadius = 12f;
    public const string SlamState = "Ground Stomp", QuakeState = GroundStomp.QuakeState;

    public static Prefab Punch() => MeleeZones.Strike("punch", GameArt.Fist(Elemental.Type.Electric), PunchRadius, PunchAhead);

    public static Prefab MultiplePunch() => MeleeZones.Strike("multiplepunch", GameArt.Fist(Elemental.Type.Holy), PunchRadius, PunchAhead);

    /// <summary>The charge aura: its collider wakes for the dash, its "Fire" cue flares it.</summary>
    public static Prefab Charge() => MeleeZones.Strike("charge", GameArt.ChargeAura(Elemental.Type.Electric), ChargeRadius, 0f, 24, go =>
    {
        go.GetComponent<CircleCollider2D>()!.enabled = false;
        go.transform.Find("look")!.localScale = Vector3.One * ChargeLook;
        go.AddComponent<Animator>().runtimeAnimatorController = ChargeController();
    });

    /// <summary>A slam on the ground, played as the stronger quake when trained.</summary>
    public static Prefab Slam() => MeleeZones.Strike("slam", GameArt.Slam(Elemental.Type.Nature), SlamRadius, 0f, 4, go =>
    {
        go.transform.Find("look")!.localScale = Vector3.One * (SlamRadius / GameArt.ZoneRadius);
        go.AddComponent<Animator>().runtimeAnimatorController = SlamController();
    });

    /// <summary>The energy beam: a trigger box the beam sizes itself, with a tail, a band and a head.</summary>
    public static Prefab Beam()
    {
        const string name = "carrier.warrior.beam";
        return ZoneParts.Template(name, () =>
        {
            var go = ZoneParts.Body(name);
            go.AddComponent<BoxCollider2D>().isTrigger = true;
            var beam = go.AddComponent<EnergyWaveEffect>();
            beam.Tail = Piece(go, "Tail", GameArt.BeamCap(Elemental.Type.Electric), 21);
            beam.Body = Piece(go, "Body", GameArt.BeamBody(Elemental.Type.Electric), 20);
            beam.Head = Piece(go, "Head", GameArt.BeamCap(Elemental.Type.Electric), 22);
            return go;
        });
    }

    static GameObject Piece(GameObject beam, string name, Sprite sprite, int order)
    {
        var piece = new GameObject(name);
        piece.transform.SetParent(beam.transform, false);
        var r = piece.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return piece;
    }

    static AnimatorController? chargeController, slamController;

    static AnimatorController ChargeController()
    {
        if (chargeController is not null) return chargeController;
        var c = new AnimatorController("fighter.charge");
        c.AddParameter(PowerCharge.FireTrigger, AnimatorParameterType.Trigger);
        c.AddState("Charge");
        c.AddState("Dash", PowerCharge.DashTime);
        c.AddAnyStateTransition("Dash").When(PowerCharge.FireTrigger, AnimatorConditionMode.If);
        return chargeController = c;
    }

    static AnimatorController SlamController()
    {
        if (slamController is not null) return slamController;
        var c = new AnimatorController("fighter.slam");
        c.AddState(SlamState);
        c.AddState(QuakeState);
        return slamController = c;
    }
}
