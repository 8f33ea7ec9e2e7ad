using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The game's pictures, painted from code and made once per name (the host caches the texture by
/// the same name). Everything faces +X and sits on its pivot at the object's position.
/// <list type="bullet">
/// <item><c>Hero(character)</c> / <c>Hero(look, classId)</c>: about 8 units tall, pivot at the body; mirror with flipX to face left.</item>
/// <item><c>Enemy(kindId, look, element)</c>: "chN_chaser|brute|swift|special_a|special_b" or a look shape; <c>Boss(bossId)</c>: "boss_green".."boss_purple", 26-34 units.</item>
/// <item><c>Projectile(element, style)</c> (pointing +X), <c>EnemyBullet(element)</c>, <c>Zone(element)</c> (radius <see cref="ZoneRadius"/>: scale to fit),
/// <c>Slash(element)</c>, <c>Summon(element)</c>.</item>
/// <item>Pickups: <c>Coin()</c>, <c>ExpOrb(amount)</c>, <c>Stone(type)</c>, <c>Potion()</c>, <c>Chest(open)</c>, <c>Merchant()</c>, <c>Tombstone()</c>, <c>Roulette()</c>.</item>
/// <item>Icons (8 x 8, framed): <c>Icon(abilityId)</c> / <c>Icon(ability)</c>, <c>ArtifactIcon(id)</c>, <c>RuleIcon(id)</c>, <c>ItemIcon(id)</c> (stones, "jewel", "feather", "gold", "potion").</item>
/// <item><c>Ground(theme, variant)</c>: 16 x 16 tiles per chapter theme ("theme_forest" or "nature"...).</item>
/// <item><c>RegisterTextSprites()</c>: inline sprites 0-5 the stones (fire, ice, thunder, nature, dark, normal), 6 jewel, 7 feather, 8 gold.</item>
/// </list>
/// Motion and effects live in <see cref="IdleBob"/>, <see cref="RunSquash"/>, <see cref="HitFlash"/> and <see cref="GameEffects"/>.
/// Unknown names never fail: they get a plain but finished picture and a debug line.
/// </summary>
public static partial class GameArt
{
    public const float IconSize = 8f;
    public const float ZoneRadius = 8f;
    public const float GroundTile = 16f;

    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    /// <summary>Every sprite made so far, for the gallery and the tests.</summary>
    public static IReadOnlyCollection<Sprite> Made { get { lock (cache) return cache.Values.ToArray(); } }

    static Sprite Make(string name, Vector2 size, Action<IPainter> paint, Vector2? pivot = null)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var s)) cache[name] = s = new Sprite(name, size, paint, pivot);
            return s;
        }
    }

    /// <summary>
    /// A world sprite sized to what it paints, its pivot staying on the drawing's origin, so nothing
    /// is clipped whatever the drawing reaches for.
    /// </summary>
    static Sprite Fitted(string name, Action<IPainter> paint)
    {
        lock (cache)
        {
            if (cache.TryGetValue(name, out var hit)) return hit;
        }
        var box = new BoundsPainter();
        try { paint(box); }
        catch (Exception e) { Log.Exception(e, $"measuring sprite '{name}'"); }
        if (box.Empty) { box.Min = -Vector2.One; box.Max = Vector2.One; }
        const float pad = 0.1f;
        var min = box.Min - new Vector2(pad);
        var size = box.Max - box.Min + new Vector2(pad * 2);
        return Make(name, size, paint, -min / size);
    }

    static string Key(string? s) => string.IsNullOrWhiteSpace(s) ? "none" : s.Trim().ToLowerInvariant();

    // ---- heroes -------------------------------------------------------------------------

    public static Sprite Hero(Character? c)
    {
        if (c is null) return Hero(new Look { shape = "robed", palette = "" });
        return Hero(c.look, c.Class?.DeckURL ?? c.classId, c.localURL);
    }

    /// <summary>A hero drawn from a look alone; <paramref name="heroId"/> picks the hero's own weapon when known.</summary>
    public static Sprite Hero(Look? look, string classId = "", string heroId = "")
    {
        string shape = Key(look?.shape), palette = Key(look?.palette);
        var weapon = HeroArt.WeaponFor(Key(heroId), Key(classId), shape);
        float k = look is { size: > 0 } ? look.size : 1f;
        return Fitted($"art.hero.{shape}.{palette}.{weapon}.{k.ToString("G7", System.Globalization.CultureInfo.InvariantCulture)}",
            p => HeroArt.Paint(new ScaledPainter(p, k * HeroArt.Scale), shape, palette, weapon));
    }
}
