using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Tuning;

/// <summary>
/// A value label in three parts ("+", "150", "%"). Without separate prefix and suffix texts the value text shows the
/// three joined, which keeps a short value centred under its button.
/// </summary>
public class GUI_StatValue : Component
{
    internal SceneObject? m_root;
    internal Text? m_prefix;
    internal Text? m_value;
    internal Text? m_suffix;

    /// <summary>The whole value as it reads.</summary>
    public string Shown => (m_prefix?.Value ?? string.Empty) + (m_value?.Value ?? string.Empty) + (m_suffix?.Value ?? string.Empty);

    public bool IsShown => m_root is { ActiveSelf: true };

    public void Initialize(string prefix, string value, string suffix)
    {
        if (m_prefix is not null)
            m_prefix.Value = prefix;
        if (m_suffix is not null)
            m_suffix.Value = suffix;
        if (m_value is not null)
            m_value.Value = (m_prefix is null ? prefix : string.Empty) + value + (m_suffix is null ? suffix : string.Empty);
    }

    public void SetActive(bool value) => m_root?.SetActive(value);
}
