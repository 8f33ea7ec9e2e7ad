using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Developer scenes that put a run straight into a state worth a screenshot (`--scene Check.Boss.2`,
/// `Check.LevelUp`, `Check.Pause`, `Check.Endless`, `Check.GiveUp`, `Check.Hits`). Nothing in the
/// game loads them; the hero cannot die in them, and nothing is saved.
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
        foreach (var step in new[] { ScreenCheck.Step.LevelUp, ScreenCheck.Step.Pause, ScreenCheck.Step.Endless, ScreenCheck.Step.GiveUp, ScreenCheck.Step.Hits })
        {
            var st = step;
            var chapter = st == ScreenCheck.Step.Endless && chapters.Chapters.Count > StageSceneEvent.EndlessIndex ? chapters.Chapters[StageSceneEvent.EndlessIndex] : first;
            runtime.Scenes.Register(Prefix + st, s => Build(s, chapter, st));
        }
    }

    static void Build(Scene scene, Chapter chapter, ScreenCheck.Step step)
    {
        var content = GameContent.Current!;
        var prefs = Preference.Instance;
        prefs.SelectedChapter = content.Chapters.Chapters.IndexOf(chapter);
        prefs.InfinityModeOn = step == ScreenCheck.Step.Endless;
        ChapterScenes.Build(scene, chapter, ChapterSceneSettings.For(chapter), content.Chapters, content.Characters);
        new GameObject("ScreenCheck").AddComponent<ScreenCheck>().step = step;
    }
}

/// <summary>Drives a check scene's run to the state it shows.</summary>
public sealed class ScreenCheck : Behaviour
{
    public enum Step { Boss, LevelUp, Pause, Endless, GiveUp, Hits }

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
            case Step.GiveUp:
                gm.GamePause();
                GameObject.Find("GiveUpButton")?.GetComponent<Vorkanth.Engine.UI.Button>()?.onClick.Invoke();
                break;
        }
    }
}
