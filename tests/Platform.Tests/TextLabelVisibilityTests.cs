/*
 * Checks when a world-space TextLabel counts as readable, through UIQueries and TextLabels. The
 * theory places a camera on either side of a label at the origin and varies the material's cull
 * mode. The fact starts from a readable label and hides it in three ways: by position, colour and
 * the enabled flag.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests;

public class TextLabelVisibilityTests
{
    /// <summary>
    /// Negative Z is the label's front: mode 2 hides it from behind, mode 1 from the front, and 0
    /// from neither.
    /// </summary>
    public static TheoryData<float?, float, bool> Sides => new()
    {
        // the material's cull mode (none: no material), where the camera stands on Z, whether the label can be read
        { null, -5f, true },
        { null, 5f, true },        // from behind it shows mirrored, as with no culling
        { 0f, 5f, true },
        { 2f, -5f, true },
        { 2f, 5f, false },
        { 1f, -5f, false },
        { 1f, 5f, true },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_label_is_readable_from_the_sides_its_material_does_not_cull(float? cull, float cameraZ, bool readable)
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, cameraZ);
        // An unturned camera looks along +Z, so one at +5 needs a half turn about Y to face the
        // label at the origin.
        cam.Transform.LocalRotation = cameraZ < 0 ? Quaternion.Identity : Rotations.Euler(0, 180, 0);
        var label = new GameObject("label").AddComponent<TextLabel>();
        // The queries look for "pH = 1", so the markup must be left out of the text they compare.
        label.text = "pH = <b>1</b>";
        if (cull is { } c) label.SharedMaterial = new Material { Name = "text" }.With(m => m.SetFloat("_CullMode", c));

        Assert.Equal(readable, UIQueries.IsTextVisible("pH = 1"));
        Assert.Equal(readable, TextLabels.Readable().Contains("pH = 1"));
    }

    [Fact]
    public void A_label_out_of_view_off_or_clear_is_not_readable()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -5);
        var label = new GameObject("label").AddComponent<TextLabel>();
        label.text = "เบส";
        Assert.True(UIQueries.IsTextVisible("เบส"));
        // The camera stands at -5 looking along +Z, so a label at -10 is behind it.
        label.Transform.Position = new Vector3(0, 0, -10);
        Assert.False(UIQueries.IsTextVisible("เบส"));
        // The label is moved back before its colour changes, so that each check has a single cause
        // for hiding it.
        label.Transform.Position = Vector3.Zero;
        label.color = Color.Clear;
        Assert.False(UIQueries.IsTextVisible("เบส"));
        label.color = Color.White;
        label.Enabled = false;
        Assert.False(UIQueries.IsTextVisible("เบส"));
    }
}

static class MaterialSetup
{
    /// <summary>
    /// Returns the same material it changed, so a method call can follow an object initializer
    /// within one expression.
    /// </summary>
    public static Material With(this Material m, Action<Material> set)
    {
        set(m);
        return m;
    }
}
