/*
 * Chooses what a training option shows: Picture gives its image and Describe its text, each taking
 * the most specific source that has content. Both accept a null option, which yields the owner's
 * icon and an empty text.
 */
using System.Globalization;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Pictures and texts of the training options, with a plain stat line for options whose description is empty.</summary>
public static class AbilityEnchantTexts
{
    static readonly Dictionary<string, string> statIcons = new(StringComparer.Ordinal)
    {
        ["Damage"] = "damageup", ["CoolDown"] = "attackspeedup", ["CriticalChance"] = "criticalchanceup",
        ["Duration"] = "concentrate", ["NumOfBullets"] = "morearrow", ["NumOfTargets"] = "moretarget",
        ["NumOfShield"] = "defenseup", ["Pierce"] = "pierceup", ["Range"] = "scaleup", ["Scale"] = "scaleup",
    };

    /// <summary>
    /// Tries the option's own sprite if its shape is non-empty, then the icon mapped to its stat
    /// (matched by exact case), then the ability's icon.
    /// </summary>
    public static Sprite Picture(AbilityTraining? t, AbilitySO owner)
    {
        if (t?._Sprite is { } look && look.shape.Length > 0) return GameArt.Icon(owner.localURL + "." + t._Stat, look, owner.AbilityElementType);
        if (t is not null && statIcons.TryGetValue(t._Stat, out var id)) return GameArt.Icon(id);
        return GameArt.Icon(owner);
    }

    public static string Describe(AbilityTraining? t)
    {
        if (t is null) return "";
        var text = t.GetDescription();
        if (text.Length > 0) return text;
        var line = StatLine(t._Stat, t._Amount, t._IsPercent);
        return t.isDoubleStat ? line + "\n" + StatLine(t._Stat2, t._Amount2, t._IsPercent2) : line;
    }

    static string StatLine(string stat, float amount, bool percent)
    {
        if (string.IsNullOrEmpty(stat)) return "";
        var name = Localization.TryGet("Deck", "STAT_" + stat, out var n) ? n : stat;
        // Fractions become percentages: 0.15 with percent set prints "+15%", and 12.5 without it
        // "+12.5". A negative number brings its own minus sign, and zero counts as positive,
        // giving "+0".
        float shown = percent ? amount * 100 : amount;
        var number = MathF.Round(shown, 2).ToString("G7", CultureInfo.InvariantCulture);
        return name + " " + (shown >= 0 ? "+" : "") + number + (percent ? "%" : "");
    }
}
