using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>The endless mode's score, the same figure the ranking receives; hidden in a story run.</summary>
public sealed class ScoreUI : Behaviour
{
    public Label? text;

    protected override void Start()
    {
        text ??= GetComponent<Label>();
        gameObject.SetActive(GameManager.Instance is { } gm && gm != null && gm.isInfinityMode);
    }

    protected override void Update()
    {
        if (text != null && GameManager.Instance is { } gm && gm != null) text.text = Text(gm.RunScore());
    }

    public static string Text(int score) => "SCORE\n" + Num.Int(score);
}
