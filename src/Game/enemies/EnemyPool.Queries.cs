using System.Numerics;

namespace Vorkanth.Game;

/// <summary>
/// Target queries over the units on the field. Each comes as a form that fills the caller's list
/// (nothing allocated, for abilities that ask every frame) and one that returns a new list.
/// </summary>
public sealed partial class EnemyPool
{
    int[] nearIndex = new int[8];
    float[] nearDistance = new float[8];

    /// <summary>Live units whose x-y distance from <paramref name="pos"/> is below <paramref name="range"/>, in field order.</summary>
    public int FindAllEnemyInArea(Vector2 pos, float range, List<Enemy> results)
    {
        results.Clear();
        float r2 = range * range;
        foreach (var e in popedEnemies)
            if (e.isAlive && Vector2.DistanceSquared(e.transform.position2D, pos) < r2) results.Add(e);
        return results.Count;
    }

    public List<Enemy> FindAllEnemyInArea(Vector2 pos, float range)
    {
        var list = new List<Enemy>();
        FindAllEnemyInArea(pos, range, list);
        return list;
    }

    /// <summary>
    /// The <paramref name="num"/> units nearest to <paramref name="position"/> (3D, within range inclusive),
    /// nearest first, ties in field order; units no longer alive are dropped after that cut.
    /// </summary>
    public int FindNearestEnemy(Vector3 position, float range, int num, List<Enemy> results)
    {
        results.Clear();
        if (num <= 0) return 0;
        if (nearIndex.Length < num)
        {
            nearIndex = new int[Math.Max(num, nearIndex.Length * 2)];
            nearDistance = new float[nearIndex.Length];
        }
        float r2 = range * range;
        int count = 0;
        for (int i = 0; i < popedEnemies.Count; i++)
        {
            float d2 = Vector3.DistanceSquared(popedEnemies[i].transform.position, position);
            if (d2 > r2) continue;
            if (count == num && d2 >= nearDistance[count - 1]) continue;
            int at = count == num ? count - 1 : count++;
            // shift farther ones down; an equal distance stays ahead (it came first)
            while (at > 0 && nearDistance[at - 1] > d2)
            {
                nearDistance[at] = nearDistance[at - 1];
                nearIndex[at] = nearIndex[at - 1];
                at--;
            }
            nearDistance[at] = d2;
            nearIndex[at] = i;
        }
        for (int k = 0; k < count; k++)
        {
            var e = popedEnemies[nearIndex[k]];
            if (e.isAlive) results.Add(e);
        }
        return results.Count;
    }

    public List<Enemy> FindNearestEnemy(Vector3 position, float range, int num)
    {
        var list = new List<Enemy>();
        FindNearestEnemy(position, range, num, list);
        return list;
    }

    /// <summary>The first <paramref name="num"/> live units, in field order, farther than <paramref name="range"/> in x-y.</summary>
    public int FindNearestEnemyOverRange(Vector2 pos, float range, int num, List<Enemy> results)
    {
        results.Clear();
        float r2 = range * range;
        foreach (var e in popedEnemies)
        {
            if (results.Count >= num) break;
            if (e.isAlive && Vector2.DistanceSquared(e.transform.position2D, pos) > r2) results.Add(e);
        }
        return results.Count;
    }

    public List<Enemy> FindNearestEnemyOverRange(Vector2 pos, float range, int num)
    {
        var list = new List<Enemy>();
        FindNearestEnemyOverRange(pos, range, num, list);
        return list;
    }
}
