/*
 * Render sorts a scene into a RenderQueue, uploads its meshes, draws them into the target
 * texture's own render target and builds the mipmaps; EncodePng reads such a picture back, and
 * DecodePng puts one loaded from PNG bytes in its place. A picture is reached through the
 * texture's BackendHandle and is also listed in _pictures, so replacing one has to update both.
 * Mesh uploads last for a single Render, while the shader is made on first use and kept until
 * Dispose. Everything here needs the window's GL context.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Blitzmoor.Platform.Raylib;

/// <summary>
/// Pictures of scenes that are not on show: the scene's meshes drawn through its camera into a render
/// target, in the scene's own look, with mipmaps so the interface can show it smaller without shimmer.
/// It keeps its own shader, and uploads the scene's meshes for the one picture only. Decoded and
/// rendered pictures stay on the graphics card until the window closes.
/// </summary>
internal sealed class OffscreenRenderer : IOffscreenRenderer, IDisposable
{
    /// <summary>
    /// BeginMode3D needs a camera, but Render overwrites the matrices it loads; this one serves to
    /// switch on the depth test and the matrix stack.
    /// </summary>
    private static readonly Camera3D ModeCamera = new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 1f, CameraProjection.Orthographic);

    /// <summary>A texture's picture on the graphics card: a render target, or a texture loaded from a file.</summary>
    private sealed class Picture
    {
        public RenderTexture2D Target;
        public Texture2D Loaded;
        /// <summary>
        /// Tells which of the two fields above is filled, and so which raylib call must free it.
        /// </summary>
        public bool IsTarget;
        public Texture2D Texture => IsTarget ? Target.Texture : Loaded;
    }

    private readonly RenderQueue _queue = new();
    /// <summary>
    /// Lets a mesh that appears in several draws of one picture be uploaded once.
    /// </summary>
    private readonly Dictionary<Platform.Mesh, Raylib_cs.Mesh> _uploads = new();
    private readonly List<Picture> _pictures = new();
    private SceneShader? _shader;

    /// <summary>The picture of <paramref name="texture"/> to draw, when it has one on the card.</summary>
    public static bool TryGetPicture(Texture texture, out Texture2D picture)
    {
        picture = default;
        if (texture.BackendHandle is not Picture held) return false;
        picture = held.Texture;
        // Id 0 is raylib's sign of a texture that could not be made.
        return picture.Id != 0;
    }

    public bool Render(Scene scene, Camera camera, SceneLook look, Texture target)
    {
        _queue.Extract(scene, camera, target.aspect);
        var picture = TargetFor(target);
        var shader = _shader ??= new SceneShader();
        var light = _queue.Light;
        // Without a light the colour is black, and straight down just supplies a valid unit
        // direction.
        var direction = light is null ? -Vector3.UnitY : Vector3.Normalize(light.transform.forward);
        var color = light is null ? Vector3.Zero : RaylibColors.Rgb(light.color) * light.intensity;
        shader.Shading.SetLight(direction, color, RaylibColors.Rgb(look.Ambient));
        shader.Shading.SetFog(RaylibColors.Rgb(look.FogColor), look.FogStart, look.FogEnd, look.Fog ? 1f : 0f);

        RL.BeginTextureMode(picture.Target);
        RL.ClearBackground(RaylibColors.ToRaylib(camera.backgroundColor));
        RL.BeginMode3D(ModeCamera);
        // These must follow BeginMode3D, which loads ModeCamera's matrices. The engine's
        // row-vector matrices are transposed into raylib's layout.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(RenderSpace.ProjectionMatrix(camera, target.aspect)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(RenderSpace.ViewMatrix(camera.transform)));
        foreach (ref readonly var draw in _queue.Meshes) Draw(shader, draw);
        // Translucent meshes are still tested against the opaque depth, but write none, so they do
        // not cut each other out.
        Rlgl.DisableDepthMask();
        foreach (ref readonly var draw in _queue.Translucent) Draw(shader, draw);
        Rlgl.EnableDepthMask();
        RL.EndMode3D();
        RL.EndTextureMode();
        ReleaseUploads();

        var texture = picture.Target.Texture;
        // The mipmaps are rebuilt after each drawing, as they would otherwise show the previous
        // picture, and before the filter is set, because trilinear needs them. The call changes a
        // struct copy, so the result is stored back below.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        picture.Target.Texture = texture;
        // GL keeps a render target's rows bottom-up; the flag lets EncodePng turn the image
        // upright.
        target.MarkPainted(flippedVertically: true);
        return true;
    }

    private void Draw(SceneShader shader, in MeshDraw draw)
    {
        if (draw.Mesh.triangles.Length == 0) return;
        shader.SetColor(RaylibColors.ToRaylib(draw.Color));
        shader.Shading.SetUnlit(draw.Unlit);
        RL.DrawMesh(Upload(draw.Mesh), shader.Material, Matrix4x4.Transpose(draw.World));
    }

    /// <summary>
    /// Returns null when the texture has no picture or the export fails. The native bytes are
    /// copied to a managed array before they are freed.
    /// </summary>
    public unsafe byte[]? EncodePng(Texture texture)
    {
        if (!TryGetPicture(texture, out var gpu)) return null;
        var image = RL.LoadImageFromTexture(gpu);
        try
        {
            if (texture.FlippedVertically) RL.ImageFlipVertical(ref image);
            var size = 0;
            byte* data;
            fixed (byte* png = ".png\0"u8) data = RL.ExportImageToMemory(image, (sbyte*)png, &size);
            if (data is null || size <= 0) return null;
            try { return new ReadOnlySpan<byte>(data, size).ToArray(); }
            finally { RL.MemFree(data); }
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>
    /// On failure the target keeps its old picture: Release runs only once the new texture is on
    /// the card. An image that cannot be decoded has size 0 by 0 and so fails the size comparison.
    /// </summary>
    public bool DecodePng(byte[] png, Texture target)
    {
        var image = RL.LoadImageFromMemory(".png", png);
        try
        {
            if (image.Width != target.width || image.Height != target.height) return false;
            var loaded = RL.LoadTextureFromImage(image);
            if (loaded.Id == 0) return false;
            RL.GenTextureMipmaps(ref loaded);
            RL.SetTextureFilter(loaded, TextureFilter.Trilinear);
            Release(target);
            var picture = new Picture { Loaded = loaded };
            _pictures.Add(picture);
            target.BackendHandle = picture;
            target.MarkPainted(flippedVertically: false);
            return true;
        }
        finally
        {
            if (image.Width > 0) RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// A render target is reused from one Render to the next; a picture loaded from a file cannot
    /// be drawn into, so it is freed and replaced.
    /// </summary>
    private Picture TargetFor(Texture target)
    {
        if (target.BackendHandle is Picture { IsTarget: true } existing) return existing;
        Release(target);
        var picture = new Picture { Target = RL.LoadRenderTexture(target.width, target.height), IsTarget = true };
        _pictures.Add(picture);
        target.BackendHandle = picture;
        return picture;
    }

    private void Release(Texture texture)
    {
        if (texture.BackendHandle is not Picture old) return;
        Unload(old);
        // Dropping it from the list keeps Dispose from freeing it a second time.
        _pictures.Remove(old);
        texture.BackendHandle = null;
    }

    private Raylib_cs.Mesh Upload(Platform.Mesh mesh)
    {
        if (_uploads.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = MeshUploads.Upload(mesh);
        _uploads[mesh] = gpu;
        return gpu;
    }

    private void ReleaseUploads()
    {
        foreach (var gpu in _uploads.Values) RL.UnloadMesh(gpu);
        _uploads.Clear();
    }

    private static void Unload(Picture picture)
    {
        if (picture.IsTarget) RL.UnloadRenderTexture(picture.Target);
        else RL.UnloadTexture(picture.Loaded);
    }

    /// <summary>
    /// Must run before the window closes, since these calls need its GL context.
    /// </summary>
    public void Dispose()
    {
        ReleaseUploads();
        foreach (var picture in _pictures) Unload(picture);
        _pictures.Clear();
        _shader?.Dispose();
    }
}
