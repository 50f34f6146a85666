namespace DiceTray.Services;

/// <summary>
/// Marks a class whose string constants are text table identifiers, so that the tables can be checked
/// against every identifier the code uses.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TextIdentifiersAttribute : Attribute
{
}
