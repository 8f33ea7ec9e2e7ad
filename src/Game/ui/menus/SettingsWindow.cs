using System.Diagnostics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Sound, damage numbers and language. Each change is saved at once and again when the window
/// closes; a language change reloads the title so every text is rebuilt.
/// </summary>
public sealed class SettingWindow : Behaviour
{
    public Slider? BGMSlider, SFXSlider;
    public Toggle? MuteToggle, DamageTextToggle;
    public Dropdown? LanguageDropdown;
    public string m_PlayerPreferenceKey = LocaleKey;

    public const string LocaleKey = "selected-locale";
    public const string TitleSceneName = "First Scene";

    protected override void OnEnable()
    {
        var p = Preference.Instance;
        BGMSlider?.SetValueWithoutNotify(p.BGMVolume);
        SFXSlider?.SetValueWithoutNotify(p.SFXVolume);
        MuteToggle?.SetIsOnWithoutNotify(p.IsMute);
        DamageTextToggle?.SetIsOnWithoutNotify(p.isDamageTextOn);
        BGMSlider?.onValueChanged.AddListener(OnMusic);
        SFXSlider?.onValueChanged.AddListener(OnEffects);
        MuteToggle?.onValueChanged.AddListener(OnMute);
        DamageTextToggle?.onValueChanged.AddListener(OnDamageText);

        if (LanguageDropdown != null)
        {
            LanguageDropdown.ClearOptions();
            LanguageDropdown.AddOptions(Localization.AvailableLocales.Select(l => l.Name));
            var code = PlayerPrefs.GetString(m_PlayerPreferenceKey, Localization.SelectedCode);
            int index = IndexOfLocale(code);
            LanguageDropdown.SetValueWithoutNotify(index >= 0 ? index : Math.Max(0, Localization.SelectedIndex));
            LanguageDropdown.onValueChanged.AddListener(OnLocaleChanged);
        }
    }

    protected override void OnDisable()
    {
        BGMSlider?.onValueChanged.RemoveListener(OnMusic);
        SFXSlider?.onValueChanged.RemoveListener(OnEffects);
        MuteToggle?.onValueChanged.RemoveListener(OnMute);
        DamageTextToggle?.onValueChanged.RemoveListener(OnDamageText);
        // Reopening the window attaches it again; once is enough.
        LanguageDropdown?.onValueChanged.RemoveListener(OnLocaleChanged);
        Preference.Instance.Save();
    }

    void OnMusic(float v) { Preference.Instance.BGMVolume = v; Preference.Instance.Save(); }
    void OnEffects(float v) { Preference.Instance.SFXVolume = v; Preference.Instance.Save(); }
    void OnMute(bool on) { Preference.Instance.IsMute = on; Preference.Instance.Save(); }
    void OnDamageText(bool on) { Preference.Instance.isDamageTextOn = on; Preference.Instance.Save(); }

    /// <summary>Switches to language entry <paramref name="i"/>, remembers it and rebuilds the title.</summary>
    public void OnLocaleChanged(int i)
    {
        if (!Localization.SelectLocale(i)) return;
        PlayerPrefs.SetString(m_PlayerPreferenceKey, Localization.SelectedCode);
        MenuKit.LoadScene(TitleSceneName);
    }

    /// <summary>Opens our community page in the browser.</summary>
    public void OpenCommunity() => WebLauncher.Open(CommunityPage.Address);

    static int IndexOfLocale(string code)
    {
        var list = Localization.AvailableLocales;
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i].Code, code, StringComparison.OrdinalIgnoreCase)) return i;
        return -1;
    }
}

/// <summary>The players' community page of the game.</summary>
public static class CommunityPage
{
    public const string Address = "https://community.vorkanth.example/";
}

/// <summary>
/// Opens a web page in the player's browser. Only absolute https addresses are opened, and the
/// address goes to the opener as one argument, never through a shell command line.
/// </summary>
public static class WebLauncher
{
    /// <summary>What actually opens the page; tests replace it.</summary>
    public static Action<Uri> Launch { get; set; } = LaunchBrowser;

    public static bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"not opening \"{address}\": only https pages are opened");
            return false;
        }
        try
        {
            Launch(uri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"the browser could not be opened: {e.Message}");
            return false;
        }
    }

    static void LaunchBrowser(Uri uri)
    {
        var start = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            // The checked address is handed to the system's URL handler as a file name, not a command.
            start.FileName = uri.AbsoluteUri;
            start.UseShellExecute = true;
        }
        else
        {
            start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            start.ArgumentList.Add(uri.AbsoluteUri);
        }
        using var _ = Process.Start(start);
    }
}
