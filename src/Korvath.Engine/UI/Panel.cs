using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// A group of interface objects faded, blocked or switched off together: its <see cref="Alpha"/> multiplies the
/// opacity of everything on its object and below, <see cref="ReceivesTouches"/> off makes all of it transparent to
/// touches, and <see cref="Interactable"/> off switches every control in it off. Panels inside panels combine.
/// </summary>
public sealed class Panel : Component
{
    private float m_alpha = 1f;

    /// <summary>Opacity from 0 to 1; values outside are clamped and a value that is not a number counts as 0.</summary>
    public float Alpha
    {
        get => m_alpha;
        set => m_alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool ReceivesTouches { get; set; } = true;

    public bool Interactable { get; set; } = true;

    /// <summary>Fully opaque and receiving touches.</summary>
    public bool IsShown => m_alpha == 1f && ReceivesTouches;

    /// <summary>Not fully transparent.</summary>
    public bool IsVisible => m_alpha != 0f;

    /// <summary>Fully opaque, receiving touches and interactable.</summary>
    public void Show()
    {
        m_alpha = 1f;
        ReceivesTouches = true;
        Interactable = true;
    }

    /// <summary>Fully transparent, not receiving touches and not interactable.</summary>
    public void Hide()
    {
        m_alpha = 0f;
        ReceivesTouches = false;
        Interactable = false;
    }

    /// <summary>Stops (true) or resumes (false) touches and interaction without changing the opacity.</summary>
    public void SetBlocked(bool blocked)
    {
        ReceivesTouches = !blocked;
        Interactable = !blocked;
    }

    /// <summary>Whether every enabled panel from this object up is interactable.</summary>
    public static bool IsInteractableAt(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Panel { Interactable: false } panel && panel.IsActiveAndEnabled)
                    return false;
            }
        }
        return true;
    }
}
