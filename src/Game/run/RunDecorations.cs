using System.Collections;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// A decoration turning about its upright axis at 100 degrees a second of game time. The world is
/// flat, so the turn shows as the width swinging through its cosine.
/// </summary>
public class Rotate : Behaviour
{
    public Vector3 angle;
    float width = 1f;

    protected override void Start()
    {
        angle = transform.localEulerAngles;
        width = transform.localScale.X;
    }

    protected override void Update()
    {
        angle.Y += 100f * Time.deltaTime;
        var s = transform.localScale;
        transform.localScale = new Vector3(width * MathF.Cos(angle.Y * MathF.PI / 180f), s.Y, s.Z);
        transform.localEulerAngles = new Vector3(0, 0, angle.Z);
    }
}

/// <summary>A "3", "2", "1" countdown in game time; whoever placed it removes it.</summary>
public class WarningMedusa : Behaviour
{
    public Label? text;

    protected override void Start() => StartCoroutine(CountDown());

    IEnumerator CountDown()
    {
        foreach (var n in new[] { "3", "2", "1" })
        {
            if (text != null) text.text = n;
            yield return new WaitForSeconds(1f);
        }
    }
}

/// <summary>One stage of the stage indicator: grey with a check once cleared.</summary>
public class WaveRewardItem : Behaviour
{
    public static readonly Color ClearedGrey = new(0.60784316f, 0.60784316f, 0.60784316f, 1);

    public GameObject? check;
    public Image? image;

    protected override void Awake() => image = gameObject.GetComponent<Image>();

    public void Set(bool cleared)
    {
        if (image != null) image.color = cleared ? ClearedGrey : Color.white;
        if (check != null) check.SetActive(cleared);
    }
}

/// <summary>A wheel that keeps its size under the scaled hero and spins four bouncing turns.</summary>
public class WheelOfFortune : Behaviour
{
    public GameObject? wheel;

    protected override void Start()
    {
        float scale = InGameStat.Instance is { } s && s != null && s.PlayerScale.Value != 0 ? s.PlayerScale.Value : 1f;
        transform.localScale /= scale;
        if (wheel != null) wheel.transform.LocalRotateTo(1440f, 1.35f, RotateMode.Beyond360).SetEase(Ease.OutBounce).SetLink(wheel);
    }
}

/// <summary>A scarecrow that shakes, and starts another shake every 2 s of game time.</summary>
public class Scarecrow : Behaviour
{
    public float Duration = 0.5f;
    public float Strength = 1f;
    public int Vibrato = 10;

    protected override void Start() => StartCoroutine(Shaking());

    IEnumerator Shaking()
    {
        while (true)
        {
            transform.ShakePosition(Duration, Strength, Vibrato, 90f, true).SetLink(gameObject);
            yield return new WaitForSeconds(2f);
        }
    }
}
