namespace Vorkanth.Game;

/// <summary>
/// The screens opened over the run (pause, inventory, shop), in the order they opened, each with
/// the screen it covered. Time runs again only when the last of them closes, and only if the run
/// was live when the first opened (time running, or counting in) or was handed back meanwhile (a
/// stopped sequence beneath them ended). Any other close gives back the covered screen with time
/// still stopped, so a screen opened during the hero's death, a boss's arrival or a level-up never
/// starts time behind that sequence.
/// </summary>
public sealed class ScreenCovers
{
    readonly List<GameManager.UIState> covered = new();
    bool runWaits;

    public bool Any => covered.Count > 0;

    public void Open(GameManager.UIState under, bool runLive)
    {
        if (covered.Count == 0) runWaits = runLive;
        covered.Add(under);
    }

    /// <summary>Closes the top screen: what to show again, and whether the run goes on now.</summary>
    public (GameManager.UIState back, bool resume) Close()
    {
        if (covered.Count == 0) return (GameManager.UIState.Ingame, true);
        var back = covered[^1];
        covered.RemoveAt(covered.Count - 1);
        return (back, covered.Count == 0 && runWaits);
    }

    /// <summary>The sequence beneath the screens has ended: closing the last of them resumes the run.</summary>
    public void RunHandedBack() => runWaits = true;

    public void Clear()
    {
        covered.Clear();
        runWaits = false;
    }
}
