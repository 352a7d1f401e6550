namespace Korvath.Game.Platform.Content;

/// <summary>A name in the content that code supplies at start-up (a template, a sound clip), with where it was written.</summary>
public sealed record CodeReference(CodeReferenceKind Kind, string Name, string File, string Record, string Field);
