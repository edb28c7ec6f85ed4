namespace Quillmarrow;

/// <summary>The grease-pencil mark beside the caption of a favourite. No two need look the same.</summary>
public sealed class FavoriteMarker(Image marker) : Component
{
    private readonly Tween _fade = new();
    private readonly Tween _resize = new();
    private readonly Tween _reappear = new();

    public Sprite[] MarkerImages { get; init; } = [];

    public bool IsMarked => marker.Enabled;
    public bool IsVisible => marker.Color.A >= 1f;

    public void UpdateFavoriteMarkerStatus(bool status)
    {
        if (status != IsMarked)
        {
            marker.Enabled = status;
            marker.Sprite = MarkerImages[Rng.Range(0, MarkerImages.Length)];
            DoFade(1f, 0f);
        }
    }

    /// <summary>Hides it along with its picture, marked or not.</summary>
    public void SetShown(bool shown) => marker.Tint = shown ? Color.White : Color.Clear;

    public void UpdateFavoriteMarkerPos(Vector2 textPos, float textHeight) => Node.AnchoredPosition =
        new Vector2(textPos.X - FilmstripSettings.FaveDotPadding[GridManager.CurrentGrid?.CurrentZoomIdx ?? 0], -textHeight / 2f);

    public void DoResize(Vector2 size, float duration) => _resize.Resize(this, Node, size, duration);

    public void DoFade(float alpha, float duration) => _fade.Fade(this, marker, alpha, duration);

    /// <summary>Fades with the caption, and is whole again once the zoom is over, so that the way back does not have to bring it in.</summary>
    /// <param name="share">How much of the way to nothing.</param>
    public void OnZoomIn(float fadeDuration, float zoomDuration, float share)
    {
        DoFade(marker.Color.A * (1f - share), fadeDuration);
        _reappear.Play(this, MathF.Max(fadeDuration, zoomDuration), DoReappear);
    }

    private IEnumerator<Wait> DoReappear(float delay)
    {
        if (delay > 0f)
        {
            yield return Wait.Seconds(delay);
        }

        DoFade(1f, 0f);
    }
}
