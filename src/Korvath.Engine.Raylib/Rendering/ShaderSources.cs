/*
 * Holds the GLSL text that the graphics driver compiles at run time, so a mistake inside a string
 * passes the C# build and shows up only when a shader is loaded. The mesh vertex stages hand a
 * world-space position and normal to the fragment stages through fragPosition and fragNormal,
 * whose names and types must agree on both sides. Uniform names are a contract with SceneShader,
 * which looks them up as strings and skips any it can't find, so a one-sided rename silently
 * leaves a value unset. EdgeSmoothingFragment stands apart: it reads a finished picture through
 * texture0 instead of shading a mesh.
 */
namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// GLSL 330 sources of the scene shaders. Lighting happens in raylib's world space: one directional light, a soft
/// sky/ground ambient, emission added on top, then linear distance fog. Unlit surfaces skip both light and fog.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// raylib fills mvp, matModel and matNormal for each draw, finding them by these names. The
    /// normal goes through matNormal rather than matModel so that it stays perpendicular to the
    /// surface under uneven scale, and its w of 0.0 keeps translation out. fragPosition is in world
    /// space because the fragment stage measures fog distance from it to viewPosition.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Many copies of one mesh in one draw: each copy's model matrix comes as a per-instance attribute, and the
    // normal matrix is worked out from it (scales may differ per axis).
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// SceneShader looks up instanceTransform by name and puts its location in the model matrix's
    /// slot, so the attribute must keep that name. The push comes after the instance transform,
    /// which makes outlineWidth independent of a copy's scale: with width 0.02, a copy scaled by 10
    /// still grows by 0.02, where pushing first would give 0.2. The normal needs the inverse of the
    /// upper 3x3, so each copy's scale must be non-zero on all three axes; a flattened copy has no
    /// inverse and its normals become undefined.
    /// </summary>
    public const string OutlineInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlineWidth;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec3 normal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            world.xyz += normal * outlineWidth;
            fragPosition = world.xyz;
            fragNormal = normal;
            gl_Position = matProjection * matView * world;
        }
        """;

    // The outline is the mesh pushed out along its smoothed normals by a world-space width, drawn from behind.
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlineWidth;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec3 normal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            world.xyz += normal * outlineWidth;
            fragPosition = world.xyz;
            fragNormal = normal;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// lightDirection points the way the light travels, hence the minus sign, and must arrive with
    /// unit length since only the normal is normalised here; interpolation between vertices
    /// shortens it. The hemisphere factor runs from 1.0 for a normal facing up, through 0.8
    /// sideways, to 0.6 facing down. Fog from 10 to 50 leaves a surface at distance 30 with visible
    /// = (50 - 30) / 40 = 0.5. The floor on span avoids dividing by zero when both ends are equal.
    /// Emission joins before the fog mix, so glow fades with distance too, while alpha is left
    /// unfogged.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int fogEnabled;
        out vec4 finalColor;
        void main()
        {
            vec3 color = colDiffuse.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDirection), 0.0);
                // Light from the sky above and a darker bounce from the ground keep shadowed sides readable.
                float hemisphere = 0.8 + 0.2 * n.y;
                color = color * (ambientColor * hemisphere + lightColor * diffuse);
                if (fogEnabled == 1)
                {
                    float distance = length(fragPosition - viewPosition);
                    float span = max(fogRange.y - fogRange.x, 0.0001);
                    float visible = clamp((fogRange.y - distance) / span, 0.0, 1.0);
                    color = mix(fogColor, color + emission, visible);
                }
                else
                {
                    color += emission;
                }
            }
            else
            {
                color += emission;
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    /// <summary>
    /// The fog formula repeats the one in LitFragment, so a change to one belongs in the other, or
    /// outlines would fade at a different rate from the lit meshes they surround. With fog from 20
    /// to 60, an outline at distance 50 keeps (60 - 50) / 40 = 0.25 of its own colour. No light,
    /// emission or unlit uniform is declared here; their locations come back as -1 and
    /// SceneShader's setters pass over them.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int fogEnabled;
        out vec4 finalColor;
        void main()
        {
            vec3 color = colDiffuse.rgb;
            if (fogEnabled == 1)
            {
                float distance = length(fragPosition - viewPosition);
                float span = max(fogRange.y - fogRange.x, 0.0001);
                color = mix(fogColor, color, clamp((fogRange.y - distance) / span, 0.0, 1.0));
            }
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    // Edge smoothing after the picture is drawn: where the four diagonal neighbours differ enough in brightness,
    // the edge's direction follows from their differences, and the pixel is blended from samples along it (two
    // near ones, or four when those stay within the neighbourhood's range). Flat areas leave at the first test.
    public const string EdgeSmoothingFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            // The five taps of the test fall on pixel centres: read them unfiltered, which is much the cheaper.
            ivec2 pixel = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 middle = texelFetch(texture0, pixel, 0).rgb;
            float lumaM = dot(middle, toLuma);
            float nw = dot(texelFetch(texture0, clamp(pixel + ivec2(-1, -1), ivec2(0), last), 0).rgb, toLuma);
            float ne = dot(texelFetch(texture0, clamp(pixel + ivec2(1, -1), ivec2(0), last), 0).rgb, toLuma);
            float sw = dot(texelFetch(texture0, clamp(pixel + ivec2(-1, 1), ivec2(0), last), 0).rgb, toLuma);
            float se = dot(texelFetch(texture0, clamp(pixel + ivec2(1, 1), ivec2(0), last), 0).rgb, toLuma);
            float lowest = min(lumaM, min(min(nw, ne), min(sw, se)));
            float highest = max(lumaM, max(max(nw, ne), max(sw, se)));
            if (highest - lowest < max(0.05, highest * 0.125))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }
            vec2 direction = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(direction.x), abs(direction.y)) + reduce);
            direction = clamp(direction * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - direction / 6.0).rgb
                + texture(texture0, fragTexCoord + direction / 6.0).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - direction * 0.5).rgb
                + texture(texture0, fragTexCoord + direction * 0.5).rgb);
            float lumaWide = dot(wide, toLuma);
            finalColor = vec4((lumaWide < lowest || lumaWide > highest) ? near : wide, 1.0);
        }
        """;
}
