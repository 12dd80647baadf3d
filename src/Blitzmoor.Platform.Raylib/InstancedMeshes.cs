using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Draws the opaque meshes that appear more than once in a frame (a crowd of police shares its bodies, wheels
/// and light bars; a field shares its trees) with one instanced call per mesh and look, each copy with its
/// own world matrix and material colour: in a chase of 200 police some 280 copies in view take about 40 draws.
/// All copies go up in one <see cref="InstanceUpload{T}"/> a frame. Meshes drawn once, and meshes too big for
/// 16-bit indices, are left to the one-at-a-time path.
/// </summary>
internal sealed unsafe class InstancedMeshes : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 10) in mat4 instanceModel;
        layout(location = 14) in vec4 instanceColor;
        uniform mat4 viewProjection;
        uniform mat4 view;
        """ + SceneLighting.VertexOutputs + "\n" + SceneLighting.Shade + """

        void main()
        {
            // The normal matrix (the inverse transpose) up to scale: its columns are the cross products of the
            // model's, and the determinant's sign keeps mirrored copies facing out.
            mat3 m = mat3(instanceModel);
            vec3 normal = cross(m[1], m[2]) * vertexNormal.x + cross(m[2], m[0]) * vertexNormal.y + cross(m[0], m[1]) * vertexNormal.z;
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragShaded = shade(vertexColor * instanceColor, normal * sign(dot(m[0], cross(m[1], m[2]))));
            fragDepth = -(view * world).z;
            gl_Position = viewProjection * world;
        }
        """;

    private const int FloatType = 0x1406;
    private const uint ModelAttribute = 10, ColorAttribute = 14;
    private static readonly int Stride = InstanceUpload<MeshInstance>.Stride;

    private readonly Shader _shader;
    private readonly int _viewProjection, _view;
    private readonly MeshInstanceGroups _groups = new();
    private readonly InstanceUpload<MeshInstance> _upload = new();

    public ShadingUniforms Shading { get; }

    /// <summary>The indices, in the queue's order, of the draws <see cref="Draw"/> left to the one-at-a-time path.</summary>
    public ReadOnlySpan<int> Single => _groups.Single;

    public InstancedMeshes()
    {
        _shader = RL.LoadShaderFromMemory(VertexSource, SceneLighting.FogFragment);
        _viewProjection = RL.GetShaderLocation(_shader, "viewProjection");
        _view = RL.GetShaderLocation(_shader, "view");
        Shading = new ShadingUniforms(_shader);
    }

    /// <summary>Draws every mesh of <paramref name="draws"/> that comes often enough, and notes the rest in <see cref="Single"/>.</summary>
    public void Draw(ReadOnlySpan<MeshDraw> draws, MeshUploads meshes, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var copies = _groups.Arrange(draws);
        if (copies == 0) return;
        _upload.Reserve(copies);
        _groups.Fill(draws, _upload.Staging);
        var buffer = _upload.Upload(copies);

        Rlgl.EnableShader(_shader.Id);
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(view * projection));
        Rlgl.SetUniformMatrix(_view, Matrix4x4.Transpose(view));
        foreach (ref readonly var group in _groups.Instanced)
        {
            Shading.SetUnlit(group.Look.Unlit);
            Shading.SetEmission(RaylibColors.Rgb(group.Look.Emission));
            var gpu = meshes.Get(group.Look.Mesh);
            Rlgl.EnableVertexArray(gpu.VaoId);
            Rlgl.EnableVertexBuffer(buffer);
            var offset = group.First * Stride;
            for (uint column = 0; column < 4; column++)
                Attribute(ModelAttribute + column, offset + (int)column * 4 * sizeof(float));
            Attribute(ColorAttribute, offset + sizeof(Matrix4x4));
            Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, group.Count);
            // The mesh's vertex array is raylib's own too: leave it as its one-at-a-time draw expects it.
            for (var a = ModelAttribute; a <= ColorAttribute; a++) Rlgl.DisableVertexAttribute(a);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private static void Attribute(uint index, int offset)
    {
        Rlgl.SetVertexAttribute(index, 4, FloatType, false, Stride, offset);
        Rlgl.EnableVertexAttribute(index);
        Rlgl.SetVertexAttributeDivisor(index, 1);
    }

    public void Dispose()
    {
        _upload.Dispose();
        RL.UnloadShader(_shader);
    }
}
