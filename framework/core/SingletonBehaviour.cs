using Platform;

namespace Lumiframe;

/// <summary>
/// Base of components of which the app needs one well-known instance. The component registers
/// itself when created (the last created wins) and clears the registration when destroyed.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>
{
    static T? instance;

    /// <summary>The current instance; creates a scene object named after T when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (instance == null) instance = CreateInstance(typeof(T).Name);
            return instance!;
        }
        protected set => instance = value;
    }

    /// <summary>The stored instance as it is, never creating one.</summary>
    public static T? InstanceOrNull
    {
        get => instance;
        protected set => instance = value;
    }

    protected static T CreateInstance(string name) => (T)new GameObject(name).AddComponent(typeof(T));

    public static void Remove() => instance = null;

    public virtual void UseAsSingleton()
    {
        if (this is T t) instance = t;
    }

    public void RemoveIfInstance()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Awake() => UseAsSingleton();

    protected override void OnDestroy() => Remove();
}
