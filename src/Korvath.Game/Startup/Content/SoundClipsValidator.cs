using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// Every sound clip a record names is one the game's sound library makes. A misspelt name would otherwise give a
/// silent gun or a silent heal, with nothing in the log to say why.
/// </summary>
internal static class SoundClipsValidator
{
    public static void Validate(ContentContext context)
    {
        foreach (var reference in context.CodeReferences)
        {
            if (reference.Kind == CodeReferenceKind.SoundClip && !SoundLibrary.Contains(reference.Name))
                context.Problem(reference.File, reference.Record, reference.Field, $"the game has no sound clip \"{reference.Name}\"");
        }
    }
}
