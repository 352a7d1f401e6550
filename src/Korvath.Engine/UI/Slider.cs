using System.Numerics;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a fill rectangle (or a filled image)
/// and a handle, and set by pressing and dragging along it. The value is always kept in range and, with
/// <see cref="WholeNumbers"/>, rounded to a whole number (halves to even); <see cref="OnValueChanged"/> hears every
/// change. A minimum above the maximum is read as the range between them.
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float m_min;
    private float m_max = 1f;
    private float m_value;
    private bool m_wholeNumbers;
    private SliderDirection m_direction;
    private UiRect? m_fillRect;
    private UiRect? m_handleRect;

    public CallbackList<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => m_min;
        set
        {
            if (!float.IsFinite(value) || m_min == value)
                return;
            m_min = value;
            Set(m_value, true);
        }
    }

    public float MaxValue
    {
        get => m_max;
        set
        {
            if (!float.IsFinite(value) || m_max == value)
                return;
            m_max = value;
            Set(m_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => m_wholeNumbers;
        set
        {
            if (m_wholeNumbers == value)
                return;
            m_wholeNumbers = value;
            Set(m_value, true);
        }
    }

    public float Value
    {
        get => m_value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => Low == High ? 0f : Mathx.InverseLerp(Low, High, m_value);
        set => Value = Low + (High - Low) * Mathx.Clamp01(value);
    }

    public SliderDirection Direction
    {
        get => m_direction;
        set
        {
            m_direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Stretched from the start of the range to the value (or, if it holds a filled image, filled to it).</summary>
    public UiRect? FillRect
    {
        get => m_fillRect;
        set
        {
            m_fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Placed at the value.</summary>
    public UiRect? HandleRect
    {
        get => m_handleRect;
        set
        {
            m_handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without running the change list (a tween's start, a health bar's set-up).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>Moves the value one step (a tenth of the range, or 1 with whole numbers) the way a key or stick
    /// points along the slider: right or up is towards the maximum, unless the slider runs the other way. Returns
    /// false when the direction is across the slider, so focus navigation can take it instead.</summary>
    public bool Nudge(Vector2 direction)
    {
        var along = Axis == 0 ? direction.X : direction.Y;
        if (along == 0f || MathF.Abs(along) < MathF.Abs(Axis == 0 ? direction.Y : direction.X))
            return false;
        if (!IsInteractable())
            return true;
        var step = m_wholeNumbers ? 1f : (High - Low) / 10f;
        var sign = MathF.Sign(along) * (IsReversed ? -1f : 1f);
        Value = m_value + sign * step;
        return true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData.Position);
    }

    private float Low => MathF.Min(m_min, m_max);

    private float High => MathF.Max(m_min, m_max);

    private bool IsReversed => m_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private int Axis => m_direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value))
        {
            Log.Warning("Slider \"{0}\" ignored the value {1}.", SceneObject, value);
            return;
        }
        var clamped = Math.Clamp(value, Low, High);
        if (m_wholeNumbers)
            clamped = MathF.Round(clamped, MidpointRounding.ToEven);
        if (clamped == m_value)
        {
            UpdateVisuals();
            return;
        }
        m_value = clamped;
        UpdateVisuals();
        if (notify)
            OnValueChanged.Invoke(clamped);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = m_fillRect?.ParentRect ?? m_handleRect?.ParentRect ?? GetComponent<UiRect>();
        if (area is null || !area.ScreenPointToLocal(screenPoint, out var local))
            return;
        var rect = area.LocalRect;
        var t = Axis == 0
            ? (rect.Width > 0f ? (local.X - rect.XMin) / rect.Width : 0f)
            : (rect.Height > 0f ? (local.Y - rect.YMin) / rect.Height : 0f);
        t = Mathx.Clamp01(t);
        NormalizedValue = IsReversed ? 1f - t : t;
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (m_fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (m_fillRect.GetComponent<Image>() is { Fill: not ImageFill.None } image)
            {
                image.FillAmount = n;
            }
            else if (IsReversed)
            {
                SetAxis(ref min, 1f - n);
            }
            else
            {
                SetAxis(ref max, n);
            }
            m_fillRect.SetAnchors(min, max);
        }
        if (m_handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var at = IsReversed ? 1f - n : n;
            SetAxis(ref min, at);
            SetAxis(ref max, at);
            m_handleRect.SetAnchors(min, max);
        }
    }

    private void SetAxis(ref Vector2 v, float value)
    {
        if (Axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
