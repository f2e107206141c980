using Platform;

namespace Lumiframe;

/// <summary>One page of a dataset that gets content.</summary>
[Serializable]
public struct TargetInfo
{
    /// <summary>The target's name in the dataset; unique within one <see cref="BundleInfo"/>.</summary>
    public string name;
    public Texture2D? texture;
    public float widthInMeters;
    public GameObject? modelTemplate;
}

/// <summary>An editor asset describing one dataset: its name, the pages with content and extra objects.</summary>
public class BundleInfo : EngineObject
{
    public string dataSetName = "BiologyAR";
    public TargetInfo[] targetInfos = Array.Empty<TargetInfo>();
    public GameObject[] instantiateOnLoaded = Array.Empty<GameObject>();

    public List<TargetInfo> GetTargetInfos() => new(targetInfos);
}
