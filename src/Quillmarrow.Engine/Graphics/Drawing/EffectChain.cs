namespace Quillmarrow.Engine;

/// <summary>Keeps a picture in temporary textures while effects are still to come; the last effect writes straight to the destination.</summary>
internal struct EffectChain
{
    private readonly RenderTexture? _destination;
    private int _effectsToCome;

    public EffectChain(RenderTexture? destination, int effects)
    {
        _destination = destination;
        _effectsToCome = effects;
        Current = Next();
    }

    /// <summary>Where to draw now; null for the window.</summary>
    public RenderTexture? Current { get; private set; }

    public void Apply(ImageEffect effect)
    {
        RenderTexture source = Current!;
        _effectsToCome--;
        Current = Next();
        effect.Render(source, Current);
        RenderTexture.ReleaseTemporary(source);
    }

    private readonly RenderTexture? Next()
    {
        Vector2 size = Surface.Of(_destination).Size;
        return _effectsToCome > 0 ? RenderTexture.GetTemporary((int)size.X, (int)size.Y) : _destination;
    }
}
