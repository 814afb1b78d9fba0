/*
 * Checks an engine's shared object pool: copies are built by the recipe stored on the template, a
 * returned copy is reused before another is built, and an object without a recipe yields null and
 * a log line. The one test runs these steps in turn on the same pool, so its later counts rest on
 * the earlier ones.
 */
using LuckyLounge.Platform;
using LuckyLounge.Platform.Hosting;

namespace LuckyLounge.Tests.Platform;

public class ObjectPoolTests
{
    [Fact]
    public void Copies_come_from_the_template_recipe_and_a_copy_handed_back_is_the_next_one_out()
    {
        using var host = new HeadlessHost();
        // Counts runs of the recipe, which tells a fresh build from a reuse.
        var built = 0;
        var template = new GameObject("Row");
        template.AddComponent<PoolTemplate>(t => t.build = parent => { built++; return new GameObject("Row copy", parent); });
        var list = new GameObject("List");
        var pool = ObjectPool.Shared(host.Engine);
        Assert.Same(pool, ObjectPool.Shared(host.Engine));

        var a = pool.Spawn(template, list.transform)!;
        var b = pool.Spawn(template, list.transform)!;
        Assert.Equal((2, list.transform), (built, a.transform.parent));
        Assert.NotSame(a, b);

        pool.Despawn(a);
        Assert.False(a.activeSelf);
        Assert.Equal(1, pool.CountFree(template));
        // One copy is free, so this spawn must take it: built stays at 2 and the free count falls
        // from 1 to 0.
        var again = pool.Spawn(template, list.transform);
        Assert.Same(a, again);
        Assert.True(again!.activeInHierarchy);
        Assert.Equal((2, 0), (built, pool.CountFree(template)));

        Assert.Null(pool.Spawn(new GameObject("Plain")));
        Assert.Contains(host.Log.Lines, l => l.Contains("no template", StringComparison.Ordinal));
    }
}
