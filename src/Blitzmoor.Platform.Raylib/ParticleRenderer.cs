/*
 * Draw counts the live particles, copies them into one instance buffer, then makes an opaque and a
 * translucent pass over the same systems. DrawSystem sets a system's uniforms and points the
 * per-instance attributes at its stretch of that buffer, so the copying and both passes must walk
 * the systems in the same order. The corner data of the two shapes, cube and puff, is uploaded
 * once in the constructor. Light and fog are set from outside through Shading.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Blitzmoor.Platform.Mesh;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Draws each particle system in one instanced call. The systems' particle buffers are copied as they are,
/// block by block, into one <see cref="InstanceUpload{T}"/> (no work per particle here); the vertex shader works out each particle's size, colour, spin and shape from its
/// age. Translucent systems draw last and leave the depth buffer alone, so smoke puffs blend instead of
/// cutting holes in each other.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    /// <summary>
    /// Locations 0 and 1 advance per corner, 2 to 6 per particle, and must match the attribute
    /// calls in Upload and DrawSystem. Life runs as t from 0 to 1: age 0.5 of 2 gives t = 0.25, and
    /// with endSizeScale 3 the size is 1.5 times StartSize. Shapes from 2 up turn their z axis
    /// along the velocity, shape 3 along its horizontal part, with fixed axes where speed is near
    /// zero or the direction near vertical; the others tumble about an axis picked by the seed.
    /// Normals are divided by the scale so they stay perpendicular on stretched shapes.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec3 vertexNormal;
        layout(location = 2) in vec3 particlePosition;
        layout(location = 3) in vec3 particleVelocity;
        layout(location = 4) in vec2 particleAge;
        layout(location = 5) in vec2 particleSizeSeed;
        layout(location = 6) in vec4 particleColor;
        uniform mat4 viewProjection;
        uniform mat4 view;
        uniform float endSizeScale;
        uniform vec4 endTint;
        uniform float spinRate;
        uniform float stretch;
        uniform int shape;
        uniform vec4 colDiffuse;
        """ + SceneLighting.VertexOutputs + "\n" + SceneLighting.Shade + """


        mat3 turn(vec3 axis, float angle)
        {
            float s = sin(angle), c = cos(angle), k = 1.0 - c;
            return mat3(
                c + axis.x * axis.x * k, axis.y * axis.x * k + axis.z * s, axis.z * axis.x * k - axis.y * s,
                axis.x * axis.y * k - axis.z * s, c + axis.y * axis.y * k, axis.z * axis.y * k + axis.x * s,
                axis.x * axis.z * k + axis.y * s, axis.y * axis.z * k - axis.x * s, c + axis.z * axis.z * k);
        }

        void main()
        {
            float t = clamp(particleAge.x / max(particleAge.y, 0.0001), 0.0, 1.0);
            float size = particleSizeSeed.x * mix(1.0, endSizeScale, t);
            float seed = particleSizeSeed.y;
            mat3 basis;
            vec3 scale;
            if (shape >= 2)
            {
                vec3 v = shape == 3 ? vec3(particleVelocity.x, 0.0, particleVelocity.z) : particleVelocity;
                float speed = length(v);
                vec3 forward = speed > 0.00001 ? v / speed : vec3(0.0, 0.0, 1.0);
                vec3 side = abs(forward.y) > 0.95 ? vec3(1.0, 0.0, 0.0) : normalize(cross(vec3(0.0, 1.0, 0.0), forward));
                basis = mat3(side, cross(forward, side), forward);
                scale = shape == 2 ? vec3(size * 0.3, size * 0.3, size + speed * stretch) : vec3(size, 0.02, size * stretch);
            }
            else
            {
                vec3 axis = normalize(vec3(sin(seed * 12.9898), cos(seed * 78.233), sin(seed * 37.719) + 0.35));
                float angle = seed * 6.2831853 + radians(spinRate) * (0.35 + 0.65 * fract(seed * 7.31)) * particleAge.x;
                basis = turn(axis, angle);
                scale = vec3(size);
            }
            vec3 world = particlePosition + basis * (vertexPosition * scale);
            fragShaded = shade(particleColor * mix(vec4(1.0), endTint, t) * colDiffuse, basis * (vertexNormal / scale));
            fragDepth = -(view * vec4(world, 1.0)).z;
            gl_Position = viewProjection * vec4(world, 1.0);
        }
        """;

    private const int FloatType = 0x1406;
    /// <summary>
    /// Bytes from one particle to the next, used both as the attribute stride and to turn a
    /// particle index into a buffer offset.
    /// </summary>
    private static readonly int Stride = InstanceUpload<Particle>.Stride;
    /// <summary>
    /// Offsets come from the marshalled layout, while the buffer holds raw copies, so Particle's
    /// two layouts must agree. The position is read at offset 0, and Age and StartSize are each
    /// read as a pair with the float that follows them.
    /// </summary>
    private static readonly int VelocityAt = Field(nameof(Particle.Velocity));
    private static readonly int AgeAt = Field(nameof(Particle.Age));
    private static readonly int SizeAt = Field(nameof(Particle.StartSize));
    private static readonly int ColorAt = Field(nameof(Particle.Color));

    private static int Field(string name) => (int)Marshal.OffsetOf<Particle>(name);

    private sealed class ShapeBuffers
    {
        public uint Vao;
        public uint Vertices;
        /// <summary>
        /// Corners, not distinct vertices: the puff's 8 triangles make 24.
        /// </summary>
        public int VertexCount;
    }

    private readonly Shader _shader;
    private readonly int _viewProjection, _view, _endSizeScale, _endTint, _spinRate, _stretch, _shape, _colDiffuse;
    private readonly ShapeBuffers _cube;
    private readonly ShapeBuffers _puff;
    private readonly InstanceUpload<Particle> _upload = new();
    /// <summary>
    /// Handed out by _upload at each Draw and bound by DrawSystem; it is not freed separately here.
    /// </summary>
    private uint _instances;

    /// <summary>
    /// Draw itself changes just the unlit flag.
    /// </summary>
    public ShadingUniforms Shading { get; }

    public ParticleRenderer()
    {
        _shader = RL.LoadShaderFromMemory(VertexSource, SceneLighting.FogFragment);
        _viewProjection = Location("viewProjection");
        _view = Location("view");
        _endSizeScale = Location("endSizeScale");
        _endTint = Location("endTint");
        _spinRate = Location("spinRate");
        _stretch = Location("stretch");
        _shape = Location("shape");
        _colDiffuse = Location("colDiffuse");
        Shading = new ShadingUniforms(_shader);
        _cube = Upload(new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build("ParticleCube"));
        _puff = Upload(Octahedron());
    }

    private int Location(string name) => RL.GetShaderLocation(_shader, name);

    /// <summary>
    /// Eight faces with every tip 0.62 from the centre, so a puff spans 1.24 times its size.
    /// </summary>
    private static EngineMesh Octahedron()
    {
        var b = new MeshBuilder();
        var tips = new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ };
        // Puts the tips in order around the Y axis: +X, +Z, -X, -Z. Neighbours then share an edge,
        // and the modulo below closes the ring.
        var ring = new[] { tips[0], tips[2], tips[1], tips[3] };
        for (var i = 0; i < 4; i++)
        {
            var a = ring[i] * 0.62f;
            var c = ring[(i + 1) % 4] * 0.62f;
            b.Triangle(a, c, new Vector3(0f, 0.62f, 0f), Color.White, Vector3.Zero);
            b.Triangle(a, c, new Vector3(0f, -0.62f, 0f), Color.White, Vector3.Zero);
        }
        return b.Build("ParticlePuff");
    }

    /// <summary>The shape's corners with their face normals, unindexed; the last two corners swap for GL's winding as the scene's meshes do.</summary>
    private ShapeBuffers Upload(EngineMesh mesh)
    {
        var count = mesh.triangles.Length;
        // Six floats per corner: position, then normal.
        var data = new float[count * 6];
        for (var i = 0; i < count; i++)
        {
            // Corners 0, 1, 2 are read as 0, 2, 1, and 3, 4, 5 as 3, 5, 4.
            var corner = (i % 3) switch { 1 => i + 1, 2 => i - 1, _ => i };
            var v = mesh.triangles[corner];
            var p = mesh.vertices[v];
            // Read without a length check, so the mesh must carry one normal per vertex.
            var n = mesh.normals[v];
            data[i * 6] = p.X; data[i * 6 + 1] = p.Y; data[i * 6 + 2] = p.Z;
            data[i * 6 + 3] = n.X; data[i * 6 + 4] = n.Y; data[i * 6 + 5] = n.Z;
        }
        var shape = new ShapeBuffers { Vao = Rlgl.LoadVertexArray(), VertexCount = count };
        // The vertex array records the buffer and attribute settings made while it is bound, so it
        // has to be bound first.
        Rlgl.EnableVertexArray(shape.Vao);
        fixed (float* p = data) shape.Vertices = Rlgl.LoadVertexBuffer(p, data.Length * sizeof(float), false);
        Rlgl.SetVertexAttribute(0, 3, FloatType, false, 6 * sizeof(float), 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(1, 3, FloatType, false, 6 * sizeof(float), 3 * sizeof(float));
        Rlgl.EnableVertexAttribute(1);
        for (uint a = 2; a <= 6; a++)
        {
            Rlgl.EnableVertexAttribute(a);
            // Divisor 1 moves the attribute on once per particle instead of once per corner. Where
            // these attributes read from is left to DrawSystem, as that differs for each system.
            Rlgl.SetVertexAttributeDivisor(a, 1);
        }
        Rlgl.DisableVertexArray();
        return shape;
    }

    /// <summary>Every system's particles, back to back, in this frame's buffer: one upload.</summary>
    private void Upload(ReadOnlySpan<ParticleSystem> systems, int total)
    {
        // Must come before the copies, which count on Staging having room for the total.
        _upload.Reserve(total);
        var at = 0;
        for (var i = 0; i < systems.Length; i++)
        {
            var particles = systems[i].Particles;
            particles.CopyTo(_upload.Staging.AsSpan(at));
            // Counted in particles: systems of 3, 0 and 5 start at 0, 3 and 3. DrawPass recomputes
            // these starts from particleCount, which must equal the length of Particles.
            at += particles.Length;
        }
        _instances = _upload.Upload(total);
    }

    /// <summary>Draws the systems with the camera's matrices (engine row-vector convention), opaque ones first.</summary>
    public void Draw(ReadOnlySpan<ParticleSystem> systems, in Matrix4x4 view, in Matrix4x4 projection)
    {
        var total = 0;
        for (var i = 0; i < systems.Length; i++) total += systems[i].particleCount;
        // Leaves before any GL state is touched.
        if (total == 0) return;
        // Sends out what raylib has batched so far, so it is drawn under its own state and ahead
        // of the particles.
        Rlgl.DrawRenderBatchActive();
        Upload(systems, total);
        Rlgl.EnableShader(_shader.Id);
        // Row vectors meet the view first, hence view * projection; the transpose gives the
        // column-vector form the shader multiplies with.
        Rlgl.SetUniformMatrix(_viewProjection, Matrix4x4.Transpose(view * projection));
        Rlgl.SetUniformMatrix(_view, Matrix4x4.Transpose(view));
        // The shader multiplies by this, and an unset uniform is zero, which would make each
        // particle black and clear.
        Vec4(_colDiffuse, Vector4.One);

        DrawPass(systems, translucent: false);
        Rlgl.DisableDepthMask();
        DrawPass(systems, translucent: true);
        // Left off, the mask would also stop later depth writes and depth clears.
        Rlgl.EnableDepthMask();

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Decided for a whole system, and by either end of its life: a system that starts opaque and
    /// fades to alpha 0 counts as translucent from the start.
    /// </summary>
    private static bool IsTranslucent(ParticleSystem system) => system.startColor.a < 1f || system.endTint.a < 1f;

    private void DrawPass(ReadOnlySpan<ParticleSystem> systems, bool translucent)
    {
        var first = 0;
        for (var i = 0; i < systems.Length; i++)
        {
            var count = systems[i].particleCount;
            if (IsTranslucent(systems[i]) == translucent && count > 0) DrawSystem(systems[i], first * Stride, count);
            // Systems skipped in this pass still take up room in the buffer. With counts 3, 4 and
            // 5 the third begins at 7 * Stride, whichever pass draws the second.
            first += count;
        }
    }

    /// <summary>
    /// Expects the shader to be enabled and this frame's particles uploaded; offset is in bytes.
    /// </summary>
    private void DrawSystem(ParticleSystem system, int offset, int count)
    {
        Float(_endSizeScale, system.endSizeScale);
        var tint = system.endTint;
        Vec4(_endTint, new Vector4(tint.r, tint.g, tint.b, tint.a));
        Float(_spinRate, system.spin);
        Float(_stretch, system.stretch);
        // The shader compares this number with 2 and 3, so renumbering ParticleShape would change
        // how particles are oriented.
        var shape = (int)system.shape;
        Rlgl.SetUniform(_shape, &shape, (int)ShaderUniformDataType.Int, 1);
        Shading.SetUnlit(system.unlit);

        // Shapes other than the puff share the cube, which the shader stretches or flattens.
        var buffers = system.shape == ParticleShape.Puff ? _puff : _cube;
        Rlgl.EnableVertexArray(buffers.Vao);
        // Each attribute call below captures the buffer bound at that moment, so this comes first.
        // Adding offset makes instance 0 the system's first particle.
        Rlgl.EnableVertexBuffer(_instances);
        Rlgl.SetVertexAttribute(2, 3, FloatType, false, Stride, offset);
        Rlgl.SetVertexAttribute(3, 3, FloatType, false, Stride, offset + VelocityAt);
        Rlgl.SetVertexAttribute(4, 2, FloatType, false, Stride, offset + AgeAt);
        Rlgl.SetVertexAttribute(5, 2, FloatType, false, Stride, offset + SizeAt);
        Rlgl.SetVertexAttribute(6, 4, FloatType, false, Stride, offset + ColorAt);
        Rlgl.DrawVertexArrayInstanced(0, buffers.VertexCount, count);
    }

    /// <summary>
    /// A by-value parameter lives on the stack, so its address can be taken without pinning.
    /// </summary>
    private static void Float(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    private static void Vec4(int location, Vector4 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>
    /// Has to run while the GL context still exists.
    /// </summary>
    public void Dispose()
    {
        foreach (var shape in new[] { _cube, _puff })
        {
            Rlgl.UnloadVertexArray(shape.Vao);
            Rlgl.UnloadVertexBuffer(shape.Vertices);
        }
        _upload.Dispose();
        RL.UnloadShader(_shader);
    }
}
