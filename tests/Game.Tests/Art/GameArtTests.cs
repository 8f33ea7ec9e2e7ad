/*
 * Checks the drawn art by asking GameArt for sprites and replaying their paint calls into a
 * RecordingPainter, which needs no screen. ContentSprites goes through the shipped definitions and
 * RunSprites through the other things a run draws; together they feed the test of boxes, numbers
 * and colours. Further tests cover ability symbols, unknown names, reuse of sprites, the white
 * copy for hits and the sprites used in text. Sprite names carry much of the weight, since two
 * pictures under one name would be drawn as one.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Art;

public class GameArtTests
{
    /// <summary>
    /// Loaded once for the class and only read by the tests.
    /// </summary>
    static readonly GameContent content = GameContent.Load(ContentPaths.Root!);

    static readonly Elemental.Type[] elements = Enum.GetValues<Elemental.Type>();

    /// <summary>Every picture the shipped definitions call for, by what asked for it.</summary>
    static IEnumerable<(string Who, Sprite Sprite)> ContentSprites()
    {
        foreach (var c in content.Characters.characters) yield return ("hero " + c.localURL, GameArt.Hero(c));
        foreach (var a in content.Abilities.abilities) yield return ("ability " + a.localURL, GameArt.Icon(a));
        foreach (var a in content.Artifacts.Artifacts) yield return ("artifact " + a.ArtifactName, GameArt.ArtifactIcon(a.ArtifactName));
        foreach (var r in content.Rules.Rules) yield return ("rule " + r.RuleId, GameArt.RuleIcon(r.RuleId));
        foreach (var ch in content.Chapters.Chapters)
        {
            yield return ("boss " + ch.BossPrefab, GameArt.Boss(ch.BossPrefab));
            // Four variants of the ground are asked for in each chapter, numbered 0 to 3.
            for (int v = 0; v < 4; v++) yield return ($"ground {ch.chapterTheme} {v}", GameArt.Ground(ch.chapterTheme, v));
            // Repeats are removed within a chapter only, so a kind that appears in two chapters is
            // returned twice. Names without the "ch" prefix are left out.
            foreach (var kind in ch.Stages.SelectMany(s => s.enemyPrefab).Distinct())
                if (kind.StartsWith("ch")) yield return ("enemy " + kind, GameArt.Enemy(kind));
        }
    }

    /// <summary>Everything else the run draws.</summary>
    static IEnumerable<Sprite> RunSprites()
    {
        foreach (var e in elements)
        {
            foreach (var style in new[] { "bolt", "arrow", "bullet", "shuriken", "missile", "shard" }) yield return GameArt.Projectile(e, style);
            yield return GameArt.EnemyBullet(e);
            yield return GameArt.Zone(e);
            yield return GameArt.Slash(e);
            yield return GameArt.Summon(e);
        }
        foreach (StoneType s in Enum.GetValues<StoneType>()) { yield return GameArt.Stone(s); yield return GameArt.ItemIcon(s); }
        foreach (var id in new[] { "jewel", "feather", "gold", "potion", "exp" }) yield return GameArt.ItemIcon(id);
        foreach (int amount in new[] { 1, 5, 10 }) yield return GameArt.ExpOrb(amount);
        yield return GameArt.Coin();
        yield return GameArt.Potion();
        yield return GameArt.Chest(false);
        yield return GameArt.Chest(true);
        yield return GameArt.Merchant();
        yield return GameArt.Tombstone();
        yield return GameArt.Roulette();
        yield return GameArt.Particle();
    }

    [Fact]
    public void EveryShippedDefinitionHasItsOwnPicture()
    {
        // The same requester can turn up more than once, as when chapters share an enemy kind or a
        // theme, so the checks below compare distinct requesters and not entries.
        var all = ContentSprites().ToList();
        Assert.NotEmpty(all);
        foreach (var (who, s) in all)
        {
            Assert.True(s is not null && s.size.X > 0 && s.size.Y > 0, who);
            Assert.False(string.IsNullOrEmpty(s!.name), who);
        }
        // a shared name would make the host draw one picture for both
        foreach (var group in all.Where(x => !x.Who.StartsWith("boss")).GroupBy(x => x.Sprite.name))
            Assert.True(group.Select(g => g.Who).Distinct().Count() == 1, $"'{group.Key}' is shared by {string.Join(", ", group.Select(g => g.Who).Distinct())}");
        // the six bosses are six different pictures (the endless mode reuses the stone one)
        Assert.Equal(6, all.Where(x => x.Who.StartsWith("boss")).Select(x => x.Sprite.name).Distinct().Count());
        // Counts distinct enemy kinds over all chapters. Adding or removing one in the content
        // means changing this number.
        Assert.Equal(30, all.Where(x => x.Who.StartsWith("enemy")).Select(x => x.Who).Distinct().Count());
    }

    [Fact]
    public void EveryPicturePaintsCleanlyInsideItsOwnBox()
    {
        var sprites = ContentSprites().Select(x => x.Sprite).Concat(RunSprites()).ToList();
        // The white copy has paint calls of its own, so one of them goes through the same checks.
        sprites.Add(GameArt.WhiteOf(GameArt.Hero(content.Characters.characters[0])));
        // How far a stroke may reach past the sprite's box on each side before it counts as
        // outside.
        const float slack = 0.15f;
        // Problems are gathered and reported together, so one run lists each faulty sprite and not
        // just the first.
        var failures = new List<string>();
        foreach (var s in sprites)
        {
            var rec = new RecordingPainter();
            s.paint(rec);
            var box = s.LocalRect;
            // Fewer than three strokes is taken as an unfinished picture.
            if (rec.Calls < 3) failures.Add($"{s.name}: only {rec.Calls} strokes");
            failures.AddRange(rec.Problems.Select(p => $"{s.name}: {p}"));
            if (rec.Min.X < box.x - slack || rec.Min.Y < box.y - slack || rec.Max.X > box.xMax + slack || rec.Max.Y > box.yMax + slack)
                failures.Add($"{s.name}: paints {rec.Min}..{rec.Max} outside {box}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void EveryShippedAbilityHasADrawnSymbolOfItsOwn()
    {
        // Makes a rough fingerprint of a symbol from its number of strokes and its sorted,
        // distinct colours. Shapes and positions don't count, so it can tell a symbol from the
        // fallback but is no proof that two symbols look different.
        static string Strokes(string symbol)
        {
            var rec = new RecordingPainter();
            Symbols.Draw(rec, symbol, Vector2.Zero, 2, Color.white);
            return $"{rec.Calls} {string.Join(",", rec.Colors.Select(c => c.ToString()).Order())}";
        }
        // An unknown name draws the fallback, whose fingerprint then gives away other names that
        // aren't drawn.
        var fallback = Strokes("no_such_symbol");
        // Only the frame's tint tells elements apart, which players don't read as a different icon:
        // within one kind of frame every ability needs a pictogram of its own.
        var seen = new Dictionary<(string, IconArt.Frame), string>();
        foreach (var a in content.Abilities.abilities)
        {
            Assert.True(IconArt.KnowsAbility(a.localURL), $"{a.localURL} has no icon of its own");
            var icon = IconArt.ForAbility(a.localURL, a.Icon, a.AbilityElementType);
            // a misspelt symbol name silently paints the plain ball, a marked one three of them
            foreach (var part in icon.Symbol.Split('+').Take(1).Append(icon.Symbol))
                Assert.True(Strokes(part) != fallback, $"{a.localURL}: symbol '{part}' is not drawn");
            // The tint is left out of the key. Two abilities may share a symbol if their frames
            // differ, but not if only their element does.
            var picture = (icon.Symbol, icon.Frame);
            // TryAdd fails when the pair is taken, and the message then names the ability that
            // took it first.
            Assert.True(seen.TryAdd(picture, a.localURL), $"{a.localURL} looks just like {seen.GetValueOrDefault(picture)}");
        }
    }

    [Theory]
    [InlineData("hero")]
    [InlineData("enemy")]
    [InlineData("boss")]
    [InlineData("icon")]
    [InlineData("artifact")]
    [InlineData("rule")]
    [InlineData("item")]
    [InlineData("ground")]
    [InlineData("projectile")]
    public void UnknownNamesStillGetAFinishedPicture(string what)
    {
        // An unknown, an empty and a null name must each give a picture and not an exception. The
        // null-forgiving marks below only quiet the compiler; null really is passed.
        foreach (var id in new[] { "no_such_thing", "", null })
        {
            // Other odd values go in with the names: an enemy look of size 0, a ground variant of
            // -7, and an element of 99 that the enum doesn't define.
            var s = what switch
            {
                "hero" => GameArt.Hero(new Look { shape = id!, palette = id! }, id!, id!),
                "enemy" => GameArt.Enemy(id, new Look { shape = id!, palette = id!, size = 0 }, Elemental.Type.Fire),
                "boss" => GameArt.Boss(id),
                "icon" => GameArt.Icon(id),
                "artifact" => GameArt.ArtifactIcon(id),
                "rule" => GameArt.RuleIcon(id),
                "item" => GameArt.ItemIcon(id),
                "ground" => GameArt.Ground(id, -7),
                _ => GameArt.Projectile((Elemental.Type)99, id),
            };
            var rec = new RecordingPainter();
            s.paint(rec);
            Assert.True(rec.Calls >= 3 && rec.Problems.Count == 0, $"{what} '{id}': {rec.Calls} strokes, {string.Join("; ", rec.Problems)}");
        }
    }

    [Fact]
    public void ACarrierPictureAskedForAgainIsTheSameOneAndNeverAnother()
    {
        // Null stands for a carrier without a style and must give the same sprite as "bolt".
        var styles = new[] { "bolt", "arrow", "missile", null };
        var first = elements.SelectMany(e => styles.Select(st => (e, st, p: GameArt.Projectile(e, st), z: GameArt.Zone(e)))).ToList();
        foreach (var (e, st, p, z) in first)
        {
            // Same and not Equal: a repeated request has to return the very object handed out
            // before.
            Assert.Same(p, GameArt.Projectile(e, st));
            Assert.Same(z, GameArt.Zone(e));
            Assert.Contains("." + e, p.name);
            Assert.Equal($"art.zone.{e}", z.name);
        }
        // Four styles for each element make 4n entries. One pair per element coincides, which
        // leaves 3n distinct sprites.
        Assert.Equal(first.Count - elements.Length, first.Select(f => f.p).Distinct().Count()); // null and "bolt" are one style
    }

    [Fact]
    public void NamesFollowEverythingThatChangesTheDrawing()
    {
        var small = GameArt.Hero(new Look { shape = "robed", palette = "ember", size = 1 }, "mage", "firemage");
        var big = GameArt.Hero(new Look { shape = "robed", palette = "ember", size = 1.5f }, "mage", "firemage");
        Assert.NotEqual(small.name, big.name);
        // The height has to follow the look's size of 1.5, give or take 0.05.
        Assert.InRange(big.size.Y / small.size.Y, 1.45f, 1.55f);
        // This Look is a new object with equal values, so sprites are found again by what the look
        // says and not by which instance it is.
        Assert.Same(small, GameArt.Hero(new Look { shape = "robed", palette = "ember", size = 1 }, "mage", "firemage"));

        // a look's own palette and shape win over the kind's
        var plain = GameArt.Enemy("ch1_chaser", null, Elemental.Type.Nature);
        Assert.NotEqual(plain.name, GameArt.Enemy("ch1_chaser", new Look { palette = "violet" }, Elemental.Type.Nature).name);
        // A chaser given the brute shape shares its name with a plain brute, so the name follows
        // what is drawn and not the kind that asked.
        Assert.Equal(GameArt.Enemy("ch1_brute", null, Elemental.Type.Nature).name,
            GameArt.Enemy("ch1_chaser", new Look { shape = "brute" }, Elemental.Type.Nature).name);
        // With no look to set the palette, the element changes the drawing and so the name.
        Assert.NotEqual(plain.name, GameArt.Enemy("ch1_chaser", null, Elemental.Type.Fire).name);
    }

    [Fact]
    public void TheHitFlashCopyIsPureWhiteWithoutShadows()
    {
        var hero = GameArt.Hero(content.Characters.characters[0]);
        var rec = new RecordingPainter();
        GameArt.WhiteOf(hero).paint(rec);
        // The lower bound on alpha is what rules out shadows, since a faint stroke fails even when
        // it is white.
        Assert.All(rec.Colors, c => Assert.True(c.r == 1 && c.g == 1 && c.b == 1 && c.a >= 0.35f, c.ToString()));
        // Size and pivot must match the hero's, or the copy would not lie exactly over the body.
        Assert.Equal(hero.size, GameArt.WhiteOf(hero).size);
        Assert.Equal(hero.pivot, GameArt.WhiteOf(hero).pivot);
    }

    [Fact]
    public void TextSpritesCoverTheStonesJewelFeatherAndGold()
    {
        GameArt.RegisterTextSprites();
        // Stones begin at slot 0 and end with NORMAL at 5; jewel, feather and gold follow at 6, 7
        // and 8.
        Assert.Equal(GameArt.ItemIcon(StoneType.FIRE), TextSprites.Get(0));
        Assert.Equal(GameArt.ItemIcon(StoneType.NORMAL), TextSprites.Get(5));
        Assert.Equal(GameArt.ItemIcon("jewel"), TextSprites.Get(6));
        Assert.Equal(GameArt.ItemIcon("feather"), TextSprites.Get(7));
        Assert.Equal(GameArt.ItemIcon("gold"), TextSprites.Get(8));
        // Slots 1 to 4 aren't compared with a given stone. Nine distinct names at least show that
        // none is empty or a repeat.
        Assert.Equal(9, Enumerable.Range(0, 9).Select(i => TextSprites.Get(i)!.name).Distinct().Count());
    }
}
