/*
 * Checks which property each applying selector writes, and on which object. Each test builds a
 * target, spawns a selector with its values filled in, calls Select and reads the target back. The
 * material test also reads a second renderer and the shared material, to show that a change stays
 * on the selected renderer.
 */
using System.Numerics;
using Lumiframe;
using Platform;
using Platform.UI;

/// <summary>The members only apply a value; these pin where each one writes it.</summary>
public class ApplyingSelectorTests : WorldTest
{
    [Fact]
    public void Targets_left_unset_are_the_components_of_the_own_object()
    {
        var go = new GameObject("label");
        // The object stays inactive until the components and their values are in place, so
        // activation finds a Text to fall back on and arrays that are already filled.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        var selector = go.AddComponent<TextSelector>();
        selector.values = new[] { "ก" };
        var lerp = go.AddComponent<TextLerp>();
        lerp.steps = new[] { "ข" };
        var rich = go.AddComponent<RichTextSelector>();
        go.SetActive(true);

        selector.Select(0);
        Assert.Equal("ก", text.text);
        lerp.SetValue(0f);
        Assert.Equal("ข", text.text);
        Assert.Null(rich.richTextLabel);   // its reset fills nothing
    }

    [Fact]
    public void Pose_and_rectangle_selectors_write_their_own_property()
    {
        var rotation = Spawn<RotationSelector>(s => s.values = new[] { new Vector3(0, 90, 0) });
        rotation.Select(0);
        Assert.Equal(90f, rotation.Transform.LocalEulerAngles.Y, 3);

        var scale = Spawn<ScaleSelector>(s => { s.values = new[] { new Vector3(2, 2, 2) }; });
        scale.OnSelected = rec.Wire("scaled");
        scale.Select(0);
        // Single also proves that OnSelected fired exactly once for the one Select.
        Assert.Equal((new Vector3(2, 2, 2), "scaled"), (scale.Transform.LocalScale, Take().Single()));

        var rect = new GameObject("rect").AddComponent<RectTransform>();
        // The four selectors act on the same RectTransform and are compared together at the end,
        // so a later one that disturbed an earlier one's property would fail the check. The
        // position value is (5, 6, 7), of which AnchoredPosition takes x and y.
        Spawn<RectTransformPositionSelector>(s => { s.rectTransform = rect; s.values = new[] { new Vector3(5, 6, 7) }; }).Select(0);
        Spawn<RectTransformAnchorSelector>(s => { s.rectTransform = rect; s.values = new[] { new AnchorData(new(0.2f, 0.3f), new(0.8f, 0.9f)) }; }).Select(0);
        Spawn<RectTransformPivotSelector>(s => { s.rectTransform = rect; s.values = new[] { new Vector2(0, 1) }; }).Select(0);
        Spawn<RectTransformSizeSelector>(s => { s.rectTransform = rect; s.values = new[] { new Vector2(40, 30) }; }).Select(0);
        Assert.Equal((new Vector2(5, 6), new Vector2(0.2f, 0.3f), new Vector2(0.8f, 0.9f), new Vector2(0, 1), new Vector2(40, 30)),
            (rect.AnchoredPosition, rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta));
    }

    [Fact]
    public void Material_selectors_change_only_this_renderer_and_fill_every_slot_when_asked()
    {
        var shared = new Material { color = Color.White, Name = "shared" };
        var other = new GameObject("other").AddComponent<MeshRenderer>();
        other.sharedMaterials = new[] { shared };
        var r = new GameObject("two").AddComponent<MeshRenderer>();
        r.sharedMaterials = new[] { shared, shared };

        // Both slots start with the same material instance. Slot 0 turns red while slot 1 and the
        // shared material stay white, so slot 0 must end up holding an instance of its own.
        Spawn<MeshColorSelector>(s => { s._renderer = r; s.values = new[] { Color.Red }; }).Select(0);
        Assert.Equal((Color.Red, Color.White, Color.White), (r.sharedMaterials[0].color, r.sharedMaterials[1].color, shared.color));

        var glass = new Material { Name = "glass" };
        // With multipleMaterial set, one value goes into both slots, as the same glass instance
        // and not as copies.
        Spawn<MaterialSelector>(s => { s._renderer = r; s.multipleMaterial = true; s.values = new[] { glass }; }).Select(0);
        Assert.All(r.sharedMaterials, m => Assert.Same(glass, m));

        // The list has three entries and the renderer two slots, so the material array is replaced
        // as a whole and grows to three.
        var list = new MaterialList { materials = new[] { shared, glass, shared } };
        Spawn<MaterialsSelector>(s => { s._renderer = r; s.values = new[] { list }; }).Select(0);
        Assert.Equal(new[] { "shared", "glass", "shared" }, r.sharedMaterials.Select(m => m.Name));
        Assert.Same(other.sharedMaterials[0], shared);
    }

    [Fact]
    public void A_highlight_starts_in_its_default_colour_and_switches_between_the_two()
    {
        // Grey is expected before any call on the selector, so the default colour is applied while
        // it is being spawned. Hide and Show switch the target's object.
        var target = MeshRenderer.CreatePrimitive(PrimitiveType.Sphere, "nucleus").GetComponent<MeshRenderer>()!;
        var h = Spawn<HighlightSelector>(h => { h.target = target; h.defultColor = Color.Gray; h.selectColor = Color.Yellow; });
        Assert.Equal(Color.Gray, target.Material.color);
        h.Select();
        Assert.Equal(Color.Yellow, target.Material.color);
        h.DeSelect();
        Assert.Equal(Color.Gray, target.Material.color);
        h.Hide();
        Assert.False(target.GameObject.ActiveSelf);
        h.Show();
        Assert.True(target.GameObject.ActiveSelf);
    }
}
