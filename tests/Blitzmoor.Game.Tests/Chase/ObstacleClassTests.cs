/*
 * Pins the damage limits at which a BlzObstacle picks its tag as its object is activated.
 */
using Blitzmoor.Platform;

namespace Blitzmoor.Game.Tests.Chase;

public sealed class ObstacleClassTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each limit belongs to the higher class: 0.65 is big, 0.35 medium, 0.2 small. Below 0.2 the
    /// tag is still the one set beforehand.
    /// </summary>
    [Theory]
    [InlineData(1f, "BigObstacle")]
    [InlineData(0.65f, "BigObstacle")]
    [InlineData(0.64f, "MediumObstacle")]
    [InlineData(0.35f, "MediumObstacle")]
    [InlineData(0.34f, "SmallObstacle")]
    [InlineData(0.2f, "SmallObstacle")]
    [InlineData(0.19f, "Scenery")]
    public void An_obstacle_tags_itself_from_its_damage_when_created(float damage, string tag)
    {
        var go = new GameObject("Obstacle") { tag = "Scenery" };
        go.SetActive(false);
        go.AddComponent<BlzObstacle>().damage = damage;

        go.SetActive(true);

        Assert.Equal(tag, go.tag);
    }
}
