/*
 * Checks which materials count as blended and how DrawOrder.Split sorts renderers into an opaque
 * and a blended list. The theory covers the material's own decision; the fact builds cubes along Z
 * and splits them as seen from the origin, so a cube's Z is its distance. It then changes a colour
 * and an active state and splits again into the same lists.
 */
using System.Numerics;

namespace Platform.Tests;

public class DrawOrderTests
{
    static MeshRenderer Cube(string name, float z, Action<Material>? setup = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(0, 0, z);
        var r = go.AddComponent<MeshRenderer>();
        var m = new Material();
        setup?.Invoke(m);
        r.sharedMaterials = [m];
        return r;
    }

    [Theory]
    [InlineData(SurfaceMode.Lit, -1, 1f, false)]
    [InlineData(SurfaceMode.Lit, -1, 0.5f, true)]
    [InlineData(SurfaceMode.Lit, -1, 0f, true)]
    [InlineData(SurfaceMode.Unlit, -1, 0.99f, true)]
    [InlineData(SurfaceMode.Lit, 2499, 1f, false)]
    [InlineData(SurfaceMode.Lit, 2500, 1f, true)]
    [InlineData(SurfaceMode.Transparent, -1, 1f, true)]
    public void A_material_is_blended_by_its_mode_its_queue_or_an_alpha_below_one(SurfaceMode mode, int queue, float alpha, bool blended)
    {
        var m = new Material { mode = mode, color = new Color(1, 1, 1, alpha) };
        // A queue of -1 in the rows means the material's queue is left untouched. The rows 2499
        // and 2500 are otherwise alike and mark where blending begins.
        if (queue >= 0) m.RenderQueue = queue;
        Assert.Equal(blended, m.IsBlended);
    }

    [Fact]
    public void A_fading_lit_model_is_drawn_blended_back_to_front_and_opaque_again_at_full_alpha()
    {
        using var w = World.Create(ExceptionPolicy.Rethrow);
        var near = Cube("near", 1);
        var far = Cube("far", 8);
        var solid = Cube("solid", 4);
        var twoSlots = Cube("twoSlots", 5);
        // One translucent slot is enough to move the whole renderer to the blended list, though
        // its other slot is opaque.
        twoSlots.sharedMaterials = [new Material(), new Material { color = new Color(1, 0, 0, 0.3f) }];
        near.Material.color = new Color(1, 1, 1, 0.5f);
        far.Material.color = new Color(1, 1, 1, 0.2f);
        var opaque = new List<Renderer>();
        var blended = new List<(Renderer renderer, float distance)>();

        DrawOrder.Split(Renderer.All, Vector3.Zero, ~0, opaque, blended);
        // Farthest first: 8, 5, then 1.
        Assert.Equal(["far", "twoSlots", "near"], blended.Select(b => b.renderer.GameObject.Name));
        Assert.Equal(["solid"], opaque.Select(r => r.GameObject.Name));

        near.Material.color = Color.White;
        far.GameObject.SetActive(false);
        // The lists still hold the first result. Getting twoSlots alone shows that Split empties
        // them before filling.
        DrawOrder.Split(Renderer.All, Vector3.Zero, ~0, opaque, blended);
        Assert.Equal(["twoSlots"], blended.Select(b => b.renderer.GameObject.Name));
        Assert.Contains(near, opaque);
    }
}
