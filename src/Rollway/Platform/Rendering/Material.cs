namespace Rollway.Platform.Rendering;

/// <summary>How a surface is drawn: its colour and kind.</summary>
public sealed class Material
{
    static int nextId;

    public readonly int Id = Interlocked.Increment(ref nextId);
    public string name;
    public Color color = Color.white;
    public MaterialKind kind = MaterialKind.Lit;
    /// <summary>Extra light for emissive materials (added to the lit colour).</summary>
    public Color emissionColor = Color.black;
    /// <summary>Two colours of a gradient for sky materials (top and horizon).</summary>
    public Color secondaryColor = Color.white;
    /// <summary>Colour of each vertex multiplied in when the mesh has vertex colours.</summary>
    public bool useVertexColors = true;

    public Material(string name, Color color, MaterialKind kind = MaterialKind.Lit)
    {
        this.name = name;
        this.color = color;
        this.kind = kind;
        if (kind == MaterialKind.Emissive) emissionColor = color;
    }

    /// <summary>A copy that keeps its own colour from now on.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        kind = source.kind;
        emissionColor = source.emissionColor;
        secondaryColor = source.secondaryColor;
        useVertexColors = source.useVertexColors;
    }

    public override string ToString() => name;
}
