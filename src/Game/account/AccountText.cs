using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The account screens' texts from the "Account" table.</summary>
public static class AccountText
{
    public const string Table = "Account";

    public static string Get(string key) => Localization.Get(Table, key);
}
