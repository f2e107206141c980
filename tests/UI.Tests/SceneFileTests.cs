/*
 * Loads a menu from scene text and clicks it through the real input path, so that reading, layout,
 * text lookup and button events are tested together. The scene brings its own EventSystem and
 * Canvas, which replace the ones UiWorld made, and a Step must follow the load before anything is
 * queried.
 */
using Platform;
using Platform.SceneFiles;
using Platform.UI;

namespace UI.Tests;

public class SceneFileTests
{
    /// <summary>
    /// Clicking Next runs its two calls in turn: Done, inactive at first, is switched on, then Next
    /// switches itself off along with its Label. Label is no raycast target, so a tap on the text
    /// reaches the button.
    /// </summary>
    const string Menu = """
        scene: Menu
        objects:
          - name: EventSystem
            components:
              - type: EventSystem
          - name: Canvas
            components:
              - type: Canvas
                renderMode: ScreenSpaceOverlay
              - type: CanvasScaler
                uiScaleMode: ScaleWithScreenSize
                referenceResolution: [400, 300]
                matchWidthOrHeight: 0.5
            children:
              - name: Next
                components:
                  - type: RectTransform
                    anchorMin: [1, 0]
                    anchorMax: [1, 0]
                    pivot: [1, 0]
                    sizeDelta: [100, 40]
                    anchoredPosition: [-10, 10]
                  - type: Image
                    color: "#3366FF"
                  - type: Button
                    onClick:
                      - { target: Canvas/Done, method: SetActive, arg: true }
                      - { target: Canvas/Next, method: SetActive, arg: false }
                children:
                  - name: Label
                    components:
                      - type: RectTransform
                        anchorMin: [0, 0]
                        anchorMax: [1, 1]
                        sizeDelta: [0, 0]
                      - type: Text
                        text: ถัดไป
                        fontSize: 18
                        alignment: MiddleCenter
                        raycastTarget: false
              - name: Done
                active: false
                components:
                  - type: RectTransform
                    sizeDelta: [200, 40]
                  - type: Text
                    text: เสร็จแล้ว
        """;

    [Fact]
    public void A_canvas_with_a_button_and_texts_read_from_a_scene_file_is_clicked_through_the_event_system()
    {
        using var ui = new UiWorld(800, 600);
        // Clears the world at once, before the file's roots come in. The copy is needed because
        // destroying roots can change the collection being walked.
        foreach (var root in ui.World.ActiveScene.RootObjects.ToArray()) EngineObject.DestroyImmediate(root);
        var file = SceneFileReader.ReadText("Menu.scene.yaml", Menu, new SceneFileContext(new ComponentTypes()));
        ui.World.Adopt(ui.World.ActiveScene, file.Roots);
        ui.Step();

        Assert.True(UIQueries.IsTextVisible("ถัดไป"));
        Assert.False(UIQueries.IsTextVisible("เสร็จแล้ว"));
        // The search goes by the visible text of Label but returns the clickable object above it,
        // Next.
        var next = UIQueries.FindClickable("ถัดไป")!;
        Assert.Equal("Next", next.Name);
        // Scale 2 from the 400x300 reference: 200x80 pixels, 20 in from the bottom-right corner.
        Near.Equal(new(580, 20, 200, 80), UIQueries.ScreenRect("Canvas/Next")!.Value);

        ui.Tap(UIQueries.TapPoint(next)!.Value);

        Assert.True(UIQueries.IsTextVisible("เสร็จแล้ว"));
        Assert.False(UIQueries.IsTextVisible("ถัดไป"));
    }
}
