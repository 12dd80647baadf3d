/*
 * Checks that the level select gets its card picture by rendering the stage's scene off stage,
 * keeps it as a PNG in the data directory and reuses it in a later menu. A fake renderer stands in
 * for the window and records each render and each successful decode. The tests open menus one
 * after another on the same data directory, so the file written by the first decides whether the
 * second decodes or renders.
 */
using System.Text;
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Menus;

public sealed class StagePictureTests : IDisposable
{
    /// <summary>
    /// Shared by the menus of one test. MenuScene doesn't delete a directory it was handed, so
    /// Dispose here has to.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "blitzmoor-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dataDir, true); }
        catch (IOException) { }
    }

    /// <summary>Takes pictures as a window would, writing what it saw into the "file".</summary>
    private sealed class Photographer : IOffscreenRenderer
    {
        /// <summary>
        /// One entry per render, with the mesh count and whether the scene was live at that moment,
        /// since both may change later.
        /// </summary>
        public readonly List<(string scene, string camera, int meshes, bool live)> Taken = new();
        public int Decoded;
        private readonly RenderQueue _queue = new();

        public bool Render(Scene scene, Camera camera, SceneLook look, Texture target)
        {
            // Extracting with the target's aspect counts the meshes this camera would really draw,
            // so an empty or badly aimed view shows up as a low count.
            _queue.Extract(scene, camera, target.aspect);
            Taken.Add((scene.name, camera.tag, _queue.Meshes.Length, scene.IsLive));
            target.MarkPainted(flippedVertically: true);
            return true;
        }

        /// <summary>
        /// The text stands for PNG data and its prefix is what DecodePng looks for, so a file
        /// written by one menu can be read by the next.
        /// </summary>
        public byte[]? EncodePng(Texture texture) => Encoding.UTF8.GetBytes("picture of " + texture.name);

        public bool DecodePng(byte[] png, Texture target)
        {
            // Bytes without the prefix are refused before Decoded goes up, which makes "not a
            // picture" behave as a damaged file.
            if (!Encoding.UTF8.GetString(png).StartsWith("picture of ", StringComparison.Ordinal)) return false;
            Decoded++;
            target.MarkPainted(flippedVertically: false);
            return true;
        }
    }

    private static (MenuScene menu, Photographer camera) Menu(string dataDir)
    {
        var camera = new Photographer();
        // The renderer goes in through the services action, which MenuScene runs before it creates
        // its first objects.
        var menu = new MenuScene(services: s => s.Set<IOffscreenRenderer>(camera), dataDir: dataDir);
        return (menu, camera);
    }

    [Fact]
    public void The_farm_card_gets_a_picture_of_the_farm_scene_taken_off_stage_through_its_own_camera_and_kept_on_disk()
    {
        var (menu, camera) = Menu(_dataDir);
        using (menu)
        {
            // Waits up to 20 frames and stops at the first render, as the picture isn't promised
            // on a given frame.
            for (var i = 0; i < 20 && camera.Taken.Count == 0; i++) menu.Host.Step();

            var (scene, tag, meshes, live) = Assert.Single(camera.Taken);
            Assert.Equal("Level-0", scene);
            Assert.Equal(Camera.MainCameraTag, tag);
            Assert.True(meshes >= 5, $"only {meshes} meshes in view");
            // The scene must not be live, and no game controller may be found, or taking the
            // picture would have started a stage behind the menu.
            Assert.False(live);
            Assert.Null(GameObject.FindObjectOfType<BlzGameController>(includeInactive: true));

            var farm = menu.Levels.levelSelectObjects[0];
            Assert.True(farm.BackgroundImage!.texture!.HasPicture);
            Assert.Equal(Color.White, farm.Mask!.Find("Background")!.GetComponent<Image>()!.color);
            Assert.All(menu.Levels.levelSelectObjects[1..], c => Assert.Null(c.BackgroundImage!.texture));
            Assert.Single(Directory.GetFiles(Path.Combine(_dataDir, StagePictures.Folder), "Level-0-*.png"));
            menu.Host.Step(10);
            // Ten more frames without a second render show that the stage isn't taken again and
            // again.
            Assert.Single(camera.Taken);
            Assert.Empty(menu.Errors);
        }

        var (again, secondCamera) = Menu(_dataDir);
        using (again)
        {
            again.Host.Step(20);
            // The farm card must come from the file, with one decode and no render of Level-0;
            // renders of other scenes wouldn't fail this check.
            Assert.DoesNotContain(secondCamera.Taken, taken => taken.scene == "Level-0");
            Assert.Equal(1, secondCamera.Decoded);
            Assert.True(again.Levels.levelSelectObjects[0].BackgroundImage!.texture!.HasPicture);
        }
    }

    [Fact]
    public void A_damaged_picture_file_is_taken_again()
    {
        var folder = Path.Combine(_dataDir, StagePictures.Folder);
        var (first, _) = Menu(_dataDir);
        // The first menu is closed before its file is overwritten, so the second one has to read
        // the damaged bytes from disk.
        using (first) first.Host.Step(20);
        File.WriteAllText(Directory.GetFiles(folder, "Level-0-*.png").Single(), "not a picture");

        var (menu, camera) = Menu(_dataDir);
        using (menu)
        {
            menu.Host.Step(20);
            Assert.Single(camera.Taken);
            Assert.Equal(0, camera.Decoded);
        }
    }

    [Fact]
    public void Without_an_offscreen_renderer_the_cards_keep_their_colour()
    {
        using var menu = new MenuScene(dataDir: _dataDir);
        menu.Host.Step(20);
        Assert.Null(menu.Levels.levelSelectObjects[0].BackgroundImage!.texture);
        // With nothing to draw a picture, even the folder must not be created.
        Assert.False(Directory.Exists(Path.Combine(_dataDir, StagePictures.Folder)));
    }
}
