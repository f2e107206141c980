using Platform;

namespace Lumiframe;

/// <summary>A scene's set-up calls, bound in the editor: <see cref="onAwake"/> when created, <see cref="onStart"/> on the first frame, then the component removes itself.</summary>
public class Initializer : Behaviour
{
    public BoundEvent onAwake = new();
    public BoundEvent onStart = new();

    protected override void Awake() => onAwake?.Invoke();

    protected override void Start()
    {
        onStart?.Invoke();
        Destroy(this);
    }
}
