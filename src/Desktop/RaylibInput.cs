using Raylib_cs;
using Vorkanth.Engine;

namespace Vorkanth.Desktop;

/// <summary>Reports the window's keys, pointer, typed text and focus to the engine each frame.</summary>
static class RaylibInput
{
    static bool everFocused;
    static readonly (KeyCode ours, KeyboardKey theirs)[] keys = BuildKeys();

    static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new (KeyCode, KeyboardKey)[]
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Return, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Backspace, KeyboardKey.Backspace), (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert), (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.LeftArrow, KeyboardKey.Left), (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up), (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equals, KeyboardKey.Equal), (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period), (KeyCode.Slash, KeyboardKey.Slash),
        });
        return list.ToArray();
    }

    static readonly bool[] physical = new bool[keys.Length];
    static readonly Dictionary<int, int> keyIndex = keys.Select((k, i) => ((int)k.theirs, i)).ToDictionary(p => p.Item1, p => p.Item2);
    static readonly bool[] queued = new bool[keys.Length];
    static readonly (int index, MouseButton button)[] buttons = [(0, MouseButton.Left), (1, MouseButton.Right), (2, MouseButton.Middle)];

    public static void Fill(InputState state, Letterbox box)
    {
        // The library's queue of presses keeps a key that went down and up again before this frame.
        Array.Clear(queued);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (keyIndex.TryGetValue(k, out var at)) queued[at] = true;
        for (int i = 0; i < keys.Length; i++)
        {
            var (ours, theirs) = keys[i];
            // a press and release inside one frame still reaches the game as a press
            bool pressed = queued[i] || Raylib.IsKeyPressed(theirs), down = Raylib.IsKeyDown(theirs);
            if (pressed) state.SetKey(ours, true);
            // Only changes of the real key are written, so keys held by code (the autopilot) stay held.
            if (pressed || down != physical[i] || Raylib.IsKeyReleased(theirs)) state.SetKey(ours, down);
            physical[i] = down;
        }
        state.PointerPosition = box.WindowToCanvas(Raylib.GetMousePosition());
        if (PointerButtonQueue.Active) PointerButtonQueue.Drain(state, buttons);
        else foreach (var (index, button) in buttons) Button(state, index, button);
        state.Scroll += Raylib.GetMouseWheelMove();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) state.AddText(c);
        // a window that never had focus (no window manager, a virtual display) is not "losing" it
        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        state.Focused = focused || !everFocused;
        state.Minimized = Raylib.IsWindowMinimized();
    }

    static void Button(InputState state, int index, MouseButton button)
    {
        if (Raylib.IsMouseButtonPressed(button)) state.SetButton(index, true);
        state.SetButton(index, Raylib.IsMouseButtonDown(button));
    }
}
