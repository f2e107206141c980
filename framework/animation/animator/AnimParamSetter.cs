/*
 * Values go straight to the animator under the current key and are not remembered, so SetKey
 * affects only later calls, and a controller's value is read once, at the call.
 */
using Platform;

namespace Lumiframe;

/// <summary>Sets one animator parameter, named by <see cref="key"/>, from a value or a state controller.</summary>
public class AnimParamSetter : Behaviour
{
    [OwnComponent] public Animator? animator;
    public string key = "";

    public void SetKey(string value) => key = value;

    /// <summary>
    /// Needs animator to be set: a null one throws here.
    /// </summary>
    public void SetValue(bool value) => animator!.SetBool(key, value);

    public void SetValue(int value) => animator!.SetInteger(key, value);

    public void SetValue(float value) => animator!.SetFloat(key, value);

    public void SetValueBool(BoolStateControllerBehaviour controller) => SetValue(controller.Value);

    public void SetValueInteger(IntStateControllerBehaviour controller) => SetValue(controller.Value);

    public void SetValueFloat(FloatStateControllerBehaviour controller) => SetValue(controller.Value);
}
