namespace Quillmarrow;

/// <summary>An entry that opens and closes as a slider entry does.</summary>
public sealed class RevealOption_Dropdown : OptionFeedback_Slider;
