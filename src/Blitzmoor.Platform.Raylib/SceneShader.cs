using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The low-poly look: per-face normals from the mesh, vertex colours times the material colour, one
/// directional light plus a slightly sky-tinted ambient, optional linear fog by view depth, and an
/// unlit switch. Lighting works in engine world space; only the view matrix converts handedness.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragDepth;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragColor = vertexColor;
            fragDepth = -(matView * world).z;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Shared with the particles, so both light and fog the same way.</summary>
    internal const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragDepth;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 baseColor = fragColor * colDiffuse;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            float sky = 0.85 + 0.15 * n.y;
            vec3 lit = baseColor.rgb * (ambientColor * sky + lightColor * diffuse);
            vec3 rgb = mix(lit, baseColor.rgb, unlit) + emission;
            float fog = fogRange.z * clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(rgb, fogColor, fog), baseColor.a);
        }
        """;

    public Shader Shader { get; }
    public Raylib_cs.Material Material { get; }

    private readonly int _lightDirection, _lightColor, _ambientColor, _unlit, _emission, _fogColor, _fogRange;
    private System.Numerics.Vector3 _emissionSet = new(-1f);

    public SceneShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        _lightDirection = RL.GetShaderLocation(Shader, "lightDirection");
        _lightColor = RL.GetShaderLocation(Shader, "lightColor");
        _ambientColor = RL.GetShaderLocation(Shader, "ambientColor");
        _unlit = RL.GetShaderLocation(Shader, "unlit");
        _emission = RL.GetShaderLocation(Shader, "emission");
        _fogColor = RL.GetShaderLocation(Shader, "fogColor");
        _fogRange = RL.GetShaderLocation(Shader, "fogRange");
        var material = RL.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public void SetLight(System.Numerics.Vector3 direction, System.Numerics.Vector3 color, System.Numerics.Vector3 ambient)
    {
        RL.SetShaderValue(Shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Fog from <paramref name="start"/> to <paramref name="end"/> units of view depth; <paramref name="strength"/> 0 turns it off.</summary>
    public void SetFog(System.Numerics.Vector3 color, float start, float end, float strength)
    {
        RL.SetShaderValue(Shader, _fogColor, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _fogRange, new System.Numerics.Vector3(start, end, strength), ShaderUniformDataType.Vec3);
    }

    /// <summary>Set only when it changes: nearly every draw has none.</summary>
    public void SetEmission(System.Numerics.Vector3 emission)
    {
        if (emission == _emissionSet) return;
        _emissionSet = emission;
        RL.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
    }

    public void SetUnlit(bool unlit) => RL.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);

    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose() => RL.UnloadShader(Shader);
}
