using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Developer scenes that put a run straight into a state worth a screenshot (`--scene Check.Boss.2`,
/// `Check.LevelUp`, `Check.Pause`, `Check.SignIn`, `Check.Book`...). Nothing in the
/// game loads them; the hero cannot die in them. Meant for a throwaway data folder.
/// </summary>
public static class ScreenCheckScenes
{
    public const string Prefix = "Check.";

    public static void Register(Runtime runtime)
    {
        var content = GameContent.Current;
        if (content is null) return;
        var chapters = content.Chapters;
        foreach (var chapter in chapters.Chapters)
        {
            var c = chapter;
            runtime.Scenes.Register(Prefix + "Boss." + Num.Int(c.ChapterIdx + 1), s => Build(s, c, ScreenCheck.Step.Boss));
        }
        if (chapters.Chapters.Count == 0) return;
        var first = chapters.Chapters[0];
        var endless = chapters.Chapters.Count > StageSceneEvent.EndlessIndex ? chapters.Chapters[StageSceneEvent.EndlessIndex] : first;
        foreach (var step in new[] { ScreenCheck.Step.LevelUp, ScreenCheck.Step.Pause, ScreenCheck.Step.Endless, ScreenCheck.Step.GiveUp, ScreenCheck.Step.GiveUpEndless, ScreenCheck.Step.Hits })
        {
            var st = step;
            var chapter = st is ScreenCheck.Step.Endless or ScreenCheck.Step.GiveUpEndless ? endless : first;
            runtime.Scenes.Register(Prefix + st, s => Build(s, chapter, st));
        }
        foreach (var step in Enum.GetValues<MenuCheck.Step>())
        {
            var st = step;
            runtime.Scenes.Register(Prefix + st, scene =>
            {
                if (st == MenuCheck.Step.SignIn) { MenuScenes.Common(); TitleScreen.Create(); }
                else if (st == MenuCheck.Step.Enchant)
                {
                    // straight to the window, past the scene's first-visit tutorial
                    PlayerPrefs.SetInt(AbilitySettingEvent.TutorialKey, 1);
                    AbilitySettingScene.Build(scene);
                }
                else SkillBookScene.Build();
                new GameObject("MenuCheck").AddComponent<MenuCheck>().step = st;
            });
        }
    }

    static void Build(Scene scene, Chapter chapter, ScreenCheck.Step step)
    {
        var content = GameContent.Current!;
        var prefs = Preference.Instance;
        prefs.SelectedChapter = content.Chapters.Chapters.IndexOf(chapter);
        prefs.InfinityModeOn = step is ScreenCheck.Step.Endless or ScreenCheck.Step.GiveUpEndless;
        ChapterScenes.Build(scene, chapter, ChapterSceneSettings.For(chapter), content.Chapters, content.Characters);
        new GameObject("ScreenCheck").AddComponent<ScreenCheck>().step = step;
    }
}

/// <summary>Drives a check scene's run to the state it shows.</summary>
public sealed class ScreenCheck : Behaviour
{
    public enum Step { Boss, LevelUp, Pause, Endless, GiveUp, GiveUpEndless, Hits }

    public Step step;
    float played;
    bool done;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        // the hazard's meter is wanted whatever the saved rules say
        if (!gm.IsRunStarted)
            foreach (var go in Runtime.Current.AllObjects(includeInactive: true))
                if (go.name == RuleEnvironmentalSurvey.GimmickObject) { go.SetActive(true); break; }
        if (!gm.IsRunStarted || gm.player == null) return;
        if (step != Step.Hits) gm.player.InvincibleTime = 1000f;
        played += Time.unscaledDeltaTime;
        if (step == Step.Hits && Time.timeScale > 0)
        {
            // a hit a moment, each shaking the camera, with the health topped up so the run goes on
            if (gm.player.InvincibleTime <= 0) gm.player.TakeDamage(5.4f, true, true);
            if (gm.player.HP < 30) gm.player.Heal(60.3f);
        }
        if (done || played < 4f) return;
        done = true;
        switch (step)
        {
            case Step.Boss:
                while (gm.chapter is { } ch && gm.CurrentStage + 1 < ch.Stages.Length && !ch.Stages[gm.CurrentStage].isBossStage) gm.StartNextStage();
                break;
            case Step.LevelUp: gm.LevelUp(); break;
            case Step.Pause: gm.GamePause(); break;
            case Step.GiveUp or Step.GiveUpEndless:
                gm.GamePause();
                GameObject.Find("GiveUpButton")?.GetComponent<Vorkanth.Engine.UI.Button>()?.onClick.Invoke();
                break;
        }
    }
}

/// <summary>Drives a menu check scene: the first touch of the title, the book's dialogs.</summary>
public sealed class MenuCheck : Behaviour
{
    public enum Step { SignIn, Book, BookLearned, BookLearn, Enchant }

    public Step step;
    float shown;
    int stage;

    protected override void Update()
    {
        shown += Time.unscaledDeltaTime;
        if (step == Step.SignIn)
        {
            // a touch once the intro is over, held for a frame
            var input = Runtime.Current.GetSystem<InputSystem>().Pending;
            if (stage == 0 && shown > 2.5f) { input.PointerPosition = new System.Numerics.Vector2(1070, 10); input.SetButton(0, true); stage = 1; }
            else if (stage == 1) { input.SetButton(0, false); stage = 2; }
            return;
        }
        if (step == Step.Enchant)
        {
            if (stage > 0 || shown < 1f || AbilitySettingScene.Last is not { } parts) return;
            stage = 1;
            var deck = parts.Deck.GetComponentsInChildren<AbilitySlot>().Select(s => s.Ability).FirstOrDefault(a => a is not null);
            if (deck is null) return;
            parts.Enchant.gameObject.SetActive(true);
            parts.Enchant.Setup(deck);
            return;
        }
        if (stage > 0 || shown < 1f || FindObjectOfType<AbilityAllInventroy>() is not { } list || list.abilityDatabase is null) return;
        stage = 1;
        // a few abilities learned for the look, in memory only
        var shownAbilities = list.abilityDatabase.abilities.Where(a => a is not null && !a.BasicAbility && !AbilityTemplates.IsInert(a)).ToList();
        foreach (var a in shownAbilities.Take(3)) a.abilityPreference.isOpened = true;
        list.ALLload();
        if (step == Step.BookLearned && shownAbilities.Count > 0) list.OnClick(shownAbilities[0]);
        if (step == Step.BookLearn && shownAbilities.Count > 3) list.OnClick(shownAbilities[3]);
    }
}
