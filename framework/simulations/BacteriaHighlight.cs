using System.Numerics;
using Platform;

namespace Lumiframe;

/// <summary>A bacterium whose colour's alpha follows the UV lamp's light: 1 - distance x scale - offset, held to 0..1.</summary>
public class BacteriaHighlight : Behaviour
{
    public Transform? uiLight;
    [OwnComponent] public Renderer? _renderer;
    public float offset;
    public float scale = 1f;

    protected override void Update()
    {
        if (uiLight == null || _renderer == null) return;
        float d = Vector3.Distance(Transform.Position, uiLight.Position);
        var material = _renderer.Material;
        var c = material.color;
        material.color = new Color(c.r, c.g, c.b, Math.Clamp(1f - d * scale - offset, 0f, 1f));
    }
}
