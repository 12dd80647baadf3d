namespace Blitzmoor;

/// <summary>Obstacle classes a police car can be told to steer around; the names match the obstacles' tags.</summary>
public enum ObstacleFear
{
    SmallObstacle = 0,
    MediumObstacle = 1,
    BigObstacle = 2,
}
