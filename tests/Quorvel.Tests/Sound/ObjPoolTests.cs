/*
 * Pins how the scene's object pool parks, hands out and takes back copies of its template. Each
 * test starts its own game world; those that fill the pool swap in a template and size through
 * NewPool and then call InitializePool, which has to come after the swap because it works from
 * those two fields. From there GetObj and ReturnObj are judged by object identity, parent,
 * position and queue length.
 */
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Sound;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Sound;

[Collection(GameStaticsCollection.Name)]
public class ObjPoolTests
{
    /// <summary>
    /// Far from the (5, 6, 0) that NewPool gives its template, so an object found here was moved by
    /// the pool and did not just keep the template's place.
    /// </summary>
    private static readonly Vector3 Hidden = new(10000, 0, 0);

    /// <summary>The game scene's pool, with a template of the test's own.</summary>
    private static ObjPool NewPool(GameWorld w, int size = 25)
    {
        var template = new SceneObject(w.Host.Runtime, "bullet");
        template.Rect.LocalPosition = new Vector3(5, 6, 0);
        var pool = ObjPool.Instance!;
        pool.objPrefab = template;
        pool.initialPoolSize = size;
        return pool;
    }

    [Fact]
    public void The_game_scene_holds_one_pool_whose_own_template_waits_out_of_sight_and_nothing_takes_from_it()
    {
        using var w = GameWorld.Started();
        var pool = ObjPool.Instance;
        Assert.NotNull(pool);
        Assert.True(ObjPool.Exists);
        Assert.Same(w.Find("ObjPool"), pool!.SceneObject);
        Assert.Same(w.Find("ObjPool/item"), pool.objPrefab);
        Assert.Equal(Hidden, pool.objPrefab!.Rect.LocalPosition);
        Assert.Equal(25, pool.initialPoolSize);
        // An empty queue, with the template as the only child, shows that starting the game parks
        // no copies although the size says 25.
        Assert.Empty(pool.pool);
        Assert.Single(pool.SceneObject.Children);
    }

    [Fact]
    public void An_object_given_back_twice_is_parked_once_and_comes_out_once()
    {
        using var w = GameWorld.Started();
        var pool = NewPool(w, 2);
        pool.InitializePool();
        var taken = pool.GetObj()!;
        pool.ReturnObj(taken);
        pool.ReturnObj(taken);

        Assert.Equal(2, pool.pool.Count);
        // Two objects are parked, so the third take has to make a fresh one. Had the second return
        // queued the object again, it would come out twice and only two of the three would differ.
        var next = new[] { pool.GetObj(), pool.GetObj(), pool.GetObj() };
        Assert.Equal(3, next.Distinct().Count());
        Assert.Single(next, o => ReferenceEquals(o, taken));
        Assert.Single(w.ConsoleTexts, t => t.Contains("bullet", StringComparison.Ordinal) && t.Contains("already parked", StringComparison.Ordinal));
        Assert.Single(w.LogLines(), l => l.Contains("already parked", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pool_of_25_parks_25_active_copies_and_the_26th_take_makes_a_fresh_one()
    {
        using var w = GameWorld.Started();
        var pool = NewPool(w);
        pool.InitializePool();
        Assert.Equal(25, pool.pool.Count);
        // Beside the scene's own template.
        Assert.Equal(26, pool.SceneObject.ChildCount);
        Assert.All(pool.pool, o => Assert.Equal((Hidden, pool.SceneObject, true), (o.Rect.LocalPosition, o.Parent, o.ActiveSelf)));

        var taken = Enumerable.Range(0, 26).Select(_ => pool.GetObj()).ToList();
        Assert.All(taken, Assert.NotNull);
        Assert.Equal(26, taken.Distinct().Count());
        // Taking leaves a parked object under the pool; the fresh 26th has no parent, though it
        // starts at the same hidden place.
        Assert.All(taken.Take(25), o => Assert.Same(pool.SceneObject, o!.Parent));
        Assert.Null(taken[25]!.Parent);
        Assert.Equal(Hidden, taken[25]!.Rect.LocalPosition);
        Assert.Empty(pool.pool);
    }

    [Fact]
    public void A_returned_object_comes_out_after_everything_queued_before_it()
    {
        using var w = GameWorld.Started();
        var pool = NewPool(w, 3);
        pool.InitializePool();
        var first = pool.GetObj()!;
        // Moved away from both parent and hidden place, so the check after the return holds only
        // if ReturnObj restores the two.
        first.SetParent(null);
        first.Rect.LocalPosition = new Vector3(1, 2, 0);
        pool.ReturnObj(first);
        Assert.Equal((Hidden, pool.SceneObject), (first.Rect.LocalPosition, first.Parent));
        // Two of the three copies were still queued when first came back, so it is third in line.
        Assert.NotSame(first, pool.GetObj());
        Assert.NotSame(first, pool.GetObj());
        Assert.Same(first, pool.GetObj());
    }

    [Fact]
    public void Giving_back_nothing_changes_nothing()
    {
        using var w = GameWorld.Started();
        var pool = NewPool(w, 2);
        pool.InitializePool();
        pool.ReturnObj(null);
        // A queued null would raise the count to 3 and later be handed out.
        Assert.Equal(2, pool.pool.Count);
    }
}
