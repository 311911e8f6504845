namespace Desktop.Rendering;

/// <summary>GLSL 330 sources. Every mesh is drawn instanced: one draw per mesh and shader state, the
/// instance transforms in the engine's world (left-handed); the mirror to GL lives in the view.</summary>
internal static class ShaderSources
{
    /// <summary>The vertex stage every instanced draw uses: the instance transform, the normal and the mesh's
    /// own height (for "_Fill"). With PER_INSTANCE_SURFACE defined (the lit shader) it also passes each
    /// instance's own colour and surface values (x: "_Flick", y: "_Fill" share), so renderers that differ only
    /// in those share one draw.</summary>
    private const string VertexStage =
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out float fragLocalY;
        #ifdef PER_INSTANCE_SURFACE
        in vec4 instanceColor;
        in vec4 instanceSurface;
        flat out vec4 fragColor;
        flat out vec2 fragSurface;
        #endif
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragLocalY = vertexPosition.y;
            fragPosition = world.xyz;
            // The inverse transpose of rotation times scale is the same rotation over the scale: divide the
            // normal by each axis' squared scale rather than invert a matrix per vertex.
            mat3 m = mat3(instanceTransform);
            fragNormal = m * (vertexNormal / vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2])));
            fragTexCoord = vertexTexCoord;
        #ifdef PER_INSTANCE_SURFACE
            fragColor = instanceColor;
            fragSurface = instanceSurface.xy;
        #endif
            gl_Position = mvp * world;
        }
        """;

    public const string InstancedVertex = "#version 330\n" + VertexStage;

    /// <summary>The lit shader's vertex stage: the instanced one with each instance's colour and surface values.</summary>
    public const string LitVertex = "#version 330\n#define PER_INSTANCE_SURFACE\n" + VertexStage;

    /// <summary>One directional light and a hemispheric ambient (brighter from above), so faces that the
    /// light misses still read by their shape; the instance's fill level (with FILL defined) and hit flash on top.</summary>
    private const string LitFragmentStage =
        """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in float fragLocalY;
        flat in vec4 fragColor;
        flat in vec2 fragSurface;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        uniform vec2 fillRange;
        out vec4 finalColor;
        void main()
        {
            // "_Fill" 0..1 shows the mesh from its bottom (fillRange.x) up to that share of its height
            // (fillRange.y); below 0 when the material has no fill.
        #ifdef FILL
            float fill = fragSurface.y;
            if (fill >= 0.0 && fragLocalY > fillRange.x + fill * fillRange.y) discard;
        #endif
            vec3 lit = fragColor.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                float sky = 0.5 + 0.5 * n.y;
                vec3 ambient = ambientColor * mix(0.55, 1.15, sky);
                lit *= ambient + lightColor * diffuse;
            }
            // The hit flash: "_Flick" 0..1 washes the surface towards white.
            finalColor = vec4(mix(lit, vec3(1.0), clamp(fragSurface.x, 0.0, 1.0)), fragColor.a);
        }
        """;

    /// <summary>The lit fragment stage for batches with a fill among their instances.</summary>
    public const string LitFragment = "#version 330\n#define FILL\n" + LitFragmentStage;

    /// <summary>The lit fragment stage for batches without: it never discards.</summary>
    public const string LitSolidFragment = "#version 330\n" + LitFragmentStage;

    /// <summary>A soft dark disc: full strength in the middle, fading out towards the rim of the quad.</summary>
    public const string ShadowFragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform float opacity;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord * 2.0 - 1.0);
            float a = opacity * (1.0 - smoothstep(0.45, 1.0, r));
            if (a <= 0.003) discard;
            finalColor = vec4(0.0, 0.0, 0.0, a);
        }
        """;
}
