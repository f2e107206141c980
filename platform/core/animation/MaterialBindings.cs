/*
 * Links a material's named float or colour to the animation pass: a float takes one element of the
 * span, a colour four in r, g, b, a order.
 */
namespace Platform;

internal sealed class MaterialFloatBinding(IAnimatablePropertyBlock block, string name) : PropertyBinding
{
    public override void Read(Span<float> into) => into[0] = block.TryGetFloat(name, out var f) ? f : 0f;
    public override void Write(ReadOnlySpan<float> v) => block.SetFloat(name, v[0]);
}

internal sealed class MaterialColorBinding(IAnimatablePropertyBlock block, string name) : PropertyBinding
{
    public override void Read(Span<float> into)
    {
        // Should the name stop resolving, the resting value becomes clear instead of an error.
        var c = block.TryGetColor(name, out var got) ? got : Color.Clear;
        into[0] = c.r; into[1] = c.g; into[2] = c.b; into[3] = c.a;
    }

    public override void Write(ReadOnlySpan<float> v) => block.SetColor(name, new Color(v[0], v[1], v[2], v[3]));
}
