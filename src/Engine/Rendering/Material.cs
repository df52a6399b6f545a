namespace Redline.Engine;

public enum ShaderKind
{
    /// <summary>Diffuse plus specular under the sun; the usual choice.</summary>
    Lit,
    /// <summary>Lit with a reflection of the sky and a clear coat's sharp highlight: paint, painted rims.</summary>
    Glossy,
    /// <summary>See-through; the smoother, the more it mirrors the sky: windows, smoke, the ghost car.</summary>
    Glass,
    /// <summary>Not lit, glows at its own colour: lamps, signs, the sky dome.</summary>
    Emissive,
    /// <summary>Polished metal: a bright mirror of the sky tinted by its colour, hardly any diffuse light.</summary>
    Chrome,
    /// <summary>Rubber: matte and dark, a broad faint sheen, no reflection.</summary>
    Rubber,
    /// <summary>
    /// A soft darkening laid on the ground under an object: unlit, see-through by its vertex colours' alpha, drawn over
    /// the ground before anything else see-through.
    /// </summary>
    GroundShade,
}

/// <summary>
/// Surface description with named colour properties. Paint is set through both "_BaseColor" and
/// "_DiffuseColor"; the renderer reads "_BaseColor", falling back to "_DiffuseColor".
/// </summary>
public sealed class Material
{
    public const string BaseColor = "_BaseColor";
    public const string DiffuseColor = "_DiffuseColor";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    public Material(string name, ShaderKind shader = ShaderKind.Lit, Color? baseColor = null)
    {
        Name = name;
        Shader = shader;
        colors[BaseColor] = baseColor ?? Color.White;
    }

    public string Name { get; }
    public ShaderKind Shader { get; set; }
    /// <summary>0 matte to 1 mirror; shapes the highlight and the sky reflection.</summary>
    public float Smoothness { get; set; } = 0.4f;
    public float Metallic { get; set; }
    /// <summary>
    /// How strongly the lit shader roughens the surface with grain made from its world position, 0 for none:
    /// a speckled road and grass, weathered concrete, instead of flat colour.
    /// </summary>
    public float Grain { get; set; }
    public Texture2D? Texture { get; set; }

    public void SetColor(string property, Color color) => colors[property] = color;

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.White;

    /// <summary>The colour the renderer draws with.</summary>
    public Color Color => colors.TryGetValue(BaseColor, out var c) ? c
        : colors.TryGetValue(DiffuseColor, out var d) ? d : Color.White;
}
