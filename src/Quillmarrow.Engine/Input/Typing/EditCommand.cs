namespace Quillmarrow.Engine;

/// <summary>What a key that types no text asks of the text being edited.</summary>
internal enum EditCommand
{
    None,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
