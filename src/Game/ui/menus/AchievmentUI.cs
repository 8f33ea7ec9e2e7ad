using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A list of achievement rows, built once when it first starts from one of the manager's lists
/// (the manager's own list, not a copy). Hiding and showing the list keeps its rows.
/// </summary>
public abstract class AchievmentListUI : Behaviour
{
    public List<Achievment> achievments = new();
    public Prefab? achievmentItemPrefab;

    protected abstract List<Achievment> Source(AchievmentManager manager);

    protected override void Start()
    {
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        if (AchievmentManager.instance is not { } manager)
        {
            Log.Error("achievement list: there is no achievement manager");
            return;
        }
        achievments = Source(manager);
        if (achievmentItemPrefab is null) return;
        foreach (var a in achievments)
            achievmentItemPrefab.Create(parent: transform).GetComponent<AchievmentItemUI>()?.Build(a);
    }
}

/// <summary>The permanent achievements.</summary>
public sealed class AchievmentUI : AchievmentListUI
{
    protected override List<Achievment> Source(AchievmentManager manager) => manager.achievments;
}

/// <summary>The daily achievements.</summary>
public sealed class DailyAchievmentUI : AchievmentListUI
{
    protected override List<Achievment> Source(AchievmentManager manager) => manager.dailyAchievments;
}
