namespace Quillmarrow.Engine;

/// <summary>A picture for an image to show: a region of a texture, or a drawing from assets/icons.</summary>
public class Sprite
{
    private static readonly Dictionary<string, Sprite> _loaded = [];

    private readonly Texture? _texture;
    private readonly Rect _uv = Rect.Unit;

    public Sprite(Texture texture)
        : this(texture, new Rect(Vector2.Zero, texture.Size))
    {
    }

    /// <param name="rect">In pixels of the texture.</param>
    public Sprite(Texture texture, Rect rect)
    {
        _texture = texture;
        _uv = new Rect(rect.Min / texture.Size, rect.Size / texture.Size);
        Rect = rect;
    }

    private protected Sprite(Vector2 size) => Rect = new Rect(Vector2.Zero, size);

    public Rect Rect { get; }

    /// <summary>Its natural size in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>What a sliced image does not stretch: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public virtual Texture Texture => _texture!;

    /// <summary>The drawing assets/icons/<paramref name="name"/>.svg.</summary>
    public static Sprite Load(string name) => Find(name) ?? throw new FileNotFoundException($"There is no icon named {name}.");

    internal static Sprite? Find(string name)
    {
        if (!_loaded.TryGetValue(name, out Sprite? sprite) && Assets.PathOf($"icons/{name}.svg") is var path && File.Exists(path))
        {
            _loaded[name] = sprite = new VectorSprite(new SvgDrawing(File.ReadAllText(path)));
        }

        return sprite;
    }

    /// <summary>The texture to use when the whole sprite covers so many pixels.</summary>
    internal virtual Texture TextureFor(Vector2 pixels) => Texture;

    /// <summary>Where a part of the sprite, given from 0 to 1, lies in its texture.</summary>
    internal Rect UvOf(Rect part) => new(_uv.Min + part.Min * _uv.Size, part.Size * _uv.Size);

    internal virtual void Draw(in Pen pen, Rect area, Color color) => pen.Quad(Texture, area, _uv, color);
}
