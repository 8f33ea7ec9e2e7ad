/*
 * Opens the achievement window and the skill book from the title menu by their buttons, as a
 * player does. AtTheMenu gets there first: it waits, touches the screen and waits again, as the
 * buttons are only used after that.
 */
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Menus;

namespace Vorkanth.Game.Tests.Book;

public class BookTitleTests
{
    static MenuGame AtTheMenu(Action<MenuGame>? before = null)
    {
        var game = new MenuGame(before: before);
        game.RunSeconds(2.1f);
        game.Touch();
        game.RunSeconds(2.1f);
        return game;
    }

    [Fact]
    public void TheQuestButtonOpensTheAchievementWindowAndItsCloseButtonClosesIt()
    {
        using var game = AtTheMenu();
        var window = MenuGame.Find<AchievmentWindow>();
        Assert.False(window.gameObject.activeSelf);

        game.Click(MenuGame.ButtonNamed("QuestButton"));
        Assert.True(window.gameObject.activeSelf);
        // The window lists the single record that the menu fixture supplies.
        Assert.Equal(["Q_TEST"], window.permanent!.achievments.Select(a => a.Key));
        Assert.Equal(1, window.permanent.transform.childCount);

        game.Click(MenuGame.ButtonNamed("QuestCloseButton"));
        Assert.False(window.gameObject.activeSelf);
    }

    [Fact]
    public void TheSkillBookButtonOpensTheBook()
    {
        // The book's scene must be registered before its button can load it by name.
        using var game = AtTheMenu(g => SkillBookScene.Register(g.Runtime));
        game.Click(MenuGame.ButtonNamed("SkillBookButton"));
        Assert.Equal(SkillBookScene.Name, game.Scene);
        game.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<AbilityAllInventroy>());
    }
}
