using System.Runtime.InteropServices;
using Platform;

namespace Lumiframe;

/// <summary>
/// Fades every material of a set of models by its alpha. The materials are taken when the component is
/// created, inactive renderers included: a model usually waits hidden for its fade-in. The colours then
/// are the fully shown state; a material drawn opaque is blended while its alpha is below 1.
/// </summary>
public class ModelsFadeAnimation : FadeAnimBehaviour
{
    public List<GameObject> models = new();
    public BoundEvent onStartPlay = new();
    public BoundEvent onStartPlayBack = new();
    public BoundEvent onFullyAppear = new();
    public BoundEvent onFading = new();
    public BoundEvent onFullyDisappear = new();
    public List<MaterialFadeData> materials = new();

    public override void OnInit()
    {
        Log.Info(GameObject.Name + "   OnInit");
        foreach (var model in models)
        {
            if (model == null) continue;
            Collect(model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r is not SkinnedMeshRenderer));
            Collect(model.GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true));
        }
    }

    void Collect(IEnumerable<Renderer> renderers)
    {
        foreach (var r in renderers)
            foreach (var m in r.Materials) materials.Add(new MaterialFadeData(m, m.color));
    }

    protected override void ApplyAlpha(float alpha)
    {
        // Every frame of a fade, for every material: no enumerator.
        foreach (var data in CollectionsMarshal.AsSpan(materials))
        {
            var c = data.defaultColor;
            data.material!.color = new Color(c.r, c.g, c.b, c.a * alpha);
        }
    }

    protected override void OnStage(FadeStage stage) => (stage switch
    {
        FadeStage.FullyAppear => onFullyAppear,
        FadeStage.Fading => onFading,
        _ => onFullyDisappear,
    }).Invoke();

    public override void Play()
    {
        onStartPlay.Invoke();
        base.Play();
    }

    public override void PlayBack()
    {
        onStartPlayBack.Invoke();
        base.PlayBack();
    }

    public override void SetProgressAndPlay(float value)
    {
        onStartPlay.Invoke();
        base.SetProgressAndPlay(value);
    }

    public override void SetProgressAndPlayBack(float value)
    {
        onStartPlayBack.Invoke();
        base.SetProgressAndPlayBack(value);
    }
}
