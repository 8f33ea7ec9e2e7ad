using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A world with no edge: a 3 x 3 block of ground tiles follows the camera by moving the row or
/// column left behind to the front, and obstacles are scattered into the cells around the camera,
/// each cell given its one chance the first time it comes near.
/// </summary>
public sealed class TileManager : Behaviour
{
    public float TILE_WIDTH = 160f, TILE_HEIGHT = 160f;
    public float X_OFFSET = 80f, Y_OFFSET = 80f;
    public GameObject[] LEFT = Array.Empty<GameObject>(), RIGHT = Array.Empty<GameObject>();
    public GameObject[] UP = Array.Empty<GameObject>(), DOWN = Array.Empty<GameObject>();
    public GameObject[] CENTER_VERTICAL = Array.Empty<GameObject>(), CENTER_HORIZONTAL = Array.Empty<GameObject>();
    public GameObject? mCamera;
    public List<Prefab> ObstaclePrefabs = new();
    public List<float> ObstacleChance = new();
    public Dictionary<Vector2, bool> ObstacleCheckTable = new();

    protected override void Start()
    {
        var cam = Camera.main;
        mCamera = cam != null ? cam.gameObject : null;
        ObstacleCheckTable = new Dictionary<Vector2, bool>();
    }

    protected override void Update()
    {
        if (mCamera == null) return;
        // A scene whose ground follows the camera on its own gives no tiles; the obstacles still come.
        if (LEFT.Length > 0 && RIGHT.Length > 0 && UP.Length > 0 && DOWN.Length > 0)
        {
            if (RIGHT[0].transform.position.X - X_OFFSET <= CamPos.X) MoveToRight();
            if (LEFT[0].transform.position.X + X_OFFSET >= CamPos.X) MoveToLeft();
            if (UP[0].transform.position.Y - Y_OFFSET <= CamPos.Y) MoveToUp();
            if (DOWN[0].transform.position.Y + Y_OFFSET >= CamPos.Y) MoveToDown();
        }
        MakeObstacles();
    }

    Vector3 CamPos => mCamera!.transform.position;

    static void Shift(GameObject[] tiles, Vector3 by)
    {
        foreach (var t in tiles) t.transform.position += by;
    }

    public void MoveToRight()
    {
        var moved = LEFT;
        Shift(moved, new Vector3(3 * TILE_WIDTH, 0, 0));
        LEFT = CENTER_HORIZONTAL; CENTER_HORIZONTAL = RIGHT; RIGHT = moved;
    }

    public void MoveToLeft()
    {
        var moved = RIGHT;
        Shift(moved, new Vector3(-3 * TILE_WIDTH, 0, 0));
        RIGHT = CENTER_HORIZONTAL; CENTER_HORIZONTAL = LEFT; LEFT = moved;
    }

    public void MoveToUp()
    {
        var moved = DOWN;
        Shift(moved, new Vector3(0, 3 * TILE_HEIGHT, 0));
        DOWN = CENTER_VERTICAL; CENTER_VERTICAL = UP; UP = moved;
    }

    public void MoveToDown()
    {
        var moved = UP;
        Shift(moved, new Vector3(0, -3 * TILE_HEIGHT, 0));
        UP = CENTER_VERTICAL; CENTER_VERTICAL = DOWN; DOWN = moved;
    }

    static readonly (int dx, int dy)[] neighbours = { (-1, -1), (1, 1), (1, 0), (-1, 0), (0, -1), (0, 1), (-1, 1), (1, -1) };

    public void MakeObstacles()
    {
        if (mCamera == null) return;
        int cx = (int)(CamPos.X / TILE_WIDTH), cy = (int)(CamPos.Y / TILE_HEIGHT);
        foreach (var (dx, dy) in neighbours) MakeObstacles(cx + dx, cy + dy);
    }

    public void MakeObstacles(int x, int y)
    {
        var cell = new Vector2(x, y);
        if (!ObstacleCheckTable.TryAdd(cell, true)) return;
        for (int i = 0; i < ObstaclePrefabs.Count; i++)
        {
            float chance = i < ObstacleChance.Count ? ObstacleChance[i] : 0f;
            if (Rng.Range(0f, 1f) > chance) continue;
            float px = Rng.Range((x - 0.5f) * TILE_WIDTH, (x + 0.5f) * TILE_WIDTH);
            float py = Rng.Range((y - 0.5f) * TILE_HEIGHT, (y + 0.5f) * TILE_HEIGHT);
            ObstaclePrefabs[i].Create(new Vector3(px, py, 0), 0f);
            return;
        }
    }

    /// <summary>
    /// The nine ground tiles around the origin, painted by <paramref name="tile"/>, with the arrays
    /// set up as columns (left, centre, right) and rows (up, centre, down).
    /// </summary>
    public static TileManager Create(Sprite tile, float size, IEnumerable<Prefab>? obstacles = null, IEnumerable<float>? chances = null)
    {
        var root = new GameObject("TileManager", active: false);
        var grid = new GameObject[3, 3];
        for (int ix = 0; ix < 3; ix++)
            for (int iy = 0; iy < 3; iy++)
            {
                var t = new GameObject($"Tile{ix}{iy}");
                t.transform.SetParent(root.transform, false);
                t.transform.position = new Vector3((ix - 1) * size, (iy - 1) * size, 1);
                var sr = t.AddComponent<SpriteRenderer>();
                sr.sprite = tile;
                sr.sortingOrder = -100;
                var s = tile.size.X > 0 ? size / tile.size.X : 1f;
                t.transform.localScale = new Vector3(s, s, 1);
                grid[ix, iy] = t;
            }
        GameObject[] Col(int ix) => new[] { grid[ix, 0], grid[ix, 1], grid[ix, 2] };
        GameObject[] Row(int iy) => new[] { grid[0, iy], grid[1, iy], grid[2, iy] };
        var m = root.AddComponent<TileManager>();
        m.TILE_WIDTH = m.TILE_HEIGHT = size;
        m.X_OFFSET = m.Y_OFFSET = size * 0.4f; // below half a tile, so a move never undoes itself
        m.LEFT = Col(0); m.CENTER_HORIZONTAL = Col(1); m.RIGHT = Col(2);
        m.DOWN = Row(0); m.CENTER_VERTICAL = Row(1); m.UP = Row(2);
        if (obstacles is not null) m.ObstaclePrefabs = obstacles.ToList();
        if (chances is not null) m.ObstacleChance = chances.ToList();
        root.SetActive(true);
        return m;
    }
}
