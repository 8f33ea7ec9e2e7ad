/*
 * Checks that the reward and the cleared flag of a finished run reach the disk together.
 * SlayTheBoss plays a two-stage run to its boss, installs a fault hook on the save store, emits
 * the boss's death and lets the results be saved. The test first runs it with a hook that only
 * records, to learn how many disk steps there are, then repeats the run once per step with a
 * failure at that step. After each run a new SaveStore over the same folder shows what the next
 * start would find.
 */
using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Run;

/// <summary>The results of a cleared run stopped at each of their disk steps: paid and cleared together, or neither.</summary>
public class RunRewardCommitTests
{
    static List<string> SlayTheBoss(Func<List<string>, Action<string, string>> fault, out RunGame game)
    {
        game = new RunGame(waveTime: 30, stages: 2).Started();
        // Game time stops just short of the 30 s wave; the frames that follow carry the run into
        // the boss stage. The hook goes in only after that, so earlier writes aren't counted.
        game.RunGameSeconds(29.9f);
        game.RunSeconds(0.2f + 3.2f);
        var steps = new List<string>();
        SaveStore.Current.BeforeStep = fault(steps);
        EventManager.Emit(GameEvent.BOSS_SLAIN);
        game.RunSeconds(3.1f);
        SaveStore.Current.BeforeStep = null;
        return steps;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClearedRunIsPaidAndRecordedWhollyOrNotAtAll(bool dies)
    {
        var counted = SlayTheBoss(s => (step, path) => s.Add(step + " " + Path.GetFileName(path)), out var first);
        int total = counted.Count;
        // Two stages at 75 jewels each make 150, the amount looked for in the saved wallet below.
        using (first) Assert.Equal(150, User.Instance.GetJewel());
        Assert.True(total >= 6, $"{total} steps");

        for (int k = 1; k <= total; k++)
        {
            var steps = SlayTheBoss(s => (step, path) =>
            {
                s.Add(step + " " + Path.GetFileName(path));
                // The step is recorded before the throw, so steps[k - 1] names the one that
                // failed. With k = 3, a failure stops step 3 alone and later steps work, while a
                // kill stops step 3 and all after it.
                if (s.Count == k || (dies && s.Count > k)) throw new IOException("stopped here");
            }, out var game);
            using (game)
            {
                var next = new SaveStore(game.Saves.Folder); // the next start
                bool paid = next.TryLoadRaw("Inventory.qsv", out var wallet, out _, SaveSettings.Aes(SaveStorage.Password)) && wallet.Contains("\"Jewel\":150");
                bool cleared = next.TryLoadRaw("Chapters.qsv", out var chapters, out _, SaveSettings.Aes(SaveStorage.Password))
                    && chapters.Contains($"\"{RunGame.SceneName}\":{{\"isCleared\":true");
                string at = $"{(dies ? "killed" : "failed")} at \"{steps[k - 1]}\" (step {k} of {total})";
                Assert.True(paid == cleared, $"{at}: paid {paid}, cleared {cleared}");
                // A killed process has no memory left to compare. After a single failure the game
                // goes on, so what it shows must match the files.
                if (dies) continue;
                Assert.True((User.Instance.GetJewel(), game.Chapter.isCleared) == (paid ? 150 : 0, cleared), $"{at}: the game shows {User.Instance.GetJewel()} jewels");
                if (!paid)
                    Assert.Equal(Localization.Get(SaveFailureNotice.Table, SaveFailureNotice.Rewards), EngineObject.FindObjectOfType<PopupPanel>()?.descriptionText?.text);
            }
        }
    }
}
