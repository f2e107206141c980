namespace Platform;

/// <summary>The per-frame steps of a world; see <see cref="Behaviour"/> for the order.</summary>
internal sealed class FrameLoop
{
    readonly World world;
    readonly BehaviourList updates = new(), lateUpdates = new(), fixedUpdates = new(), guis = new();
    List<Behaviour> startQueue = new(), startSpare = new();

    static readonly BehaviourList.SlotOf UpdateSlot = b => ref b.updateSlot;
    static readonly BehaviourList.SlotOf LateSlot = b => ref b.lateSlot;
    static readonly BehaviourList.SlotOf FixedSlot = b => ref b.fixedSlot;
    static readonly BehaviourList.SlotOf GuiSlot = b => ref b.guiSlot;

    public FrameLoop(World world) { this.world = world; }

    public int UpdateCount => updates.Count;

    public void Register(Behaviour b)
    {
        var k = b.kind;
        if (k.HasUpdate) updates.Add(b, ref b.updateSlot);
        if (k.HasLateUpdate) lateUpdates.Add(b, ref b.lateSlot);
        if (k.HasFixedUpdate) fixedUpdates.Add(b, ref b.fixedSlot);
        if (k.HasOnGUI) guis.Add(b, ref b.guiSlot);
    }

    public void Unregister(Behaviour b)
    {
        updates.Remove(ref b.updateSlot);
        lateUpdates.Remove(ref b.lateSlot);
        fixedUpdates.Remove(ref b.fixedSlot);
        guis.Remove(ref b.guiSlot);
    }

    public void QueueStart(Behaviour b)
    {
        b.startQueued = true;
        startQueue.Add(b);
    }

    /// <summary>Runs Start of everything enabled since the last pass, including what those Starts enable.</summary>
    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            (startQueue, startSpare) = (startSpare, startQueue);
            foreach (var b in startSpare)
            {
                b.startQueued = false;
                if (b.started || !b.enableCalled || b.destroyed) continue;
                b.started = true;
                try { b.Start(); } catch (Exception e) { world.Report(e, b, "Start"); }
                if (b.enableCalled && !b.destroyed) Register(b);
            }
            startSpare.Clear();
        }
    }

    public void RunUpdate() => Run(updates, UpdateSlot, Step.Update);
    public void RunLateUpdate() => Run(lateUpdates, LateSlot, Step.LateUpdate);
    public void RunFixedUpdate() => Run(fixedUpdates, FixedSlot, Step.FixedUpdate);

    /// <summary>The immediate-mode GUI pass: every control a component draws is numbered under it.</summary>
    public void RunOnGUI()
    {
        // Without a GUI component nothing reads the fingers for it (nor gives the world an input of its own).
        world.Gui.BeginPass(readInput: guis.Count > 0);
        if (guis.Count == 0) return;
        Run(guis, GuiSlot, Step.OnGUI);
        world.Gui.EndPass();
    }

    enum Step { Update, LateUpdate, FixedUpdate, OnGUI }

    void Run(BehaviourList list, BehaviourList.SlotOf slotOf, Step step)
    {
        int n = list.BeginPass(out var items);
        try
        {
            int i = 0;
            while (i < n)
            {
                try
                {
                    switch (step)
                    {
                        case Step.Update: RunUpdates(items, ref i, n); break;
                        case Step.LateUpdate: RunLateUpdates(items, ref i, n); break;
                        case Step.OnGUI: RunOnGUIs(items, ref i, n, world.Gui); break;
                        default: RunFixedUpdates(items, ref i, n); break;
                    }
                }
                catch (Exception e)
                {
                    world.Report(e, items[i], step.ToString());
                    i++;
                }
            }
        }
        finally { list.EndPass(slotOf); }
    }

    // The loops have no handler of their own, so the index stays in a register; before each call
    // they leave it in `at`, where the caller's handler finds the component that failed. A slot
    // holds null once its component left the list (see BehaviourList).
    static void RunUpdates(Behaviour?[] items, ref int at, int n)
    {
        for (int i = at; i < n; i++)
        {
            var b = items[i];
            if (b is null) continue;
            at = i;
            b.Update();
        }
        at = n;
    }

    static void RunLateUpdates(Behaviour?[] items, ref int at, int n)
    {
        for (int i = at; i < n; i++)
        {
            var b = items[i];
            if (b is null) continue;
            at = i;
            b.LateUpdate();
        }
        at = n;
    }

    static void RunOnGUIs(Behaviour?[] items, ref int at, int n, GUIState gui)
    {
        for (int i = at; i < n; i++)
        {
            var b = items[i];
            if (b is null) continue;
            at = i;
            gui.BeginOwner(b);
            b.OnGUI();
        }
        at = n;
    }

    static void RunFixedUpdates(Behaviour?[] items, ref int at, int n)
    {
        for (int i = at; i < n; i++)
        {
            var b = items[i];
            if (b is null) continue;
            at = i;
            b.FixedUpdate();
        }
        at = n;
    }
}
