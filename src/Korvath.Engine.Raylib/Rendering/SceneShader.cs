using System.Numerics;
using Korvath.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// A compiled scene shader with the raylib material that carries it into <c>DrawMesh</c>. Uniforms of the frame
/// (light, fog, eye) are set once per frame, those of a surface before each draw. When the program does not compile,
/// raylib's default shader stands in and meshes are drawn flat, with an error in the log.
/// </summary>
public sealed unsafe class SceneShader : IDisposable
{
    private Raylib_cs.Material m_material;
    private readonly int m_lightDirection;
    private readonly int m_lightColor;
    private readonly int m_ambient;
    private readonly int m_viewPosition;
    private readonly int m_fogColor;
    private readonly int m_fogRange;
    private readonly int m_fogEnabled;
    private readonly int m_emission;
    private readonly int m_unlit;
    private readonly int m_outlineWidth;
    private bool m_disposed;

    private SceneShader(Shader shader, bool compiled, bool instanced)
    {
        IsCompiled = compiled;
        m_material = Rl.LoadMaterialDefault();
        if (instanced && compiled)
        {
            // raylib feeds the per-instance matrices through the model matrix's slot, as a vertex attribute.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
            IsInstanced = true;
        }
        m_material.Shader = shader;
        m_lightDirection = Rl.GetShaderLocation(shader, "lightDirection");
        m_lightColor = Rl.GetShaderLocation(shader, "lightColor");
        m_ambient = Rl.GetShaderLocation(shader, "ambientColor");
        m_viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
        m_fogColor = Rl.GetShaderLocation(shader, "fogColor");
        m_fogRange = Rl.GetShaderLocation(shader, "fogRange");
        m_fogEnabled = Rl.GetShaderLocation(shader, "fogEnabled");
        m_emission = Rl.GetShaderLocation(shader, "emission");
        m_unlit = Rl.GetShaderLocation(shader, "unlit");
        m_outlineWidth = Rl.GetShaderLocation(shader, "outlineWidth");
    }

    /// <summary>False when the sources did not compile and raylib's default shader is used instead.</summary>
    public bool IsCompiled { get; }

    /// <summary>True when the program takes its model matrices per instance (see <see cref="DrawInstanced"/>).</summary>
    public bool IsInstanced { get; }

    public Shader Shader => m_material.Shader;

    /// <param name="instanced">The vertex source reads its model matrix from the <c>instanceTransform</c> attribute.</param>
    public static SceneShader Load(string name, string vertexSource, string fragmentSource, Logger log, bool instanced = false)
    {
        var shader = Rl.LoadShaderFromMemory(vertexSource, fragmentSource);
        var compiled = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!compiled)
        {
            log.Error("The {0} shader did not compile; meshes are drawn flat.", name);
            shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        return new SceneShader(shader, compiled, instanced);
    }

    public void SetFrame(in FrameLighting lighting)
    {
        SetVector3(m_lightDirection, lighting.LightDirection);
        SetVector3(m_lightColor, lighting.LightColor);
        SetVector3(m_ambient, lighting.Ambient);
        SetVector3(m_viewPosition, lighting.ViewPosition);
        SetVector3(m_fogColor, lighting.FogColor);
        var range = new Vector2(lighting.FogStart, lighting.FogEnd);
        if (m_fogRange >= 0)
            Rl.SetShaderValue(m_material.Shader, m_fogRange, &range, ShaderUniformDataType.Vec2);
        SetInt(m_fogEnabled, lighting.FogEnabled ? 1 : 0);
    }

    /// <summary>The surface of the next draws: its colour (with alpha), glow and whether light touches it.</summary>
    public void SetSurface(RlColor color, Vector3 emission, bool unlit)
    {
        m_material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        SetVector3(m_emission, emission);
        SetInt(m_unlit, unlit ? 1 : 0);
    }

    public void SetOutlineWidth(float width)
    {
        if (m_outlineWidth >= 0)
            Rl.SetShaderValue(m_material.Shader, m_outlineWidth, &width, ShaderUniformDataType.Float);
    }

    /// <param name="transform">A model matrix in raylib's layout (see <see cref="RaylibSpace.ToRaylibModel"/>).</param>
    public void Draw(in Mesh mesh, in Matrix4x4 transform) => Rl.DrawMesh(mesh, m_material, transform);

    /// <summary>Draws <paramref name="count"/> copies of the mesh in one call, one model matrix (raylib's layout)
    /// each. A shader that is not instanced (it did not compile) draws them one by one.</summary>
    public void DrawInstanced(in Mesh mesh, Matrix4x4* transforms, int count)
    {
        if (count <= 0)
            return;
        if (IsInstanced)
        {
            Rl.DrawMeshInstanced(mesh, m_material, transforms, count);
            return;
        }
        for (var i = 0; i < count; i++)
            Rl.DrawMesh(mesh, m_material, transforms[i]);
    }

    private void SetVector3(int location, Vector3 value)
    {
        if (location >= 0)
            Rl.SetShaderValue(m_material.Shader, location, &value, ShaderUniformDataType.Vec3);
    }

    private void SetInt(int location, int value)
    {
        if (location >= 0)
            Rl.SetShaderValue(m_material.Shader, location, &value, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        if (IsCompiled)
            Rl.UnloadShader(m_material.Shader);
        // The maps belong to this material alone; its default texture and shader are raylib's own.
        Rl.MemFree(m_material.Maps);
        m_material.Maps = null;
    }
}
