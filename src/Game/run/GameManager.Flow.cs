using System.Collections;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

// Screens, pause and resume, the shop, the boss sequences, death and revive, and the end of the run.
public partial class GameManager
{
    public const string ChapterSelectScene = "ChapterScene";

    bool runStarted, runOver, rewardsPaid, endHooksRun, bossSlain;
    // The pause, inventory and shop screens open over the run: what each covered, and whether closing them resumes it.
    readonly ScreenCovers covers = new();
    GameObject? tomb;

    public bool IsRunOver => runOver;

    /// <summary>How the run ended, for the result screen's title.</summary>
    public enum RunEnd { None, Cleared, Died, GaveUp }
    public RunEnd EndedBy { get; private set; }

    void EndRun(RunEnd how)
    {
        if (!runOver) EndedBy = how;
        ToReward();
    }
    public bool IsRunStarted => runStarted;

    public void CanvasChange(UIState state)
    {
        mUIState = state;
        for (int i = 0; i < Canvases.Count; i++)
            if ((i != 0 || state == UIState.Boss) && Canvases[i] != null) Canvases[i]!.SetActive(false);
        int s = (int)state;
        if (s >= 0 && s < Canvases.Count && Canvases[s] != null) Canvases[s]!.SetActive(true);
    }

    CameraFollow? Follow => MainCamera != null ? MainCamera.GetComponent<CameraFollow>() : null;

    void SetHeroAndCamera(bool on)
    {
        if (player != null) player.enabled = on;
        if (Follow is { } f) f.enabled = on;
    }

    // ---- screens over the run -------------------------------------------------------------------

    /// <summary>Time runs, or the countdown is about to let it.</summary>
    bool RunIsLive => !runOver && (Time.timeScale == 1f || countCoroutine is not null);

    /// <summary>Opens a screen over the run with time stopped; what it covered comes back when it closes.</summary>
    void Cover(UIState screen)
    {
        if (mUIState != screen) covers.Open(mUIState, RunIsLive);
        StopCount();
        Time.timeScale = 0;
        CanvasChange(screen);
    }

    /// <summary>Closes the screen on top: into the run only when the run waits for it, else back to what it covered.</summary>
    void Uncover()
    {
        var (back, resume) = covers.Close();
        if (resume) EventManager.Emit(GameEvent.GAME_RESUMED);
        else CanvasChange(back);
    }

    // ---- pause and resume ----------------------------------------------------------------------

    public void GamePause()
    {
        Cover(UIState.Stopped);
        AudioManager.Instance.PauseBGM();
    }

    /// <summary>Stops time without a screen (the offer screen).</summary>
    public void Pause()
    {
        StopCount();
        Time.timeScale = 0;
    }

    protected override void OnApplicationPause(bool pause)
    {
        bPaused = pause;
        if (pause) GamePause();
    }

    /// <summary>The pause and inventory screens' close: back to the run, or back to what the screen covered.</summary>
    public void GameResume() => Uncover();

    public void OnGameResumed()
    {
        // Nothing brings a finished run back.
        if (runOver) return;
        // A screen still over the run (the pause over a revive question) resumes it when it closes.
        if (covers.Any)
        {
            covers.RunHandedBack();
            return;
        }
        CanvasChange(UIState.Ingame);
        StopCount();
        // A pause during the opening countdown must still start the run when it ends.
        Action then = runStarted
            ? () => { Time.timeScale = 1f; AudioManager.Instance.ResumeBGM(); }
            : StartRun;
        countCoroutine = StartCoroutine(Count(then));
    }

    // ---- shop ----------------------------------------------------------------------------------

    public void OnOpenStore()
    {
        currentStore = EventManager.GetData<Store>(GameEvent.OPEN_STORE);
        Cover(UIState.Store);
    }

    public void OnCloseStore() => ExitStore();

    public void ExitStore()
    {
        // Only the shop on top closes; under a pause its button can't be reached anyway.
        if (mUIState != UIState.Store) return;
        Uncover();
        DestroyStore();
    }

    void DestroyStore()
    {
        if (currentStore != null) Destroy(currentStore.gameObject);
        currentStore = null;
    }

    public void OpenInventory() => Cover(UIState.Inventory);

    // ---- boss --------------------------------------------------------------------------------

