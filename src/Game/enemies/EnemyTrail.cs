using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A unit's trail: smaller, fainter copies of its picture, each walking the unit's own path a few
/// physics steps further behind. They draw only; nothing hits them.
/// </summary>
public static class EnemyTrail
{
    public const int StepsApart = 10, MostCopies = 6;

    public static void Add(GameObject unit, Sprite picture, int count)
    {
        count = Math.Min(count, MostCopies);
        for (int i = 0; i < count; i++)
        {
            var copy = new GameObject("Trail" + i);
            copy.transform.SetParent(unit.transform, false);
            copy.transform.localScale = Vector3.One * (0.75f - 0.1f * i);
            var r = copy.AddComponent<SpriteRenderer>();
            r.sprite = picture;
            r.sortingOrder = 1;
            r.color = Color.white.WithAlpha(0.55f - 0.07f * i);
            var follow = copy.AddComponent<SummorFollow>();
            follow.FollowObj = unit;
            follow.DelayCount = StepsApart * (i + 1);
        }
    }
}
