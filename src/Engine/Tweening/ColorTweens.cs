namespace Vorkanth.Engine;

/// <summary>Tweens the whole tint of a sprite, image or label.</summary>
sealed class ColorTweener : ValueTweener<Color, ColorMath>
{
    readonly IColorable colorable;

    public ColorTweener(IColorable colorable, Color end, float duration) : base(colorable, end, duration) => this.colorable = colorable;

    protected override Color Read() => colorable.color;
    protected override void Write(Color value) => colorable.color = value;
}

/// <summary>Tweens only the alpha, so a colour set meanwhile by someone else is kept.</summary>
sealed class AlphaTweener : ValueTweener<float, FloatMath>
{
    readonly IColorable colorable;

    public AlphaTweener(IColorable colorable, float end, float duration) : base(colorable, end, duration) => this.colorable = colorable;

    protected override float Read() => colorable.color.a;

    protected override void Write(float value)
    {
        var c = colorable.color;
        c.a = Mathx.Clamp01(value);
        colorable.color = c;
    }
}
