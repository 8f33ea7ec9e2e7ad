namespace Vorkanth.Engine;

/// <summary>A reference to one entry of a table, as definitions store their names and descriptions.</summary>
public readonly record struct LocalizedString(string Table, string Key)
{
    public string Text => Localization.Get(Table, Key);

    public string Format(params object?[] args) => Localization.Format(Table, Key, args);

    /// <summary>Reads "Table/Key" (the form content files use); a text without a slash is a key of <paramref name="defaultTable"/>.</summary>
    public static LocalizedString Parse(string reference, string defaultTable = "")
    {
        int slash = reference.IndexOf('/');
        return slash < 0 ? new(defaultTable, reference) : new(reference[..slash], reference[(slash + 1)..]);
    }

    public override string ToString() => $"{Table}/{Key}";
}
