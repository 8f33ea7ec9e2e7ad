using Vorkanth.Engine;

namespace Vorkanth.Game;

// The cloud copy of the save files: one user-data record per file.
public sealed partial class AuthManager
{
    public const string _key_chapter = "SaveData_Chapter";
    public const string _key_artifact = "SaveData_Artifact";
    public const string _key_character = "SaveData_Character";
    public const string _key_ability = "SaveData_Ability";
    public const string _key_inventory = "SaveData_Inventory";
    public const string _key_achievment = "SaveData_Achievment";

    /// <summary>Saves everything, then uploads the six files; the callback runs only after a successful upload.</summary>
    public static void SaveToServer(CallbackEvent? callback)
    {
        var progress = new PopupBuilder().SetTitle(AccountText.Get("SERVERSAVING")).Build();
        if (ApplicationManager.Instance != null) ApplicationManager.Instance.SaveAll();
        if (!CloudSaveFiles.TryRead(out var pairs, out var readError))
        {
            progress.Dismiss();
            Log.Error($"cloud save: {readError}");
            return;
        }
        if (OnlineServices.Backend is not { } backend)
        {
            progress.Dismiss();
            Log.Error($"cloud save: {NimbraAuthService.NoConnection().GenerateErrorReport()}");
            return;
        }
        backend.UpdateUserData(NimbraAuthService.SessionTicket, pairs, () =>
        {
            progress.Dismiss();
            callback?.Invoke();
            Log.Debug("Data save success");
        }, error =>
        {
            progress.Dismiss();
            error.Log(LogLevel.Error, "cloud save: ");
        });
    }

    /// <summary>
    /// Downloads the six files and, when the copy is whole and sound, replaces the local ones; the
    /// callback runs only then. Reloading the game from them is the caller's job.
    /// </summary>
    public static void LoadFromServer(CallbackEvent? callback)
    {
        var progress = new PopupBuilder().SetTitle(AccountText.Get("SERVERLOADING")).Build();
        if (OnlineServices.Backend is not { } backend)
        {
            progress.Dismiss();
            Log.Error($"cloud load: {NimbraAuthService.NoConnection().GenerateErrorReport()}");
            return;
        }
        backend.GetUserData(NimbraAuthService.SessionTicket, CloudSaveFiles.Keys, records =>
        {
            progress.Dismiss();
            if (records.Count < CloudSaveFiles.All.Count)
            {
                progress.SetTitle(AccountText.Get("NOSAVEDDATA")).SetButton(AccountText.Get("CLOSE"), progress.Dismiss).Build();
                return;
            }
            if (!CloudSaveFiles.TryCheck(records, out var why) || !CloudSaveFiles.TryWrite(records, out why))
            {
                Log.Error($"cloud load refused: {why}");
                new PopupBuilder().SetTitle(AccountText.Get("LOAD2")).SetDescription(AccountText.Get("LOADBROKEN"))
                    .SetButton(AccountText.Get("CLOSE")).Build();
                return;
            }
            callback?.Invoke();
        }, error =>
        {
            progress.Dismiss();
            error.Log(LogLevel.Error, "cloud load: ");
        });
    }

    /// <summary>
    /// Reads back everything the downloaded files hold: what the start-up loads, and also the hero
    /// records and achievements, whose copies in memory would otherwise overwrite them at their next save.
    /// </summary>
    public static void ReloadAfterDownload()
    {
        if (ApplicationManager.Instance is { } app && app != null)
        {
            app.LoadAll();
            foreach (var c in app.CharacterDB!.characters) c.LoadFromPreference();
        }
        if (AchievmentManager.instance != null) AchievmentManager.instance.LoadAchievments();
    }
}
