/*
 * Keeps one shared instance of each listed figure and looks them up by name. The table is built
 * once, when the class is first used, from the All array and each figure's own Name. Callers
 * either list the names or call Find, which answers null for a name that is not registered.
 */
namespace Tools.Pages;

/// <summary>The figures a page may name, one a topic.</summary>
public static class FigureLibrary
{
    /// <summary>
    /// A figure can be found only once it has an entry here. LegacyFigure pairs a name with a
    /// drawing method from Figures, while the other classes carry their own name.
    /// </summary>
    static readonly Figure[] All =
    [
        new LegacyFigure("cell", Figures.Cell),
        new LegacyFigure("atom", Figures.Atom),
        new LegacyFigure("force", Figures.Force),
        new MitosisFigure(),
        new RopeWaveFigure(),
        new HeartFigure(),
        new SolarSystemFigure(),
        new CircuitFigure(),
        // Chemistry, and the physics pages of Physic_5_0
        new SodiumLevelsFigure(),
        new IonicBondFigure(),
        new LewisFigure(),
        new MolecularShapesFigure(),
        new BoyleFigure(),
        new WaterFormationFigure(),
        new ActivationEnergyFigure(),
        new EquilibriumFigure(),
        new PhScaleFigure(),
        new DaniellCellFigure(),
        new OrganicStructuresFigure(),
        new SoundCompressionFigure(),
        new CircularMotionFigure(),
        // Astronomy, Technology and Computer Science
        new MoonPhasesFigure(),
        new SeasonsFigure(),
        new StarLifeCycleFigure(),
        new MilkyWayFigure(),
        new MagnitudeScaleFigure(),
        new OhmGraphFigure(),
        new DesignProcessFigure(),
        new SensorsFigure(),
        new MicrocontrollerBoardFigure(),
        new ClosedLoopFigure(),
        new MaxFlowchartFigure(),
        new BubbleSortFigure(),
        new DataStructuresFigure(),
        new StemAndLeafFigure(),
        new DiceTallyFigure(),
        new RandomNumbersFigure(),
        new MagicSumsFigure(),
        new TapScoreFigure(),
        // Biology
        new MembraneFigure(),
        new DnaHelixFigure(),
        new ReplicationForkFigure(),
        new ChromosomeFigure(),
        new PunnettFigure(),
        new SickleMutationFigure(),
        new DnaFingerprintFigure(),
        new PhotosynthesisFigure(),
        new StomataFigure(),
        new PlantTransportFigure(),
        new DigestiveFigure(),
        new RespirationFigure(),
        new PondEcosystemFigure(),
        new FoodChainFigure(),
        new CarbonCycleFigure(),
        new VertebrateCladogramFigure(),
        new TaxonomyRanksFigure(),
        new BehaviourPathwayFigure(),
    ];

    /// <summary>
    /// Must stay below All, since static fields are initialised in textual order and All would
    /// still be null. Two figures with the same Name make ToDictionary throw, which fails the first
    /// use of the class.
    /// </summary>
    static readonly Dictionary<string, Figure> ByName = All.ToDictionary(f => f.Name, StringComparer.Ordinal);

    /// <summary>
    /// Dictionary promises no order for its keys, so sort them where order matters.
    /// </summary>
    public static IEnumerable<string> Names => ByName.Keys;

    /// <summary>
    /// Matching is ordinal, so case counts: "cell" is found but "Cell" gives null. A null name
    /// throws.
    /// </summary>
    public static Figure? Find(string name) => ByName.GetValueOrDefault(name);
}
