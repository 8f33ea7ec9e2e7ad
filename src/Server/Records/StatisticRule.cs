using System.Text.RegularExpressions;

namespace Vorkanth.Server.Records;

/// <summary>Statistic names are short identifiers; scores are whole numbers from 0 to int.MaxValue.</summary>
public static partial class StatisticRule
{
    [GeneratedRegex("^[A-Za-z0-9_]{1,32}$")]
    private static partial Regex Name();

    public static bool IsName(string? name) => name is not null && Name().IsMatch(name);
}
