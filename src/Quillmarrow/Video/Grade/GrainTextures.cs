namespace Quillmarrow;

/// <summary>Makes the grain textures: tiling noise about mid-grey, the same in every run.</summary>
internal static class GrainTextures
{
    private const int Side = 256;

    private static readonly Dictionary<GrainPattern, Texture> Made = [];

    public static Texture Of(GrainPattern pattern) => Made.TryGetValue(pattern, out var texture) ? texture : Made[pattern] = Make(pattern);

    private static Texture Make(GrainPattern pattern)
    {
        var (across, down) = pattern switch
        {
            GrainPattern.Clumped => (2, 2),
            GrainPattern.Streaked => (9, 1),
            _ => (1, 1),
        };

        // Not the shared generator: making a texture must not change what the game draws next.
        var random = new Random((int)pattern);
        float[] noise = [.. Enumerable.Range(0, Side * Side).Select(_ => random.NextSingle() - 0.5f)];
        byte[] texels = new byte[noise.Length];
        for (int at = 0; at < texels.Length; at++)
        {
            float sum = 0f;
            for (int tap = 0; tap < across * down; tap++)
            {
                sum += noise[(at + tap % across + tap / across * Side) % noise.Length];
            }

            texels[at] = (byte)(Maths.Clamp01(0.5f + sum / MathF.Sqrt(across * down)) * byte.MaxValue);
        }

        var texture = new Texture(Side, Side, TextureFormat.SingleChannel) { Wrap = TextureWrap.Repeat };
        texture.SetPixels(texels);
        return texture;
    }
}
