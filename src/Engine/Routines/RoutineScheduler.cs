using System.Collections;

namespace Engine;

/// <summary>Cooperative routines owned by components. Waits are deadlines in game time; slots are reused.</summary>
public sealed class RoutineScheduler
{
    private enum WaitKind { NextFrame, Deadline, Condition, EndOfFrame, Routine }

    private sealed class Slot
    {
        public readonly List<IEnumerator> Stack = new(4);
        public Component? Owner;
        // Starts at 1 so that a default (never assigned) handle matches no routine.
        public int Generation = 1;
        public bool Alive;
        public WaitKind Kind;
        public double Deadline;
        public Func<bool>? Condition;
        public RoutineHandle Awaited;
        public long SteppedFrame;
        public long EndOfFrameDue;
    }

    // Frame times and waits are floats; their rounding (three 0.1 s frames fall short of 0.3 s) must not cost a frame.
    private const double DeadlineTolerance = 1e-5;

    private readonly List<Slot> slots = new();
    private readonly Stack<int> freeSlots = new();
    private readonly GameTime time;
    private bool resumingEndOfFrame;

    public RoutineScheduler(GameTime time) => this.time = time;

    public int RunningCount { get; private set; }

    /// <summary>Routines started since the scene began; benchmarks tell quiet frames from frames where something started.</summary>
    public long StartedCount { get; private set; }

    public RoutineHandle Start(Component owner, IEnumerator routine)
    {
        var index = freeSlots.Count > 0 ? freeSlots.Pop() : AddSlot();
        var slot = slots[index];
        slot.Alive = true;
        slot.Owner = owner;
        slot.Stack.Add(routine);
        RunningCount++;
        StartedCount++;
        var handle = new RoutineHandle(index, slot.Generation);
        Step(index);
        return handle;
    }

    public bool IsRunning(RoutineHandle handle) =>
        !handle.IsNone && handle.Slot < slots.Count && slots[handle.Slot] is { Alive: true } s && s.Generation == handle.Generation;

    public void Stop(RoutineHandle handle)
    {
        if (IsRunning(handle)) Finish(handle.Slot);
    }

    public void StopAll(Component owner)
    {
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].Alive && ReferenceEquals(slots[i].Owner, owner)) Finish(i);
    }

    public void Clear()
    {
        for (var i = 0; i < slots.Count; i++)
            if (slots[i].Alive) Finish(i);
    }

    /// <summary>Resumes every routine whose wait is over (all but end-of-frame waits).</summary>
    public void ResumeDue()
    {
        var count = slots.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = slots[i];
            if (!slot.Alive || slot.Kind == WaitKind.EndOfFrame || slot.SteppedFrame >= time.FrameCount) continue;
            if (IsDue(slot)) Step(i);
        }
    }

    public void ResumeEndOfFrame()
    {
        resumingEndOfFrame = true;
        var count = slots.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = slots[i];
            if (slot.Alive && slot.Kind == WaitKind.EndOfFrame && slot.EndOfFrameDue <= time.FrameCount) Step(i);
        }
        resumingEndOfFrame = false;
    }

    private bool IsDue(Slot slot) => slot.Kind switch
    {
        WaitKind.NextFrame => true,
        WaitKind.Deadline => time.TimeAsDouble >= slot.Deadline - DeadlineTolerance,
        WaitKind.Condition => slot.Condition!(),
        WaitKind.Routine => !IsRunning(slot.Awaited),
        _ => false,
    };

    private int AddSlot()
    {
        slots.Add(new Slot());
        // Room for every slot to be freed at once, so a frame that only ends routines never grows the stack.
        freeSlots.EnsureCapacity(slots.Count);
        return slots.Count - 1;
    }

    private void Step(int index)
    {
        var slot = slots[index];
        var generation = slot.Generation;
        slot.SteppedFrame = time.FrameCount;
        while (slot.Alive && slot.Stack.Count > 0)
        {
            var top = slot.Stack[^1];
            var more = top.MoveNext();
            // The routine may have stopped itself (deactivated its object), and its slot may already hold a new routine.
            if (slot.Generation != generation) return;
            if (!more)
            {
                slot.Stack.RemoveAt(slot.Stack.Count - 1);
                (top as IDisposable)?.Dispose();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    slot.Stack.Add(nested);
                    continue;
                case WaitForSeconds wait:
                    slot.Kind = WaitKind.Deadline;
                    slot.Deadline = time.TimeAsDouble + wait.Seconds;
                    break;
                case WaitUntil until:
                    slot.Kind = WaitKind.Condition;
                    slot.Condition = until.Condition;
                    break;
                case WaitForEndOfFrame:
                    slot.Kind = WaitKind.EndOfFrame;
                    // Yielded during this frame's end-of-frame pass: wait for the next frame's end.
                    slot.EndOfFrameDue = resumingEndOfFrame ? time.FrameCount + 1 : time.FrameCount;
                    break;
                case RoutineHandle other:
                    slot.Kind = WaitKind.Routine;
                    slot.Awaited = other;
                    break;
                default:
                    slot.Kind = WaitKind.NextFrame;
                    break;
            }
            return;
        }
        if (slot.Alive) Finish(index);
    }

    private void Finish(int index)
    {
        var slot = slots[index];
        slot.Alive = false;
        for (var i = slot.Stack.Count - 1; i >= 0; i--)
            (slot.Stack[i] as IDisposable)?.Dispose();
        slot.Stack.Clear();
        slot.Owner = null;
        slot.Condition = null;
        slot.Generation++;
        RunningCount--;
        freeSlots.Push(index);
    }
}