    Vector3 BossPosition()
    {
        var boss = RunServices.EnemyPool.boss;
        if (boss != null) return boss.transform.position;
        if (EventManager.Sender is Component c && c != null) return c.transform.position;
        if (EventManager.Sender is GameObject g && g != null) return g.transform.position;
        return player != null ? player.transform.position : Vector3.Zero;
    }

    public void OnBossApear()
    {
        StopCoroutine(WaveRoutineName);
        StopCount();
        Time.timeScale = 0;
        Alert("B O S S");
        SetHeroAndCamera(false);
        var at = BossPosition();
        StartCoroutine(BossArrival(new Vector3(at.X, at.Y, -10)));
    }

    IEnumerator BossArrival(Vector3 over)
    {
        for (int i = 0; i < 2 && MainCamera != null; i++) yield return RealTimeMove(MainCamera.transform, over, 1.5f);
        SetHeroAndCamera(true);
        if (runOver) yield break;
        if (covers.Any)
        {
            // A screen opened during the sequence: closing it goes straight back into the run.
            covers.RunHandedBack();
            yield break;
        }
        Time.timeScale = 1f;
        CanvasChange(UIState.Ingame);
    }

    public void OnBossSlain()
    {
        StopCount();
        if (isInfinityMode)
        {
            StartNextStage();
            StopCoroutine(WaveRoutineName);
            StartCoroutine(WaveRoutineName, WaveRoutine());
            return;
        }
        if (runOver) return;
        Time.timeScale = 0;
        CanvasChange(UIState.Ingame);
        AudioManager.Instance.StopBGM();
        RewardOpen = false;
        AddDaily("DQ_WAVE");
        SetHeroAndCamera(false);
        var at = BossPosition();
        StartCoroutine(BossDeath(at));
    }

    IEnumerator BossDeath(Vector3 at)
    {
        var cam = MainCamera;
        if (cam != null)
        {
            float size = cam.orthographicSize;
            cam.orthographicSize = size / 2;
            cam.transform.position = new Vector3(at.X, at.Y, 0);
            yield return RealTimeMove(cam.transform, new Vector3(at.X, at.Y, -5), 3f);
            if (cam != null) cam.orthographicSize = size;
        }
        if (StageAt(CurrentStage) is { } boss) PayStage(boss);
        // The cleared chapter is saved with the rewards it brings, in one commit (see RewardGame).
        bossSlain = true;
        if (rewardsPaid) chapter?.Clear();
        EndRun(RunEnd.Cleared);
    }

    /// <summary>A move that runs while time is stopped; the routine waits for it.</summary>
    static WaitWhile RealTimeMove(Transform t, Vector3 to, float seconds, Ease ease = Tween.DefaultEase)
    {
        var move = t.MoveTo(to, seconds).SetEase(ease).SetUpdate(true).SetLink(t.gameObject);
        return new WaitWhile(() => move.IsActive);
    }

    // ---- death and revive ----------------------------------------------------------------------

    public void OnPlayerDead()
    {
        if (runOver) return;
        Time.timeScale = 0;
        AudioManager.Instance.PauseBGM();
        RewardOpen = false;
        StartCoroutine(DeathSequence());
    }

    IEnumerator DeathSequence()
    {
        var at = player != null ? player.transform.position : Vector3.Zero;
        if (TombPrefab is not null)
        {
            tomb = TombPrefab.Create(at + new Vector3(0, 80, 0));
            tomb.SetActive(true);
            yield return RealTimeMove(tomb.transform, at + new Vector3(0, 5, 0), 1f, Ease.InCirc);
        }
        if (MainCamera != null)
        {
            yield return CameraShake.Offset(MainCamera, 0.5f, 1f, 5, realtime: true);
        }
        if (runOver) yield break;
        if (alreadyResurrected || User.Instance.GetFeather() <= 0)
        {
            EndRun(RunEnd.Died);
            yield break;
        }
        new PopupBuilder()
            .SetTitle(RunText.Get("ASKREVIVE", "Revive?"))
            .SetDescription(RunText.FeathersHeld(User.Instance.GetFeather()))
            .SetButton(RunText.Get("YES", "Yes"), Revive)
            .SetButton(RunText.Get("NO", "No"), () => EndRun(RunEnd.Died))
            .Build();
    }

    void Revive()
    {
        if (runOver) return;
        User.Instance.AddFeather(-1);
        if (player != null) player.Resurrect();
        EventManager.Emit(GameEvent.RESURRECTED);
        EventManager.Emit(GameEvent.GAME_RESUMED);
        alreadyResurrected = true;
        if (tomb != null) Destroy(tomb);
        AudioManager.Instance.ResumeBGM();
    }

