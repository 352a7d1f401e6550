namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// GLSL 330 sources of the scene shaders. Lighting happens in raylib's world space: one directional light, a soft
/// sky/ground ambient, emission added on top, then linear distance fog. Unlit surfaces skip both light and fog.
/// </summary>
internal static class ShaderSources
{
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
}
