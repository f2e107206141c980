/*
 * Tests helper components that are driven by ticking a flag or by a direct call: event senders, a
 * button, a countdown break and a marker that removes itself. A ticked flag is acted on in the
 * next world step and then cleared, so the tests take an extra step to show that nothing is sent
 * twice.
 */
using Lumiframe;
using Platform;

public class DebugComponentTests : WorldTest
{
    const float Frame = 0.02f;

    [Fact]
    public void Ticked_flags_send_once_on_the_next_frame_with_the_group_prefix_when_there_is_one()
    {
        var group = Names.Unique();
        var heard = new List<string>();
        // Kept in variables because Unsubscribe needs the same delegates again. The three
        // signatures receive events with no argument, a bool and an int.
        Action<string> plain = n => heard.Add(n);
        Action<string, bool> flag = (n, v) => heard.Add($"{n}={v}");
        Action<string, int> number = (n, v) => heard.Add($"{n}={v}");
        EventManager.Subscribe(group, plain);
        EventManager.Subscribe(group, flag);
        EventManager.Subscribe(group, number);
        try
        {
            var plainEvent = Spawn<DebugEvent>(d => { d.groupName = group; d.eventNames = ["A", "B"]; });
            // No group is set here, so the event name carries it. The listener still hears just
            // "C".
            var compact = Spawn<DebugEvent>(d => d.eventNames = [group + ".C"]);
            var boolEvent = Spawn<DebugBoolEvent>(d => { d.groupName = group; d.eventName = "On"; });
            var intEvent = Spawn<DebugIntEvent>(d => { d.groupName = group; d.eventName = "N"; d.arg = 5; });
            world.Step(Frame);
            Assert.Empty(heard);

            plainEvent.dispatch = compact.dispatch = true;
            boolEvent.toggle = true;
            // Lowers arg from 5 to 4 and sends the new value; the later increase sends 5. In the
            // same way toggle turns the bool to true and sends it, while dispatch sends it
            // unchanged.
            intEvent.decrease = true;
            world.Step(Frame);
            world.Step(Frame);
            boolEvent.dispatch = true;
            intEvent.increase = true;
            world.Step(Frame);
            Assert.Equal(new[] { "A", "B", "C", "On=True", "N=4", "On=True", "N=5" }, heard);
            Assert.False(plainEvent.dispatch || boolEvent.dispatch || boolEvent.toggle || intEvent.increase || intEvent.decrease);
        }
        finally
        {
            EventManager.Unsubscribe(group, plain);
            EventManager.Unsubscribe(group, flag);
            EventManager.Unsubscribe(group, number);
        }
    }

    [Fact]
    public void A_debug_button_fires_when_ticked_or_triggered()
    {
        var button = Spawn<DebugButton>(b => b.onClick = rec.Wire("click"));
        button.Trigger();
        button.click = true;
        world.Step(Frame);
        world.Step(Frame);
        // One click comes from Trigger at once and one from the first step. The second step adds
        // none.
        Assert.Equal(new[] { "click", "click" }, Take());
    }

    [Fact]
    public void A_break_counts_down_then_logs_each_time_it_comes_due_and_the_app_goes_on()
    {
        var b = Spawn<DebugBreak>(d => { d.countDown = 2; d.label = "split"; });
        using var log = new LogCapture();
        // The first two calls bring the count from 2 to 0, and the third and fourth log. The count
        // stays at 0, and the call made while disabled logs nothing, so two lines are expected.
        for (int i = 0; i < 4; i++) b.Break();
        b.Enabled = false;
        b.Break();
        Assert.Equal(0, b.countDown);
        Assert.Equal(2, log.Infos.Count(l => l.StartsWith("DebugBreak 'split'")));
    }

    [Fact]
    public void A_designers_marker_removes_itself_when_created()
    {
        var marker = Spawn<DebugSceneObject>();
        var go = marker.GameObject;
        world.Step(Frame);
        Assert.Null(go.GetComponent<DebugSceneObject>());
        Assert.True(go.ActiveSelf);
    }
}
