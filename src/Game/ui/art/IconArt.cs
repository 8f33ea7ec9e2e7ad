/*
 * Chooses and paints the framed icons of abilities, artifacts and rules, and the unframed item
 * pictures. A GameArt method normalises the identifier with Key, gets a symbol from the IconArt
 * tables or, for items, from its own switch, and passes it to IconSprite, which names the sprite
 * and wraps IconArt.Paint as its painter. Paint lays down the frame first, then the symbol, then
 * the optional up arrow. The lookup tables are filled once and only read here; the set of unknown
 * ability ids is the one state that changes, and it is used under a lock.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Icons for offer cards, the ability book, artifacts, rules and items: a frame that tells the
/// kind (element card, gold passive, violet relic, blue rule badge) around a symbol from <see cref="Symbols"/>.
/// </summary>
static class IconArt
{
    /// <summary>
    /// Selects the backdrop in Paint and also the symbol's size; None leaves the backdrop out.
    /// </summary>
    public enum Frame { Element, Passive, Relic, Rule, None }

    /// <summary>
    /// Half the icon's side: the drawing area runs from -S to S on both axes, so the insets in
    /// Paint are measured from these edges.
    /// </summary>
    const float S = GameArt.IconSize / 2;

    /// <summary>
    /// Keys compare ordinally, so an id must match in exact case; Icon runs ids through Key first.
    /// The indexer form lets a repeated key silently replace the earlier entry instead of throwing.
    /// Symbol strings reach Symbols.Draw unchanged, plus sign included, and the suffix gives
    /// abilities with a common base, such as "hammer+spin" and "hammer+drop", distinct symbols.
    /// </summary>
    static readonly Dictionary<string, (string Symbol, Elemental.Type Element)> abilities = new(StringComparer.Ordinal)
    {
        ["firemage_basic"] = ("fireball", Elemental.Type.Fire), ["icemage_basic"] = ("iceshard", Elemental.Type.Ice),
        ["electricmage_basic"] = ("lightning", Elemental.Type.Electric), ["windmage_basic"] = ("wind", Elemental.Type.Nature),
        ["necromancer_basic"] = ("darkorb", Elemental.Type.Dark), ["healer_basic"] = ("holystar", Elemental.Type.Holy),
        ["archer_basic"] = ("arrow", Elemental.Type.Normal), ["gunner_basic"] = ("bullet", Elemental.Type.Normal),
        ["ninja_basic"] = ("shuriken", Elemental.Type.Normal), ["defender_basic"] = ("shield", Elemental.Type.Normal),
        ["fighter_basic"] = ("fist", Elemental.Type.Normal), ["berserker_basic"] = ("axe", Elemental.Type.Normal),
        ["hammerknight_basic"] = ("hammer", Elemental.Type.Normal), ["samurai_basic"] = ("katana", Elemental.Type.Normal),
        ["firebolt"] = ("firebolts", Elemental.Type.Fire), ["iceshield"] = ("snowshield", Elemental.Type.Ice),
        ["chainlightning"] = ("chain", Elemental.Type.Electric), ["scattery"] = ("ring", Elemental.Type.Nature),
        ["fireball"] = ("fireburst", Elemental.Type.Fire), ["firewall"] = ("flamewall", Elemental.Type.Fire),
        ["fireroad"] = ("fireroad", Elemental.Type.Fire), ["firenova"] = ("firenova", Elemental.Type.Fire),
        ["meteor"] = ("meteor", Elemental.Type.Fire), ["incineration"] = ("incinerate", Elemental.Type.Fire),
        ["icewall"] = ("icewall", Elemental.Type.Ice), ["blizzard"] = ("blizzard", Elemental.Type.Ice),
        ["icenova"] = ("icenova", Elemental.Type.Ice), ["freeze"] = ("snowflake", Elemental.Type.Ice),
        ["icelaser"] = ("icebeam", Elemental.Type.Ice), ["icespray"] = ("icespray", Elemental.Type.Ice),
        ["icebolt"] = ("icebolt", Elemental.Type.Ice),
        ["thunderbolt"] = ("thunderbolts", Elemental.Type.Electric), ["thunderstrike"] = ("strike", Elemental.Type.Electric),
        ["thundershield"] = ("stormshield", Elemental.Type.Electric), ["lightningnova"] = ("lightningnova", Elemental.Type.Electric),
        ["thunderstorm"] = ("stormcloud", Elemental.Type.Electric), ["electricstrip"] = ("orbiting", Elemental.Type.Electric),
        ["concussion"] = ("stun", Elemental.Type.Electric),
        ["windball"] = ("windball", Elemental.Type.Nature), ["gatheringwind"] = ("vortex", Elemental.Type.Nature),
        ["bindingroot"] = ("roots", Elemental.Type.Nature), ["tornado"] = ("tornado", Elemental.Type.Nature),
        ["magicmissile"] = ("missile", Elemental.Type.Normal),
        ["arrow"] = ("arrow+thrown", Elemental.Type.Nature), ["poisonarrow"] = ("pierce", Elemental.Type.Nature),
        ["beartrap"] = ("trap", Elemental.Type.Nature), ["summonhawk"] = ("hawk", Elemental.Type.Nature),
        ["arrowrain"] = ("arrow+drop", Elemental.Type.Nature),
        ["blessedhammer"] = ("hammer+spin", Elemental.Type.Ice), ["dropdownhammer"] = ("hammer+drop", Elemental.Type.Ice),
        ["hammerblow"] = ("hammer+pair", Elemental.Type.Ice), ["hammerthrow"] = ("hammer+thrown", Elemental.Type.Ice),
        ["blade"] = ("katana+spin", Elemental.Type.Dark), ["onuibegi"] = ("katana+thrown", Elemental.Type.Dark),
        ["senbonzakura"] = ("blossom", Elemental.Type.Dark),
        ["gunshot"] = ("bullet+thrown", Elemental.Type.Fire), ["multishot"] = ("triplearrow", Elemental.Type.Fire),
        ["repeater"] = ("chevrons", Elemental.Type.Fire), ["throwbomb"] = ("bomb", Elemental.Type.Fire),
        ["sniping"] = ("crosshair", Elemental.Type.Fire), ["machinegun"] = ("multitarget", Elemental.Type.Fire),
        ["threecombo"] = ("claws", Elemental.Type.Dark), ["multiplepunch"] = ("fist+thrown", Elemental.Type.Electric),
        ["powercharge"] = ("boot", Elemental.Type.Electric), ["groundstomp"] = ("inward", Elemental.Type.Nature),
        ["energywave"] = ("wave", Elemental.Type.Normal), ["eclipse"] = ("eclipse", Elemental.Type.Holy),
        ["barrier"] = ("shield+glow", Elemental.Type.Holy), ["massacre"] = ("skull", Elemental.Type.Normal),
        ["raiseshield"] = ("shield+rise", Elemental.Type.Normal), ["holysword"] = ("sword", Elemental.Type.Holy),
        ["darkmissile"] = ("missile+pair", Elemental.Type.Dark), ["bat"] = ("bat", Elemental.Type.Dark),
        ["facination"] = ("heart", Elemental.Type.Dark), ["fear"] = ("scream", Elemental.Type.Dark),
        ["summonminion"] = ("ghost", Elemental.Type.Dark), ["deathcross"] = ("cross", Elemental.Type.Dark),
        ["shadow"] = ("eye", Elemental.Type.Dark), ["clone"] = ("ghost+pair", Elemental.Type.Dark),
        ["throwaxe"] = ("axe+thrown", Elemental.Type.Fire), ["wheelwind"] = ("axe+spin", Elemental.Type.Fire),
        ["berserk"] = ("flame", Elemental.Type.Fire), ["break"] = ("crack", Elemental.Type.Fire),
        ["hittingalot"] = ("fist+trio", Elemental.Type.Fire), ["purerage"] = ("rage", Elemental.Type.Fire),
        ["warcy"] = ("outward", Elemental.Type.Fire),
        ["kunai"] = ("shuriken+trio", Elemental.Type.Electric), ["hugejavelin"] = ("pierce+thrown", Elemental.Type.Electric),
        ["replacement"] = ("shield+spin", Elemental.Type.Electric), ["fanofknives"] = ("burst", Elemental.Type.Electric),
        ["syasyasyasyak"] = ("katana+trio", Elemental.Type.Electric),
        ["heal"] = ("heartplus", Elemental.Type.Holy), ["purify"] = ("star", Elemental.Type.Holy),
        ["resurrection"] = ("feather", Elemental.Type.Holy), ["damageimmunearea"] = ("ring+glow", Elemental.Type.Holy),
        ["randombuff"] = ("dice", Elemental.Type.Holy), ["bless"] = ("wing", Elemental.Type.Holy),
        ["holyweapon"] = ("hammer+glow", Elemental.Type.Holy),
    };

    /// <summary>
    /// Passives have no element of their own here: ForAbility gives them Normal and the Passive
    /// frame. No key may also stand in the abilities table, because that table is searched first
    /// and would hide the entry.
    /// </summary>
    static readonly Dictionary<string, string> passives = new(StringComparer.Ordinal)
    {
        ["goldup"] = "coin", ["criticalscaleup"] = "burst", ["morearrow"] = "triplearrow", ["pierceup"] = "pierce",
        ["suddendeath"] = "skull", ["downsizing"] = "inward", ["itemsizeup"] = "magnet", ["expup"] = "orb",
        ["regeneration"] = "heartplus", ["scaleup"] = "outward", ["moresummon"] = "ghost", ["moretarget"] = "multitarget",
        ["concentrate"] = "eye", ["movespeedup"] = "boot", ["attackspeedup"] = "chevrons", ["quickreload"] = "reload",
        ["criticalchanceup"] = "crosshair", ["damageup"] = "sword", ["healthup"] = "heart", ["defenseup"] = "shield",
    };

    /// <summary>
    /// A missing name falls back to "star" in ForArtifact, the symbol "start_level_bonus" also
    /// uses, so a star alone does not prove that an artifact is unlisted.
    /// </summary>
    static readonly Dictionary<string, string> artifacts = new(StringComparer.Ordinal)
    {
        ["damage_bonus"] = "sword", ["defense_bonus"] = "shield", ["health_bonus"] = "heart", ["cooldown_reduce"] = "hourglass",
        ["scale_bonus"] = "outward", ["movespeed_bonus"] = "boot", ["itemcollider_bonus"] = "magnet", ["bullet_bonus"] = "triplearrow",
        ["target_bonus"] = "multitarget", ["exp_bonus"] = "orb", ["result_diamond_bonus"] = "gem", ["regeneration_bonus"] = "heartplus",
        ["summon_bonus"] = "ghost", ["drop_bonus"] = "chest", ["start_level_bonus"] = "star", ["rage_bonus"] = "flame",
    };

    /// <summary>
    /// A missing rule falls back to "gear" in ForRule, the same symbol "maximize_efficiency" has.
    /// </summary>
    static readonly Dictionary<string, string> rules = new(StringComparer.Ordinal)
    {
        ["physical_training"] = "dumbbell", ["strength_training"] = "sword", ["maximize_efficiency"] = "gear",
        ["avoidance"] = "wing", ["light_backpack"] = "backpack", ["speed_ban"] = "stop", ["dont_be_greedy"] = "coin",
        ["environmental_survey"] = "map",
    };

    /// <summary>
    /// Must test the same tables that ForAbility searches; if a new table is added to one only,
    /// Icon would log ids that do have a picture, or stay silent about ones that do not.
    /// </summary>
    public static bool KnowsAbility(string id) => abilities.ContainsKey(id) || passives.ContainsKey(id);

    /// <summary>What an ability's icon shows; unknown ones fall back on their look's shape and element.</summary>
    public static (string Symbol, Elemental.Type Element, Frame Frame) ForAbility(string id, Look? look, Elemental.Type element)
    {
        // A listed id ignores both look and element from the caller: "gunshot" is painted as Fire
        // whatever element is passed in.
        if (abilities.TryGetValue(id, out var a)) return (a.Symbol, a.Element, Frame.Element);
        if (passives.TryGetValue(id, out var s)) return (s, Elemental.Type.Normal, Frame.Passive);
        // A null look or shape becomes an empty string and reaches the default arm, where the
        // element decides. An unlisted id with no look and Ice gives "iceshard", while a "ring"
        // shape with Ice keeps the ring symbol and takes only its tint from Ice.
        string symbol = (look?.shape ?? "").ToLowerInvariant() switch
        {
            "blade" => "sword",
            "shield" => "shield",
            "chain" => "chain",
            "ring" => "ring",
            "rune" => "star",
            _ => element switch
            {
                Elemental.Type.Fire => "fireball", Elemental.Type.Ice => "iceshard", Elemental.Type.Electric => "lightning",
                Elemental.Type.Nature => "wind", Elemental.Type.Dark => "darkorb", Elemental.Type.Holy => "holystar", _ => "arrow",
            },
        };
        // The "rune" shape marks an unlisted ability as passive, which also makes Icon ask for the
        // up arrow.
        return (symbol, element, look?.shape == "rune" ? Frame.Passive : Frame.Element);
    }

    public static string ForArtifact(string id) => artifacts.GetValueOrDefault(id, "star");
    public static string ForRule(string id) => rules.GetValueOrDefault(id, "gear");

    /// <summary>
    /// Concatenation is lazy, and the two tables share no key, so no id comes out twice.
    /// </summary>
    public static IEnumerable<string> AbilityIds => abilities.Keys.Concat(passives.Keys);
    public static IEnumerable<string> ArtifactIds => artifacts.Keys;
    public static IEnumerable<string> RuleIds => rules.Keys;

    /// <summary>
    /// Draw order matters throughout: each layer is smaller than the one below, and what stays
    /// uncovered forms the borders.
    /// </summary>
    public static void Paint(IPainter p, Frame frame, string symbol, Elemental.Type element, bool up)
    {
        var c = ArtPalette.ElementColor(element);
        var ink = ArtPalette.Ink;
        switch (frame)
        {
            case Frame.Element:
                // Normal gets a fixed grey-blue backdrop, while the other elements use a shade of
                // their own colour. The outline and the symbol still use c in both cases.
                var bg = element == Elemental.Type.Normal ? Color.Hex("#5b6478") : Tones.Shade(c, 0.55f);
                p.RoundedRect(new(-S, -S), new(S * 2, S * 2), 1.2f, ink);
                p.RoundedRect(new(-S + 0.3f, -S + 0.3f), new(S * 2 - 0.6f, S * 2 - 0.6f), 1.0f, Tones.Shade(bg, 0.7f));
                // The left, right and top insets are 0.55 but the bottom one is 0.9 (the top edge
                // is -S + 0.9 + 2S - 1.45 = S - 0.55), so more of the darker layer shows below,
                // like a raised key.
                p.RoundedRect(new(-S + 0.55f, -S + 0.9f), new(S * 2 - 1.1f, S * 2 - 1.45f), 0.8f, bg);
                // A faint gloss over the upper half, from y = 0.6 to S - 0.8.
                p.RoundedRect(new(-S + 0.9f, 0.6f), new(S * 2 - 1.8f, S - 1.4f), 0.6f, Color.white.WithAlpha(0.1f));
                p.RoundedRectOutline(new(-S + 0.3f, -S + 0.3f), new(S * 2 - 0.6f, S * 2 - 0.6f), 1.0f, 0.22f, Color.Lerp(c, Color.white, 0.4f));
                break;
            case Frame.Passive:
                p.RoundedRect(new(-S, -S), new(S * 2, S * 2), 1.2f, ink);
                p.RoundedRect(new(-S + 0.3f, -S + 0.3f), new(S * 2 - 0.6f, S * 2 - 0.6f), 1.0f, Color.Hex("#c8912e"));
                // Inset 0.75 against the gold layer's 0.3, which leaves a gold band 0.45 wide.
                p.RoundedRect(new(-S + 0.75f, -S + 0.75f), new(S * 2 - 1.5f, S * 2 - 1.5f), 0.7f, Color.Hex("#27405a"));
                p.RoundedRect(new(-S + 0.9f, 0.5f), new(S * 2 - 1.8f, S - 1.3f), 0.6f, Color.white.WithAlpha(0.08f));
                break;
            case Frame.Relic:
                var hex = Brush.Ngon(Vector2.Zero, S - 0.2f, 6, 90);
                p.Shape(hex, Color.Hex("#f2bd3c"), ink, 0.35f);
                // The radius is 0.55 less than the gold hexagon's, so a gold rim remains around
                // the violet.
                p.Polygon(Brush.Ngon(Vector2.Zero, S - 0.75f, 6, 90), Color.Hex("#4a2a6e"));
                p.Polygon(Brush.Ngon(new(0, 0.5f), S - 1.6f, 6, 90, 0.6f), Color.white.WithAlpha(0.08f));
                break;
            case Frame.Rule:
                p.Circle(Vector2.Zero, S, ink);
                // The radii S, S - 0.3 and S - 0.75 leave an ink ring 0.3 wide and a grey ring
                // 0.45 wide around the blue disc.
                p.Circle(Vector2.Zero, S - 0.3f, Color.Hex("#9aa4b4"));
                p.Circle(Vector2.Zero, S - 0.75f, Color.Hex("#2c4f7c"));
                p.Arc(Vector2.Zero, S - 1.2f, 30, 150, 0.4f, Color.white.WithAlpha(0.15f));
                break;
        }
        // An unframed symbol nearly fills the icon; hexagon and disc have less room in their
        // corners than the square frames, so their symbols are smaller. If S were 5, the sizes
        // would be 4.75 for None, 2.75 for Relic and Rule, and 3.1 for Element and Passive.
        float size = frame == Frame.None ? S * 0.95f : frame == Frame.Relic || frame == Frame.Rule ? S * 0.55f : S * 0.62f;
        Symbols.Draw(p, symbol, Vector2.Zero, size, c);
        // Painted last so that it lies over the symbol, 1.3 in from the right and bottom edges.
        if (up) Symbols.UpArrow(p, new Vector2(S - 1.3f, -S + 1.3f), 1.5f);
    }
}

public static partial class GameArt
{
    /// <summary>
    /// Ids already reported by Icon; it grows by one entry for each different unlisted id.
    /// </summary>
    static readonly HashSet<string> unknownIcons = new(StringComparer.Ordinal);

    static Sprite IconSprite(string name, IconArt.Frame frame, string symbol, Elemental.Type element, bool up = false)
        => Make(name, new(IconSize, IconSize), p => IconArt.Paint(p, frame, symbol, element, up));

    /// <summary>The icon of an ability by identifier (its offer card and book picture).</summary>
    public static Sprite Icon(string? abilityId) => Icon(abilityId, null, Elemental.Type.Normal);

    /// <summary>
    /// A null ability goes on with no look and the Normal element, for which the fallback in
    /// ForAbility is the arrow.
    /// </summary>
    public static Sprite Icon(AbilitySO? ability)
        => ability is null ? Icon("") : Icon(ability.localURL, ability.Icon, ability.AbilityElementType);

    public static Sprite Icon(string? abilityId, Look? look, Elemental.Type element)
    {
        string id = Key(abilityId);
        var (symbol, e, frame) = IconArt.ForAbility(id, look, element);
        // Add returns true only on first insertion, so repeated requests for an unlisted id log
        // one line; the lock keeps concurrent calls from corrupting the set.
        if (!IconArt.KnowsAbility(id)) lock (unknownIcons) { if (unknownIcons.Add(id)) Log.Debug($"no icon drawn for ability '{id}'; using its look"); }
        // For an unlisted id, symbol and element depend on the look and element passed in, so the
        // id alone would not tell two different pictures apart.
        return IconSprite($"art.icon.ability.{id}.{symbol}.{e}", frame, symbol, e, up: frame == IconArt.Frame.Passive);
    }

    public static Sprite ArtifactIcon(string? artifactName)
    {
        string id = Key(artifactName);
        // The id is enough for the name because it alone determines the symbol; frame and element
        // are fixed.
        return IconSprite($"art.icon.artifact.{id}", IconArt.Frame.Relic, IconArt.ForArtifact(id), Elemental.Type.Normal);
    }

    public static Sprite RuleIcon(string? ruleId)
    {
        string id = Key(ruleId);
        return IconSprite($"art.icon.rule.{id}", IconArt.Frame.Rule, IconArt.ForRule(id), Elemental.Type.Normal);
    }

    /// <summary>
    /// An unframed item picture: the stone kinds by name ("fire".."normal", or "FIRE"), "jewel",
    /// "feather", "gold", "potion", "exp"; the reward types' names work too ("IceEnchantStone").
    /// </summary>
    public static Sprite ItemIcon(string? id)
    {
        // Replace is case-sensitive, so this relies on a lower-case key: "iceenchantstone" and
        // "ice_stone" both become "ice".
        string key = Key(id).Replace("enchantstone", "").Replace("_stone", "");
        var (symbol, element) = key switch
        {
            "fire" => ("stone", Elemental.Type.Fire),
            "ice" => ("stone", Elemental.Type.Ice),
            "thunder" or "electric" => ("stone", Elemental.Type.Electric),
            "nature" => ("stone", Elemental.Type.Nature),
            "dark" => ("stone", Elemental.Type.Dark),
            "normal" => ("stone", Elemental.Type.Normal),
            "jewel" or "diamond" or "gem" => ("gem", Elemental.Type.Normal),
            "feather" => ("feather", Elemental.Type.Normal),
            "gold" or "coin" => ("gold", Elemental.Type.Normal),
            "potion" => ("potion", Elemental.Type.Normal),
            "exp" => ("orb", Elemental.Type.Normal),
            _ => ("star", Elemental.Type.Normal),
        };
        // Named after the result, not the id, so synonyms share one name: "jewel", "diamond" and
        // "gem" all give "art.item.gem.Normal".
        return IconSprite($"art.item.{symbol}.{element}", IconArt.Frame.None, symbol, element);
    }

    /// <summary>
    /// Depends on the enum's member names matching the switch above once normalised; a member
    /// without an arm shows the star.
    /// </summary>
    public static Sprite ItemIcon(StoneType stone) => ItemIcon(stone.ToString());
}
