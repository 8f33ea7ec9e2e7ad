namespace Vorkanth.Game;

/// <summary>A fault in the content, named by file and field so a designer can find it.</summary>
public sealed record ContentProblem(string File, string Field, string Message)
{
    public override string ToString() => string.IsNullOrEmpty(Field) ? $"{File}: {Message}" : $"{File}: {Field}: {Message}";
}
