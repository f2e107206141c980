/*
 * Checks the enabled state a component gets from a scene file, with and without an enabled line.
 * Each row is written into a small YAML text, read with the fixture types and adopted into a world
 * before the state is checked.
 */
using Platform;
using Platform.SceneFiles;
using SceneFileFixtures;

public class StartsDisabledTests
{
    [Theory]
    // component, enabled line, expected enabled
    [InlineData("Dormant", "", false)]
    [InlineData("DormantMember", "", false)]
    [InlineData("Dormant", "enabled: true", true)]
    [InlineData("Other", "", true)]
    public void A_component_that_starts_disabled_is_created_disabled_unless_the_file_enables_it(string type, string enabledLine, bool enabled)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        // With two dollar signs, double braces mark the inserted values. An empty enabledLine
        // leaves a blank line, so the file says nothing about enabling.
        var yaml = $$"""
            objects:
              - name: Root
                components:
                  - type: {{type}}
                    {{enabledLine}}
            """;
        var file = SceneFileReader.ReadText("Dormant.scene.yaml", yaml, new SceneFileContext(new ComponentTypes(typeof(Gauge).Assembly)));
        var root = Assert.Single(file.Roots);
        w.Adopt(w.ActiveScene, file.Roots);

        // Matching the exact type name keeps Dormant and its subclass apart.
        var c = (Behaviour)root.GetComponents<Component>().Single(c => c.GetType().Name == type);
        Assert.Equal(enabled, c.Enabled);
        Assert.Equal(enabled, c.IsActiveAndEnabled);
    }
}
