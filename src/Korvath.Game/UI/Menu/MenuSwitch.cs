using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu;

/// <summary>Slides a switch's knob to the side its toggle is on, with a short ease.</summary>
public sealed class MenuSwitch : Component
{
    private readonly Action<bool> m_onChanged;

    public MenuSwitch() => m_onChanged = Slide;

    public Toggle? Toggle { get; set; }

    public UiRect? Knob { get; set; }

    /// <summary>The knob's anchored x when off and when on.</summary>
    public float OffX { get; set; }

    public float OnX { get; set; }

    protected override void OnEnable()
    {
        Toggle?.OnValueChanged.Add(m_onChanged);
        Snap();
    }

    protected override void OnDisable() => Toggle?.OnValueChanged.Remove(m_onChanged);

    /// <summary>Puts the knob on its side at once (after the toggle was set without notice).</summary>
    public void Snap()
    {
        if (Knob is not null && Toggle is not null)
        {
            Tweening.Kill(Knob);
            Knob.AnchoredPosition = Knob.AnchoredPosition with { X = Toggle.IsOn ? OnX : OffX };
        }
    }

    private void Slide(bool on)
    {
        if (Knob is not { } knob)
            return;
        Tweening.Kill(knob);
        var target = new Vector2(on ? OnX : OffX, knob.AnchoredPosition.Y);
        Tweening.To(knob, static k => k.AnchoredPosition, static (k, p) => k.AnchoredPosition = p, target, 0.16f)
            .SetEase(Ease.OutCubic).SetUpdate(true);
    }
}
