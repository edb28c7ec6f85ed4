namespace Quillmarrow.Films;

/// <summary>What the camera sees: the point of the stage in the middle of the frame, and how much nearer it is than in the wide shot.</summary>
internal readonly record struct View(Vector2 Centre, float Zoom)
{
    public static View Wide => new(Stage.Centre, 1);

    public float Height => Stage.Height / Zoom;

    /// <summary>Moves the frame's edges at an even pace, so that a subject keeps its line as the camera closes in.</summary>
    public static View Lerp(View from, View to, float t) =>
        new(Vector2.Lerp(from.Centre, to.Centre, t), 1 / float.Lerp(1 / from.Zoom, 1 / to.Zoom, t));

    /// <summary>The view of a layer behind the players, which takes only a share of each move.</summary>
    public View Behind(float share) => new(Vector2.Lerp(Stage.Centre, Centre, share), 1 / float.Lerp(1, 1 / Zoom, share));

    public Matrix3x2 ToPixels(int width, int height) =>
        Matrix3x2.CreateTranslation(-Centre) * Matrix3x2.CreateScale(height / Height, -height / Height)
        * Matrix3x2.CreateTranslation(width / 2f, height / 2f);
}
