using Vorkanth.Engine;

namespace Vorkanth.Game;

public enum DeckToggle { Removed, Added, Full }

/// <summary>The deck's rule, shared by every screen that edits it: a toggle takes out a present
/// ability and adds an absent one only while there is room.</summary>
public static class DeckRules
{
    public static DeckToggle Toggle(AbilityManager manager, AbilitySO ability)
    {
        var deck = manager.AbilityDeck;
        if (deck.Remove(ability)) return DeckToggle.Removed;
        if (deck.Count >= manager.DeckSize) return DeckToggle.Full;
        deck.Add(ability);
        return DeckToggle.Added;
    }

    /// <summary>The manager of the deck scene, or null (and a log line) when the scene has none.</summary>
    public static AbilityManager? Manager(string who)
    {
        var m = AbilityManager.instance;
        if (m == null) { Log.Warning($"{who}: no ability manager, the deck can't change"); return null; }
        return m;
    }
}
