/*
 * Checks how Preference reaches its stored record: defaults on a first start, reading back,
 * reloading in place and repair of bad data. Each test opens a SaveFixture first, which points
 * SaveStorage at an empty folder and drops the singletons, so that the first read of
 * Preference.Instance has to go to the files. ResetForTests followed by another read of Instance
 * stands for a new process over the same files.
 */
namespace Vorkanth.Game.Tests.Saves;

public class PreferenceTests
{
    [Fact]
    public void AFirstStartStoresTheDefaultsAndTheNextStartReadsThemBack()
    {
        using var f = new SaveFixture();
        var p = Preference.Instance;
        Assert.Equal(("firemage", 0, 0.5f, 0.5f, true), (p.SelectedCharacter, p.SelectedChapter, p.BGMVolume, p.SFXVolume, p.isDamageTextOn));
        Assert.True(SaveStorage.KeyExists("Preference"));

        p.MageDeck.Add("firebolt");
        p.SelectedChapter = 3;
        p.IsMute = true;
        Assert.True(p.Save());

        Preference.ResetForTests();
        var again = Preference.Instance;
        Assert.NotSame(p, again);
        Assert.Equal(["firebolt"], again.MageDeck);
        Assert.Equal((3, true), (again.SelectedChapter, again.IsMute));
    }

    [Fact]
    public void OnlyLoadingAStoredRecordAnnouncesIt()
    {
        using var f = new SaveFixture();
        int loaded = 0;
        var listener = Vorkanth.Engine.EventManager.StartListening(GameEvent.PREFERENCE_LOADED, null, () => loaded++);
        try
        {
            // Nothing is stored yet, so this first access only writes the defaults and the count
            // stays 0. The access after the reset finds that record, loads it and raises the event
            // once.
            _ = Preference.Instance;
            Assert.Equal(0, loaded);
            Preference.ResetForTests();
            _ = Preference.Instance;
            Assert.Equal(1, loaded);
        }
        finally { Vorkanth.Engine.EventManager.StopListening(listener); }
    }

    [Fact]
    public void LoadReplacesTheFieldsOfTheSameObject()
    {
        using var f = new SaveFixture();
        var p = Preference.Instance;
        p.SFXVolume = 0.2f;
        p.Save();
        p.SFXVolume = 0.9f;
        p.RangerDeck.Add("arrow");
        // Load must discard both unsaved changes: 0.9 goes back to the saved 0.2, and the deck is
        // replaced rather than appended to, so "arrow" disappears.
        p.Load();
        Assert.Same(p, Preference.Instance);
        Assert.Equal(0.2f, p.SFXVolume);
        Assert.Empty(p.RangerDeck);
    }

    [Fact]
    public void AnUnreadableEntryIsKeptAsideAndTheDefaultsStored()
    {
        using var f = new SaveFixture();
        f.Write(SaveStorage.DefaultFile, "{ not json");
        var p = Preference.Instance;
        Assert.Equal("firemage", p.SelectedCharacter);
        Assert.Single(f.KeptAside(SaveStorage.DefaultFile));
        Assert.True(SaveStorage.KeyExists("Preference"));
    }

    [Fact]
    public void StoredSettingsOutsideTheirRangesAreBroughtBackWithOneWarning()
    {
        using var f = new SaveFixture();
        var deck = string.Join(",", Enumerable.Range(0, 12).Select(i => $"\"a{i}\""));
        // Low numbers rise to 0, "NaN" falls back to the default 0.5, Locale 7 drops to 2, and the
        // twelve cards are cut to the first eight.
        f.Write(SaveStorage.DefaultFile, """{"Preference":{"BGMVolume":-3,"SFXVolume":"NaN","Locale":7,"SelectedChapter":-2,"MageDeck":[DECK],"RuleLevels":[1,-4],"isDamageTextOn":false}}""".Replace("DECK", deck));
        var p = Preference.Instance;
        Assert.Equal((0f, 0.5f, 2, 0), (p.BGMVolume, p.SFXVolume, p.Locale, p.SelectedChapter));
        Assert.Equal(Enumerable.Range(0, 8).Select(i => "a" + i), p.MageDeck);
        Assert.Equal([1, 0], p.RuleLevels);
        Assert.False(p.isDamageTextOn); // what was in range keeps its value
        Assert.Single(Vorkanth.Engine.Log.Entries, e => e.Level == Vorkanth.Engine.LogLevel.Warning && e.Message.Contains("BGMVolume -3 -> 0"));
        Assert.Empty(f.KeptAside(SaveStorage.DefaultFile));
    }
}
