namespace Vorkanth.Game;

/// <summary>
/// How definitions ask for their progress file to be written. The application manager owns the
/// save files and points these at its one-file saves when it starts.
/// </summary>
internal static class ProgressHooks
{
    public static Action SaveAbilities = () => { };
    public static Action SaveChapters = () => { };
}
