/*
 * Drives touches through the event system at 3D box colliders and compares the handler calls they
 * cause, in order. WithBox builds the scene, the tests move a finger by Tap or by TouchDown, Step
 * and TouchUp, and Recorder components write "name:event" into one static journal. Because that
 * journal is shared, it has to be emptied before each stretch of input whose calls are to be
 * compared.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace UI.Tests;

/// <summary>
/// The event system reaching 3D objects: a main camera at the origin looking along +Z, a box five units
/// ahead seen at the screen's centre, a physics raycaster beside the event system.
/// </summary>
public class PhysicsRaycasterTests
{
    static readonly Vector2 Centre = new(400, 300);

    /// <summary>
    /// The caller owns the returned world and disposes it. The journal is static and may still hold
    /// an earlier test's entries, so it is cleared here.
    /// </summary>
    static UiWorld WithBox(out Recorder box, out PhysicsRaycaster raycaster)
    {
        var ui = new UiWorld();
        Recorder.Journal.Clear();
        new GameObject("Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        raycaster = ui.Events.GameObject.AddComponent<PhysicsRaycaster>();
        box = Box("Box", new Vector3(0, 0, 5));
        return ui;
    }

    /// <summary>
    /// The collider makes the object hittable and the Recorder makes it a handler; without the
    /// second a hit would count for nothing. Layer 0 is what the mask test relies on.
    /// </summary>
    static Recorder Box(string name, Vector3 at, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        return go.AddComponent<Recorder>();
    }

    [Fact]
    public void A_box_hears_the_same_tap_and_drag_as_a_UI_element_and_the_finger_counts_as_over_the_UI()
    {
        using var ui = WithBox(out _, out _);
        ui.Tap(Centre);
        Assert.Equal(["Box:Enter", "Box:Down", "Box:PotentialDrag", "Box:Up", "Box:Click", "Box:Exit"], Recorder.Journal);

        Recorder.Journal.Clear();
        var deltas = new List<Vector2>();
        ui.Input.TouchDown(0, Centre);
        ui.Step();
        Assert.True(ui.Events.IsPointerOverGameObject(0));
        // A repeated TouchDown on finger 0 moves it. From 400 the steps are 20, 20 and 160, and
        // the last one leaves the box, which is why Exit comes before the third Drag and no Click
        // follows.
        foreach (var x in new[] { 420f, 440f, 600f })
        {
            ui.Input.TouchDown(0, new Vector2(x, 300));
            ui.Step();
            deltas.Add(ui.Events.GetPointer(0)!.Delta);
        }
        ui.Input.TouchUp(0);
        ui.Step();

        // Off the box the drag goes on: the pressed object keeps the finger, as on a canvas.
        Assert.Equal(["Box:Enter", "Box:Down", "Box:PotentialDrag", "Box:BeginDrag", "Box:Drag", "Box:Drag", "Box:Exit", "Box:Drag", "Box:Up", "Box:EndDrag"], Recorder.Journal);
        Assert.Equal([new Vector2(20, 0), new Vector2(20, 0), new Vector2(160, 0)], deltas);
    }

    [Fact]
    public void A_graphic_over_the_box_takes_the_finger_and_the_nearer_collider_wins()
    {
        using var ui = WithBox(out _, out _);
        // At z = 3 it stands in front of the first box at z = 5 on the same ray, so the journal
        // must hold no "Box:" entry.
        Box("Near", new Vector3(0, 0, 3));
        ui.Tap(Centre);
        Assert.Equal(["Near:Enter", "Near:Down", "Near:PotentialDrag", "Near:Up", "Near:Click", "Near:Exit"], Recorder.Journal);

        Recorder.Journal.Clear();
        // The Image is what the finger hits on the canvas; the Recorder beside it does the
        // reporting.
        ui.Add<Recorder>("Panel", Centre, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        ui.Tap(Centre);
        Assert.All(Recorder.Journal, e => Assert.StartsWith("Panel:", e));
    }

    [Fact]
    public void Colliders_without_a_UI_handler_or_off_the_mask_or_with_no_raycaster_are_not_over_anything()
    {
        using var ui = WithBox(out var box, out var raycaster);
        var plain = new GameObject("Plain");
        plain.Transform.Position = new Vector3(0, 0, 2);
        plain.AddComponent<BoxCollider>();

        ui.Input.TouchDown(0, Centre);
        ui.Step();
        // The plain collider in front hides the box: the nearest hit decides, and it handles nothing.
        Assert.False(ui.Events.IsPointerOverGameObject(0));
        ui.Input.TouchUp(0);
        ui.Step();
        EngineObject.Destroy(plain);
        ui.Step();

        // Only bit 9 is set, so the box on layer 0 is filtered out.
        raycaster.eventMask = 1 << 9;
        ui.Tap(Centre);
        // The full mask goes back first, so that the second silent tap can only be due to the
        // disabled raycaster.
        raycaster.eventMask = Physics.AllLayers;
        raycaster.Enabled = false;
        ui.Tap(Centre);
        Assert.Empty(Recorder.Journal);

        // Shows that the silence above came from the settings and not from a broken scene.
        raycaster.Enabled = true;
        ui.Tap(Centre);
        Assert.Contains("Box:Click", Recorder.Journal);
    }
}
