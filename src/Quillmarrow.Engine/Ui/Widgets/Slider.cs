namespace Quillmarrow.Engine;

/// <summary>A value in a range, set by pressing or dragging along its node from left to right.</summary>
public class Slider : Widget, IDragTarget
{
    private float _value;

    public event Action<float>? Changed;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool WholeNumbers { get; set; }

    /// <summary>Stretched from its parent's left edge as far as the value.</summary>
    public Node? Fill { get; set; }

    /// <summary>Anchored across its parent at the value.</summary>
    public Node? Handle { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetWithoutNotify(value);
            if (_value != before)
            {
                Changed?.Invoke(_value);
            }
        }
    }

    public void SetWithoutNotify(float value)
    {
        _value = MathF.Max(Min, MathF.Min(WholeNumbers ? MathF.Round(value) : value, Max));
        Show();
    }

    public void OnPotentialDrag(PointerEvent pointer) => pointer.UsesDragThreshold = false;

    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            var track = (Handle ?? Fill)?.Parent ?? Node;
            Value = Maths.Lerp(Min, Max, Maths.InverseLerp(track.Rect.Min.X, track.Rect.Max.X, track.ScreenToLocal(pointer.Position).X));
        }
    }

    protected override void OnPressed(PointerEvent pointer) => OnDrag(pointer);

    protected override void OnCreate() => SetWithoutNotify(_value);

    private void Show()
    {
        float share = Maths.InverseLerp(Min, Max, _value);
        Fill?.AnchorMin = Fill.AnchorMin with { X = 0f };
        Fill?.AnchorMax = Fill.AnchorMax with { X = share };
        Handle?.AnchorMin = Handle.AnchorMin with { X = share };
        Handle?.AnchorMax = Handle.AnchorMax with { X = share };
    }
}
