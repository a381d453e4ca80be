using System.Numerics;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (whole numbers only with
/// <see cref="WholeNumbers"/>), set by pressing on the track (the value jumps there) and dragging.
/// <see cref="OnValueChanged"/> runs only when the value really changes — from the pointer or
/// from code through <see cref="Value"/>; <see cref="SetValueWithoutNotify"/> stays silent.
/// The fill rectangle's far anchor and the handle's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IImmediateDrag
{
    private float _min;
    private float _max = 1f;
    private bool _whole;
    private float _value;

    /// <summary>Value-change handlers, given the new value.</summary>
    public UIEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>The bar that grows with the value (its anchors are set by the slider).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The knob (its anchors are set by the slider).</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>The rectangle the pointer is measured against; the slider's own rectangle if not set.</summary>
    public RectTransform? TrackRect { get; set; }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set { _whole = value; Set(_value, true); }
    }

    /// <summary>The value. Setting it clamps (and rounds, for whole numbers) and notifies the
    /// handlers if the result differs from the current value.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, from 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without running the handlers.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Clean(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        if (_whole) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        return v;
    }

    private void Set(float v, bool notify)
    {
        v = Clean(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Moves the fill and the handle to the current value.</summary>
    public void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (FillRect is not null)
        {
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (vertical) { if (reverse) min.Y = 1 - t; else max.Y = t; }
            else { if (reverse) min.X = 1 - t; else max.X = t; }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            float p = reverse ? 1 - t : t;
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            if (vertical) { min = new Vector2(0, p); max = new Vector2(1, p); }
            else { min = new Vector2(p, 0); max = new Vector2(p, 1); }
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        _value = Clean(_value);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var track = (TrackRect ?? Transform as RectTransform)?.WorldRect;
        if (track is not { } r) return;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (canvasPoint.X - r.X) / r.Width : 0,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.XMax - canvasPoint.X) / r.Width : 0,
            SliderDirection.BottomToTop => r.Height > 0 ? (canvasPoint.Y - r.Y) / r.Height : 0,
            _ => r.Height > 0 ? (r.YMax - canvasPoint.Y) / r.Height : 0,
        };
        NormalizedValue = t;
    }
}
