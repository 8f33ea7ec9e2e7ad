/*
 * Lays a fixed grid of checkered tiles once and moves the whole grid instead of making new ground.
 * Create fetches two cached sprites, places the tiles under one parent and adds the component.
 * LateUpdate then re-centres that parent near the main camera.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A checkered ground that keeps itself under the camera, so the field never ends.</summary>
public sealed class ChapterGround : Behaviour
{
    public const float Tile = 16f;
    /// <summary>
    /// Tiles on each side of the middle one: 2 * 7 + 1 = 15 per axis.
    /// </summary>
    public const int Half = 7;

    protected override void LateUpdate()
    {
        if (Camera.main is not { } cam || cam == null) return;
        var c = cam.transform.position;
        // Snap by two tiles so the checker pattern stays put while the grid follows.
        float step = Tile * 2;
        // With a step of 32, camera x 40 gives Round(1.25) * 32 = 32. The camera ends up at most
        // 16 off centre per axis, and the grid reaches 120.
        transform.position = new Vector3(MathF.Round(c.X / step) * step, MathF.Round(c.Y / step) * step, 0);
    }

    public static GameObject Create(ChapterSceneSettings s, string key)
    {
        var light = TileSprite("ground." + key + ".light", s.GroundLight, s.GroundDetail, 0);
        var dark = TileSprite("ground." + key + ".dark", s.GroundDark, s.GroundDetail, 1);
        var ground = new GameObject("Ground");
        for (int x = -Half; x <= Half; x++)
            for (int y = -Half; y <= Half; y++)
            {
                var tile = new GameObject("Tile");
                tile.transform.SetParent(ground.transform, false);
                tile.transform.localPosition = new Vector3(x * Tile, y * Tile, 0);
                var r = tile.AddComponent<SpriteRenderer>();
                // The lowest bit also works for negative sums: -7 & 1 is 1, so dark.
                r.sprite = ((x + y) & 1) == 0 ? light : dark;
                r.sortingOrder = -100;
            }
        ground.AddComponent<ChapterGround>();
        return ground;
    }

    static readonly Dictionary<string, Sprite> tiles = new();

    static Sprite TileSprite(string name, Color baseColor, Color detail, int variant)
    {
        lock (tiles)
        {
            // The name alone is the key; a repeated name ignores the colours passed.
            if (tiles.TryGetValue(name, out var s)) return s;
            s = new Sprite(name, new Vector2(Tile, Tile), p =>
            {
                p.RoundedRect(new Vector2(-Tile / 2, -Tile / 2), new Vector2(Tile, Tile), 0, baseColor);
                if (variant == 0)
                {
                    p.Ellipse(new Vector2(-3.5f, 2.5f), new Vector2(1.6f, 0.7f), detail);
                    p.Ellipse(new Vector2(4f, -3f), new Vector2(1.2f, 0.5f), detail);
                }
                else p.Line(new Vector2(1f, 4f), new Vector2(1.5f, 5.5f), 0.35f, detail);
            });
            tiles[name] = s;
            return s;
        }
    }
}
