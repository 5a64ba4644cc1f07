namespace Rollway.Desktop;

/// <summary>
/// Our lit shader (GLSL 330): one sun, ambient light, emission, and distance fog that fades into the sky's
/// own colours in the direction of each fragment. Every mesh is drawn instanced, one matrix per copy.
/// </summary>
static class LitShader
{
    /// <summary>The sky gradient as a function of a view direction's height, shared by the sky and the fog.</summary>
    const string SkyFunction = """
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        vec3 skyColor(vec3 dir)
        {
            float h = dir.y;
            if (h >= 0.0) return mix(skyHorizon, skyTop, sqrt(clamp(h * 2.0, 0.0, 1.0)));
            return mix(skyHorizon, skyGround, clamp(-h * 4.0, 0.0, 1.0));
        }
        """;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform vec4 colDiffuse;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float lit;
        uniform float fogFromSky;
        out vec4 finalColor;
        """ + SkyFunction + """

        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -sunDir), 0.0);
            vec3 c = lit > 0.5 ? base.rgb * (ambient + sunColor * diffuse) : base.rgb;
            c += emission;
            vec3 toFrag = fragWorld - viewPos;
            float dist = length(toFrag);
            float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            vec3 fc = fogFromSky > 0.5 ? skyColor(toFrag / max(dist, 0.0001)) : fogColor;
            c = mix(c, fc, f);
            finalColor = vec4(c, base.a);
        }
        """;

    /// <summary>
    /// A full-screen quad given in device coordinates that paints the sky gradient by the view direction of
    /// each pixel. It lies at the far end of the depth range and is drawn after the opaque scene, so only the
    /// pixels no object covers pay for it.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 tanHalf;
        out float rise;
        out vec2 slope;
        void main()
        {
            // The view direction of a point of the screen is forward + right * a + up * b, of length
            // sqrt(1 + a * a + b * b): its height before that division is linear over the screen, so the
            // quad's corners give it exactly to every pixel.
            slope = vertexPosition.xy * tanHalf;
            rise = camForward.y + camRight.y * slope.x + camUp.y * slope.y;
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    /// <summary>The sky gradient of <see cref="SkyFunction"/> with the fewest operations a pixel.</summary>
    public const string SkyFragment = """
        #version 330
        in float rise;
        in vec2 slope;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        out vec4 finalColor;
        void main()
        {
            float h = rise * inversesqrt(1.0 + dot(slope, slope));
            bool above = h >= 0.0;
            float t = above ? sqrt(min(h * 2.0, 1.0)) : min(-h * 4.0, 1.0);
            finalColor = vec4(mix(skyHorizon, above ? skyTop : skyGround, t), 1.0);
        }
        """;

    /// <summary>Raylib's own vertex stage for its batched shapes: position, texture coordinates and colour.</summary>
    public const string BatchVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Untextured colour: the vertex colour as it is. For what would only sample white (plain interface
    /// rectangles), sparing a software rasteriser the texture look-up of every pixel.
    /// </summary>
    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// The soft disc of particles and halos worked out from the quad's texture coordinates instead of read
    /// from a texture: the white 64-texel circle with its 1.5-texel edge (<c>ProceduralSprites.Circle(64)</c>),
    /// alpha by distance from the middle as its texels hold it.
    /// </summary>
    public const string DiscFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            vec2 d = fragTexCoord - vec2(0.5);
            float texels = sqrt(dot(d, d)) * 64.0;
            float a = clamp(0.5 - (texels - 31.0) * (1.0 / 1.5), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;
}
