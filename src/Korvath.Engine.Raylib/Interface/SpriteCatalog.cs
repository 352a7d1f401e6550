using Korvath.Engine.UI;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>
/// The drawings of the sprite names the interface meets, each worked out once by the vocabulary the game gave (the
/// engine's common words until it gives one) and remembered.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, SpriteLook> m_known = new(StringComparer.Ordinal);
    private SpriteVocabulary m_vocabulary = SpriteVocabulary.Common;

    public int Count => m_known.Count;

    /// <summary>How names are read; a new vocabulary forgets what the old one read.</summary>
    public SpriteVocabulary Vocabulary
    {
        get => m_vocabulary;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            m_vocabulary = value;
            m_known.Clear();
        }
    }

    /// <summary>The drawing for a sprite name; the first call for a name works it out, later calls look it up.</summary>
    public SpriteLook Resolve(string name)
    {
        if (m_known.TryGetValue(name, out var look))
            return look;
        look = m_vocabulary.Interpret(name);
        m_known[name] = look;
        return look;
    }
}
