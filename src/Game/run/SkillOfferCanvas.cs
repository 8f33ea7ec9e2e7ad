using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The screen after each level-up: one card per offer, one pick per level gained, then back to
/// the run. When nothing is left to offer it shows a healing card and a jewel card instead.
/// </summary>
public class SkillOfferCanvas : Behaviour
{
    public const float SpecialHeal = 50f;
    public const int SpecialJewels = 200;
    const string Table = "Ability";

    public Prefab? abilityButton;
    public GameObject? abilityUpButton;
    public Transform? abilityList;
    public int numOfOffers = 3;
    public AbilitySO? SpecialHP50;
    public AbilitySO? SpecialJewel200;
    public int NumOfSelects;
    /// <summary>The part of the screen shown and hidden; the component itself stays live to hear level-ups.</summary>
    public GameObject? screen;

    public bool IsShown => screen != null && screen!.activeSelf;

    protected override void Awake()
    {
        SpecialHP50 ??= Special("special_hp50", "SPECIAL_HP50", "cross", "leaf");
        SpecialJewel200 ??= Special("special_jewel200", "SPECIAL_JEWEL200", "gem", "gold");
        if (screen == null) Build();
        screen!.SetActive(false);
    }

    protected override void Start() => EventManager.StartListening(GameEvent.LEVEL_UP, this, OnLevelUp);

    static AbilitySO Special(string url, string key, string shape, string palette) => new()
    {
        name = url,
        localURL = url,
        AbilityName = new LocalizedString(Table, key + "_NAME"),
        Description = new LocalizedString(Table, key + "_DESC"),
        Icon = new Look { shape = shape, palette = palette },
    };

    void Build()
    {
        // Above the HUD, so its dimmer keeps the pause button from being pressed while a pick is owed.
        var canvas = UiKit.Screen("SkillOfferScreen", 300, transform);
        screen = canvas.gameObject;
        UiKit.Dimmer(screen.transform);
        var title = UiKit.Text(screen.transform, "Title", Localization.Get(Table, "OFFER_TITLE"), UiTheme.TitleSize + 12, TextAnchor.MiddleCenter, UiTheme.Frame);
        title.bold = true;
        title.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(1000, 140), new Vector2(0, 260), new Vector2(0.5f, 0));
        var hint = UiKit.Text(screen.transform, "Hint", Localization.Get(Table, "OFFER_HINT"), UiTheme.SmallSize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        hint.gameObject.Rect().Place(new Vector2(0.5f, 0), new Vector2(1000, 60), new Vector2(0, 400), new Vector2(0.5f, 0));
        var list = UiKit.Node("AbilityList", screen.transform);
        list.Rect().Place(new Vector2(0.5f, 0), new Vector2(AbilityButton.Size.X, 1200), new Vector2(0, 500), new Vector2(0.5f, 0));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.spacing = 40;
        column.childAlignment = TextAnchor.UpperCenter;
        column.controlChildWidth = false;
        abilityList = list.transform;
    }

    public void OnLevelUp() => OfferAbilities();

    public void OfferAbilities()
    {
        if (IsShown) return;
        PauseRun();
        screen!.SetActive(true);
        ClearCards();
        var offers = AbilityManager.instance != null ? AbilityManager.instance!.GetNextAbilityOffers(numOfOffers) : new List<Ability>();
        if (offers.Count > 0)
        {
            foreach (var a in offers)
            {
                var card = NewCard();
                card.SetAbility(a);
                var chosen = a;
                card.button?.onClick.AddListener(() => SelectAbility(chosen));
            }
            return;
        }
        var heal = NewCard();
        heal.SetSpecialAbility(SpecialHP50);
        heal.button?.onClick.AddListener(() => { var hero = Hero(); if (hero != null) hero!.Heal(SpecialHeal); Chosen(); });
        var jewels = NewCard();
        jewels.SetSpecialAbility(SpecialJewel200);
        jewels.button?.onClick.AddListener(() => { var gm = GameManager.Instance; if (gm != null) gm!.AddBonusReward(SpecialJewels); Chosen(); });
    }

    /// <summary>The cards on screen, in order.</summary>
    public List<AbilityButton> Cards
    {
        get
        {
            var cards = new List<AbilityButton>();
            if (abilityList == null) return cards;
            foreach (var t in abilityList!.Children)
                if (!t.IsDestroyed && t.gameObject.GetComponent<AbilityButton>() is { } c) cards.Add(c);
            return cards;
        }
    }

    void ClearCards()
    {
        if (abilityList == null) return;
        foreach (var t in abilityList!.Children.ToArray())
        {
            // Out of the layout at once; the object itself goes at the end of the frame.
            t.SetParent(null, false);
            Destroy(t.gameObject);
        }
    }

    AbilityButton NewCard()
    {
        if (abilityButton is not null && abilityButton.Create(parent: abilityList).GetComponent<AbilityButton>() is { } made) return made;
        return AbilityButton.Create(abilityList!);
    }

    public void SelectAbility(Ability ability)
    {
        ability.LevelUp();
        screen!.SetActive(false);
        Chosen();
    }

    // A special card keeps the screen up, so when another pick is owed the same cards stay.
    void Chosen()
    {
        NumOfSelects += 1;
        if (NumOfSelects < RunLevel()) OfferAbilities();
        else Close();
    }

    public void Close()
    {
        screen!.SetActive(false);
        EventManager.Emit(GameEvent.GAME_RESUMED);
    }

    public void Pass() { }

    static void PauseRun()
    {
        var gm = GameManager.Instance;
        if (gm != null) gm!.Pause();
        else Time.timeScale = 0f;
    }

    static int RunLevel() => GameManager.Instance != null ? GameManager.Instance!.Level.Value : 0;

    static Player? Hero() => GameManager.Instance != null && GameManager.Instance!.player != null ? GameManager.Instance.player : null;
}
