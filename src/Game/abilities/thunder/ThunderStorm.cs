using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Bolts falling one after another at random points round where the hero stood when it began.</summary>
public class ThunderStorm : ThunderAbility
{
    public const float BoltLife = 1.25f;

    public Vector2 initPos;
    public List<GameObject> RandomThunderFall = new();
    public List<GameObject> enemies = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "thunder_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => ThunderCarriers.StormBolt(definition.AbilityElementType);

    public override string GetDescription(int level) => "Thunder Storm";

    public override bool TrigerAbility()
    {
        StartCoroutine(BlizzardFall());
        return true;
    }

    /// <summary>How many bolts a storm drops; a storm without a pace between bolts drops one.</summary>
    public int BoltCount
    {
        get
        {
            float every = RepeatFrequency.Value;
            if (every <= 0f) return 1;
            float n = ScaledDuration / every;
            return n >= int.MaxValue ? int.MaxValue : (int)n;
        }
    }

    public IEnumerator BlizzardFall()
    {
        int repeat = BoltCount;
        var start = HeroPosition;
        for (int i = 0; i < repeat; i++)
        {
            if (SpawnZone(RandomPointAround(start, SearchRange)) is { } bolt) Arm(bolt, ScaledDamage, BoltLife);
            yield return new WaitForSeconds(RepeatFrequency.Value);
        }
    }
}