    /// <summary>Sets the hero back to full health and returns to the run.</summary>
    public void GameContinue()
    {
        if (player != null && InGameStat.Instance is { } stats) player.HP = stats.PlayerMaxHP.Value;
        EventManager.Emit(GameEvent.GAME_RESUMED);
    }

    // ---- giving up and the end ------------------------------------------------------------------

    public void GiveUp()
    {
        if (runOver) return;
        if (!isInfinityMode)
        {
            EndRun(RunEnd.GaveUp);
            return;
        }
        new PopupBuilder()
            .SetDescription(Num.Format(RunText.Get("GIVEUP_MESSAGE", "Give up and take {0} jewels?"), CalculateReward()))
            .SetButton(RunText.Get("YES", "Yes"), () => EndRun(RunEnd.GaveUp))
            .SetButton(RunText.Get("NO", "No"), () => { GameResume(); AudioManager.Instance.ResumeBGM(); })
            .Build();
    }

    /// <summary>Ends the run once: scales and pays the rewards, saves, submits the endless score, shows the results.</summary>
    public void ToReward()
    {
        if (runOver) return;
        runOver = true;
        Time.timeScale = 0;
        StopCount();
        covers.Clear();
        if (bonusReward != 0) Rewards.Add(new Reward(RewardType.Jewel, bonusReward));
        float bonus = InGameStat.Instance is { } stats ? stats.GameResultBonus.Value : 1f;
        foreach (var r in Rewards)
            if (r.type == RewardType.Jewel) r.Amount = (int)(bonus * r.Amount);
        RunEndHooks(emitEnded: false);
        RewardGame();
        CanvasChange(UIState.Over);
        if (isInfinityMode) OnlineServices.Current.SubmitScore(RunScore());
        if (gameOverPanel != null) gameOverPanel.Build(false, Rewards);
        else RewardOpen = true;
    }

    /// <summary>
    /// Pays the rewards into the wallet and saves; a run pays only once. The wallet, the cleared
    /// flags and the achievements are one commit: when it fails, nothing is paid and the player is told.
    /// </summary>
    public void RewardGame()
    {
        if (rewardsPaid) return;
        rewardsPaid = true;
        bool saved = ProgressCommit.Run(() =>
        {
            foreach (var r in Rewards)
            {
                if ((int)r.type is < 0 or > 7) continue;
                r.Pay();
            }
            bool ok = !bossSlain || chapter is null || chapter.Clear();
            ok &= SaveChapters();
            if (AchievmentManager.instance != null) ok &= AchievmentManager.instance.Save();
            return User.Instance.Save() && ok;
        });
        if (!saved) SaveFailureNotice.Show(SaveFailureNotice.Rewards);
    }

    bool SaveChapters()
    {
        var db = chapterDatabase ?? GameContent.Current?.Chapters;
        return db is null || db.Save();
    }

    // The hero's class hook runs at the results and again on leaving (it removes nothing the second
    // time); "OnGameEnded" goes out once, when the scene is left.
    void RunEndHooks(bool emitEnded)
    {
        if (selectedCharacter != null) selectedCharacter.OnGameEnded();
        if (emitEnded && !endHooksRun)
        {
            endHooksRun = true;
            EventManager.Emit(GameEvent.GAME_ENDED);
        }
    }

    /// <summary>Plays the chapter again: pays what was earned (once), ends this run, reloads the scene.</summary>
    public void GameRestart()
    {
        RewardGame();
        RunEndHooks(emitEnded: true);
        if (chapter is not null) SceneManager.LoadScene(chapter.SceneName);
        Time.timeScale = 1f;
    }

    /// <summary>Leaves for chapter select once the rewards are shown.</summary>
    public void Exit()
    {
        if (!RewardOpen) return;
        RunEndHooks(emitEnded: true);
        if (Runtime.Current.Scenes.Has(ChapterSelectScene)) SceneManager.LoadScene(ChapterSelectScene);
        else
        {
            // Without the menus, leaving plays the chapter again rather than freezing on the results.
            Log.Warning($"GameManager: no scene '{ChapterSelectScene}'; the chapter starts again");
            if (chapter is not null) SceneManager.LoadScene(chapter.SceneName);
        }
        AudioManager.Instance.PlayMenuBGM();
        Time.timeScale = 1f;
    }
}
