namespace Platform.Tests;

public class NarrowSideFieldOfViewTests
{
    [Theory]
    // A landscape view keeps the designed field; an upright one opens up so its width sees as much.
    [InlineData(1280, 720, 1f, 40f)]
    [InlineData(405, 720, 1f, 65.81f)]
    // The lock view below a header: a viewport taller than wide on a screen held upright.
    [InlineData(405, 720, 0.925f, 61.80f)]
    [InlineData(720, 720, 1f, 40f)]
    public void The_field_of_view_spans_the_narrow_side(int width, int height, float viewportHeight, float expected)
    {
        using var world = World.Create(ExceptionPolicy.Rethrow);
        Screen.SetSize(width, height);
        try
        {
            var camera = new GameObject("Camera").AddComponent<Camera>();
            camera.rect = new Rect(0, 0, 1, viewportHeight);
            camera.GameObject.AddComponent<NarrowSideFieldOfView>().fieldOfView = 40f;
            world.Step(1, 1f / 60f);
            Assert.Equal(expected, camera.fieldOfView, 1);
            // Across the width the upright view sees what the design sees across its height.
            float across = 2f * MathF.Atan(MathF.Tan(camera.fieldOfView * MathF.PI / 360f) * camera.Aspect) * 180f / MathF.PI;
            Assert.Equal(40f, Math.Min(across, camera.fieldOfView), 1);
        }
        finally
        {
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }
    }
}
