/*
 * Draws and sizes a beam from one animated number. Start tweens Length, and Update derives the
 * head, body, tail and trigger box from it each frame, so the picture and the hit area grow
 * together. The trigger then passes Damage to HeroHits for a collider with the player's tag.
 */
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A laser that grows from its origin along its local x axis over a second, hurting the hero once
/// each time the hero comes into it.
/// </summary>
public class BossLaserEffect : Behaviour
{
    public const float StartLength = 0.5f, FullLength = 20f, GrowTime = 1f;

    public GameObject? boss;
    public float Length = StartLength;
    public float Damage;
    public GameObject? Head, Body, Tail;
    public float Thickness = 4f;
    public Ability? Source;
    BoxCollider2D? box;

    protected override void Awake() => box = GetComponent<BoxCollider2D>();

    protected override void Start()
    {
        // InQuart starts slowly: halfway through, Length is 0.5 + 19.5 * 0.0625, about 1.72.
        Tween.To(() => Length, v => Length = v, FullLength, GrowTime).SetEase(Vorkanth.Engine.Ease.InQuart).SetLink(gameObject);
    }

    public void SetDuration(float seconds) => Destroy(gameObject, seconds);

    protected override void Update()
    {
        float l = Length, t = Thickness;
        if (Head != null)
        {
            Head.transform.localPosition = new Vector3(12 * l, 0, 0);
            Head.transform.localScale = Vector3.One * (0.5f * t);
        }
        if (Body != null) Body.transform.localScale = new Vector3(l, 0.5f * t, 0);
        if (Tail != null)
        {
            Tail.transform.localScale = Vector3.One * (0.5f * t);
            Tail.transform.localPosition = new Vector3(-2 * t, 0, 0);
        }
        if (box != null)
        {
            // Centre 6 * l and width 12 * l make the box span 0 to 12 * l, ending at the head: 0
            // to 240 at full length.
            box.offset = new Vector2(6 * l, 0);
            box.size = new Vector2(12 * l, 5 * t);
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(HeroHits.PlayerTag)) HeroHits.Hurt(other, Damage);
    }
}
