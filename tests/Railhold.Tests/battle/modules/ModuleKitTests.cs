/*
 * Checks the parts from which modular objects are built: a PhaseList runs its modules in order,
 * and a ModuleSlot holds one replaceable module and answers with a neutral value when empty.
 * Callbacks are static lambdas that receive their state as an argument, so running them captures
 * nothing and needs no allocation. Part is a bare module with a name and a hit count, and
 * TwoSlotContainer supplies the slots.
 */
using Engine;
using Railhold.battle.modules;

namespace Railhold.Tests.battle.modules;

[Collection("game")]
public class ModuleKitTests
{
    sealed class Part
    {
        public int hits;
        public readonly string name;
        public Part(string name) => this.name = name;
    }

    sealed class TwoSlotContainer : ModuleContainer
    {
        public readonly ModuleSlot<Part> first;
        public readonly ModuleSlot<Part> second;

        public TwoSlotContainer()
        {
            first = Slot<Part>();
            second = Slot<Part>();
        }
    }

    [Fact]
    public void Phases_run_in_list_order_slots_come_back_on_enable_and_empty_slots_answer_neutrally_without_allocating()
    {
        using var host = new EngineHost(new HeadlessPlatform());
        var order = new List<string>();
        var phase = new PhaseList<Part>();
        // Added out of alphabetical order, to show that the order of adding counts and not the
        // name.
        phase.Add(new Part("b")).Add(new Part("a")).Add(new Part("c"));
        phase.Run(order, static (p, o) => o.Add(p.name));
        Assert.Equal(["b", "a", "c"], order);

        var go = new GameObject("container");
        var container = go.AddComponent<TwoSlotContainer>();
        var origin = new Part("origin");
        container.first.SetOrigin(origin);
        container.first.Replace(new Part("lured"));
        // Only the current module is set here, never an origin, so enabling the container again
        // leaves this slot empty.
        container.second.Replace(new Part("swapped"));
        go.SetActive(false);
        go.SetActive(true);
        Assert.Same(origin, container.first.current);
        Assert.Null(container.second.current); // its origin was empty
        // An empty slot does not call the lambda but returns the neutral coefficient, 1; the
        // filled one returns the lambda's 5.
        Assert.Equal(1f, container.second.Answer(0, static (_, _) => 5f, Neutral.coefficient));
        Assert.Equal(5f, container.first.Answer(0, static (_, _) => 5f, Neutral.coefficient));

        // The first pass caches the lambdas' delegates; later passes must allocate nothing.
        long allocated = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++)
            {
                phase.Run(i, static (p, n) => p.hits += n & 1);
                container.first.Run(i, static (p, n) => p.hits += n & 1);
                _ = container.second.Answer(i, static (p, n) => (float)n, Neutral.coefficient);
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
        // n & 1 is 1 for odd numbers only, so each pass of 1000 adds 500 and the two passes 1000.
        // The modules in the phase are other parts with counts of their own.
        Assert.Equal(1000, origin.hits);
    }

    [Fact]
    public void Modules_that_leave_or_join_a_phase_while_it_runs_skip_no_one_else()
    {
        var phase = new PhaseList<Part>();
        var a = new Part("a");
        var b = new Part("b");
        var c = new Part("c");
        phase.Add(a).Add(b).Add(c);
        var seen = new List<string>();
        // a removes itself, which must not make the run skip b, and the part that b adds waits for
        // the next run.
        phase.Run((phase, seen), static (p, s) =>
        {
            s.seen.Add(p.name);
            if (p.name == "a")
                s.phase.Remove(p);
            if (p.name == "b")
                s.phase.Add(new Part("late"));
        });
        Assert.Equal(["a", "b", "c"], seen);
        seen.Clear();
        phase.Run((phase, seen), static (p, s) => s.seen.Add(p.name));
        Assert.Equal(["b", "c", "late"], seen);
    }
}
