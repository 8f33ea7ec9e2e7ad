using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Counts achievement progress by key, claims steps and pays their rewards, and keeps the
/// progress in "Achievments.QSV". Daily progress starts afresh on each new calendar day.
/// </summary>
public sealed class AchievmentManager : Behaviour
{
    public static AchievmentManager? instance;

    public List<Achievment> achievments = new();
    public List<Achievment> dailyAchievments = new();

    public const string FILENAME = "Achievments.QSV";
    const string PermanentKey = AchievmentProgress.PermanentKey, DailyKey = AchievmentProgress.DailyKey, DateKey = AchievmentProgress.DateKey;
    const string DailyMission = "DQ_DAILY_MISSION", Attendance = "DQ_ATTENDANCE";

    public DateTime loadDate;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        if (achievments.Count == 0 && dailyAchievments.Count == 0)
        {
            var catalog = AchievmentCatalog.LoadDefault();
            achievments = catalog.achievments;
            dailyAchievments = catalog.dailyAchievments;
        }
        LoadAchievments();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AddAchievmentProgress(string key, int progress) => AddProgress(achievments, key, progress);

    public void AddDailyAchievmentProgress(string key, int progress) => AddProgress(dailyAchievments, key, progress);

    static void AddProgress(List<Achievment> list, string key, int progress)
    {
        var a = Find(list, key);
        if (a is null)
        {
            Log.Error($"err no such achievment: {key}");
            return;
        }
        a.AddProgress(progress);
    }

    /// <summary>Claims one step of the achievement with that key (permanent list first); the reward
    /// and the claim are saved as one commit. False when nothing was claimed or the save failed:
    /// then the step, the progress and the wallet are as they were, and the screen tells the player.</summary>
    public bool OnClearButtonClicked(string key)
    {
        var a = Find(achievments, key) ?? Find(dailyAchievments, key);
        if (a is null)
        {
            Log.Error($"err no such achievment: {key}");
            return false;
        }
        return ProgressCommit.Run(() =>
        {
            a.ClaimStep();
            bool saved = GetReward(a.reward, false);
            if (IsDaily(key)) AddDailyAchievmentProgress(DailyMission, 1);
            return saved;
        }, KeepProgress());
    }

    /// <summary>
    /// Pays a reward. Jewels and feathers save the wallet themselves; stones save it here unless
    /// this is part of a claim-all, which saves once at its end. Then, unless claiming all, saves
    /// the achievements. False when a save failed.
    /// </summary>
    public bool GetReward(Reward reward, bool isGetAll)
    {
        bool ok = reward.Pay();
        if (Reward.StoneNumber(reward.type) >= 0 && !isGetAll) ok &= User.Instance.Save();
        if (!isGetAll) ok &= Save();
        return ok;
    }

    /// <summary>Claims every claimable step, permanent list first; returns the jewels and feathers received.</summary>
    public (int jewels, int feathers) ReceiveAll() => ReceiveAll(out _);

    /// <summary>
    /// As <see cref="ReceiveAll()"/>; the rewards and the claims are saved as one commit. When that
    /// fails (<paramref name="saved"/> false) nothing is claimed or paid and the result is (0, 0).
    /// </summary>
    public (int jewels, int feathers) ReceiveAll(out bool saved)
    {
        var paid = new List<Reward>();
        saved = ProgressCommit.Run(() =>
        {
            foreach (var a in achievments) ClaimAll(a, paid, countsMission: false);
            foreach (var a in dailyAchievments) ClaimAll(a, paid, countsMission: IsDaily(a.Key));
            bool ok = !paid.Exists(r => Reward.StoneNumber(r.type) >= 0) || User.Instance.Save();
            return Save() && ok;
        }, KeepProgress());
        if (!saved) return (0, 0);

        long jewels = 0, feathers = 0;
        foreach (var r in paid)
        {
            if (r.type == RewardType.Jewel) jewels += r.Amount;
            else if (r.type == RewardType.Feather) feathers += r.Amount;
        }
        return ((int)Math.Clamp(jewels, int.MinValue, int.MaxValue), (int)Math.Clamp(feathers, int.MinValue, int.MaxValue));
    }

    void ClaimAll(Achievment a, List<Reward> paid, bool countsMission)
    {
        while (a.AchieveCount < a.AchieveMax && a.CurrentAchievment >= a.Goal)
        {
            a.ClaimStep();
            GetReward(a.reward, true);
            paid.Add(a.reward);
            if (countsMission) AddDailyAchievmentProgress(DailyMission, 1);
        }
    }

    /// <summary>Stores both lists and the day the daily progress belongs to, in one write of the file.
    /// False (and an error line) on failure.</summary>
    public bool Save() =>
        SaveStorage.SaveEntries(FILENAME, (PermanentKey, achievments), (DailyKey, dailyAchievments), (DateKey, loadDate));

    /// <summary>The progress of both lists as it is now; the returned action puts it back (in memory).</summary>
    Action KeepProgress()
    {
        var kept = achievments.Concat(dailyAchievments).Select(a => (a, a.AchieveCount, a.Goal, a.CurrentAchievment)).ToList();
        return () =>
        {
            foreach (var (a, count, goal, progress) in kept)
                (a.AchieveCount, a.Goal, a.CurrentAchievment) = (count, goal, progress);
        };
    }

    /// <summary>
    /// Copies the stored progress onto the designed lists. Daily progress is taken only when it
    /// belongs to today; otherwise the day starts afresh and counts attendance. The whole file is
    /// read before any of it is used, so an unreadable one changes nothing.
    /// </summary>
    public void LoadAchievments()
    {
        var today = DateTime.SpecifyKind(Time.Now.Date, DateTimeKind.Unspecified);
        try
        {
            if (SaveStorage.FileExists(FILENAME))
            {
                var text = SaveStorage.LoadRaw(FILENAME, encrypted: false);
                var stored = SaveReading.Record(null, FILENAME, r => AchievmentProgress.Read(text, achievments, dailyAchievments, r));
                stored.ApplyPermanent();
                if (stored.HasDaily && (stored.DailyDate ?? DateTime.MinValue) == today)
                {
                    loadDate = today;
                    stored.ApplyDaily();
                    return;
                }
            }
        }
        catch (Exception e)
        {
            Log.Error($"loading {FILENAME} failed: {e.GetType().Name}: {e.Message}");
            SaveStorage.SetAside(FILENAME);
        }
        loadDate = today;
        AddDailyAchievmentProgress(Attendance, 1);
    }

    static Achievment? Find(List<Achievment> list, string key)
    {
        foreach (var a in list) if (a.Key == key) return a;
        return null;
    }

    static bool IsDaily(string key) => key.StartsWith("DQ", StringComparison.Ordinal);
}
