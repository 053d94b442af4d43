namespace MechShift.Engine;

/// <summary>
/// A horizontal value control: a value kept within [<see cref="MinValue"/>, <see cref="MaxValue"/>], whole numbers
/// if asked, and <see cref="OnValueChanged"/> run with the new value each time it changes.
/// </summary>
public sealed class Slider : UIWidget
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    public List<UIBinding> OnValueChanged { get; set; } = new();
    public bool Interactable { get; set; } = true;
    public Color BackgroundColor { get; set; } = new(0.2f, 0.2f, 0.2f, 0.8f);
    public Color FillColor { get; set; } = new(0.3f, 0.75f, 1f);
    public Color HandleColor { get; set; } = Color.White;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Value = this.value; }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Value = this.value; }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Value = this.value; }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits in the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
    }

    /// <summary>Sets the value (clamped) without running the bindings, as a loader restoring saved settings does.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    private void Set(float newValue, bool notify)
    {
        float lo = Math.Min(minValue, maxValue), hi = Math.Max(minValue, maxValue);
        float v = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        if (!notify) return;
        int count = OnValueChanged.Count;
        for (int i = 0; i < count && i < OnValueChanged.Count; i++) OnValueChanged[i].InvokeFloat(v);
    }
}
