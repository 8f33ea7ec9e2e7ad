/*
 * Turns engine colours into raylib's bytes: NaN becomes 0, and 0.5 rounds to 128.
 */
using Vorkanth.Engine;
using RColor = Raylib_cs.Color;

namespace Vorkanth.Desktop;

static class Convert
{
    public static RColor ToRaylib(this Engine.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    static byte Byte(float v) => (byte)MathF.Round(Mathx.Clamp01(float.IsNaN(v) ? 0 : v) * 255f);
}
