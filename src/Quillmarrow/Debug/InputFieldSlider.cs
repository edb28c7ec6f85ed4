using System.Globalization;

namespace Quillmarrow;

/// <summary>Keeps the slider and the number field below its node in step.</summary>
public sealed class InputFieldSlider : Component
{
    private Slider _slider = null!;
    private TextField _inputField = null!;

    public void UpdateSliderValue(string text)
    {
        // Too small a number may be the first digits of a good one.
        if (NumberFields.ParseNumber(text) is not { } number || number < _slider.Min)
        {
            return;
        }

        _inputField.SetTextWithoutNotify(number > _slider.Max ? _inputField.Fit(_slider.Max) : number.ToString(CultureInfo.CurrentCulture));
        _slider.SetWithoutNotify(number);
    }

    public void UpdateInputFieldValue(float value) => _inputField.Text = _inputField.Fit(value);

    protected override void OnCreate()
    {
        _slider = Node.GetInChildren<Slider>(includeInactive: true)!;
        _inputField = Node.GetInChildren<TextField>(includeInactive: true)!;
        _slider.Changed += UpdateInputFieldValue;
        _inputField.Changed += UpdateSliderValue;
    }
}
