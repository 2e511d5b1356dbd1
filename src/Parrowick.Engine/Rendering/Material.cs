using System.Numerics;

namespace Parrowick.Engine.Rendering;

/// <summary>
/// How a surface is drawn. <see cref="ShaderName"/> picks the shading by name: "Diffuse" is
/// lit and opaque, "Transparent/Diffuse" lit and alpha-blended (drawn after the opaque
/// surfaces, back to front); a name containing "Unlit" skips the lighting. The colour of a
/// pixel is vertex colour × <see cref="Color"/> × main texture, with the "_DecalTex" texture
/// laid over it by its alpha, times the "_TintColor" colour when the material has one.
/// </summary>
public sealed class Material
{
    public const string Diffuse = "Diffuse";
    public const string TransparentDiffuse = "Transparent/Diffuse";
    public const string ColorName = "_Color";
    public const string MainTextureName = "_MainTex";
    public const string DecalTextureName = "_DecalTex";
    public const string TintColorName = "_TintColor";

    private readonly Dictionary<string, Texture?> textures = new();
    private readonly Dictionary<string, Vector4> colors = new();

    public string Name { get; set; }

    /// <summary>"Diffuse", "Transparent/Diffuse" and the like; looked up by name like a shader.</summary>
    public string ShaderName { get; set; }

    /// <summary>Whether the shader blends by alpha (its name starts with "Transparent").</summary>
    public bool IsTransparent => ShaderName.StartsWith("Transparent", StringComparison.Ordinal);

    /// <summary>Whether lighting is skipped (the shader's name contains "Unlit").</summary>
    public bool IsUnlit => ShaderName.Contains("Unlit", StringComparison.Ordinal);

    /// <summary>Main colour (RGBA, 0 to 1); its alpha is the opacity of a transparent material.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public Texture? MainTexture { get; set; }

    /// <summary>Tiling and offset of the main texture's coordinates.</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; }

    public Material(string shaderName = Diffuse, string name = "Material")
    {
        ShaderName = shaderName;
        Name = name;
    }

    /// <summary>A copy with its own colours and texture slots (the textures themselves are shared).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        ShaderName = source.ShaderName;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
    }

    /// <summary>The texture in a named slot ("_MainTex" is the main texture); null when empty.</summary>
    public Texture? GetTexture(string name)
    {
        if (name == MainTextureName) return MainTexture;
        return textures.GetValueOrDefault(name);
    }

    public void SetTexture(string name, Texture? texture)
    {
        if (name == MainTextureName) MainTexture = texture;
        else textures[name] = texture;
    }

    public bool HasColor(string name) => name == ColorName || colors.ContainsKey(name);

    /// <summary>A named colour ("_Color" is the main colour); white when never set.</summary>
    public Vector4 GetColor(string name)
    {
        if (name == ColorName) return Color;
        return colors.TryGetValue(name, out var c) ? c : Vector4.One;
    }

    public void SetColor(string name, Vector4 color)
    {
        if (name == ColorName) Color = color;
        else colors[name] = color;
    }

    /// <summary>The decal texture, when one is set.</summary>
    public Texture? DecalTexture => textures.GetValueOrDefault(DecalTextureName);

    /// <summary>The tint colour, white when the material has none.</summary>
    public Vector4 TintColor => colors.TryGetValue(TintColorName, out var c) ? c : Vector4.One;

    public override string ToString() => $"{Name} ({ShaderName})";
}
