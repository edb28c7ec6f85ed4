namespace Quillmarrow.Engine;

/// <summary>A shader with values for its named properties. What has not been set has the default that the shader's file gives it.</summary>
public sealed class Material(Shader shader)
{
    internal const string MainTextureName = "_MainTex";

    /// <summary>Ends the names of the uniforms that a pass drawing two layers reads from the upper layer's material.</summary>
    internal const string OverSuffix = "Over";

    private readonly Dictionary<string, Vector4> _values = [];
    private readonly Dictionary<string, Texture?> _textures = [];
    private readonly Dictionary<string, Vector4[]> _arrays = [];

    public Material(string shaderName)
        : this(Shader.Find(shaderName))
    {
    }

    public string Name { get; set; } = "";

    /// <summary>Changing the shader keeps the values.</summary>
    public Shader Shader { get; set; } = shader;

    /// <summary>
    /// The material of the layer drawn over this one, for a pass that draws both: a uniform of such a pass whose name ends in
    /// <see cref="OverSuffix"/> reads the property of this material that has the name without it.
    /// </summary>
    internal Material? Over { get; set; }

    /// <summary>The texture for a graphic or a blit that brings none of its own.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => SetTexture(MainTextureName, value);
    }

    /// <summary>The main texture, tinted.</summary>
    internal static Material Default => field ??= new Material("Engine/Default");

    /// <summary>Like <see cref="Default"/>, for pictures that lie in layers of a shared texture.</summary>
    internal static Material Layered => field ??= new Material("Engine/Layered");

    public bool HasProperty(string name) => Shader.Defaults.ContainsKey(name);

    public Vector4 GetVector(string name) => _values.TryGetValue(name, out Vector4 value) ? value : Shader.Defaults.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => _values[name] = value;

    public void SetVector(string name, Vector2 value) => SetVector(name, value.AsVector4());

    public float GetFloat(string name) => GetVector(name).X;

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value));

    public void SetInt(string name, int value) => SetFloat(name, value);

    public Color GetColor(string name)
    {
        Vector4 value = GetVector(name);
        return new Color(value.X, value.Y, value.Z, value.W);
    }

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector4());

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? texture) => _textures[name] = texture;

    public ReadOnlySpan<Vector4> GetVectorArray(string name) => _arrays.GetValueOrDefault(name);

    /// <summary>The array is kept, not copied.</summary>
    public void SetVectorArray(string name, Vector4[] values) => _arrays[name] = values;

    /// <summary>Copies with the same textures, one for each way that the shader's switches can stand.</summary>
    internal IEnumerable<Material> SwitchVariants()
    {
        for (int variant = 0; variant < 1 << Shader.Switches.Count; variant++)
        {
            var copy = new Material(Shader);
            foreach (var (name, texture) in _textures)
            {
                copy.SetTexture(name, texture);
            }

            for (int index = 0; index < Shader.Switches.Count; index++)
            {
                Shader.Switches[index].Set(copy, on: (variant >> index & 1) != 0);
            }

            yield return copy;
        }
    }

    /// <returns>Whether any of them, or of the layer over this one, had to be drawn.</returns>
    internal bool RepaintTextures() => RepaintOwnTextures() | (Over?.RepaintOwnTextures() ?? false);

    private bool RepaintOwnTextures()
    {
        bool any = false;
        foreach (Texture? texture in _textures.Values)
        {
            any |= texture?.Repaint() ?? false;
        }

        return any;
    }
}
