using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The lava boss: spinning lasers fanned out all round, and meteor showers on the hero.</summary>
public class LavaBoss : BossEnemy
{
    public MeteorShower Meteors = new();

    protected override void Awake()
    {
        base.Awake();
        Meteors.UseDefaults();
    }

    public void StartMeteor(List<Vector2> points) => BossRoutines.Run(MeteorFall(points));

    public IEnumerator MeteorFall(List<Vector2> points) => Meteors.MeteorFall(points);

    public IEnumerator SetField(GameObject meteor) => Meteors.SetField(meteor);
}
