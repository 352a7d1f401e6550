using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu.Persistent;

/// <summary>Stops a part of the interface from taking touches and presses (during a spin, say) without hiding it.</summary>
public class GUI_CanvasBlocker : Component
{
    internal Panel? m_canvasGroup;

    public bool IsBlocked => m_canvasGroup is { Interactable: false };

    protected override void Awake() => m_canvasGroup ??= GetComponent<Panel>();

    public void BlockCanvas(bool block) => m_canvasGroup?.SetBlocked(block);
}
