/*
 * Tests the achievement window over a real achievement manager: its rows, claiming one reward, the
 * daily tab, receiving all and a failed save. Screen starts the manager with the given records,
 * creates and shows the window and runs a frame so the rows exist. Tests then press buttons or add
 * progress through the manager and call Step before reading the rows, because they refresh in the
 * frame update. Jewels belong to the shared User.Instance, so they are compared with the balance
 * taken at the start of the test.
 */
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Vorkanth.Game.Tests.Saves;
using static Vorkanth.Game.Tests.Achievements.AchievmentFixture;

namespace Vorkanth.Game.Tests.Book;

public class AchievmentScreenTests
{
    sealed class Screen : IDisposable
    {
        public readonly SaveFixture Saves = new();
        public readonly AchievmentManager Manager;
        public readonly AchievmentWindow Window;

        public Screen(List<Achievment> permanent, List<Achievment> daily)
        {
            // The manager has to come first, because the window's lists show the manager's own
            // records.
            Manager = Start(permanent, daily);
            Window = AchievmentWindow.Create(UiKit.Screen("Test", 0).transform);
            Window.gameObject.SetActive(true);
            Step();
        }

        public void Step(int frames = 1) { for (int i = 0; i < frames; i++) Saves.Runtime.Tick(1f / 60); }

        /// <summary>
        /// Rows come back in the order of the list's children, which is the order of the records.
        /// </summary>
        public AchievmentItemUI[] Rows(Transform list) =>
            Enumerable.Range(0, list.childCount).Select(i => list.GetChild(i).gameObject.GetComponent<AchievmentItemUI>()!).ToArray();

        public void Dispose() => Saves.Dispose();
    }

    /// <summary>
    /// A kill record with a goal of 10 and the given count; 15 is therefore ready to claim and 3 is
    /// not.
    /// </summary>
    static Achievment Kills(int progress)
    {
        var a = Make("Q_KILL", 2, 10, 10);
        a.CurrentAchievment = progress;
        return a;
    }

    [Fact]
    public void RowsShowTheManagersOwnRecordsAndFollowTheirProgress()
    {
        using var s = new Screen([Kills(3), Make("Q_OPENCHAR", 1, 1, 1, RewardType.Feather, 5)], Daily());
        var list = s.Window.permanent!;
        // The same list object, not a copy: progress added through the manager could otherwise
        // miss the screen.
        Assert.Same(s.Manager.achievments, list.achievments);
        var rows = s.Rows(list.transform);
        Assert.Equal(["Q_KILL", "Q_OPENCHAR"], rows.Select(r => r.achievment!.Key));
        Assert.All(rows, r => Assert.True(r.built));
        Assert.Equal("3 / 10", rows[0].progressText!.text);
        Assert.Equal("5", rows[1].rewardText!.text);
        // Icons are indexed by the number of the reward type, so the sprite array has to keep the
        // enum's order.
        Assert.Same(rows[1].rewardSprites[(int)RewardType.Feather], rows[1].rewardImage!.sprite);
        Assert.False(rows[0].rewardButton!.interactable);

        // 3 + 4 = 7, which the existing row must pick up on the next frame, in its text and its
        // slider alike.
        s.Manager.AddAchievmentProgress("Q_KILL", 4);
        s.Step();
        Assert.Equal("7 / 10", rows[0].progressText!.text);
        Assert.Equal(7, rows[0].progressSlider!.value);

        // Hiding and showing keeps the rows.
        s.Window.gameObject.SetActive(false);
        s.Step();
        s.Window.gameObject.SetActive(true);
        s.Step();
        Assert.Equal(rows, s.Rows(list.transform));
    }

    [Fact]
    public void ClaimingStepsUpdatesTheRowUntilTheLastStepThenStaysDisabled()
    {
        // Two steps, with goals of 10 and then 20. The 15 kills pass the first goal and are kept
        // after the claim, so the row goes on at 15 of 20.
        var kills = Make("Q_KILL", 2, 10, 20);
        kills.CurrentAchievment = 15;
        using var s = new Screen([kills], Daily());
        int jewels = User.Instance.GetJewel();
        var row = s.Rows(s.Window.permanent!.transform)[0];
        Assert.Equal("10 / 10", row.progressText!.text); // progress past the goal shows the goal
        Assert.True(row.rewardButton!.interactable);

        row.rewardButton.onClick.Invoke();
        // A second press before the button updates pays nothing more.
        row.rewardButton.onClick.Invoke();
        s.Step();
        // Only the first press counted: after it the goal is 20, and 15 kills don't reach that.
        Assert.Equal(1, s.Manager.achievments[0].AchieveCount);
        Assert.Equal(jewels + 10, User.Instance.GetJewel());
        Assert.Equal("15 / 20", row.progressText.text);
        Assert.False(row.rewardButton.interactable);

        // 15 + 5 = 20 meets the second goal exactly, which is enough to claim.
        s.Manager.AddAchievmentProgress("Q_KILL", 5);
        s.Step();
        Assert.True(row.rewardButton.interactable);
        row.rewardButton.onClick.Invoke();
        s.Step();
        Assert.Equal(2, s.Manager.achievments[0].AchieveCount);
        Assert.False(row.rewardButton.interactable);

        // After the last step further progress changes neither the text nor the button, and the
        // total stays at two rewards of 10.
        s.Manager.AddAchievmentProgress("Q_KILL", 100);
        s.Step();
        Assert.False(row.rewardButton.interactable);
        Assert.Equal("20 / 20", row.progressText.text); // keeps its last texts
        Assert.Equal(jewels + 20, User.Instance.GetJewel());
    }

