using System.Numerics;

namespace Vorkanth.Engine;

/// <summary>
/// What the host reports between frames: key and pointer-button changes in the order they came,
/// the pointer position in canvas units, typed characters and the window's focus. Edges are kept,
/// so a key pressed and released between two frames still counts as pressed in the next one.
/// </summary>
public sealed class InputState
{
    internal readonly List<(KeyCode key, bool down)> keyEvents = new();
    internal readonly List<(int button, bool down)> buttonEvents = new();
    internal readonly List<int> text = new();
    internal readonly bool[] keyLevel = new bool[KeyCount];
    internal readonly bool[] buttonLevel = new bool[PointerButtons];

    public const int PointerButtons = 3;
    internal static readonly int KeyCount = Enum.GetValues<KeyCode>().Length;

    public Vector2 PointerPosition { get; set; } = Canvas.Center;
    /// <summary>Wheel notches turned since the last frame (positive away from the user); added up.</summary>
    public float Scroll { get; set; }
    public bool Focused { get; set; } = true;
    public bool Minimized { get; set; }

    /// <summary>Reports a key level; only changes are recorded.</summary>
    public void SetKey(KeyCode key, bool down)
    {
        if (!Valid(key) || keyLevel[(int)key] == down) return;
        keyLevel[(int)key] = down;
        keyEvents.Add((key, down));
    }

    public void PressKey(KeyCode key) => SetKey(key, true);
    public void ReleaseKey(KeyCode key) => SetKey(key, false);

    /// <summary>Reports a pointer button level (0 primary, 1 secondary, 2 middle).</summary>
    public void SetButton(int button, bool down)
    {
        if (button is < 0 or >= PointerButtons || buttonLevel[button] == down) return;
        buttonLevel[button] = down;
        buttonEvents.Add((button, down));
    }

    /// <summary>A character typed (a Unicode code point), for text fields.</summary>
    public void AddText(int codePoint)
    {
        if (codePoint is > 0 and <= 0x10FFFF && !(codePoint is >= 0xD800 and <= 0xDFFF)) text.Add(codePoint);
    }

    static bool Valid(KeyCode k) => k > KeyCode.None && (int)k < KeyCount;
}

/// <summary>
/// The frame's input, latched from the host's <see cref="InputState"/> as each frame begins, so
/// every reader in a frame sees the same keys. Focus loss or minimising reports the application
/// as paused to the runtime, and regaining it as resumed.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    readonly bool[] held = new bool[InputState.KeyCount], down = new bool[InputState.KeyCount], up = new bool[InputState.KeyCount];
    readonly bool[] buttonHeld = new bool[InputState.PointerButtons], buttonDown = new bool[InputState.PointerButtons], buttonUp = new bool[InputState.PointerButtons];
    readonly List<int> typed = new();
    bool anyDown, appPaused;

    /// <summary>The state the host fills; read at the start of the next frame.</summary>
    public InputState Pending { get; } = new();

    public Vector2 PointerPosition { get; private set; } = Canvas.Center;
    /// <summary>Wheel notches turned this frame.</summary>
    public float ScrollDelta { get; private set; }
    public IReadOnlyList<int> TypedText => typed;
    public string TypedString => string.Concat(typed.Select(char.ConvertFromUtf32));
    public bool AnyKeyDown => anyDown;
    public bool ApplicationPaused => appPaused;

    /// <summary>Set by the UI toolkit while the pointer is over one of its widgets, so the field beneath ignores it.</summary>
    public bool PointerOverUI { get; set; }

    protected internal override void BeginFrame()
    {
        var p = Pending;
        Array.Clear(down); Array.Clear(up); Array.Clear(buttonDown); Array.Clear(buttonUp);
        anyDown = false;
        foreach (var (key, isDown) in p.keyEvents)
        {
            int k = (int)key;
            held[k] = isDown;
            if (isDown) { down[k] = true; anyDown = true; } else up[k] = true;
        }
        foreach (var (b, isDown) in p.buttonEvents)
        {
            buttonHeld[b] = isDown;
            if (isDown) { buttonDown[b] = true; anyDown = true; } else buttonUp[b] = true;
        }
        p.keyEvents.Clear();
        p.buttonEvents.Clear();
        typed.Clear();
        typed.AddRange(p.text);
        p.text.Clear();
        PointerPosition = p.PointerPosition;
        ScrollDelta = float.IsFinite(p.Scroll) ? p.Scroll : 0;
        p.Scroll = 0;

        bool paused = !p.Focused || p.Minimized;
        if (paused != appPaused)
        {
            appPaused = paused;
            Runtime.SetApplicationPaused(paused);
        }
    }

    public bool GetKey(KeyCode k) => InRange(k) && held[(int)k];
    public bool GetKeyDown(KeyCode k) => InRange(k) && down[(int)k];
    public bool GetKeyUp(KeyCode k) => InRange(k) && up[(int)k];
    public bool GetMouseButton(int b) => b is >= 0 and < InputState.PointerButtons && buttonHeld[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < InputState.PointerButtons && buttonDown[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < InputState.PointerButtons && buttonUp[b];

    static bool InRange(KeyCode k) => k > KeyCode.None && (int)k < InputState.KeyCount;

    static readonly HashSet<string> reportedAxes = new();

    /// <summary>"Horizontal" (D, right arrow positive; A, left arrow negative) or "Vertical" (W, up arrow positive): -1, 0 or 1.</summary>
    public float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case "Horizontal": return Axis(KeyCode.D, KeyCode.RightArrow, KeyCode.A, KeyCode.LeftArrow);
            case "Vertical": return Axis(KeyCode.W, KeyCode.UpArrow, KeyCode.S, KeyCode.DownArrow);
            default:
                lock (reportedAxes) if (reportedAxes.Add(axis)) Log.Error($"Input: no axis named '{axis}'");
                return 0;
        }
    }

    float Axis(KeyCode pos1, KeyCode pos2, KeyCode neg1, KeyCode neg2)
    {
        float v = 0;
        if (GetKey(pos1) || GetKey(pos2)) v += 1;
        if (GetKey(neg1) || GetKey(neg2)) v -= 1;
        return v;
    }
}

/// <summary>Static access to the current runtime's input.</summary>
public static class Input
{
    static InputSystem S => Runtime.Current.GetSystem<InputSystem>();

    public static float GetAxisRaw(string axis) => S.GetAxisRaw(axis);
    /// <summary>The same as <see cref="GetAxisRaw"/>: the keys give full values at once.</summary>
    public static float GetAxis(string axis) => S.GetAxisRaw(axis);
    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool GetMouseButton(int button) => S.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp(button);
    /// <summary>The pointer in canvas units (origin top-left, y down).</summary>
    public static Vector3 mousePosition => S.PointerPosition.ToV3();
    public static bool anyKeyDown => S.AnyKeyDown;
    public static float mouseScrollDelta => S.ScrollDelta;
    public static string inputString => S.TypedString;
    public static bool pointerOverUI { get => S.PointerOverUI; set => S.PointerOverUI = value; }
}
