/*
 * Checks components that turn one input number into a value and write it to a target. Continuous
 * lerps scale and offset the input, limit it to 0 to 1 and blend between two ends, while step
 * lerps round it to an index into a list. Selectors hold several such configurations and send the
 * current input through the chosen one. Each test spawns a component, feeds it with SetValue or
 * Select, and reads the target back.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

public class LerpTests : WorldTest
{
    [Theory]
    // preScale, preOffset, postScale, postOffset, input, x
    [InlineData(1, 0, 1, 0, 0.5f, 5f)]
    [InlineData(1, 0, 1, 0, 2f, 10f)]
    [InlineData(1, 0, 1, 0, -1f, 0f)]
    [InlineData(2, 0, 1, -1, 0.5f, 0f)]
    [InlineData(2, 0, 1, -1, 1f, 10f)]
    [InlineData(2, 0, 1, -1, 0.25f, 0f)]
    [InlineData(0.5f, 1, 2, -2, 0.5f, 5f)]         // (0.5 × 0.5 + 1) × 2 − 2 = 0.5
    public void A_position_lerp_maps_its_input_and_rests_at_its_ends(float preScale, float preOffset, float postScale, float postOffset, float input, float x)
    {
        // The input becomes (input × preScale + preOffset) × postScale + postOffset, and the limit
        // to 0 to 1 applies to that result. With 2, 0, 1, -1 an input of 1 gives 2 − 1 = 1, the
        // far end; limiting before the post step would give 0.
        var lerp = Spawn<PositionLerp>(l =>
        {
            (l.preScale, l.preOffset, l.postScale, l.postOffset) = (preScale, preOffset, postScale, postOffset);
            (l.start, l.end) = (new Vector3(0, 1, 0), new Vector3(10, 1, 0));
        });
        lerp.SetValue(input);
        Near.Equal(new Vector3(x, 1, 0), lerp.Transform.LocalPosition);
    }

    [Theory]
    // rule, input, shown
    [InlineData(StepLerp.Round, 0.5f, "s0")]
    [InlineData(StepLerp.Round, 1.5f, "s2")]
    [InlineData(StepLerp.Round, 2.5f, "s2")]
    [InlineData(StepLerp.Round, 2.6f, "more")]
    [InlineData(StepLerp.Round, -0.6f, "less")]
    [InlineData(StepLerp.Floor, -0.5f, "less")]
    [InlineData(StepLerp.Floor, 1.9f, "s1")]
    [InlineData(StepLerp.Ceil, 0.2f, "s1")]
    [InlineData(StepLerp.Ceil, -0.5f, "s0")]
    [InlineData((StepLerp)7, 1f, "less")]
    public void A_text_step_lerp_shows_the_step_of_its_rounded_input(StepLerp rule, float input, string shown)
    {
        // Halves round to the even neighbour: 0.5 gives 0, while 1.5 and 2.5 both give 2. An index
        // below 0 shows "less" and one above 2 shows "more", so 2.6 rounds to 3 and leaves the
        // list. Ceil of -0.5 is 0 and still counts as inside. An undefined rule such as 7 shows
        // "less".
        var text = new GameObject("label").AddComponent<Text>();
        var lerp = Spawn<TextLerp>(l =>
        {
            l.text = text;
            l.toStepBy = rule;
            l.steps = new[] { "s0", "s1", "s2" };
            (l.lessThanRange, l.moreThanRange) = ("less", "more");
        });
        lerp.Select(input);
        Assert.Equal(shown, text.text);
    }

    [Fact]
    public void A_lerp_selector_applies_the_current_input_through_each_configuration_it_switches_to()
    {
        var s = Spawn<PositionLerpSelector>(s =>
        {
            // The offset is taken off the selected number, so Select(1) picks values[0] and
            // Select(2) picks values[1].
            s.offset = 1;
            s.values = new[]
            {
                new SelectablePositionLerp { start = Vector3.Zero, end = new Vector3(10, 0, 0) },
                new SelectablePositionLerp { start = new Vector3(0, 0, 100), end = new Vector3(0, 0, 200) },
            };
            // With postScale 0 and postOffset 1 each finite input maps to 1, so this configuration
            // rests at its end whatever was last set.
            s.outOfRangeValue = new SelectablePositionLerp { postOffset = 1, postScale = 0, start = Vector3.One, end = new Vector3(2, 2, 2) };
        });

        s.Select(1);
        s.SetValue(0.3f);
        Near.Equal(new Vector3(3, 0, 0), s.Transform.LocalPosition);
        // No new SetValue is given: the selector keeps the input 0.3 and applies it to the new
        // ends, 100 + 0.3 × 100 = 130.
        s.Select(2);
        Near.Equal(new Vector3(0, 0, 130), s.Transform.LocalPosition);
        // 5 − 1 = 4 lies beyond the two values, so outOfRangeValue is used.
        s.Select(5);
        Near.Equal(new Vector3(2, 2, 2), s.Transform.LocalPosition);
    }

    [Fact]
    public void A_step_lerp_selector_uses_the_rule_and_list_of_the_chosen_configuration()
    {
        Vector3 X(float x) => new(x, 0, 0);
        // The two configurations differ in their rule alone, so a changed result after Select must
        // come from the rule: 0.4 goes down to 0 with Floor and up to 1 with Ceil.
        var s = Spawn<PositionStepLerpSelector>(s => s.values = new[]
        {
            new SelectablePositionStep { toStepBy = StepLerp.Floor, steps = new[] { X(0), X(1) }, moreThanRange = X(9) },
            new SelectablePositionStep { toStepBy = StepLerp.Ceil, steps = new[] { X(0), X(1) }, moreThanRange = X(9) },
        });
        // Nothing has been selected yet, so this also shows that the first configuration is the
        // one in force at the start.
        s.SetValue(0.4f);
        Assert.Equal(X(0), s.Transform.LocalPosition);
        s.Select(1);
        Assert.Equal(X(1), s.Transform.LocalPosition);
        // Ceil turns 1.2 into 2, past the last index 1, so moreThanRange is written.
        s.SetValue(1.2f);
        Assert.Equal(X(9), s.Transform.LocalPosition);
    }

    [Fact]
    public void New_configurations_map_their_input_unchanged()
    {
        // The scales must default to 1 and the offsets to 0. A scale left at 0 would turn each
        // input into the same constant.
        var lerp = new SelectablePositionLerp { end = new Vector3(10, 0, 0) };
        var step = new SelectablePositionStep();
        Assert.Equal(0.25f, lerp.Map(0.25f));
        Assert.Equal((1f, 1f, StepLerp.Ceil), (step.preScale, step.postScale, step.toStepBy));
    }

    [Theory]
    // parent scale, wanted world scale, local scale after
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(0.5f, 2f, 4f)]
    public void A_transform_scale_lerp_gives_its_object_the_world_scale_between_its_ends(float parentScale, float wanted, float local)
    {
        var (lerp, _) = ScaleLerpUnder(new Vector3(parentScale), wanted);
        // An input of 1 picks the far end, so the scale of the near end plays no part. The local
        // scale is the wanted scale divided by the parent's: 1 / 2 = 0.5 and 2 / 0.5 = 4.
        lerp.SetValue(1f);
        Near.Equal(new Vector3(local), lerp.Transform.LocalScale);
        Near.Equal(new Vector3(wanted), lerp.Transform.LossyScale);
    }

    [Fact]
    public void A_transform_scale_lerp_under_a_parent_flattened_to_zero_keeps_that_axis_finite()
    {
        // The parent's y scale is 0, and dividing by it would give infinity. The y axis is
        // expected to be 1, while x and z are still divided, 1 / 2 = 0.5.
        var (lerp, _) = ScaleLerpUnder(new Vector3(2, 0, 2), 1f);
        lerp.SetValue(1f);
        Near.Equal(new Vector3(0.5f, 1f, 0.5f), lerp.Transform.LocalScale);
    }

    (TransformScaleLerp, Transform parent) ScaleLerpUnder(Vector3 parentScale, float wanted)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalScale = parentScale;
        // Both ends stay without a parent, so their local scale is also their world scale.
        var small = new GameObject("small").Transform;
        var big = new GameObject("big").Transform;
        big.LocalScale = new Vector3(wanted);
        var lerp = Spawn<TransformScaleLerp>(l => { l.start = small; l.end = big; });
        lerp.Transform.SetParent(parent, false);
        return (lerp, parent);
    }

    [Fact]
    public void A_transform_position_lerp_follows_its_ends_as_they_move()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(0, 4, 0);
        var lerp = Spawn<TransformPositionLerp>(l => { l.start = a; l.end = b; });
        lerp.SetValue(0.5f);
        Near.Equal(new Vector3(0, 2, 0), lerp.Transform.Position);
        b.Position = new Vector3(0, 8, 0);
        // The same input is set again on purpose. The result goes from 2 to 4 because the ends are
        // read at each SetValue, not stored at the start.
        lerp.SetValue(0.5f);
        Near.Equal(new Vector3(0, 4, 0), lerp.Transform.Position);
    }

    [Fact]
    public void Colour_collider_and_animator_lerps_write_their_targets()
    {
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        // Halfway between black and white each colour channel is 0.5, while the alpha stays 1
        // because both ends have it.
        Spawn<SpriteColorLerp>(l => { l.spriteRenderer = sprite; l.start = Color.Black; l.end = Color.White; }).SetValue(0.5f);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), sprite.color);

        var box = new GameObject("box").AddComponent<BoxCollider>();
        // The start is left unset and counts as zero, so half of 2 gives a size of 1; the centre
        // below works the same way, 0.25 × 4 = 1. Both lerps share one box and must not disturb
        // each other's property.
        Spawn<BoxColliderSizeLerp>(l => { l.boxCollider = box; l.end = new Vector3(2, 2, 2); }).SetValue(0.5f);
        Spawn<BoxColliderCenterLerp>(l => { l.boxCollider = box; l.end = new Vector3(0, 4, 0); }).SetValue(0.25f);
        Assert.Equal((Vector3.One, new Vector3(0, 1, 0)), (box.size, box.center));

        var animator = Rigs.AnimatorWithClip("Gas", 2f);
        world.Step(0.1f);
        Spawn<AnimationLerp>(l => { l.animator = animator; l.end = 1f; }).SetValue(0.75f);
        // The animator is stepped once more before its time is read, and the time must still be
        // 0.75 to two decimals.
        world.Step(0.1f);
        Assert.Equal(0.75f, animator.CurrentNormalizedTime, 2);
    }
}
