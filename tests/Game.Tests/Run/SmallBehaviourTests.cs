/*
 * Covers small scene behaviours that need a running game: the camera follow, the wheel's size, the
 * medusa countdown and the merchant. Each test starts a RunGame past its countdown, changes the
 * scene directly, then steps frames and checks the result. Frame-counted and game-time waits are
 * mixed on purpose, because some of these behaviours must stand still while the game is paused.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;
using Xunit;

namespace Vorkanth.Game.Tests.Run;

public class SmallBehaviourTests
{
    [Fact]
    public void TheCameraStaysWhereASequenceLeftItUntilTheFollowReturns()
    {
        using var game = new RunGame().Started();
        var cam = game.GM.MainCamera!;
        var follow = cam.GetComponent<CameraFollow>()!;
        follow.enabled = false;
        cam.transform.position = new Vector3(50, 50, -10);
        game.Step(3);
        Assert.Equal(50f, cam.transform.position.X);
        follow.enabled = true;
        game.Step();
        Assert.Equal(game.Hero0.transform.position + new Vector3(0, 0, -10), cam.transform.position);
    }

    [Fact]
    public void AWheelKeepsItsSizeUnderTheScaledHeroAndTheMedusaCountsInGameTime()
    {
        using var game = new RunGame().Started();
        game.Stats.PlayerScale.BaseValue = 1.5f;
        var wheel = new GameObject("Wheel");
        wheel.AddComponent<WheelOfFortune>();
        var medusa = new GameObject("Medusa");
        var label = UiKit.Text(medusa.transform, "Text", "", 40);
        medusa.AddComponent<WarningMedusa>().text = label;
        game.Step();
        // The wheel cancels the hero's scale: 1 / 1.5 = 0.6667.
        Assert.Equal(0.6667f, wheel.transform.localScale.X, 4);
        Assert.Equal("3", label.text);

        game.GM.GamePause();
        game.RunSeconds(5);
        Assert.Equal("3", label.text);
        game.GM.GameResume();
        game.RunSeconds(1.5f);
        // Just over two seconds of game time takes the count from 3 to 1; the five paused seconds
        // above didn't count.
        game.RunGameSeconds(2.05f);
        Assert.Equal("1", label.text);
    }
}

public class MerchantContactTests
{
    [Fact]
    public void WalkingIntoTheMerchantOpensTheShopAndLeavingDestroysIt()
    {
        // The callback runs after RunGame's defaults, so these values replace the chance of 0 and
        // let a merchant appear within the first second or so.
        using var game = new RunGame(settings: s => { s.StoreChance = 100; s.StoreFrequency = 1; }).Started();
        game.RunGameSeconds(1.05f);
        var store = game.GM.store!;
        store.transform.position = game.Hero0.transform.position + new Vector3(12, 0, 0);
        game.Input.PressKey(KeyCode.D);
        // Walks right towards the merchant for at most 120 frames (2 s), stopping once the shop
        // opens; if it never does, the assert below fails instead of the loop hanging.
        for (int i = 0; i < 120 && game.GM.mUIState != GameManager.UIState.Store; i++) game.Step();
        game.Input.ReleaseKey(KeyCode.D);
        Assert.Equal(GameManager.UIState.Store, game.GM.mUIState);
        Assert.Equal(0f, Time.timeScale);
        Assert.NotNull(game.GM.currentStore);

        game.GM.ExitStore();
        game.Step();
        // The variable still holds a reference, so this is true only through the engine's own ==
        // operator, which treats a destroyed object as null. Assert.Null would compare the
        // reference and fail.
        Assert.True(store == null);
        game.RunSeconds(1.6f);
        Assert.Equal(1f, Time.timeScale);
    }
}
