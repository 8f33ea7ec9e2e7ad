using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The endless-mode ranking: the top 50 and the player's own row, asked afresh each time the panel
/// opens. Each answer replaces the rows of the one before.
/// </summary>
public sealed class RankingPanel : Behaviour
{
    public const int TopCount = 50;

    public GameObject? rankersContents;
    public Prefab? rankerPrefab;
    public RankItem? myRank;

    protected override void OnEnable()
    {
        AuthManager.RequestLeaderboard(OnResultLeaderboard, OnFailure, TopCount);
        AuthManager.RequestMyRank(OnResultMyRank, OnFailure);
    }

    public void OnResultLeaderboard(IReadOnlyList<LeaderboardRow> result)
    {
        // A panel closed before its answer came has nothing to fill.
        if (this == null || rankersContents == null) return;
        foreach (Transform child in rankersContents.transform.Children.ToArray()) Destroy(child.gameObject);
        if (rankerPrefab is null) return;
        foreach (var row in result)
        {
            var item = rankerPrefab.Create(parent: rankersContents.transform).GetComponent<RankItem>();
            item?.Setup(row.Position, row.StatValue, row.DisplayName);
        }
    }

    public void OnResultMyRank(IReadOnlyList<LeaderboardRow> result)
    {
        if (this == null || myRank == null || result.Count == 0) return;
        myRank.Setup(result[0].Position, result[0].StatValue, result[0].DisplayName);
    }

    public void OnFailure(BackendError error) => error.Log(LogLevel.Warning, "leaderboard: ");
}

/// <summary>One leaderboard row: a medal for the first three places, the place number after them, the name and the score.</summary>
public sealed class RankItem : Behaviour
{
    public Sprite[] RankerSprites = [];
    public Label? RankNumber;
    public Image? RankIcon;
    public Label? RankerNickname;
    public Label? RankerScore;

    public void Setup(int number, int score, string nickname)
    {
        bool medal = number >= 0 && number <= 2 && number < RankerSprites.Length;
        if (RankIcon != null)
        {
            RankIcon.gameObject.SetActive(medal);
            if (medal) RankIcon.sprite = RankerSprites[number];
        }
        if (RankNumber != null)
        {
            RankNumber.gameObject.SetActive(!medal);
            RankNumber.text = (number + 1).ToString(CultureInfo.InvariantCulture);
        }
        if (RankerNickname != null) RankerNickname.text = nickname ?? "";
        if (RankerScore != null) RankerScore.text = score.ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Shows its target only while the endless mode is the chosen chapter.</summary>
public sealed class EndlessOnly : Behaviour
{
    public GameObject? target;

    protected override void Update()
    {
        if (target != null) target.SetActive(Preference.Instance.SelectedChapter == StageSceneEvent.EndlessIndex);
    }
}
