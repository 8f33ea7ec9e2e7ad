/*
 * Raises NumOfSummons walls of Length blocks each from a coroutine that TrigerAbility starts. A
 * wall reads the hero's position and a random direction once, so its blocks keep to one line if
 * the hero walks on, while the next wall starts from wherever the hero then is.
 */
using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Raises walls of ice blocks across a random line out from the hero, one block at a time.</summary>
public class IceWall : IceAbility
{
    public const float BlockSpacing = 5f;
    public const float BlockDelay = 0.1f;

    public Stat Frozen = new();
    public Stat Length = new();
    public float Distance = 10f;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "ice_cast";
    }

    public override Prefab? CarrierFor(AbilitySO definition) => IceCarriers.Block;

    public override string GetDescription(int level) => "ICE WALL";

    public override bool TrigerAbility()
    {
        Log.Debug("Ice wall");
        StartCoroutine(MakeIceWall());
        return true;
    }

    /// <summary>Where block <paramref name="i"/> of a wall of <paramref name="length"/> blocks stands along its axis.</summary>
    public static float BlockOffset(int i, float length) => (i - (int)length / 2) * BlockSpacing;

    public IEnumerator MakeIceWall()
    {
        for (int j = 0; NumOfSummons.Value > j; j++)
        {
            var p = HeroPosition;
            var d = RandomDirection();
            var w = new Vector2(p.X, p.Y) + d * Distance;
            // The outward direction turned a quarter, so the wall lies across it: d = (1, 0) at
            // distance 10 gives (0, -10), which normalises to (0, -1).
            var axis = Normalised(new Vector2(w.Y - p.Y, p.X - w.X));
            for (int i = 0; Length.Value > i; i++)
            {
                // Five blocks stand at -10, -5, 0, 5 and 10 along the axis; four stand at -10, -5,
                // 0 and 5.
                var at = w + axis * BlockOffset(i, Length.Value);
                if (SpawnCarrier(new Vector3(at.X, at.Y, 0f)) is { } block)
                {
                    block.transform.localScale *= SizeFactor;
                    SetUpZone(block, ScaledDuration, IceStatus(Frozen), setElement: false);
                    block.SetActive(true);
                }
                yield return new WaitForSeconds(BlockDelay);
            }
        }
    }
}
