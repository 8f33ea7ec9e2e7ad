using System.Numerics;
using R3;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Darkness: a veil closes in round the hero in four steps; candles light it back up.</summary>
public sealed class Chapter6Gimmick : MeterGimmick
{
    public Candle? CandlePrefab;
    public Image? darknessImage;
    public int DarknessPerSecond = 2;

    public ReactiveProperty<int>? darkness => meter;

    protected override int StartValue => 0;
    protected override int Rise => DarknessPerSecond;

    // the dark only hides the field
    public override float Urgency => 0.3f * Between(Value, 25, 100);

    protected override void Apply(int value)
    {
        if (darknessImage == null) return;
        int k = value / 25;
        darknessImage.gameObject.SetActive(k != 0);
        if (k == 0) return;
        float s = 2f - 0.25f * k;
        darknessImage.transform.localScale = new Vector3(s, s, s);
    }

    protected override void Roll() => RollFor(CandlePrefab);
}
