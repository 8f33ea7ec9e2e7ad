using System.Reflection;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>One upgrade option of an ability: a modifier on one stat (or two) of the ability.</summary>
public class AbilityTraining : Asset
{
    public string _Name = "";
    public Look? _Sprite;
    /// <summary>Template whose stat names the option may pick from.</summary>
    public string _Ability = "";
    public string _Stat = "";
    public float _Amount;
    public bool _IsPercent;
    public LocalizedString _Description;
    public bool isDoubleStat;
    public string _Stat2 = "";
    public float _Amount2;
    public bool _IsPercent2;
    public LocalizedString _Description2;

    public string GetDescription()
    {
        if (string.IsNullOrEmpty(_Description.Key)) return "";
        string first = _Description.Text;
        if (string.IsNullOrEmpty(first)) return "";
        string text = Num.Format(first, _Amount);
        if (!isDoubleStat) return text;
        string second = string.IsNullOrEmpty(_Description2.Key) ? "" : _Description2.Text;
        return text + "\n" + Num.Format(second, _Amount2);
    }

    /// <summary>The names of every stat the template's components declare.</summary>
    public List<string> Options()
    {
        var names = new List<string>();
        if (string.IsNullOrEmpty(_Ability) || Prefabs.Get(_Ability) is not { } prefab) return names;
        var go = prefab.Create(active: false);
        try
        {
            foreach (var c in go.GetComponents<Component>())
                foreach (var f in c.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                    if (f.FieldType == typeof(Stat) && !names.Contains(f.Name)) names.Add(f.Name);
        }
        finally { EngineObject.Destroy(go); }
        return names;
    }
}
