namespace Quillmarrow.Engine;

/// <summary>The colour texture of a video. A picture is converted only when something draws it, so unseen frames cost nothing.</summary>
internal sealed class VideoCanvas : IDisposable
{
    private readonly Texture?[] _planes = new Texture?[Picture.PlaneCount];
    private readonly Material _converter = new("Engine/Video");
    private readonly Action _convert;
    private Picture? _picture;

    public VideoCanvas(int width, int height)
    {
        Texture = new RenderTexture(width, height) { Owner = VideoMemory.VideoFrames };
        _convert = Convert;
    }

    public RenderTexture Texture { get; }

    /// <summary>The picture must stay valid until the next is shown or the canvas is disposed.</summary>
    public void Show(Picture picture)
    {
        _picture = picture;
        Texture.RepaintWhenNeeded(_convert);
    }

    public void Dispose()
    {
        Texture.Dispose();
        foreach (var plane in _planes)
        {
            plane?.Dispose();
        }
    }

    private void Convert()
    {
        for (int index = 0; index < _planes.Length; index++)
        {
            Upload(_picture!.Plane(index), ref _planes[index]);
        }

        var colors = _picture!.Colors;
        _converter.SetTexture("_BlueChroma", _planes[1]);
        _converter.SetTexture("_RedChroma", _planes[2]);
        _converter.SetVector("_Levels", colors.Levels);
        _converter.SetVector("_ChromaGains", colors.ChromaGains);
        Renderer.Blit(_planes[0], Texture, _converter);
    }

    private static void Upload(PicturePlane plane, ref Texture? texture)
    {
        if (texture?.Size != new Vector2(plane.Width, plane.Height))
        {
            texture?.Dispose();
            texture = new Texture(plane.Width, plane.Height, TextureFormat.SingleChannel) { Owner = VideoMemory.VideoFrames };
        }

        texture.SetPixels(plane.Bytes, plane.Stride);
    }
}
