using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The hero and deck scene's controller: the one-time tutorial, the start button (owned heroes
/// only), the back key, deck toggles and the hidden grant.
/// </summary>
public sealed class AbilitySettingEvent : Behaviour
{
    public const string TutorialKey = "ReadAbilitySettingTutorial";
    public const string ChapterSelectScene = "ChapterScene";
    public const string LoadingScene = "ChapterLoadingScene";
    public const int HiddenTaps = 21;

    /// <summary>Opens the deck tutorial; the tutorial screens set it.</summary>
    public static Action? ShowAbilityTutorial;

    public Button? StartButton;
    public CharacterDatabase? characterDatabase;
    public List<GameObject?> Dialogs = new();
    public int hiddenCounter;

    CharacterDatabase? Heroes => characterDatabase ?? GameContent.Current?.Characters;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(TutorialKey) != 0) return;
        ShowAbilityTutorial?.Invoke();
        PlayerPrefs.SetInt(TutorialKey, 4);
    }

    protected override void Update()
    {
        if (StartButton != null)
            StartButton.interactable = Heroes?.GetCharacter(Preference.Instance.SelectedCharacter) is { } hero && hero.preference.isOpened;
        if (MenuKit.BackPressed) Back();
    }

    /// <summary>Closes the first open dialog, or leaves the scene when none is open.</summary>
    public void Back()
    {
        foreach (var d in Dialogs)
        {
            if (d == null || !d.activeSelf) continue;
            d.SetActive(false);
            return;
        }
        PrevScene();
    }

    public void OnTouchAbility(AbilitySlot slot)
    {
        if (slot.Ability is not { } ability || DeckRules.Manager("deck scene") is not { } manager) return;
        DeckRules.Toggle(manager, ability);
        manager.SaveDeck();
    }

    public void PrevScene()
    {
        SceneManager.LoadScene(ChapterSelectScene);
        if (AbilityManager.instance != null) Destroy(AbilityManager.instance!.gameObject);
    }

    public void StartGame()
    {
        // The selection reaches the file with the run, as the deck does.
        Preference.Instance.Save();
        if (Runtime.Current.Scenes.Has(LoadingScene)) { SceneManager.LoadScene(LoadingScene); return; }
        if (ChapterScenes.SelectedScene(ApplicationManager.Instance?.ChapterDB) is { } chapter) SceneManager.LoadScene(chapter);
        else Log.Error("AbilitySettingEvent: no chapter scene to start");
    }

    public void DebugOpenAllAbilities()
    {
        if (!ApplicationManager.DeveloperGrantsEnabled) { Log.Warning("developer grants are switched off"); return; }
        var manager = AbilityManager.instance;
        var db = manager != null ? manager!.abilityDB ?? GameContent.Current?.Abilities : GameContent.Current?.Abilities;
        if (db is null) return;
        foreach (var a in db.abilities) a.Upgrade();
    }

    public void TestHiddenButton()
    {
        hiddenCounter++;
        if (hiddenCounter < HiddenTaps) return;
        hiddenCounter = 0;
        // Like the other developer grants, only in a developer build.
        if (!ApplicationManager.DeveloperGrantsEnabled) { Log.Warning("developer grants are switched off"); return; }
        User.Instance.AddJewel(10_000_000);
        for (int kind = User.FIRE; kind <= User.NORMAL; kind++) User.Instance.AddStone(kind, 10_000);
    }
}
