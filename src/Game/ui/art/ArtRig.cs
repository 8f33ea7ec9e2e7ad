using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Puts the art on units built elsewhere. A hero template keeps its sprites under "UnitRoot/Root"
/// (the model is mirrored for facing); the bob and squash move "Root" so they never fight the mirroring.
/// </summary>
public static class ArtRig
{
    public const string ModelPath = "UnitRoot/Root";

    /// <summary>Gives a hero object its picture, idle bob, run squash and hit flash; returns the body renderer.</summary>
    public static SpriteRenderer DressHero(GameObject hero, Character? character, int sortingOrder = 10)
    {
        var root = hero.transform.Find(ModelPath);
        if (root == null)
        {
            var model = hero.transform.Find("UnitRoot");
            root = Child(model == null ? Child(hero.transform, "UnitRoot") : model!, "Root");
        }
        return Dress(root.gameObject, GameArt.Hero(character), sortingOrder, hero.transform);
    }

    /// <summary>Gives any unit's sprite object a picture and the same motions (enemies, summons, the merchant).</summary>
    public static SpriteRenderer Dress(GameObject body, Sprite sprite, int sortingOrder = 0, Transform? mover = null)
    {
        var r = Get<SpriteRenderer>(body);
        r.sprite = sprite;
        r.sortingOrder = sortingOrder;
        Get<IdleBob>(body);
        Get<RunSquash>(body).watched = mover ?? body.transform.root;
        Get<HitFlash>((mover ?? body.transform).gameObject).target = r;
        return r;
    }

    static T Get<T>(GameObject go) where T : Component, new()
    {
        var c = go.GetComponent<T>();
        return c != null ? c! : go.AddComponent<T>();
    }

    static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
