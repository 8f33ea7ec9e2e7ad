using Vorkanth.Engine;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Run;

public class ChapterSceneTests
{
    [Theory]
    [InlineData(2)]   // a fresh save selects chapter 1: the third chapter's scene still plays the third
    [InlineData(6)]   // the endless entry's scene plays the endless mode
    public void AChapterSceneStartedByNameRunsItsOwnChapterNotTheSavedChoice(int index)
    {
        using var saves = new SaveFixture();
        var rt = saves.Runtime;
        var content = GameContent.Current!;
        var chapter = content.Chapters.GetChapter(index);
        rt.Scenes.Register(chapter.SceneName, scene => ChapterScenes.Build(scene, chapter, ChapterSceneSettings.For(chapter), content.Chapters, content.Characters));
        try
        {
            rt.Scenes.LoadNow(chapter.SceneName);
            for (int i = 0; i < 5 * 60; i++) rt.Tick(1f / 60);   // past the opening countdown

            Assert.Equal(index, Preference.Instance.SelectedChapter);
            Assert.Equal(index == StageSceneEvent.EndlessIndex, Preference.Instance.InfinityModeOn);
            Assert.Same(chapter, GameManager.Instance!.chapter);
            Assert.Same(chapter, EnemyPool.Instance!.chapter);
            Assert.Same(chapter.Stages[0], EnemyPool.Instance.currentStage);
        }
        finally
        {
            Time.timeScale = 1;
        }
    }
}
