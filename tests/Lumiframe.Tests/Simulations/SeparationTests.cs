/*
 * Tests a manager that compares its list of targets with the objects an area holds, shows a result
 * for a target that has left, and reports completion when none remains inside. The constructor
 * builds the scene, attaches the journal and then calls Init, so each test starts with "init"
 * already recorded. Tests edit area.stayObjects directly instead of moving colliders, and nothing
 * is evaluated until CheckObjectOutsideArea is called.
 */
using Lumiframe;
using Platform;

namespace LumiframeTests.Simulations;

/// <summary>Three chromosomes in an area, each with a result object of its name shown while it is outside.</summary>
public class SeparationTests : WorldTest
{
    readonly List<string> journal = new();
    readonly StayAreaController area;
    readonly SeperateManager manager;
    readonly GameObject[] targets;
    readonly GameObject[] results;

    public SeparationTests()
    {
        area = Spawn<StayAreaController>(name: "Area");
        // ToArray runs the spawning once; a lazy query would spawn new items each time it was
        // read. Targets and results share names and order, so index 1 is B in both.
        targets = new[] { "A", "B", "C" }.Select(n => Spawn<DragItem>(name: n).GameObject).ToArray();
        results = new[] { "A", "B", "C" }.Select(n => new GameObject(n)).ToArray();
        area.stayObjects.AddRange(targets);
        manager = Spawn<SeperateManager>(m =>
        {
            m.disableDragWhenEnd = true;
            m.targets.AddRange(targets);
            m.dragItemTargets.AddRange(targets.Select(t => t.GetComponent<DragItem>()!));
            m.areaCtrl = area;
            m.activeSeperateObjects.AddRange(results);
        }, "Manager");
        // Listeners are attached before Init, otherwise "init" would be missing from the journal.
        manager.onInit.AddListener(() => journal.Add("init"));
        manager.onAllSeperated.AddListener(() => journal.Add("all"));
        manager.Init();
    }

    /// <summary>
    /// Read afresh on each access, so an assertion sees the state after the latest check.
    /// </summary>
    bool[] Shown => results.Select(r => r.ActiveSelf).ToArray();
    bool[] Draggable => targets.Select(t => t.GetComponent<DragItem>()!.Interactable).ToArray();

    [Fact]
    public void Each_target_out_of_the_area_shows_its_result_and_the_others_stay_hidden()
    {
        Assert.Equal([false, false, false], Shown);
        area.stayObjects.Remove(targets[1]);
        manager.CheckObjectOutsideArea();
        Assert.Equal([false, true, false], Shown);
        Assert.Equal(["init"], journal);
    }

    /// <summary>
    /// Completion is reported on the change to all outside, not on the state itself: three checks
    /// in a row give one "all".
    /// </summary>
    [Fact]
    public void All_out_completes_once_however_often_it_is_checked_locks_the_drags_and_completes_again_after_a_way_back()
    {
        area.stayObjects.Clear();
        manager.CheckObjectOutsideArea();
        manager.CheckObjectOutsideArea();
        manager.CheckObjectOutsideArea();
        Assert.Equal(["init", "all"], journal);
        Assert.Equal([true, true, true], Shown);
        Assert.Equal([false, false, false], Draggable);

        area.stayObjects.Add(targets[2]);
        // This check sees C back inside, which lets the next empty area count as a new completion.
        manager.CheckObjectOutsideArea();
        area.stayObjects.Clear();
        manager.CheckObjectOutsideArea();
        Assert.Equal(["init", "all", "all"], journal);

        // Init also rearms completion: the area is still empty, yet the next check reports "all"
        // again.
        manager.Init();
        manager.CheckObjectOutsideArea();
        Assert.Equal(["init", "all", "all", "init", "all"], journal);
        Assert.Equal([false, false, false], Draggable);
    }

    /// <summary>
    /// Only the manager's own targets count, so an area holding just the stranger is complete.
    /// </summary>
    [Fact]
    public void Other_objects_in_the_area_do_not_keep_the_task_open()
    {
        area.stayObjects.Clear();
        area.stayObjects.Add(new GameObject("Stranger"));
        manager.CheckObjectOutsideArea();
        Assert.Equal(["init", "all"], journal);
        manager.HideAllActiveObjects();
        Assert.Equal([false, false, false], Shown);
    }
}
