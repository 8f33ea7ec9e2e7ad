/*
 * Drives the hero browser: it holds the current selection, steps through it and redraws the scene
 * around it. Start loads ownership, picks the saved hero and groups the listed heroes by class;
 * classes and characters2dArr share their index, and the two selected indexes point into them. The
 * arrows and Select end in Step, which moves the selection, stores it and calls UpdateCharacterUI.
 * That method swaps the preview, sets the lock and info button, reloads the deck and finally
 * raises Redrawn.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The hero browser: pages through the heroes of each class, shows the chosen one as a live
/// preview (greyed and locked when not owned) and keeps the selection in the preferences.
/// </summary>
public sealed class CharacterSelect : Behaviour
{
    public Character? SelectedCharacter;
    public Label? characterText, classText;
    public GameObject? CharacterPreset;
    public List<CharacterClass> classes = new();
    public CharacterDatabase? CharacterDB;
    /// <summary>When set, heroes whose basic ability isn't built yet stay off the list.</summary>
    public AbilityDatabase? abilityDatabase;
    public int selectedCharacterIdx, selectedClassIdx;
    public List<List<Character>> characters2dArr = new();
    public GameObject? LockObject;
    public RawImage? CharacterRawImage;
    public Button? ButtonCharacterInfo;
    public CharacterInfoPanel? PanelCharacterInfo;
    /// <summary>Price line of the lock overlay.</summary>
    public Label? priceLabel;
    /// <summary>Told after every redraw (the hero strip follows the class).</summary>
    public event Action? Redrawn;

    CharacterDatabase? Heroes => CharacterDB ?? GameContent.Current?.Characters;

    protected override void Start()
    {
        if (Heroes is not { } db || db.characters.Count == 0) { Log.Error("CharacterSelect: no heroes to show"); return; }
        // Ownership has to be loaded before the first redraw, which reads isOpened from it. A hero
        // without a localURL keeps the preference it has.
        foreach (var c in db.characters) if (!string.IsNullOrEmpty(c.localURL)) c.preference = CharacterPreference.Load(c.localURL);

        var listed = Listed(db);
        SelectedCharacter = listed.Find(c => c.localURL == Preference.Instance.SelectedCharacter);
        // A saved hero that is unknown or no longer listed falls back to the first listed one, and
        // the preference is corrected to match.
        if (SelectedCharacter is null)
        {
            SelectedCharacter = listed[0];
            Preference.Instance.SelectedCharacter = SelectedCharacter.localURL;
        }
        if (classes.Count == 0) classes = ClassesOf(listed);
        // Built in the order of classes so both lists share an index. A class without listed
        // heroes gets an empty list, which Step refuses to enter.
        characters2dArr = classes.Select(cls => listed.FindAll(c => ReferenceEquals(c.Class, cls))).ToList();
        Locate();
        UpdateCharacterUI();
    }

    /// <summary>The classes in the order their first hero appears, when the scene gave none.</summary>
    static List<CharacterClass> ClassesOf(List<Character> heroes)
    {
        // Heroes without a class are passed over, so they add no page.
        var list = new List<CharacterClass>();
        foreach (var c in heroes) if (c.Class is { } cls && !list.Contains(cls)) list.Add(cls);
        return list;
    }

    /// <summary>The heroes on offer: those that can play a run, or every hero if none can yet.</summary>
    public List<Character> Listed(CharacterDatabase db)
    {
        var list = abilityDatabase is null ? db.characters : db.GetSelectable(abilityDatabase);
        // The fallback keeps the list from being empty, which Start relies on when it takes
        // listed[0].
        return list.Count > 0 ? list : db.characters;
    }

    /// <summary>
    /// False for any hero until Start has filled the lists.
    /// </summary>
    public bool IsListed(Character c) => characters2dArr.Any(l => l.Contains(c));

    void Locate()
    {
        // The class index must be set first, because List on the next line reads it. IndexOf gives
        // -1 for no match, which becomes 0.
        selectedClassIdx = Math.Max(0, classes.IndexOf(SelectedCharacter!.Class!));
        selectedCharacterIdx = Math.Max(0, List.IndexOf(SelectedCharacter));
    }

    List<Character> List => selectedClassIdx < characters2dArr.Count ? characters2dArr[selectedClassIdx] : new List<Character>();

    /// <summary>
    /// Wraps around: with 3 heroes, index 2 moves on to 0, and PrevChar goes from 0 back to 2.
    /// </summary>
    public void NextChar() => Step(selectedCharacterIdx >= List.Count - 1 ? 0 : selectedCharacterIdx + 1, selectedClassIdx);
    public void PrevChar() => Step(selectedCharacterIdx <= 0 ? List.Count - 1 : selectedCharacterIdx - 1, selectedClassIdx);
    public void NextClass() => Step(0, selectedClassIdx >= classes.Count - 1 ? 0 : selectedClassIdx + 1);
    /// <summary>
    /// With no classes this asks for index -1, which Step rejects. Changing class starts at its
    /// first hero.
    /// </summary>
    public void PrevClass() => Step(0, selectedClassIdx <= 0 ? classes.Count - 1 : selectedClassIdx - 1);

    void Step(int hero, int cls)
    {
        // Refusing an empty or invalid class before anything is assigned keeps the indexes and
        // SelectedCharacter in agreement.
        if (cls < 0 || cls >= characters2dArr.Count || characters2dArr[cls].Count == 0) return;
        selectedClassIdx = cls;
        selectedCharacterIdx = Math.Clamp(hero, 0, characters2dArr[cls].Count - 1);
        SelectedCharacter = characters2dArr[cls][selectedCharacterIdx];
        Save();
        UpdateCharacterUI();
    }

    /// <summary>Selects a hero directly (the hero strip's buttons).</summary>
    public void Select(Character hero)
    {
        // Null means Start hasn't run or found no heroes, so there is nothing to switch from.
        if (SelectedCharacter is null) return;
        int cls = classes.IndexOf(hero.Class!);
        // The var pattern matches any number and only names the index; i is used below once both
        // lookups have succeeded.
        if (cls < 0 || characters2dArr[cls].IndexOf(hero) is var i && i < 0) return;
        Step(i, cls);
    }

    public void UpdateCharacterUI()
    {
        if (SelectedCharacter is not { } hero) return;
        if (characterText != null) characterText.text = hero.CharacterName.Text;
        if (classText != null && selectedClassIdx < classes.Count) classText.text = classes[selectedClassIdx].Name.Text;
        ReplacePreview(hero);

        bool owned = hero.preference.isOpened;
        if (LockObject != null) LockObject.SetActive(!owned);
        if (CharacterRawImage != null) CharacterRawImage.color = owned ? Color.white : DeckUi.Grey;
        if (priceLabel != null) priceLabel.text = "<sprite=6> " + DeckUi.Count(hero.Price);
        if (ButtonCharacterInfo != null)
        {
            ButtonCharacterInfo.gameObject.SetActive(owned);
            if (owned)
            {
                // Redraws happen on each step, so the old handler must go, or one click would
                // build the panel for several heroes in turn.
                ButtonCharacterInfo.onClick.RemoveAllListeners();
                string url = hero.localURL;
                ButtonCharacterInfo.onClick.AddListener(() =>
                {
                    if (PanelCharacterInfo == null) return;
                    PanelCharacterInfo.gameObject.SetActive(true);
                    // No callback: the button shows for owned heroes only, and Purchase does
                    // nothing for those.
                    PanelCharacterInfo.Build(url, null);
                });
            }
        }
        // When Step leads here, the new hero is already stored in Preference.Instance, so the deck
        // is loaded with that selection in place.
        if (AbilityManager.instance != null) AbilityManager.instance!.LoadDeckFromPreference();
        Save();
        // Raised last, so subscribers see the new selection, preview and deck.
        Redrawn?.Invoke();
    }

    void ReplacePreview(Character hero)
    {
        var template = Prefabs.Get(HeroTemplates.NameOf(hero));
        // Returning here leaves the previous hero's preview on screen while the texts already name
        // the new one.
        if (template is null) { Log.Warning($"CharacterSelect: hero '{hero.localURL}' has no template to preview"); return; }
        // Created inactive so the Player component and the physics body are switched off before
        // the object goes live.
        var preview = template.Create(active: false);
        if (preview.GetComponent<Player>() is { } player) player.enabled = false;
        // The preview stands still: no body for the physics to push.
        if (preview.GetComponent<Rigidbody2D>() is { } body) body.simulated = false;
        preview.SetActive(true);
        if (preview.transform.childCount > 0) preview.transform.GetChild(0).gameObject.SetActive(true);
        if (CharacterPreset != null)
        {
            // Position and scale pass from each preview to the next, so the placement of the first
            // CharacterPreset carries on; without one, the template's own values stand.
            preview.transform.localPosition = CharacterPreset.transform.localPosition;
            preview.transform.localScale = CharacterPreset.transform.localScale;
            Destroy(CharacterPreset);
        }
        CharacterPreset = preview;
        if (CharacterRawImage != null) CharacterRawImage.previewTarget = preview;
    }

    public void OpenCharacterDialogue()
    {
        if (PanelCharacterInfo == null || SelectedCharacter is null) return;
        PanelCharacterInfo.gameObject.SetActive(true);
        // After a purchase the callback redraws this screen, which lifts the lock and brings up
        // the info button.
        PanelCharacterInfo.Build(SelectedCharacter.localURL, UpdateCharacterUI);
    }

    public void Save()
    {
        // Sets the selection on Preference.Instance without calling its Save method;
        // AbilitySettingEvent.StartGame does that when a run begins.
        if (SelectedCharacter is not null) Preference.Instance.SelectedCharacter = SelectedCharacter.localURL;
    }

    protected override void OnDestroy() => Save();
}
