/*
 * Checks the object pool's order of reuse, its size limit, its double-release check and its
 * counters. NewPool wires the four callbacks to a shared log, so a test can verify both the state
 * of an item and the exact sequence of calls that led to it.
 */
using Quillmoor.Platform.Pooling;

namespace Quillmoor.Tests.Platform;

public class ObjectPoolTests
{
    private sealed class Item(int id)
    {
        public int Id { get; } = id;
        public bool Active;
        public bool Destroyed;
        public override string ToString() => "item" + Id;
    }

    /// <summary>
    /// The counter is captured per pool, so ids start at 0 in each one and show the order of
    /// creation.
    /// </summary>
    private static ObjectPool<Item> NewPool(List<string> log, int maxSize = 2, bool check = true)
    {
        int next = 0;
        return new ObjectPool<Item>(
            create: () => { log.Add("create"); return new Item(next++); },
            onTake: i => { i.Active = true; log.Add("take" + i.Id); },
            onRelease: i => { i.Active = false; log.Add("release" + i.Id); },
            onDestroy: i => { i.Destroyed = true; log.Add("destroy" + i.Id); },
            collectionCheck: check, defaultCapacity: 4, maxSize: maxSize);
    }

    [Fact]
    public void Takes_reuse_the_last_released_and_overflow_is_destroyed()
    {
        var log = new List<string>();
        var pool = NewPool(log);
        var a = pool.Get();
        var b = pool.Get();
        var c = pool.Get();
        // The size limit of 2 does not restrict items handed out: three can be active together. It
        // applies to the idle ones kept on release.
        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));

        pool.Release(a);
        pool.Release(b);
        // The release callback runs before the destroy callback even for an item that will not be
        // kept. Destroying c also takes it out of CountAll, which falls from 3 to 2.
        pool.Release(c); // the pool keeps two: c is released, then destroyed
        Assert.Equal(["create", "take0", "create", "take1", "create", "take2", "release0", "release1", "release2", "destroy2"], log);
        Assert.True(c.Destroyed);
        Assert.Equal((2, 0, 2), (pool.CountAll, pool.CountActive, pool.CountInactive));

        // The last one kept comes out first: a and b are idle, and b was released later.
        Assert.Same(b, pool.Get());
        Assert.True(b.Active);
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void Releasing_twice_throws_unless_the_check_is_off()
    {
        var pool = NewPool(new List<string>());
        var a = pool.Get();
        pool.Release(a);
        // The refused release leaves the idle count at 1, and the message names the item through
        // its ToString.
        var ex = Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        Assert.Contains("item0", ex.Message);
        Assert.Equal(1, pool.CountInactive);

        // Without the check the pool stores the same item twice and counts it twice. The limit of
        // 5 leaves room for both, so neither release is treated as overflow.
        var unchecked_ = NewPool(new List<string>(), maxSize: 5, check: false);
        var x = unchecked_.Get();
        unchecked_.Release(x);
        unchecked_.Release(x);
        Assert.Equal(2, unchecked_.CountInactive);
    }

    [Fact]
    public void Clear_destroys_the_kept_ones_and_still_counts_those_handed_out()
    {
        var log = new List<string>();
        var pool = NewPool(log, maxSize: 10);
        var a = pool.Get();
        var b = pool.Get();
        var out_ = pool.Get();
        pool.Release(a);
        pool.Release(b);
        // Clear reaches just the idle items. The one still out remains counted as active, so 3
        // created minus 2 destroyed leaves CountAll at 1.
        pool.Clear();
        Assert.True(a.Destroyed && b.Destroyed && !out_.Destroyed);
        Assert.Equal((1, 1, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        // Nothing idle remains, so Get has to create again.
        Assert.NotSame(a, pool.Get()); // a fresh one
    }
}
