using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The shading every scene shader shares, so meshes, instanced meshes and particles light and fog alike.
/// The low-poly meshes carry one normal per face, so lighting a face at its corners gives the same flat
/// colour as lighting each pixel, at a fraction of the cost on a software renderer; only fog, which is
/// clamped to its range, is worked out per pixel.
/// </summary>
internal static class SceneLighting
{
    /// <summary>What a scene vertex shader hands <see cref="FogFragment"/>: the shaded colour and the view depth.</summary>
    public const string VertexOutputs = """
        out vec4 fragShaded;
        out float fragDepth;
        """;

    /// <summary>One directional light plus a slightly sky-tinted ambient, an unlit switch and added emission.</summary>
    public const string Shade = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform float unlit;
        uniform vec3 emission;

        vec4 shade(vec4 baseColor, vec3 normal)
        {
            vec3 n = normalize(normal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            float sky = 0.85 + 0.15 * n.y;
            vec3 lit = baseColor.rgb * (ambientColor * sky + lightColor * diffuse);
            return vec4(mix(lit, baseColor.rgb, unlit) + emission, baseColor.a);
        }
        """;

    /// <summary>Linear fog by view depth, from fogRange.x to fogRange.y units; fogRange.z 0 turns it off.</summary>
    public const string FogFragment = """
        #version 330
        in vec4 fragShaded;
        in float fragDepth;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;
        void main()
        {
            float fog = fogRange.z * clamp((fragDepth - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragShaded.rgb, fogColor, fog), fragShaded.a);
        }
        """;
}

/// <summary>The <see cref="SceneLighting"/> uniforms of one shader, set through their locations.</summary>
internal sealed class ShadingUniforms
{
    private readonly Shader _shader;
    private readonly int _lightDirection, _lightColor, _ambientColor, _unlit, _emission, _fogColor, _fogRange;
    private Vector3 _emissionSet = new(-1f);
    private float _unlitSet = -1f;

    public ShadingUniforms(Shader shader)
    {
        _shader = shader;
        _lightDirection = RL.GetShaderLocation(shader, "lightDirection");
        _lightColor = RL.GetShaderLocation(shader, "lightColor");
        _ambientColor = RL.GetShaderLocation(shader, "ambientColor");
        _unlit = RL.GetShaderLocation(shader, "unlit");
        _emission = RL.GetShaderLocation(shader, "emission");
        _fogColor = RL.GetShaderLocation(shader, "fogColor");
        _fogRange = RL.GetShaderLocation(shader, "fogRange");
    }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        RL.SetShaderValue(_shader, _lightDirection, direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _lightColor, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _ambientColor, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Fog from <paramref name="start"/> to <paramref name="end"/> units of view depth; <paramref name="strength"/> 0 turns it off.</summary>
    public void SetFog(Vector3 color, float start, float end, float strength)
    {
        RL.SetShaderValue(_shader, _fogColor, color, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(_shader, _fogRange, new Vector3(start, end, strength), ShaderUniformDataType.Vec3);
    }

    /// <summary>Set only when it changes: nearly every draw has none.</summary>
    public void SetEmission(Vector3 emission)
    {
        if (emission == _emissionSet) return;
        _emissionSet = emission;
        RL.SetShaderValue(_shader, _emission, emission, ShaderUniformDataType.Vec3);
    }

    public void SetUnlit(bool unlit)
    {
        var value = unlit ? 1f : 0f;
        if (value == _unlitSet) return;
        _unlitSet = value;
        RL.SetShaderValue(_shader, _unlit, value, ShaderUniformDataType.Float);
    }
}
