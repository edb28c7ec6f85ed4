using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>
/// One texture of many layers, which pictures of one shape share, so that a run of them is drawn in one call: the driver charges
/// for each call much as for each picture drawn. Each picture is also a texture of its own, a view of its layer, for any shader
/// that reads it alone. A layer is taken as a picture is first used and given back as it goes; an emptied texture goes too.
/// </summary>
internal sealed class TextureLayers : Texture
{
    // The most that one texture holds: large enough that a screenful of pictures lies in a few of them.
    private const long BytesPerTexture = 12 << 20;

    // As many as every driver allows.
    private const int MaxLayers = 256;

    // A shape's first texture, enough for a shape of a few pictures; each next one holds as many as those before it.
    private const int FewestLayers = 8;

    private static readonly Dictionary<Shape, List<TextureLayers>> _all = [];

    private readonly Shape _shape;
    private readonly uint _handle;
    // Who holds each layer; null for a free one. Weakly, so that a picture nothing else holds can still be collected.
    private readonly WeakReference<Texture>?[] _holders;
    private readonly long _layerBytes;
    private int _takenCount;

    /// <param name="taken">How many layers the shape's other textures hold.</param>
    private TextureLayers(Shape shape, long layerBytes, int taken)
        : base((int)shape.Size.X, (int)shape.Size.Y, shape.Format)
    {
        (_shape, _layerBytes) = (shape, layerBytes);
        long most = Math.Clamp(BytesPerTexture / layerBytes, 1, MaxLayers);
        _holders = new WeakReference<Texture>?[Math.Min(Math.Max(FewestLayers, taken), most)];

        GL gl = Gpu.Api;
        _handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2DArray, _handle);
        gl.TexStorage3D(
            TextureTarget.Texture2DArray, (uint)shape.MipCount, SizedInternalFormat.CompressedRgbS3TCDxt1Ext,
            (uint)Width, (uint)Height, (uint)_holders.Length);
        ApplySampling(TextureTarget.Texture2DArray, shape.Filter, shape.Wrap, shape.MipCount);
        ApplyLevels(TextureTarget.Texture2DArray, shape.MipCount);
        VideoMemory.Add(VideoMemory.Spares, Capacity * _layerBytes);
    }

    private int Capacity => _holders.Length;
    private int FreeCount => Capacity - _takenCount;

    /// <summary>Whether a texture can live in a layer: an opaque picture of blocks.</summary>
    public static bool CanHold(Texture texture) => texture.Format == TextureFormat.Blocks;

    /// <summary>A free layer for the texture, in the fullest texture of its shape that has one, so that few of them are drawn from.</summary>
    public static (TextureLayers Layers, int Layer) Take(Texture texture)
    {
        var shape = new Shape(texture.Size, texture.Format, texture.MipCount, texture.Filter, texture.Wrap);
        List<TextureLayers> ofShape = _all.TryGetValue(shape, out var found) ? found : _all[shape] = [];
        TextureLayers layers =
            Fullest(ofShape, besides: null) ?? new TextureLayers(shape, texture.RawLength, ofShape.Sum(other => other._takenCount));
        if (layers._takenCount == 0)
        {
            ofShape.Add(layers);
        }

        return (layers, layers.Hold(texture));
    }

    /// <summary>
    /// Empties the emptiest texture of each shape into the others while they have room to spare, and lets it go, so that little
    /// stands empty. Only between frames: a quad that waits to be drawn may still name a layer.
    /// </summary>
    public static void Compact()
    {
        foreach (List<TextureLayers> ofShape in _all.Values)
        {
            while (Emptiest(ofShape) is { } emptiest && emptiest.MoveAllOut(ofShape))
            {
            }
        }
    }

    /// <summary>The texture to empty: the one with fewest layers taken, if the others have room for them and a quarter of one more.</summary>
    private static TextureLayers? Emptiest(List<TextureLayers> ofShape)
    {
        TextureLayers? emptiest = null;
        int free = 0;
        foreach (TextureLayers layers in ofShape)
        {
            free += layers.FreeCount;
            emptiest = layers._takenCount < (emptiest?._takenCount ?? int.MaxValue) ? layers : emptiest;
        }

        return emptiest is not null && free - emptiest.FreeCount >= emptiest._takenCount + emptiest.Capacity / 4 ? emptiest : null;
    }

    private static TextureLayers? Fullest(List<TextureLayers> ofShape, TextureLayers? besides)
    {
        TextureLayers? fullest = null;
        foreach (TextureLayers layers in ofShape)
        {
            if (layers != besides && layers.FreeCount > 0 && layers._takenCount > (fullest?._takenCount ?? -1))
            {
                fullest = layers;
            }
        }

        return fullest;
    }

    private int Hold(Texture texture)
    {
        int layer = Array.IndexOf(_holders, null);
        _holders[layer] = new WeakReference<Texture>(texture);
        _takenCount++;
        VideoMemory.Add(VideoMemory.Spares, -_layerBytes);
        return layer;
    }

    /// <returns>False when a picture that has been collected still holds a layer, which is given back only with the next frame.</returns>
    private bool MoveAllOut(List<TextureLayers> ofShape)
    {
        for (int layer = 0; layer < Capacity; layer++)
        {
            if (_holders[layer] is { } holder && !holder.TryGetTarget(out _))
            {
                return false;
            }
        }

        for (int layer = 0; layer < Capacity; layer++)
        {
            if (_holders[layer]?.TryGetTarget(out Texture? texture) == true)
            {
                TextureLayers to = Fullest(ofShape, besides: this)!;
                int place = to.Hold(texture);
                to.CopyFrom(this, layer, place);
                texture.MoveToLayer(to, place);
                Give(layer);
            }
        }

        return true;
    }

    private void CopyFrom(TextureLayers source, int sourceLayer, int layer)
    {
        foreach (MipLevel level in MipChain.Levels(Width, Height, Format, _shape.MipCount))
        {
            Gpu.Api.CopyImageSubData(
                source._handle, CopyImageSubDataTarget.Texture2DArray, level.Index, 0, 0, sourceLayer,
                _handle, CopyImageSubDataTarget.Texture2DArray, level.Index, 0, 0, layer, (uint)level.Width, (uint)level.Height, 1);
        }
    }

    /// <summary>A texture of its own that shows one layer, for a texture that <see cref="Take"/> gave it to.</summary>
    public uint ViewOf(int layer)
    {
        GL gl = Gpu.Api;
        uint view = gl.GenTexture();
        gl.TextureView(view, TextureTarget.Texture2D, _handle, SizedInternalFormat.CompressedRgbS3TCDxt1Ext, 0, (uint)_shape.MipCount, (uint)layer, 1);
        return view;
    }

    /// <summary>Takes back a layer whose view has been deleted.</summary>
    public void Give(int layer)
    {
        _holders[layer] = null;
        _takenCount--;
        VideoMemory.Add(VideoMemory.Spares, _layerBytes);
        if (_takenCount == 0)
        {
            _all[_shape].Remove(this);
            VideoMemory.Add(VideoMemory.Spares, -Capacity * _layerBytes);
            Gpu.Api.DeleteTexture(_handle);
        }
    }

    /// <summary>Makes this the array texture of the active unit.</summary>
    public void BindLayers() => Gpu.Api.BindTexture(TextureTarget.Texture2DArray, _handle);

    private readonly record struct Shape(Vector2 Size, TextureFormat Format, int MipCount, TextureFilter Filter, TextureWrap Wrap);
}
