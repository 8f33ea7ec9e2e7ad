/*
 * Draws the ability deck as a row with one slot per deck position; positions past the last ability
 * hold null. Start builds the slots through Load, then subscribes to the deck's change events,
 * which run ReLoad to refill the slots already there. Load and ReLoad look the deck up again
 * through AbilityManager.instance instead of keeping a reference to it. The subscription lives
 * until OnDestroy.
 */
using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The row of deck slots, redrawn from the deck whenever it changes.</summary>
public sealed class AbilityEquipedInventory : Behaviour
{
    public Prefab? AbilitySlotPrefab;
    public Transform? gridLayout;
    public Label? StarText;
    /// <summary>The heading that shows how full the deck is.</summary>
    public Label? countLabel;
    public readonly List<AbilitySlot> abilitySlots = new();
    IDisposable? subscription;

    protected override void Start()
    {
        // Comes before the manager check, so a scene without a manager still draws its row, with
        // the fallback size of 8 and null abilities.
        Load();
        if (DeckRules.Manager("deck row") is not { } manager) return;
        var deck = manager.AbilityDeck;
        subscription = Observable.Merge(
                deck.ObserveAdd().Select(_ => Unit.Default),
                deck.ObserveRemove().Select(_ => Unit.Default),
                deck.ObserveReplace().Select(_ => Unit.Default),
                deck.ObserveReset().Select(_ => Unit.Default),
                deck.ObserveCountChanged().Select(_ => Unit.Default))
            .Subscribe(_ => ReLoad());
    }

    protected override void OnDestroy() => subscription?.Dispose();

    int Size => AbilityManager.instance != null ? AbilityManager.instance!.DeckSize : 8;

    public void Load()
    {
        DeckUi.Clear(gridLayout);
        abilitySlots.Clear();
        if (AbilitySlotPrefab is null || gridLayout == null) return;
        for (int i = 0; i < Size; i++)
        {
            var slot = AbilitySlotPrefab.Create(parent: gridLayout).GetComponent<AbilitySlot>()!;
            slot.isEquipSlot = true;
            slot.Ability = Entry(i);
            abilitySlots.Add(slot);
        }
        ShowCount();
    }

    /// <summary>
    /// Creates and removes no slots, so a changed DeckSize shows up in the row only after another
    /// Load.
    /// </summary>
    public void ReLoad()
    {
        for (int i = 0; i < abilitySlots.Count; i++)
            if (abilitySlots[i] != null) abilitySlots[i].Ability = Entry(i);
        ShowCount();
    }

    /// <summary>
    /// With 3 abilities in a deck of size 8, indexes 0 to 2 return them and 3 to 7 return null.
    /// </summary>
    static AbilitySO? Entry(int index)
    {
        var m = AbilityManager.instance;
        return m != null && index < m!.AbilityDeck.Count ? m.AbilityDeck[index] : null;
    }

    void ShowCount()
    {
        if (countLabel == null) return;
        int n = AbilityManager.instance != null ? AbilityManager.instance!.AbilityDeck.Count : 0;
        countLabel.text = Localization.Format("Deck", "DECK_TITLE", n, Size);
    }
}
