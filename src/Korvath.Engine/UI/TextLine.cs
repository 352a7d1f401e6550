namespace Korvath.Engine.UI;

/// <summary>One laid-out line of a text: the characters <c>[Start, Start + Length)</c> of the string and their width
/// in interface units.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
