using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Scenes that lay the art out on its ground for checking by eye: "ArtGallery" (heroes, enemies,
/// pickups at play scale), "ArtGallery.Bosses", "ArtGallery.Carriers", "ArtGallery.Icons", "ArtGallery.Ground",
/// "ArtGallery.Skills1", "ArtGallery.Skills2" (every ability's icon, large and named).
/// </summary>
public static class ArtGallery
{
    public const string SceneName = "ArtGallery";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(SceneName, s => Build(Units, "theme_forest"));
        runtime.Scenes.Register(SceneName + ".Bosses", s => Build(Bosses, "theme_stone"));
        runtime.Scenes.Register(SceneName + ".Carriers", s => Build(Carriers, "theme_abyss"));
        runtime.Scenes.Register(SceneName + ".Icons", s => Build(Icons, "theme_frost"));
        runtime.Scenes.Register(SceneName + ".Ground", s => Build(Grounds, "theme_lava"));
        // the top left of the units page, seen up close
        runtime.Scenes.Register(SceneName + ".Close", s => Build(Units, "theme_forest", zoom: 2.5f));
        runtime.Scenes.Register(SceneName + ".CarriersClose", s => Build(Carriers, "theme_abyss", zoom: 2.5f));
        runtime.Scenes.Register(SceneName + ".IconsClose", s => Build(Icons, "theme_frost", zoom: 2f));
        for (int page = 0; page < 2; page++)
        {
            int first = page * SkillsPerPage;
            runtime.Scenes.Register(SceneName + ".Skills" + (page + 1), s => Build(at => Skills(first), "theme_frost"));
        }
        runtime.Scenes.Register(SceneName + ".Chapters", s => Build(Chapters, "theme_rift"));
        runtime.Scenes.Register(SceneName + ".Effects", s => Build(Carriers, "theme_abyss", zoom: 2f, focus: new Vector2(0, -44)));
    }

    static void Build(Action<Placer> lay, string theme, float zoom = 1, Vector2? focus = null)
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        var view = new View(Vector2.Zero, View.DefaultOrthographicSize / zoom, 0, Color.black).HalfExtents;
        var at = focus ?? (zoom == 1 ? Vector2.Zero : new Vector2(-36 + view.X, 64 - view.Y));
        cam.transform.position = new Vector3(at.X, at.Y, -10);
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = Color.Hex("#20242a");
        camera.orthographicSize = View.DefaultOrthographicSize / zoom;
        for (int x = -3; x <= 2; x++)
            for (int y = -5; y <= 4; y++)
            {
                var r = Place(GameArt.Ground(theme, (x * 7 + y * 3) & 3), new Vector2((x + 0.5f) * GameArt.GroundTile, (y + 0.5f) * GameArt.GroundTile));
                r.sortingOrder = -100;
            }
        GameArt.RegisterTextSprites();
        lay(new Placer());
    }

    static SpriteRenderer Place(Sprite s, Vector2 at, float scale = 1)
    {
        var go = new GameObject(s.name);
        go.transform.position = at.ToV3();
        go.transform.localScale = new Vector3(scale, scale, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = s;
        return r;
    }

    /// <summary>Lays sprites out in rows from the top left of the view.</summary>
    sealed class Placer
    {
        float x = -33, y = 58, rowHeight;

        public SpriteRenderer Put(Sprite s, float scale = 1, float gap = 1.2f)
        {
            float w = s.size.X * scale, h = s.size.Y * scale;
            if (x + w > 34) Row();
            var r = Place(s, new Vector2(x + w * s.pivot.X, y - h * (1 - s.pivot.Y)), scale);
            x += w + gap;
            rowHeight = MathF.Max(rowHeight, h);
            return r;
        }

        public void Row() { x = -33; y -= rowHeight + 1.5f; rowHeight = 0; }
    }

    static GameContent? Content() => GameContent.Current;

    static void Units(Placer at)
    {
        foreach (var c in Content()?.Characters.characters ?? new())
        {
            var r = at.Put(GameArt.Hero(c));
            r.gameObject.AddComponent<IdleBob>();
        }
        at.Row();
        string[] roles = { "chaser", "brute", "swift", "special_a", "special_b" };
        for (int ch = 1; ch <= 6; ch++)
        {
            foreach (var role in roles) at.Put(GameArt.Enemy($"ch{ch}_{role}"), 0.9f, 0.6f);
            at.Row();
        }
    }

    static void Bosses(Placer at)
    {
        foreach (var id in new[] { "boss_green", "boss_lava", "boss_ice", "boss_thunder", "boss_stone", "boss_purple" })
            at.Put(GameArt.Boss(id), 0.62f, 0.5f);
        at.Row();
        var hero = at.Put(GameArt.Hero(Content()?.Characters.GetCharacter("firemage")));
        hero.gameObject.AddComponent<RunSquash>();
        at.Put(GameArt.Merchant());
        at.Put(GameArt.Tombstone());
        at.Put(GameArt.Chest(false));
        at.Put(GameArt.Chest(true));
    }

    static readonly Elemental.Type[] elements = Enum.GetValues<Elemental.Type>();

    static void Carriers(Placer at)
    {
        foreach (var e in elements) at.Put(GameArt.Projectile(e, "bolt"));
        at.Row();
        foreach (var style in new[] { "arrow", "bullet", "shuriken", "missile", "shard" }) at.Put(GameArt.Projectile(Elemental.Type.Normal, style));
        foreach (var e in new[] { Elemental.Type.Fire, Elemental.Type.Dark }) at.Put(GameArt.Projectile(e, "missile"));
        at.Row();
        foreach (var e in elements) at.Put(GameArt.EnemyBullet(e));
        at.Row();
        foreach (var e in elements) at.Put(GameArt.Zone(e), 0.55f, 0.4f);
        at.Row();
        foreach (var e in elements) at.Put(GameArt.Slash(e), 0.6f, 0.2f);
        at.Row();
        foreach (var e in elements) at.Put(GameArt.Summon(e));
        at.Row();
        at.Put(GameArt.Coin());
        foreach (int amount in new[] { 1, 5, 10 }) at.Put(GameArt.ExpOrb(amount));
        foreach (StoneType st in Enum.GetValues<StoneType>()) at.Put(GameArt.Stone(st));
        at.Put(GameArt.Potion());
        at.Put(GameArt.Roulette());
        at.Row();
        var fx = new GameObject("Effects").AddComponent<EffectLoop>();
        fx.origin = new Vector2(-20, -44);
    }

    static void Icons(Placer at)
    {
        foreach (var a in Content()?.Abilities.abilities ?? Array.Empty<AbilitySO>()) at.Put(GameArt.Icon(a), 1, 0.6f);
        at.Row();
        foreach (var a in Content()?.Artifacts.Artifacts ?? Array.Empty<ArtifactSO>()) at.Put(GameArt.ArtifactIcon(a.ArtifactName), 1, 0.6f);
        at.Row();
        foreach (var r in Content()?.Rules.Rules ?? Array.Empty<RuleSO>()) at.Put(GameArt.RuleIcon(r.RuleId), 1, 0.6f);
        at.Row();
        foreach (StoneType st in Enum.GetValues<StoneType>()) at.Put(GameArt.ItemIcon(st), 0.7f, 0.6f);
        foreach (var id in new[] { "jewel", "feather", "gold", "potion", "exp" }) at.Put(GameArt.ItemIcon(id), 0.7f, 0.6f);
        at.Row();
        var label = new GameObject("Inline").AddComponent<WorldText>();
        label.transform.position = new Vector3(0, -56, 0);
        label.fontSize = 3.5f;
        label.text = "<sprite=0>12 <sprite=1>3 <sprite=2>4 <sprite=3>5 <sprite=4>6 <sprite=5>7  <sprite=6>100 <sprite=7>2 <sprite=8>350";
    }

    const int SkillsPerPage = 35;

    /// <summary>Ability icons five to a row with their ids under them, to check each reads on its own.</summary>
    static void Skills(int first)
    {
        var all = Content()?.Abilities.abilities ?? Array.Empty<AbilitySO>();
        for (int i = 0; i < SkillsPerPage && first + i < all.Length; i++)
        {
            var at = new Vector2(-28 + i % 5 * 14, 55 - i / 5 * 17);
            Place(GameArt.Icon(all[first + i]), at, 1.4f);
            var label = new GameObject("Label").AddComponent<WorldText>();
            label.transform.position = new Vector3(at.X, at.Y - 7.3f, 0);
            label.fontSize = 2.2f;
            label.text = all[first + i].localURL;
        }
    }

    /// <summary>Each chapter's roster standing on its own ground, to check they read against it.</summary>
    static void Chapters(Placer at)
    {
        string[] themes = { "theme_forest", "theme_lava", "theme_frost", "theme_storm", "theme_stone", "theme_abyss" };
        string[] roles = { "chaser", "brute", "swift", "special_a", "special_b" };
        for (int ch = 0; ch < 6; ch++)
        {
            float y = 52 - ch * 19;
            for (int x = 0; x < 5; x++)
            {
                var tile = Place(GameArt.Ground(themes[ch], x), new Vector2(-28.8f + x * 14.4f, y), 0.9f);
                tile.sortingOrder = -50;
            }
            for (int i = 0; i < roles.Length; i++) Place(GameArt.Enemy($"ch{ch + 1}_{roles[i]}"), new Vector2(-29 + i * 14.4f, y), 0.9f);
        }
        Place(GameArt.Hero(Content()?.Characters.GetCharacter("ninja")), new Vector2(-20, -60));
        Place(GameArt.Boss("boss_stone"), new Vector2(10, -55), 0.5f);
    }

    static void Grounds(Placer at)
    {
        foreach (var theme in new[] { "theme_forest", "theme_lava", "theme_frost", "theme_storm", "theme_stone", "theme_abyss", "theme_rift" })
        {
            for (int v = 0; v < 4; v++) at.Put(GameArt.Ground(theme, v), 0.5f, 0.3f);
            at.Row();
        }
    }

    /// <summary>Fires every effect again and again so they can be seen in a still.</summary>
    sealed class EffectLoop : Behaviour
    {
        public Vector2 origin;
        float next;

        protected override void Update()
        {
            if (Time.time < next) return;
            next = Time.time + 0.45f;
            GameEffects.HitSpark(origin, Elemental.Type.Fire);
            GameEffects.HitSpark(origin + new Vector2(10, 0), Elemental.Type.Ice);
            GameEffects.DeathPuff(origin + new Vector2(22, 0), EnemyArt.Hide(Elemental.Type.Nature).Main);
            GameEffects.LevelUpBurst(origin + new Vector2(36, 0));
            GameEffects.PickupSparkle(origin + new Vector2(46, 0), Color.Hex("#f2bd3c"));
        }
    }
}
