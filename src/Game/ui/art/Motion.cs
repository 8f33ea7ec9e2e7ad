using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>Bobs its object gently up and down around where it was placed (idle units, pickups).</summary>
public sealed class IdleBob : Behaviour
{
    public float height = 0.35f;
    public float period = 1.1f;
    /// <summary>Start of the cycle in seconds, so a crowd does not bob in step.</summary>
    public float phase = -1;

    Vector3 rest;
    float t;

    protected override void Start()
    {
        rest = transform.localPosition;
        if (phase < 0) phase = Rng.Range(0f, period);
        t = phase;
    }

    protected override void Update()
    {
        t += Time.deltaTime;
        float s = period > 0 ? MathF.Sin(t / period * MathF.Tau) : 0;
        transform.localPosition = rest + new Vector3(0, s * height, 0);
    }

    protected override void OnDisable() => transform.localPosition = rest;
}

/// <summary>
/// Squash and stretch while the watched object moves: a springy step rhythm scaled by its speed,
/// easing back to the rest scale when it stops. Put it on the model, watch the moving root.
/// </summary>
public sealed class RunSquash : Behaviour
{
    /// <summary>The moving object; its own object when unset.</summary>
    public Transform? watched;
    public float amount = 0.08f;
    public float stepsPerSecond = 5f;
    /// <summary>Speed in units per second at which the squash is full.</summary>
    public float fullSpeed = 20f;

    Vector3 rest = Vector3.One;
    Vector2 last;
    float phase, blend;
    bool started;

    protected override void Start()
    {
        rest = transform.localScale;
        last = Watched.position2D;
        started = true;
    }

    Transform Watched => watched != null ? watched! : transform;

    protected override void LateUpdate()
    {
        if (!started) return;
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        var now = Watched.position2D;
        float speed = Vector2.Distance(now, last) / dt;
        last = now;
        float target = Mathx.Clamp01(speed / MathF.Max(0.01f, fullSpeed));
        blend = Mathx.MoveTowards(blend, target, dt * 6f);
        phase += dt * stepsPerSecond * MathF.Tau * (0.5f + blend * 0.5f);
        float s = MathF.Sin(phase) * amount * blend;
        // keep the area roughly constant: taller is thinner
        transform.localScale = new Vector3(rest.X * (1 - s), rest.Y * (1 + s), rest.Z);
    }

    protected override void OnDisable() { if (started) transform.localScale = rest; }
}

/// <summary>
/// A short white flash when hit. It draws a white copy of the sprite over it and fades it through
/// <see cref="SpriteRenderer.materialColor"/>: the hero's invincibility rewrites sprite colours every
/// frame, the material colour is left to effects.
/// </summary>
public sealed class HitFlash : Behaviour
{
    public float duration = 0.12f;
    /// <summary>The sprite flashed; the first one on this object or below when unset.</summary>
    public SpriteRenderer? target;

    SpriteRenderer? overlay;
    float left;

    public bool isFlashing => left > 0;

    /// <summary>Starts (or restarts) the flash.</summary>
    public void Flash()
    {
        var t = target != null ? target : gameObject.GetComponentInChildren<SpriteRenderer>();
        if (t == null || t!.sprite is null) return;
        target = t;
        if (overlay == null)
        {
            var go = new GameObject("Flash");
            go.transform.SetParent(t.transform, false);
            overlay = go.AddComponent<SpriteRenderer>();
        }
        overlay!.sprite = GameArt.WhiteOf(t.sprite);
        overlay.enabled = true;
        left = MathF.Max(0.01f, duration);
        Follow();
    }

    void Follow()
    {
        if (overlay == null || target == null) return;
        overlay!.flipX = target!.flipX;
        overlay.flipY = target.flipY;
        overlay.sortingOrder = target.sortingOrder + 1;
        overlay.materialColor = Color.white.WithAlpha(Mathx.Clamp01(left / MathF.Max(0.01f, duration)) * 0.9f);
    }

    protected override void LateUpdate()
    {
        if (left <= 0) return;
        left -= Time.deltaTime;
        if (left <= 0 && overlay != null) { overlay!.enabled = false; return; }
        Follow();
    }
}
