namespace Quillmarrow;

/// <summary>Shapes a label's fixed Arabic text, whichever language is loaded.</summary>
public sealed class FixArabic : Component
{
    private Label _label = null!;
    private string _authoredText = "";

    protected override void OnCreate()
    {
        _label = Node.Get<Label>()!;
        _authoredText = _label.Text;
    }

    protected override void OnStart() => _label.Text = ScriptRules.ShapeArabic(_authoredText);

    protected override void OnDisable() => _label.Text = _authoredText;
}