    [Fact]
    public void AClaimWhoseSaveFailsIsUndoneAndTheScreenSaysSo()
    {
        using var s = new Screen([Kills(15)], Daily());
        int jewels = User.Instance.GetJewel();
        var row = s.Rows(s.Window.permanent!.transform)[0];
        Directory.CreateDirectory(s.Saves.PathOf(SaveJournal.FileName)); // nothing can be saved
        row.rewardButton!.onClick.Invoke();
        s.Step();
        // A claim moves the count, the goal and the jewels together, so all three have to be back
        // at their old values.
        Assert.Equal((0, 10, jewels), (s.Manager.achievments[0].AchieveCount, s.Manager.achievments[0].Goal, User.Instance.GetJewel()));
        // The button can be pressed again, so the player may retry once saving works.
        Assert.True(row.rewardButton.interactable);
        var notice = EngineObject.FindObjectOfType<PopupPanel>();
        Assert.Equal(Localization.Get(SaveFailureNotice.Table, SaveFailureNotice.Claim), notice!.descriptionText!.text);
    }

    [Fact]
    public void DailyTabListsTheDailyRecordsAndClaimsCountTheDailyMission()
    {
        using var s = new Screen(Permanent(), Daily());
        Assert.False(s.Window.dailyPage!.activeSelf);
        s.Window.ShowDaily();
        s.Step();
        Assert.False(s.Window.permanentPage!.activeSelf);
        var rows = s.Rows(s.Window.daily!.transform);
        Assert.Same(s.Manager.dailyAchievments, s.Window.daily.achievments);
        var attendance = rows.Single(r => r.achievment!.Key == "DQ_ATTENDANCE");
        Assert.True(attendance.rewardButton!.interactable); // counted when the day started
        attendance.rewardButton.onClick.Invoke();
        // Claiming one daily record is itself progress for another, the daily mission record,
        // which goes from 0 to 1.
        Assert.Equal(1, s.Manager.dailyAchievments.Single(a => a.Key == "DQ_DAILY_MISSION").CurrentAchievment);
    }

    /// <summary>
    /// Each row is one reward type and amount, then the jewels and feathers the result should
    /// report.
    /// </summary>
    [Theory]
    [InlineData(RewardType.NormalEnchantStone, 3, 0, 0)]   // stones only: nothing shown
    [InlineData(RewardType.Jewel, 300, 300, 0)]
    [InlineData(RewardType.Feather, 4, 0, 4)]
    public void ReceiveAllReportsOnlyJewelsAndFeathersReceived(RewardType type, int amount, int jewels, int feathers)
    {
        var a = Make("Q_KILL", 1, 10, 10, type, amount);
        a.CurrentAchievment = 10;
        var daily = Daily();
        // With no steps to claim, attendance can't add its own reward to what receive-all collects
        // and reports.
        daily[0].AchieveMax = 0; // attendance out of the way
        using var s = new Screen([a], daily);
        var button = s.Window.receiveAll!;
        button.OnClick();

        Assert.Equal(1, s.Manager.achievments[0].AchieveCount);
        bool shown = jewels > 0 || feathers > 0;
        Assert.Equal(shown, button.recieveAllResultPanel!.activeSelf);
        // With the panel hidden, the state of the parts inside it doesn't matter, so the stone
        // case ends here.
        if (!shown) return;
        Assert.Equal(jewels > 0, button.recieveAllJewelGO!.activeSelf);
        Assert.Equal(feathers > 0, button.recieveAllFeatherGO!.activeSelf);
        Assert.Equal((jewels > 0 ? jewels : feathers).ToString(), (jewels > 0 ? button.recieveAllJewelText : button.recieveAllFeatherText)!.text);
    }

    [Fact]
    public void AnUnknownRewardTypeIsLoggedAndShowsNoIcon()
    {
        // 42 lies outside the enum, as a damaged or newer record might have it. The row must still
        // be built, with its icon switched off.
        using var s = new Screen([Make("Q_KILL", 1, 10, 10, (RewardType)42, 1)], Daily());
        var row = s.Rows(s.Window.permanent!.transform)[0];
        Assert.False(row.rewardImage!.enabled);
        Assert.Contains(Log.Entries, e => e.Message.Contains("reward type 42"));
    }
}
