/*
 * Checks what single pieces of equipment do to the hero while worn, and that the shipped catalogue
 * is complete. The effect tests buy an item from a small made-up definition, equip it through the
 * item manager and look at the stats or the hero's body, then take it off and expect the earlier
 * state. The catalogue test loads the real content instead and walks through texts and pictures.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Art;
using static Vorkanth.Game.Tests.Shop.ShopRun;

namespace Vorkanth.Game.Tests.Shop;

public class EquipmentItemTests
{
    [Fact]
    public void AMandrakeAddsItsTwoModifiersAtItsLevelAndTakesOnlyThoseAway()
    {
        using var run = new ShopRun();
        var s = run.Stats;
        // A modifier from another source on the same stat shows that taking the item off removes
        // only its own, and leaves the rest in order.
        var other = new StatModifier(0.05f, StatModType.Flat, "someone else");
        s.PlayerDefense.AddModifier(other);
        var defenseBefore = s.PlayerDefense.StatModifiers.ToList();
        var mandrake = run.Bought(Def(3, "Mandrake", stats: new[] { 0.1f, 0.2f, 0.3f }, stats2: new[] { 0.01f, 0.02f, 0.04f }), level: 2);

        run.Items.EquipItem(mandrake);
        // The item instance itself is the modifier's source, hence the match by reference. Level 2
        // picks the third entry of each array: 0.3 as a percentage of health and 0.04 flat on
        // defense.
        var hp = Assert.Single(s.PlayerMaxHP.StatModifiers, m => ReferenceEquals(m.Source, mandrake));
        Assert.Equal((0.3f, StatModType.Percent), (hp.Value, hp.Type));
        var def = Assert.Single(s.PlayerDefense.StatModifiers, m => ReferenceEquals(m.Source, mandrake));
        Assert.Equal((0.04f, StatModType.Flat), (def.Value, def.Type));

        run.Items.UnEquipItem(mandrake);
        Assert.DoesNotContain(s.PlayerMaxHP.StatModifiers, m => ReferenceEquals(m.Source, mandrake));
        Assert.Equal(defenseBefore, s.PlayerDefense.StatModifiers);
    }

    [Fact]
    public void TwoItemsOnOneStatEachKeepTheirOwnModifier()
    {
        using var run = new ShopRun();
        // A run starts with one equipment slot, and this test wears two items at once.
        run.Items.numOfEquipments.Value = 2;
        float before = run.Stats.AbilityDamageScale.Value;
        var orc = run.Bought(Def(7, "OrcPotion", stats2: new[] { 0.2f, 0.2f, 0.2f }));
        var blade = run.Bought(Def(6, "BrokenBlade", stats: new[] { 0.5f, 0.5f, 0.5f }));
        run.Items.EquipItem(orc);
        run.Items.EquipItem(blade);
        // The two bonuses add up, 0.2 + 0.5 = 0.7, and do not multiply. Removing the potion leaves
        // exactly the blade's 0.5; four decimals absorb float rounding.
        Assert.Equal(before + 0.7f, run.Stats.AbilityDamageScale.Value, 4);
        run.Items.UnEquipItem(orc);
        Assert.Equal(before + 0.5f, run.Stats.AbilityDamageScale.Value, 4);
    }

    [Fact]
    public void TheHoodLetsTheHeroSlipThroughUntilTakenOff()
    {
        using var run = new ShopRun();
        var hero = run.Game.Hero0;
        var body = hero.GetComponent<Collider2D>()!;
        var hood = run.Bought(Def(9, "InvisibleHood", maxLevel: 0, stats: new[] { 0f }));
        // Taking off a hood that was never put on must not disturb the body.
        hood.OnUnEquiped(); // not worn: the body is left dynamic and solid
        Assert.Equal((RigidbodyType2D.Dynamic, false), (hero.rigid!.bodyType, body.isTrigger));

        run.Items.EquipItem(hood);
        // Body type and trigger flag change together when the hood goes on, and both must come
        // back when it is taken off.
        Assert.Equal((RigidbodyType2D.Kinematic, true), (hero.rigid.bodyType, body.isTrigger));
        run.Items.UnEquipItem(hood);
        Assert.Equal((RigidbodyType2D.Dynamic, false), (hero.rigid.bodyType, body.isTrigger));
    }

    [Fact]
    public void TheDescriptionShowsTheValuesOfTheCurrentLevel()
    {
        using var texts = new Menus.ShippedTexts("en");
        using var run = new ShopRun();
        var mandrake = ItemCatalog.Current.Single(i => i.ItemPrefab == "Mandrake");
        var item = run.Offer(mandrake);
        item.Level = 1;
        // Level 1 reads the second entry of both arrays. The literal percentages below are needed
        // as well, because both sides of this comparison go through the same Format and would
        // share a mistake in it.
        Assert.Equal(mandrake.Description.Format(mandrake.Stats[1], mandrake.Stats2[1]), item.GetDescription());
        Assert.Contains("20%", item.GetDescription());
        Assert.Contains("5%", item.GetDescription());
    }

    [Fact]
    public void TheShippedCatalogueHoldsEveryKindWithItsTextsAndPicture()
    {
        var problems = new List<ContentProblem>();
        var items = ItemCatalog.Load(ContentPaths.Root!, problems);
        Assert.Empty(problems);
        // Adding or removing a kind means changing this count. Code, prefab name and picture name
        // must each be unique, so each is counted again after Distinct.
        Assert.Equal(27, items.Count);
        Assert.Equal(27, items.Select(i => i.Code).Distinct().Count());
        Assert.Equal(27, items.Select(i => i.ItemPrefab).Distinct().Count());
        // Every grade the store draws has enough different kinds for a full list of offers.
        foreach (var g in new[] { ItemSO.Grade.C, ItemSO.Grade.B, ItemSO.Grade.A })
            Assert.True(items.Count(i => i.grade == g) >= 3, g.ToString());

        var tables = LocalizationLoader.LoadFolder(Path.Combine(ContentPaths.Root!, "localization"));
        // Gaps are collected over the three languages and reported together, so one failing run
        // lists them all. A language without the table counts each of its texts as missing.
        var missing = new List<string>();
        foreach (var code in new[] { "ko", "en", "ja" })
        {
            var table = tables.Table(code, ItemSO.Table);
            foreach (var i in items)
                foreach (var text in new[] { i.Name, i.Description })
                    if (table is null || !table.TryGet(text.Key, out _)) missing.Add($"{code}: {text}");
        }
        Assert.Empty(missing);

        var pictures = items.Select(GameArt.Equipment).ToList();
        Assert.Equal(27, pictures.Select(p => p.name).Distinct().Count());
        var art = pictures.Concat(Enum.GetValues<ItemSO.Grade>().Select(GameArt.ItemGrade))
            .Concat(new[] { GameArt.ItemLevelMark(false), GameArt.ItemLevelMark(true), GameArt.SlotLock(), GameArt.Bag() });
        foreach (var s in art)
        {
            // Paints into a recorder instead of a screen. A picture must make at least three
            // calls, raise no problems and stay inside its own rectangle, with a margin of 0.15 on
            // each side.
            var rec = new RecordingPainter();
            s.paint(rec);
            var box = s.LocalRect;
            Assert.True(rec.Calls >= 3, s.name);
            Assert.Empty(rec.Problems);
            Assert.True(rec.Min.X >= box.x - 0.15f && rec.Min.Y >= box.y - 0.15f && rec.Max.X <= box.xMax + 0.15f && rec.Max.Y <= box.yMax + 0.15f,
                $"{s.name}: {rec.Min}..{rec.Max} outside {box}");
        }
    }
}
