namespace Quillmarrow;

/// <summary>A perforated edge of the film. As a clip opens it runs off to the left, like film that is coming up to speed.</summary>
public sealed class FilmStripEdge : FilmStripBackground
{
    private readonly Tween _resize = new();
    private readonly Tween _run = new();

    public void DoUpdateHeight(float height, float duration) => _resize.Play(this, duration, time =>
        Utils.DoUpdateValue(Node.SizeDelta.Y, height, time, value => Node.SizeDelta = Node.SizeDelta with { Y = value }));

    public override void DoZoomIn(float duration, bool doFade)
    {
        base.DoZoomIn(duration, doFade);
        _run.Play(this, duration, DoMoveLeft);
    }

    // The perforations are laid from the left end, so stretching that end moves them all.
    private IEnumerator<Wait> DoMoveLeft(float duration)
    {
        float speed = FilmstripSettings.FilmstripZoomSpeed;
        for (float elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            speed += FilmstripSettings.FilmstripZoomVelocity * Time.DeltaTime;
            Node.OffsetMin -= new Vector2(speed * Time.DeltaTime, 0f);
            yield return Wait.Frame;
        }

        Node.OffsetMin = Node.OffsetMin with { X = 0f };
    }
}
