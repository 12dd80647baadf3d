using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// The low-poly look for one mesh at a time: vertex colours times the material colour, shaded as
/// <see cref="SceneLighting"/> shades. Lighting works in engine world space; only the view matrix converts handedness.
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
        uniform vec4 colDiffuse;
        """ + SceneLighting.VertexOutputs + "\n" + SceneLighting.Shade + """

        void main()
        {
            fragShaded = shade(vertexColor * colDiffuse, (matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragDepth = -(matView * (matModel * vec4(vertexPosition, 1.0))).z;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public Shader Shader { get; }
    public Raylib_cs.Material Material { get; }

    public ShadingUniforms Shading { get; }

    public SceneShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, SceneLighting.FogFragment);
        Shading = new ShadingUniforms(Shader);
        var material = RL.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public unsafe void SetColor(Raylib_cs.Color color) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose() => RL.UnloadShader(Shader);
}
