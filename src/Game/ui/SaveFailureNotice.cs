using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Tells the player that a save failed and what was undone because of it: one message window,
/// the same for every screen, with texts from the "Deck" table.
/// </summary>
public static class SaveFailureNotice
{
    public const string Table = "Deck";
    /// <summary>A purchase: nothing was bought and the price is back.</summary>
    public const string Purchase = "SAVE_FAILED";
    /// <summary>A choice that costs nothing (a training): it was undone.</summary>
    public const string Change = "SAVE_FAILED_CHANGE";
    /// <summary>An achievement claim: the step stays unclaimed.</summary>
    public const string Claim = "SAVE_FAILED_CLAIM";
    /// <summary>The results of a run: their rewards were not kept.</summary>
    public const string Rewards = "SAVE_FAILED_REWARDS";

    public static void Show(string key)
        => new PopupBuilder().SetDescription(Localization.Get(Table, key)).SetButton(Localization.Get(Table, "OK")).Build();
}
