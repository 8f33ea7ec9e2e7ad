using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The wandering merchant: walking into it opens the store. It shows how long it stays and is pointed at from the screen's edge.</summary>
public class Store : Behaviour
{
    public const float StayTime = 60f;

    public WorldText? text;
    public float time;

    protected override void Awake()
    {
        time = StayTime;
        text ??= GetComponentInChildren<WorldText>();
        if (AlertManager.Instance is { } alerts) alerts.RegisterCompassAlert(AlertManager.CompassType.STORE, gameObject);
    }

    protected override void Update()
    {
        time -= Time.deltaTime;
        if (text != null) text.text = ((int)time).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The merchant template: solid to the hero, so walking into it opens the store.</summary>
    public static GameObject Build()
    {
        var go = new GameObject("Store") { tag = "Store", layer = GameLayers.Wall };
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = GameArt.Merchant();
        r.sortingOrder = 10;
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = 5f;
        var label = new GameObject("Time");
        label.transform.SetParent(go.transform, false);
        label.transform.localPosition = new Vector3(0, 7f, 0);
        var t = label.AddComponent<WorldText>();
        t.fontSize = 3.5f;
        t.fontStyle = FontStyle.Bold;
        t.color = new Color(1f, 0.92f, 0.4f, 1f);
        t.sortingOrder = 60;
        var store = go.AddComponent<Store>();
        store.text = t;
        return go;
    }
}
