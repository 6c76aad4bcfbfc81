/*
 * Checks that components update by their UpdateOrder value and, within one value, in the order
 * they were added. Each component writes its name into a journal shared by the test, which is
 * compared after a step. The small class family covers a negative order, a positive one, none, an
 * inherited one and an overridden one.
 */
using Quarrelkin.Platform;

namespace Quarrelkin.Tests.Platform;

public class UpdateOrderTests
{
    /// <summary>Writes its name into a shared journal on each entry point it is told about.</summary>
    class Step : Component
    {
        /// <summary>
        /// Required members are set in the initialiser, so these components are built first and
        /// passed to AddComponent as instances.
        /// </summary>
        public required List<string> Journal;
        public required string Name;
        protected internal override void Update() => Journal.Add(Name);
        protected internal override void LateUpdate() => Journal.Add("late " + Name);
    }

    [UpdateOrder(-10)]
    sealed class Early : Step;

    [UpdateOrder(5)]
    class Late : Step;

    /// <summary>
    /// Has no attribute of its own and takes the 5 from Late.
    /// </summary>
    sealed class LateChild : Late;

    /// <summary>
    /// Its own attribute wins over the inherited 5, which puts it ahead of Early.
    /// </summary>
    [UpdateOrder(-20)]
    sealed class LateChildFirst : Late;

    [Fact]
    public void Lower_orders_run_first_equal_ones_in_creation_order_and_late_updates_follow_the_same_order()
    {
        using var t = new Game();
        var journal = new List<string>();
        t.Boot(s =>
        {
            var o = s.CreateObject("o");
            o.AddComponent(new Late { Journal = journal, Name = "late-a" });
            o.AddComponent(new Step { Journal = journal, Name = "plain-a" });
            o.AddComponent(new Early { Journal = journal, Name = "early-a" });
            o.AddComponent(new LateChild { Journal = journal, Name = "late-b" });
            o.AddComponent(new Step { Journal = journal, Name = "plain-b" });
            o.AddComponent(new LateChildFirst { Journal = journal, Name = "first" });
            o.AddComponent(new Early { Journal = journal, Name = "early-b" });
        });
        t.Host.Step();

        // By value: -20 first, -10 for the two early ones, 0 for the plain ones without an
        // attribute, 5 for late-a and late-b.
        string[] updates = ["first", "early-a", "early-b", "plain-a", "plain-b", "late-a", "late-b"];
        Assert.Equal([.. updates, .. updates.Select(u => "late " + u)], journal);
    }

    [Fact]
    public void A_component_added_later_takes_its_place_by_order_not_at_the_end()
    {
        using var t = new Game();
        var journal = new List<string>();
        GameObject? o = null;
        t.Boot(s =>
        {
            o = s.CreateObject("o");
            o.AddComponent(new Step { Journal = journal, Name = "plain" });
            o.AddComponent(new Late { Journal = journal, Name = "late" });
        });
        // Runs a frame so that the first two are already updating when the others join.
        t.Host.Step();
        o!.AddComponent(new Early { Journal = journal, Name = "early" });
        o.AddComponent(new Step { Journal = journal, Name = "plain-2" });
        journal.Clear();

        t.Host.Step();
        // The space in "late " matters: it filters out LateUpdate entries such as "late plain" but
        // keeps the component named "late".
        Assert.Equal(["early", "plain", "plain-2", "late"], journal.Where(j => !j.StartsWith("late ", StringComparison.Ordinal)));
    }
}
