namespace Vorkanth.Engine;

/// <summary>
/// Marks a field or property of a saved record that must be present in the stored text: a
/// record read without it fails instead of keeping the constructor's value. Members declared
/// with the <c>required</c> keyword count as required too.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RequiredAttribute : Attribute { }
