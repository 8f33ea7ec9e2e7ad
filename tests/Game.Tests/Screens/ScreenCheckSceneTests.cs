using Vorkanth.Engine;

namespace Vorkanth.Game.Tests.Screens;

/// <summary>The developer scenes that put a screen up for a screenshot reach their screen, without an error.</summary>
public class ScreenCheckSceneTests
{
    [Theory]
    [InlineData("LevelUp")]
    [InlineData("Pause")]
    [InlineData("GiveUp")]
    [InlineData("GiveUpEndless")]
    [InlineData("SignIn")]
    [InlineData("BookLearned")]
    [InlineData("Enchant")]
    public void EachCheckSceneReachesItsScreen(string check)
    {
        using var saves = new Saves.SaveFixture();
        using var texts = new Menus.ShippedTexts("en");
        EventManager.Reset();
        Log.Clear();
        var backend = OnlineServices.Backend;
        // the shipped backend, keeping its accounts in the test's folder: the first touch makes a new one
        OnlineServices.Backend = new OfflineBackend(saves.Folder);
        using var restore = new Restore(() => OnlineServices.Backend = backend);
        using var host = new Vorkanth.Engine.Hosting.HeadlessHost(GameBoot.Register, ScreenCheckScenes.Prefix + check);
        host.RunRealSeconds(8f);
        switch (check)
        {
            case "LevelUp": Assert.Contains(Localization.Get("Ability", "OFFER_TITLE"), host.TextsOnScreen); break;
            case "Pause": Assert.Equal(GameManager.UIState.Stopped, GameManager.Instance!.mUIState); break;
            case "GiveUp": Assert.True(DialogueWindow.Shared.IsOpen); break;
            case "GiveUpEndless": Assert.NotNull(EngineObject.FindObjectOfType<PopupPanel>()); break;
            case "SignIn":
                // a new account answers the terms first, with no menu behind them
                Assert.True(AuthManager.Instance!.agreementsPanel!.activeInHierarchy);
                Assert.False(EngineObject.FindObjectOfType<FirstSceneEvent>()!.buttons!.activeSelf);
                break;
            case "BookLearned": Assert.False(DialogueWindow.Shared.confirmButton!.gameObject.activeSelf); break;
            case "Enchant": Assert.True(AbilitySettingScene.Last!.Enchant.gameObject.activeInHierarchy); break;
        }
        Assert.True(Log.ErrorCount == 0, string.Join(" / ", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
    }

    sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
