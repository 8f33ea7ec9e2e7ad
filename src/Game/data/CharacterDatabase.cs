using System.Globalization;
using Vorkanth.Engine;

namespace Vorkanth.Game;

public partial class CharacterDatabase : Asset
{
    public List<Character> characters = new();

    /// <summary>Heroes in the order the screens page through them: by asset name.</summary>
    public void SortByName()
        => characters.Sort((a, b) => string.Compare(a.name, b.name, CultureInfo.CurrentCulture, CompareOptions.None));

    public Character? GetCharacter(string url) => characters.Find(c => c.localURL == url);

    public void GetAllPrice()
    {
        long sum = 0;
        foreach (var c in characters) sum += c.Price;
        Log.Debug(sum.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Heroes whose basic ability has a component, so a run with them can fire.</summary>
    public List<Character> GetSelectable(AbilityDatabase abilities)
        => characters.FindAll(c => abilities.IsImplemented(c.BasicAbility));

    // Hero records are stored one by one through CharacterPreference.
    public void Save() { }
    public void Load() { }
}
