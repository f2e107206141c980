/*
 * Holds one shared instance of each clip and finds it by the name the clip itself reports.
 */
namespace Tools.Clips;

/// <summary>The clips a video or full-screen page may name, one a topic.</summary>
public static class ClipLibrary
{
    /// <summary>
    /// Must stay above ByName: static fields are initialised in textual order, and ByName reads
    /// this one.
    /// </summary>
    static readonly Clip[] All =
    [
        new RopeWaveClip(),
        new SoundWaveClip(),
        new ProjectileClip(),
        new EarthMotionClip(),
        new StarBirthClip(),
        new HeartClip(),
        new MitosisClip(),
        new ReplicationClip(),
        new ProteinSynthesisClip(),
        new GelElectrophoresisClip(),
        new PlasmidClip(),
        new StomataClip(),
        new PhototropismClip(),
        new FoodChainClip(),
        new NitrogenCycleClip(),
        new PopulationGrowthClip(),
        new MothBehaviourClip(),
        new PepperedMothClip(),
        new ElectronShellsClip(),
        new GasLawsClip(),
        new ActivationEnergyClip(),
        new CatalystClip(),
        new DaniellCellClip(),
        new BubbleSortClip(),
        new BinarySearchClip(),
        new PacketRoutingClip(),
        new MilkyWayClip(),
        new MoonPhasesClip(),
        new MicrocontrollerClip(),
        new EclipseClip(),
        new ParallaxClip(),
        new BigBangClip(),
    ];

    /// <summary>
    /// Two clips with the same Name make ToDictionary throw, which fails the type's first use.
    /// Ordinal comparison makes names case-sensitive.
    /// </summary>
    static readonly Dictionary<string, Clip> ByName = All.ToDictionary(c => c.Name, StringComparer.Ordinal);

    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>
    /// Gives null for an unknown name, so the caller has to handle that.
    /// </summary>
    public static Clip? Find(string name) => ByName.GetValueOrDefault(name);
}
