/*
 * Isolates a test's progress by swapping the static save hooks for recorders and adding the
 * requested jewels and stones. Tests read Written to see which saves were requested, in order.
 * Dispose must run, or later tests would keep these recorders.
 */
using Vorkanth.Game;
using Vorkanth.Game.Tests.Saves;

namespace Vorkanth.Game.Tests.Data;

/// <summary>A fresh save folder and wallet, with the one-file saves recorded instead of written.</summary>
sealed class ProgressScope : IDisposable
{
    public readonly SaveFixture Saves = new();
    public readonly List<string> Written = new();
    /// <summary>
    /// Field initializers run before the constructor body, so these hold the hooks as they were
    /// before any replacement.
    /// </summary>
    readonly Func<bool> saveAbilities = ProgressHooks.SaveAbilities, saveChapters = ProgressHooks.SaveChapters;

    public ProgressScope(int jewels = 0, StoneType stone = StoneType.NORMAL, int stones = 0)
    {
        ProgressWiring.Connect();
        // Set after Connect so that nothing it wires can displace the recorders. Returning true
        // reports the save as successful.
        ProgressHooks.SaveAbilities = () => { Written.Add("abilities"); return true; };
        ProgressHooks.SaveChapters = () => { Written.Add("chapters"); return true; };
        User.Instance.AddJewel(jewels);
        User.Instance.AddStone((int)stone, stones);
    }

    public void Dispose()
    {
        ProgressHooks.SaveAbilities = saveAbilities;
        ProgressHooks.SaveChapters = saveChapters;
        Saves.Dispose();
    }
}
