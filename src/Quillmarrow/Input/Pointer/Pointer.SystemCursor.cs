namespace Quillmarrow;

// The system's own cursor is held and hidden while the game has the focus, and set free when it goes.
public sealed partial class Pointer
{
    /// <summary>While another window has the focus, the cursor stays free until the game has it again.</summary>
    public static void Confine() => SetConfined(Host.HasFocus);

    public static void Release() => SetConfined(false);

    protected override void OnAppFocus(bool hasFocus) => SetConfined(hasFocus);

    private static void SetConfined(bool confined)
    {
        Cursor.Locked = confined;
        Cursor.Visible = !confined;
    }
}
