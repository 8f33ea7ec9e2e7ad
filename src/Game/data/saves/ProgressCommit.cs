using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// One operation on the player's progress as one save commit: the files it saves reach the disk
/// together or not at all. When they don't, the wallet and whatever else the operation changed
/// in memory go back to what they were, so the game never shows what the files don't hold. An
/// operation run inside another joins it: if the outer one fails later, the inner one is undone too.
/// </summary>
internal static class ProgressCommit
{
    [ThreadStatic] static List<Action>? undoStack;

    /// <param name="change">Changes the records and saves them; false when a save failed.</param>
    /// <param name="undo">Puts back what <paramref name="change"/> changed besides the wallet.</param>
    public static bool Run(Func<bool> change, Action? undo = null)
    {
        var keepWallet = User.Instance.Keep();
        bool outermost = undoStack is null;
        var stack = undoStack ??= new List<Action>();
        int mark = stack.Count;
        bool ok = false;
        try
        {
            ok = SaveStore.Current.Commit(change);
        }
        finally
        {
            if (ok)
            {
                if (!outermost) stack.Add(() => { undo?.Invoke(); keepWallet(); });
            }
            else
            {
                // Newest first: what the operations inside this one did, then this one.
                for (int i = stack.Count - 1; i >= mark; i--) stack[i]();
                stack.RemoveRange(mark, stack.Count - mark);
                undo?.Invoke();
                keepWallet();
            }
            if (outermost) undoStack = null;
        }
        return ok;
    }
}
