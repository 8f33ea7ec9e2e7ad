using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>A hero class: its deck list in the preferences and the passives offered to its heroes.</summary>
public partial class CharacterClass : Asset
{
    public LocalizedString Name;
    /// <summary>"mage", "ranger" or "warrier".</summary>
    public string DeckURL = "";
    public List<AbilitySO> passiveAbilities = new();

    // Identifiers as written in the content, kept for the content check.
    internal List<string> passiveIds = new();
}
