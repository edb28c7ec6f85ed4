namespace Quillmarrow.Engine;

/// <summary>What a widget's graphic is multiplied with in each of its states.</summary>
public sealed record WidgetTints(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    /// <summary>For a widget whose looks something else attends to.</summary>
    public static WidgetTints None { get; } = new(Color.White, Color.White, Color.White, Color.White);

    public static WidgetTints Default { get; } =
        new(Color.White.WithAlpha(0.85f), Color.White, Color.White.WithAlpha(0.6f), Color.White.WithAlpha(0.3f));
}
