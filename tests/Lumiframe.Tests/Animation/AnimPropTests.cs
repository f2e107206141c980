/*
 * Checks the relays that copy one animated value to a list of targets, and the InverseScale
 * helper. A test spawns a relay with its targets and value, steps the world, and reads what
 * arrived. Nothing is read before a step, because the relay writes during the frame.
 */
using System.Numerics;
using Lumiframe;
using Platform;

public class AnimPropTests : WorldTest
{
    [Fact]
    public void A_relay_writes_its_value_to_every_prop_in_order_after_the_frame_s_animation()
    {
        var ends = (a: new GameObject("a").Transform, b: new GameObject("b").Transform);
        ends.b.Position = new Vector3(10, 0, 0);
        var lerps = Enumerable.Range(0, 3).Select(i => Spawn<TransformPositionLerp>(l => { l.start = ends.a; l.end = ends.b; }, "lerp" + i)).ToArray();
        var relay = Spawn<TransformLerpAnimProp>(r => { r.props = lerps; r.value = 0.5f; });

        world.Step(0.02f);
        // Halfway between x 0 and x 10 is 5.
        Assert.All(lerps, l => Near.Equal(new Vector3(5, 0, 0), l.Transform.Position));

        relay.value = 0.2f;
        // Had the disabled relay still written, 0.2 would have moved the targets to x 2.
        relay.Enabled = false;
        world.Step(0.02f);
        Assert.All(lerps, l => Near.Equal(new Vector3(5, 0, 0), l.Transform.Position));
    }

    [Fact]
    public void Colour_relays_write_materials_and_sprites()
    {
        var m1 = new Material();
        var m2 = new Material();
        var sprite = new GameObject("s").AddComponent<SpriteRenderer>();
        Spawn<MaterialColorAnimProp>(r => { r.props = new[] { m1, m2 }; r.value = Color.Red; });
        Spawn<SpriteColorAnimProp>(r => { r.props = new[] { sprite }; r.value = Color.Blue; });
        world.Step(0.02f);
        Assert.Equal((Color.Red, Color.Red, Color.Blue), (m1.color, m2.color, sprite.color));
    }

    [Fact]
    public void A_relay_placed_in_a_scene_file_is_disabled_until_enabled()
    {
        // The scene text says nothing about being enabled, so the disabled state comes from how
        // the reader creates this component.
        var yaml = """
            objects:
              - name: Relay
                components:
                  - type: MaterialColorAnimProp
            """;
        var file = Platform.SceneFiles.SceneFileReader.ReadText("Relay.scene.yaml", yaml,
            new Platform.SceneFiles.SceneFileContext(new Platform.SceneFiles.ComponentTypes(typeof(MaterialColorAnimProp).Assembly)));
        Assert.False(file.Roots[0].GetComponent<MaterialColorAnimProp>()!.Enabled);
    }

    [Fact]
    public void Inverse_scale_gives_the_reciprocal_of_each_axis()
    {
        // Float division by zero yields infinity instead of throwing, so a flat axis becomes
        // positive infinity.
        Assert.Equal(new Vector3(0.5f, 4f, float.PositiveInfinity), new Vector3(2f, 0.25f, 0f).InverseScale());
    }
}
