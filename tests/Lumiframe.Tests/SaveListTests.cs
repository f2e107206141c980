/*
 * Exercises the indexed save lists and the transform pose stack by letting a recorder or listener
 * hear what each restore raises. The list tests wire onRestore to the shared recorder, and Take
 * returns what was heard and empties it, so each check covers the calls since the previous one.
 * The stack tests share a helper that hands back the stack, its buffer model and a log of restored
 * positions.
 */
using System.Numerics;
using Lumiframe;
using Platform;

public class SaveListTests : WorldTest
{
    /// <summary>
    /// Index 1 is the current slot, so Restore raises 6 and SetAndRestore(9) turns 5,6,7 into 5,9,7
    /// and raises 9. RestoreAndRemoveAt(0) raises 5 and leaves 9,7. Indices 5 and -1 raise nothing
    /// and change nothing.
    /// </summary>
    [Fact]
    public void Slots_restore_set_and_remove_by_index_and_ignore_indices_outside()
    {
        var list = Spawn<IntSaveList>(l => { l.save = new List<int> { 5, 6, 7 }; l.index = 1; });
        rec.Wire(list.onRestore);

        list.Restore();
        list.SetAndRestore(9);
        Assert.Equal(new[] { 5, 9, 7 }, list.save);
        list.RestoreAndRemoveAt(0);
        Assert.Equal(new[] { 9, 7 }, list.save);
        list.Restore(5);
        list.RestoreAndRemoveAt(-1);
        Assert.Equal(new[] { "int:6", "int:9", "int:5" }, Take());

        list.SetIndex(-1);
        list.Set(1);
        list.SetAndRestore(1);
        Assert.Equal(new[] { 9, 7 }, list.save);
        Assert.Empty(Take());
    }

    [Fact]
    public void A_bool_list_sets_all_slots_and_restores_one_without_removing_it()
    {
        var list = Spawn<BoolSaveList>(l => l.save = new List<bool> { false, true, false });
        rec.Wire(list.onRestore);
        list.SetAll(true);
        list.SetIndex(2);
        list.Set(false);
        list.Restore(2);
        list.Restore(0);
        Assert.Equal(new[] { true, true, false }, list.save);
        Assert.Equal(new[] { "bool:False", "bool:True" }, Take());
        list.Clear();
        Assert.Empty(list.save);
        Assert.Empty(Take());
    }

    /// <summary>
    /// The listener logs the position at the moment onRestore fires, so the log also shows the
    /// order of the pops.
    /// </summary>
    static (TransformSaveStack stack, Transform model, List<Vector3> restored) Stack(bool withBuffer = true)
    {
        var model = new GameObject("model").Transform;
        var stack = Spawn<TransformSaveStack>(s => { if (withBuffer) s.buffer = model; });
        var restored = new List<Vector3>();
        stack.onRestore.AddListener(t => restored.Add(t.LocalPosition));
        return (stack, model, restored);
    }

    [Fact]
    public void Poses_come_back_newest_first_with_rotation_and_scale_and_an_empty_stack_does_nothing()
    {
        var (stack, model, restored) = Stack();
        stack.Pop();
        model.LocalPosition = new Vector3(1, 0, 0);
        model.LocalRotation = Rotations.Euler(0, 30, 0);
        stack.Push(model);
        model.LocalPosition = new Vector3(2, 0, 0);
        model.LocalScale = new Vector3(3, 3, 3);
        stack.Push(model);
        model.LocalPosition = new Vector3(9, 9, 9);
        model.LocalScale = Vector3.One;

        stack.Pop();
        Assert.Equal(new Vector3(3, 3, 3), model.LocalScale);
        stack.Pop();
        // Two poses were pushed, so this third pop meets an empty stack and must add nothing to
        // the log.
        stack.Pop();
        Assert.Equal(new[] { new Vector3(2, 0, 0), new Vector3(1, 0, 0) }, restored);
        Assert.Equal(Vector3.One, model.LocalScale);
        Assert.Equal(30f, model.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void A_restore_that_fails_for_want_of_a_buffer_keeps_the_pose_for_a_later_pop()
    {
        var (stack, model, restored) = Stack(withBuffer: false);
        model.LocalPosition = new Vector3(4, 0, 0);
        stack.Push(model);
        // The entry must survive the exception: it is still in save afterwards, and the pop at the
        // end restores (4, 0, 0) from it.
        Assert.Throws<InvalidOperationException>(stack.Pop);
        Assert.Single(stack.save);
        Assert.Empty(restored);

        stack.buffer = model;
        model.LocalPosition = Vector3.Zero;
        stack.Pop();
        Assert.Equal(new[] { new Vector3(4, 0, 0) }, restored);
        Assert.Empty(stack.save);
    }
}
