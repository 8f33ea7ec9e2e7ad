using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// Shakes a transform's position (x and y) or its rotation about Z and brings it back. The shake moves
/// the transform by its own offset only, so shakes that overlap add up and each takes back what it
/// gave: when all have ended the transform is where it would have been without them.
/// </summary>
public sealed class ShakeTweener : Tween
{
    readonly Transform transform;
    readonly bool rotation;
    readonly float strength, randomness;
    readonly int vibrato;
    readonly bool fadeOut;
    Vector3[] offsets = Array.Empty<Vector3>();
    Vector3 applied;

    internal ShakeTweener(Transform transform, bool rotation, float duration, float strength, int vibrato, float randomness, bool fadeOut)
        : base(transform, duration)
    {
        this.transform = transform;
        this.rotation = rotation;
        this.strength = float.IsFinite(strength) ? strength : 0f;
        this.vibrato = Math.Max(1, vibrato);
        this.randomness = float.IsFinite(randomness) ? Mathx.Clamp(randomness, 0f, 180f) : 0f;
        this.fadeOut = fadeOut;
        ease = Ease.Linear;
    }

    /// <summary>Shakes again as a new shake of the same kind would, with fresh swings; see <see cref="Tweener{T}.Replay"/>.</summary>
    public ShakeTweener Replay()
    {
        Rewind(duration);
        return this;
    }

    protected override void OnStart()
    {
        // vibrato is shakes per second; the offsets run from rest, through each shake, back to rest.
        int shakes = Math.Max(2, (int)MathF.Round(vibrato * duration));
        if (offsets.Length == shakes + 2) Array.Clear(offsets);
        else offsets = new Vector3[shakes + 2];
        float angle = Rng.Range(0f, 360f);
        float sign = Rng.Value < 0.5f ? -1f : 1f;
        for (int i = 0; i < shakes; i++)
        {
            float size = strength * (fadeOut ? (float)(shakes - i) / shakes : 1f);
            if (rotation)
            {
                // Swings alternate side; randomness shortens some of them.
                offsets[i + 1] = new Vector3(0, 0, sign * size * (1f - Rng.Value * randomness / 180f));
                sign = -sign;
            }
            else
            {
                // Each push heads roughly back the way the last came, turned by up to the randomness.
                var d = Mathx.FromAngle(angle);
                offsets[i + 1] = new Vector3(d.X * size, d.Y * size, 0);
                angle += 180f + Rng.Range(-randomness, randomness);
            }
        }
        applied = Vector3.Zero;
    }

    protected override void Apply(float eased, int incrementalRound)
    {
        if (offsets.Length == 0) return;
        int last = offsets.Length - 1;
        float x = Mathx.Clamp01(eased) * last;
        int i = Math.Min((int)x, last - 1);
        var offset = eased >= 1f ? Vector3.Zero : Vector3.Lerp(offsets[i], offsets[i + 1], x - i);
        var delta = offset - applied;
        applied = offset;
        if (rotation) transform.localRotationZ += delta.Z;
        else transform.position += new Vector3(delta.X, delta.Y, 0);
    }
}
