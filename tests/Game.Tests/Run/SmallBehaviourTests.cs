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
        Assert.Equal(0.6667f, wheel.transform.localScale.X, 4);
        Assert.Equal("3", label.text);

        game.GM.GamePause();
        game.RunSeconds(5);
        Assert.Equal("3", label.text);
        game.GM.GameResume();
        game.RunSeconds(1.5f);
        game.RunGameSeconds(2.05f);
        Assert.Equal("1", label.text);
    }
}
