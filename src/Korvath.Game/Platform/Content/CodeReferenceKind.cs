namespace Korvath.Game.Platform.Content;

/// <summary>Kinds of things that content names but code builds.</summary>
public enum CodeReferenceKind
{
    Template,
    SoundClip,
}
