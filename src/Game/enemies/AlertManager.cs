using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Announces what is about to land (striped lines and circles on the ground, each for a while) and
/// points at things worth finding off screen from the screen's edge.
/// </summary>
public class AlertManager : Behaviour
{
    public enum CompassType { BOSS = 0, PATTERN1 = 1, STORE = 2 }

    /// <summary>Every warning line has the same half-length and width; callers only choose its centre and direction.</summary>
    public const float LineHalfLength = 200f, LineWidth = 3f;

    public Prefab? AlertLinePrefab;
    public Prefab? AlertCirclePrefab;
    public Sprite?[] AlertSprite = new Sprite?[3];
    public GameObject? canvas;
    public Prefab? CompassItemPrefab;
    public List<GameObject> compasses = new();
    static AlertManager? instance;

    public static AlertManager? Instance => instance != null ? instance : null;

    protected override void Awake()
    {
        if (instance != null && instance != this) { Destroy(gameObject); return; }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>A warning line through <paramref name="centre"/>; <paramref name="length"/> is ignored (every line is 400 long, times the length of dir).</summary>
    public void DrawAlertLine(Vector2 centre, Vector2 dir, float length, float duration)
    {
        if (AlertLinePrefab is null) return;
        var go = AlertLinePrefab.Create();
        var line = go.GetComponent<AlertLine>();
        if (line != null) line.Setup(centre, dir, LineHalfLength, LineWidth);
        Destroy(go, duration);
    }

    public void DrawAlertCircle(Vector2 centre, float radius, float time)
    {
        if (AlertCirclePrefab is null) return;
        var go = AlertCirclePrefab.Create(new Vector3(centre, 0));
        go.transform.localScale *= radius;
        Destroy(go, time);
    }

    public void RegisterCompassAlert(CompassType type, GameObject target)
    {
        if (CompassItemPrefab is null || target == null) return;
        var go = CompassItemPrefab.Create(null, null, canvas != null ? canvas.transform : null);
        var item = go.GetComponent<CompassItem>();
        if (item != null) item.Setup(target, SpriteOf(type));
        compasses.Add(go);
    }

    /// <summary>Points at a spot for a while: the marker goes after <paramref name="time"/> and its pointer with it.</summary>
    public void RegisterCompassAlert(CompassType type, Vector2 position, float time)
    {
        var spot = new GameObject("CompassTarget");
        spot.transform.position = new Vector3(position, 0);
        RegisterCompassAlert(type, spot);
        Destroy(spot, time);
    }

    Sprite? SpriteOf(CompassType type)
    {
        int i = (int)type;
        return i >= 0 && i < AlertSprite.Length ? AlertSprite[i] : null;
    }
}

/// <summary>A warning line whose stripes keep sliding along it.</summary>
public class AlertLine : Behaviour
{
    public float textureScrollSpeed = 1.5f;
    public LineRenderer? lineRenderer;
    public float Length;
    public float Width;

    protected override void Awake() => lineRenderer = GetComponent<LineRenderer>();

    public void Setup(Vector2 centre, Vector2 dir, float length, float width)
    {
        Length = 2 * length;
        Width = width;
        if (lineRenderer == null) return;
        lineRenderer.useWorldSpace = true;
        lineRenderer.SetPositions(new[] { new Vector3(centre - dir * length, 0), new Vector3(centre + dir * length, 0) });
        lineRenderer.width = width;
    }

    protected override void FixedUpdate()
    {
        if (lineRenderer == null) return;
        lineRenderer.textureOffset -= Time.fixedDeltaTime * textureScrollSpeed;
    }
}
