namespace Drevsand.Tests;

public sealed class CameraFollowerTests
{
    /// <summary>A camera that keeps a target in view, at (10, 0, 5) and then one unit farther along x.</summary>
    /// <param name="height">Above the target; 1 unless another is set.</param>
    [Theory]
    [InlineData(true, 0, 0, 0, null, 34, -45, 14)] // all as they are at first
    [InlineData(true, 6, 90, -4, 2.5f, 40, 45, 10)] // the adjustments add to the angles and the distance
    [InlineData(false, 0, 0, 0, null, 0, 0, 0)] // not looking: the camera stays where it was put
    public void A_locked_camera_looks_down_at_its_target_from_its_angle_and_distance(bool lookMode, float angleAdd,
        float turnAdd, float distanceAdd, float? height, float angle, float turn, float distance) =>
        Isolated.Run(() =>
        {
            using var app = new TestApp();
            var target = new SceneObject("Hero").Transform;
            var camera = new SceneObject("Lock Camera").Add<Camera>();
            camera.Transform.Position = new Vector3(-3, -3, -3);
            var locked = camera.Owner.Add<LockTargetCamera>();
            locked.target = target;
            if (!lookMode)
                locked.LookMode = false;
            if (height is { } above)
                locked.cameraOffsetY = above;
            (locked.cameraAngleAdd, locked.cameraLensRotationAdd, locked.cameraDistanceAdd) =
                (angleAdd, turnAdd, distanceAdd);

            foreach (var x in new[] { 10f, 11f })
            {
                target.Position = new Vector3(x, 0, 5);
                app.Step();

                if (!lookMode)
                {
                    Assert.Equal(new Vector3(-3, -3, -3), camera.Transform.Position);
                    continue;
                }

                // Above the target by its height, and as far back along the view as the distance.
                var (pitch, yaw) = (float.DegreesToRadians(angle), float.DegreesToRadians(turn));
                var level = MathF.Cos(pitch);
                var view = new Vector3(MathF.Sin(yaw) * level, -MathF.Sin(pitch), MathF.Cos(yaw) * level);
                var aim = target.Position + (Vector3.UnitY * (height ?? 1));
                Assert.Equal((aim - (view * distance)).Rounded(), camera.Transform.Position.Rounded());
                Assert.Equal(new Vector3(0.5f, 0.5f, distance).Rounded(), camera.WorldToViewport(aim).Rounded());
            }
        });

    [Fact]
    public void A_follower_stays_where_the_main_camera_is() => Isolated.Run(() =>
    {
        using var app = new TestApp();
        var main = new SceneObject("Main Camera").Transform;
        var follower = new SceneObject("Light").Add<FollowCamera>().Transform;

        foreach (var place in new[] { new Vector3(1, 2, 3), new Vector3(-4, 0, 8) })
        {
            main.Position = place;
            app.Step();
            Assert.Equal(place, follower.Position);
        }
    });
}
