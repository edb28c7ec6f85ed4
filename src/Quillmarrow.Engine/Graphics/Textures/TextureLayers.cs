using Silk.NET.OpenGL;

namespace Quillmarrow.Engine;

/// <summary>
/// One texture of many layers, which pictures of one shape share, so that a run of them is drawn in one call: the driver charges
/// for each call much as for each picture drawn. Each picture is also a texture of its own, a view of its layer, for any shader
/// that reads it alone. A layer is taken as a picture is first used and given back as it goes; an emptied texture goes too,
/// between frames.
/// </summary>
/// <remarks>
/// The pictures that the textures' budget keeps move from one shape to another as play goes on. Every texture of a shape holds
/// the same few megabytes, so that what a shape leaves empty stays small, and a shape grows by a new texture, never by copying
/// an old one into larger storage in the frame that needs the layer. Between frames the emptiest texture of a shape is moved, a
/// few layers at a time, into the room that the others have spare, and goes once it is empty.
/// </remarks>
internal sealed class TextureLayers : Texture
{
    /// <summary>The most that one texture holds: a screenful of pictures still lies in a few of them.</summary>
    internal const long BytesPerTexture = 4 << 20;

    // As many as every driver allows.
    private const int MaxLayers = 256;

    // What is copied from one texture into another between two frames, at the least one layer: moving a whole texture at once
    // would make a frame that stands out.
    private const long MovedBytesPerFrame = 1 << 20;

    private static readonly Dictionary<Shape, List<TextureLayers>> _all = [];

    // Layers whose pictures went after they were drawn in the frame, whose quads may still name them: free once drawing next begins.
    private static readonly List<(TextureLayers Layers, int Layer)> _given = [];

    // Stands for the holder of a layer that has been given back but is not yet free.
    private static readonly WeakReference<Texture> Leaving = new(null!);

    private readonly Shape _shape;
    private readonly uint _handle;
    // Who holds each layer; null for a free one. Weakly, so that a picture nothing else holds can still be collected.
    private readonly WeakReference<Texture>?[] _holders;
    private readonly long _layerBytes;
    private int _takenCount;

    private TextureLayers(Shape shape, long layerBytes)
        : base((int)shape.Size.X, (int)shape.Size.Y, shape.Format)
    {
        (_shape, _layerBytes) = (shape, layerBytes);
        _holders = new WeakReference<Texture>?[LayersFor(layerBytes)];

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

    /// <summary>How many layers a texture has whose layers each take so many bytes.</summary>
    internal static int LayersFor(long layerBytes) => (int)Math.Clamp(BytesPerTexture / layerBytes, 1, MaxLayers);

    /// <summary>Whether a texture can live in a layer: an opaque picture of blocks.</summary>
    public static bool CanHold(Texture texture) => texture.Format == TextureFormat.Blocks;

    /// <summary>A free layer for the texture, in the fullest texture of its shape that has one, so that few of them are drawn from.</summary>
    public static (TextureLayers Layers, int Layer) Take(Texture texture)
    {
        var shape = new Shape(texture.Size, texture.Format, texture.MipCount, texture.Filter, texture.Wrap);
        List<TextureLayers> ofShape = _all.TryGetValue(shape, out var found) ? found : _all[shape] = [];
        TextureLayers? layers = Fullest(ofShape, besides: null);
        if (layers is null)
        {
            layers = new TextureLayers(shape, texture.RawLength);
            ofShape.Add(layers);
        }

        return (layers, layers.Hold(texture));
    }

    /// <summary>
    /// Frees the layers given back during the frame, moves a few pictures of the emptiest texture of each shape into the others
    /// while they have room to spare for all of its pictures, and lets an emptied texture go. Only between frames: a quad that
    /// waits to be drawn may still name a layer.
    /// </summary>
    public static void Compact()
    {
        foreach ((TextureLayers layers, int layer) in _given)
        {
            layers._holders[layer] = null;
            layers._takenCount--;
        }

        _given.Clear();
        long moved = 0;
        foreach (List<TextureLayers> ofShape in _all.Values)
        {
            while (moved < MovedBytesPerFrame && Emptiest(ofShape) is { } emptiest)
            {
                if (emptiest._takenCount == 0)
                {
                    emptiest.Delete(ofShape);
                }
                else if (emptiest.MoveOneInto(Fullest(ofShape, besides: emptiest)!))
                {
                    moved += emptiest._layerBytes;
                }
                else
                {
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The texture to empty: the one with fewest layers taken, if the others have room for them and a quarter of one more, or if
    /// its shape has no pictures left.
    /// </summary>
    private static TextureLayers? Emptiest(List<TextureLayers> ofShape)
    {
        TextureLayers? emptiest = null;
        int free = 0;
        foreach (TextureLayers layers in ofShape)
        {
            free += layers.FreeCount;
            emptiest = layers._takenCount < (emptiest?._takenCount ?? int.MaxValue) ? layers : emptiest;
        }

        return emptiest switch
        {
            null => null,
            { _takenCount: 0 } when ofShape.Count == 1 => emptiest,
            _ => free - emptiest.FreeCount >= emptiest._takenCount + emptiest.Capacity / 4 ? emptiest : null,
        };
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

    /// <returns>False when only pictures that are gone are left, whose layers are given back with the next frame.</returns>
    private bool MoveOneInto(TextureLayers to)
    {
        for (int layer = Capacity - 1; layer >= 0; layer--)
        {
            if (_holders[layer]?.TryGetTarget(out Texture? texture) == true)
            {
                int place = to.Hold(texture);
                to.CopyFrom(this, layer, place);
                texture.MoveToLayer(to, place);
                Free(layer);
                return true;
            }
        }

        return false;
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
    /// <param name="isDrawnThisFrame">
    /// Whether its picture was drawn in this frame, whose quads may still name the layer: it is free then once drawing next begins.
    /// </param>
    public void Give(int layer, bool isDrawnThisFrame)
    {
        if (isDrawnThisFrame)
        {
            _holders[layer] = Leaving;
            _given.Add((this, layer));
            VideoMemory.Add(VideoMemory.Spares, _layerBytes);
        }
        else
        {
            Free(layer);
        }
    }

    private void Free(int layer)
    {
        _holders[layer] = null;
        _takenCount--;
        VideoMemory.Add(VideoMemory.Spares, _layerBytes);
    }

    private void Delete(List<TextureLayers> ofShape)
    {
        ofShape.Remove(this);
        VideoMemory.Add(VideoMemory.Spares, -Capacity * _layerBytes);
        Gpu.Api.DeleteTexture(_handle);
    }

    /// <summary>Makes this the array texture of the active unit.</summary>
    public void BindLayers() => Gpu.Api.BindTexture(TextureTarget.Texture2DArray, _handle);

    private readonly record struct Shape(Vector2 Size, TextureFormat Format, int MipCount, TextureFilter Filter, TextureWrap Wrap);
}
