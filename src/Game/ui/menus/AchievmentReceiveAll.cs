/*
 * Handles the receive-all press: the manager pays out, and the totals it returns decide whether
 * the result panel opens and which of its rows show.
 */
using System.Globalization;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>Claims every finished step and reports the jewels and feathers received (stones are paid silently).</summary>
public sealed class QuestRecieveAllButton : Behaviour
{
    /// <summary>
    /// Filled in by AchievmentWindow.ResultPanel; a reference left null is skipped.
    /// </summary>
    public GameObject? recieveAllResultPanel, recieveAllJewelGO, recieveAllFeatherGO;
    public Label? recieveAllJewelText, recieveAllFeatherText;

    public void OnClick()
    {
        if (AchievmentManager.instance is not { } manager)
        {
            Log.Error("receive all: there is no achievement manager");
            return;
        }
        var (jewels, feathers) = manager.ReceiveAll(out bool saved);
        // Checked before the totals, so amounts that weren't saved are never shown as received.
        if (!saved)
        {
            SaveFailureNotice.Show(SaveFailureNotice.Claim);
            return;
        }
        // Also ends here when only stones were paid, as they appear in neither total.
        if (jewels <= 0 && feathers <= 0) return;
        if (recieveAllResultPanel != null) recieveAllResultPanel.SetActive(true);
        Show(recieveAllJewelGO, recieveAllJewelText, jewels);
        Show(recieveAllFeatherGO, recieveAllFeatherText, feathers);
    }

    static void Show(GameObject? row, Label? text, int amount)
    {
        // Set both ways, because the panel is reused and a row shown last time must disappear when
        // its amount is now 0.
        if (row != null) row.SetActive(amount > 0);
        if (amount > 0 && text != null) text.text = amount.ToString(CultureInfo.InvariantCulture);
    }
}
