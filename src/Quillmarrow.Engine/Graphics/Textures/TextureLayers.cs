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

    /// <summary>
    /// What a texture gains when it fills, and the most that it keeps free beyond one step when it is cut down: the pictures that
    /// the budget keeps move from one shape to another as play goes on, and what a shape has left empty would stay so.
    /// </summary>
    internal const int StepLayers = 4;

    private static readonly Dictionary<Shape, List<TextureLayers>> _all = [];

    private readonly Shape _shape;
    private readonly long _layerBytes;
    private readonly int _mostLayers;
    private uint _handle;
    // Who holds each layer; null for a free one. Weakly, so that a picture nothing else holds can still be collected.
    private WeakReference<Texture>?[] _holders;
    private int _takenCount;

    private TextureLayers(Shape shape, long layerBytes)
        : base((int)shape.Size.X, (int)shape.Size.Y, shape.Format)
    {
        (_shape, _layerBytes) = (shape, layerBytes);
        _mostLayers = (int)Math.Clamp(BytesPerTexture / layerBytes, 1, MaxLayers);
        _holders = new WeakReference<Texture>?[Math.Min(StepLayers, _mostLayers)];
        _handle = NewStorage(Capacity);
    }

    private int Capacity => _holders.Length;
    private int FreeCount => Capacity - _takenCount;

    /// <summary>Whether a texture can live in a layer: an opaque picture of blocks.</summary>
    public static bool CanHold(Texture texture) => texture.Format == TextureFormat.Blocks;

    /// <summary>
    /// A free layer for the texture, in the fullest texture of its shape that has one, so that few of them are drawn from. When all
    /// are full, one that may grow gains a step, its pictures keeping their layers, so that quads that wait to be drawn still name them.
    /// </summary>
    public static (TextureLayers Layers, int Layer) Take(Texture texture)
    {
        var shape = new Shape(texture.Size, texture.Format, texture.MipCount, texture.Filter, texture.Wrap);
        List<TextureLayers> ofShape = _all.TryGetValue(shape, out var found) ? found : _all[shape] = [];
        TextureLayers? layers = Fullest(ofShape, besides: null);
        if (layers is null && ofShape.Find(other => other.Capacity < other._mostLayers) is { } growing)
        {
            growing.MoveTo(Math.Min(growing.Capacity + StepLayers, growing._mostLayers), packs: false);
            layers = growing;
        }

        if (layers is null)
        {
            layers = new TextureLayers(shape, texture.RawLength);
            ofShape.Add(layers);
        }

        return (layers, layers.Hold(texture));
    }

    /// <summary>
    /// Fills the layers that pictures have left free with the pictures of the emptiest texture of each shape, so that at most one
    /// stands part empty, and cuts that one down to a step beyond what it holds once more than two stand free in it. Only between
    /// frames: a quad that waits to be drawn may still name a layer.
    /// </summary>
    public static void Compact()
    {
        foreach (List<TextureLayers> ofShape in _all.Values)
        {
            while (Emptiest(ofShape) is { } emptiest && Fullest(ofShape, besides: emptiest) is { } fuller && emptiest.MoveOneInto(fuller))
            {
            }

            if (Emptiest(ofShape) is { FreeCount: > 2 * StepLayers } loose && !loose.HoldsCollected)
            {
                loose.MoveTo(loose._takenCount + StepLayers, packs: true);
            }
        }
    }

    private static TextureLayers? Emptiest(List<TextureLayers> ofShape)
    {
        TextureLayers? emptiest = null;
        foreach (TextureLayers layers in ofShape)
        {
            emptiest = layers._takenCount < (emptiest?._takenCount ?? int.MaxValue) ? layers : emptiest;
        }

        return emptiest;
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

    /// <summary>Whether a picture that has been collected still holds a layer, which it gives back by number only with the next frame.</summary>
    private bool HoldsCollected => _holders.Any(holder => holder is not null && !holder.TryGetTarget(out _));

    private uint NewStorage(int capacity)
    {
        GL gl = Gpu.Api;
        uint handle = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2DArray, handle);
        gl.TexStorage3D(
            TextureTarget.Texture2DArray, (uint)_shape.MipCount, SizedInternalFormat.CompressedRgbS3TCDxt1Ext,
            (uint)Width, (uint)Height, (uint)capacity);
        ApplySampling(TextureTarget.Texture2DArray, _shape.Filter, _shape.Wrap, _shape.MipCount);
        ApplyLevels(TextureTarget.Texture2DArray, _shape.MipCount);
        VideoMemory.Add(VideoMemory.Spares, capacity * _layerBytes);
        return handle;
    }

    private int Hold(Texture texture)
    {
        int layer = Array.IndexOf(_holders, null);
        _holders[layer] = new WeakReference<Texture>(texture);
        _takenCount++;
        VideoMemory.Add(VideoMemory.Spares, -_layerBytes);
        return layer;
    }

    /// <returns>False when only pictures that have been collected are left, which give their layers back with the next frame.</returns>
    private bool MoveOneInto(TextureLayers to)
    {
        for (int layer = Capacity - 1; layer >= 0; layer--)
        {
            if (_holders[layer]?.TryGetTarget(out Texture? texture) == true)
            {
                int place = to.Hold(texture);
                CopyLayer(_handle, layer, to._handle, place);
                texture.MoveToLayer(to, place);
                Give(layer);
                return true;
            }
        }

        return false;
    }

    /// <summary>Copies the pictures into new storage of another size: each into its own layer, or packed from the first.</summary>
    private void MoveTo(int capacity, bool packs)
    {
        (uint old, WeakReference<Texture>?[] holders) = (_handle, _holders);
        _handle = NewStorage(capacity);
        _holders = new WeakReference<Texture>?[capacity];
        VideoMemory.Add(VideoMemory.Spares, -holders.Length * _layerBytes);
        for (int layer = 0, packed = 0; layer < holders.Length; layer++)
        {
            if (holders[layer] is { } holder)
            {
                int place = packs ? packed++ : layer;
                _holders[place] = holder;
                CopyLayer(old, layer, _handle, place);
                if (holder.TryGetTarget(out Texture? texture))
                {
                    texture.MoveToLayer(this, place);
                }
            }
        }

        // Views of the old storage that collected pictures still hold keep it until they go, with the next frame.
        Gpu.Api.DeleteTexture(old);
    }

    private void CopyLayer(uint source, int sourceLayer, uint target, int layer)
    {
        foreach (MipLevel level in MipChain.Levels(Width, Height, Format, _shape.MipCount))
        {
            Gpu.Api.CopyImageSubData(
                source, CopyImageSubDataTarget.Texture2DArray, level.Index, 0, 0, sourceLayer,
                target, CopyImageSubDataTarget.Texture2DArray, level.Index, 0, 0, layer, (uint)level.Width, (uint)level.Height, 1);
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
