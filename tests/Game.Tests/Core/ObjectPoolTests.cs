/*
 * Checks how ObjectPool builds its copies, hands them out, hides them again and grows when none is
 * free. Each test starts a headless EngineHost and, while it is alive, gets a pool from MakePool,
 * whose counter tells how many times the prefab's build callback has run. The tests then move the
 * clock, call CreateObject, DeleteObject or AutoDestruct, and read the pool's lists objects,
 * transforms and createdTime. Those lists run in step: one index stands for one copy in all three.
 * A copy is free while it is inactive, so activeSelf is what the tests follow.
 */
using HordeDays.Engine;
using HordeDays.Game;
using HordeDays.Game.Core;
using HordeDays.Engine.Core;

namespace HordeDays.Game.Tests.Core;

public class ObjectPoolTests
{
    /// <summary>
    /// The local counter is captured both by the prefab callback and by the returned Func, so
    /// built() gives the count at the moment it is called. A plain int in the tuple would stay at
    /// its value from the end of Init and miss later growth.
    /// </summary>
    private static (ObjectPool pool, Func<int> built) MakePool(int count, float life)
    {
        int built = 0;
        var prefab = new Prefab("Blood", go =>
        {
            built++;
            // The child gives each copy a visible mark of having gone through the build callback;
            // the first test looks it up by name.
            new GameObject("Drop", go.transform);
        });
        var pool = new ObjectPool();
        pool.Init("HitBlood", prefab, count, life);
        return (pool, () => built);
    }

    [Fact]
    public void Init_makes_inactive_copies_under_a_folder_named_after_the_pool()
    {
        using var host = EngineHost.Headless(1);
        var (pool, built) = MakePool(3, 0.4f);
        Assert.Equal(3, built());
        Assert.Equal("HitBlood", pool.folderObject!.name);
        Assert.All(pool.objects, o =>
        {
            Assert.False(o.activeSelf);
            Assert.Same(pool.folderObject.transform, o.transform.parent);
            Assert.NotNull(o.transform.Find("Drop"));
        });
        Assert.Equal(new[] { 0f, 0f, 0f }, pool.createdTime);
    }

    [Fact]
    public void Handing_out_places_activates_and_stamps_the_first_free_copy()
    {
        using var host = EngineHost.Headless(1);
        var (pool, _) = MakePool(3, 0f);
        // Frames run first so that Time.time is above zero. Otherwise the stamp checked below
        // could not be told from the 0 that Init leaves in createdTime.
        host.RunFrames(3);
        var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var got = pool.CreateObject(new Vector3(1, 2, 3), rot);
        Assert.Same(pool.objects[0], got);
        Assert.True(got.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), got.transform.position);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so a value
        // just under 1 leaves room for rounding.
        Assert.True(Quaternion.Dot(rot, got.transform.rotation) > 0.9999f);
        Assert.Equal(Time.time, pool.createdTime[0]);
        // The first copy is still active, so the search has to pass index 0 and stop at index 1.
        Assert.Same(pool.objects[1], pool.CreateObject(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Look_direction_form_faces_along_the_direction()
    {
        using var host = EngineHost.Headless(1);
        var (pool, _) = MakePool(1, 0f);
        // A Vector3 as second argument picks the overload that turns a direction into a rotation.
        // The result is read back through forward, to four decimals, because it has passed through
        // a quaternion.
        var got = pool.CreateObject(Vector3.Zero, new Vector3(1, 0, 0));
        var forward = got.transform.forward;
        Assert.Equal(1f, forward.X, 4);
        Assert.Equal(0f, forward.Z, 4);
    }

    [Fact]
    public void A_full_pool_grows_by_a_copy_of_the_first_and_reuses_it_later()
    {
        using var host = EngineHost.Headless(1);
        var (pool, built) = MakePool(3, 0f);
        // Takes all three copies and frees none, so the next request finds nothing inactive and
        // has to grow the pool.
        for (int i = 0; i < 3; i++) pool.CreateObject(Vector3.Zero, Quaternion.Identity);

        var fourth = pool.CreateObject(new Vector3(5, 0, -2), Quaternion.Identity);
        // Growth must append to all three lists. If one were left behind, an index found in
        // objects would have no matching transform or time stamp.
        Assert.Equal(4, pool.objects.Count);
        Assert.Equal(4, pool.transforms.Count);
        Assert.Equal(4, pool.createdTime.Count);
        // Three builds come from Init and one from growth, so the new copy runs through the build
        // callback as well.
        Assert.Equal(4, built());
        Assert.Same(pool.objects[3], fourth);
        Assert.Equal(pool.objects[0].name, fourth.name);
        Assert.Same(pool.folderObject!.transform, fourth.transform.parent);
        Assert.Equal(new Vector3(5, 0, -2), fourth.transform.position);
        Assert.True(fourth.activeSelf);

        // The other three copies are still active, so the next request must reach index 3 and
        // reuse it. The count staying at 4 shows that it did not grow again.
        pool.DeleteObject(fourth);
        Assert.Same(fourth, pool.CreateObject(new Vector3(0, 1, 0), Quaternion.Identity));
        Assert.Equal(4, pool.objects.Count);
        Assert.Equal(new Vector3(0, 1, 0), fourth.transform.position);
    }

    [Fact]
    public void A_copy_handed_out_exactly_life_ago_stays_and_goes_the_frame_after()
    {
        using var host = EngineHost.Headless(1);
        var (pool, _) = MakePool(3, 0.4f);
        // Handed out at time 0, so the age of this copy equals Time.time for the rest of the test.
        var blood = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        // Four frames of 0.1 s sum to exactly 0.4 in single precision.
        for (int i = 0; i < 4; i++)
        {
            host.Tick(0.1f);
            pool.AutoDestruct();
        }
        Assert.Equal(0.4f, Time.time);
        Assert.True(blood.activeSelf);

        // Expiry needs an age strictly greater than life: 0.4 > 0.4 is false, so the copy survived
        // above, and any further frame time tips it over.
        host.Step();
        pool.AutoDestruct();
        Assert.False(blood.activeSelf);
    }

    [Fact]
    public void AutoDestruct_only_expires_copies_older_than_life()
    {
        using var host = EngineHost.Headless(1);
        var (pool, _) = MakePool(3, 2f);
        var old = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        // When AutoDestruct runs, the first copy is 130 frames old, past its 2 seconds, and the
        // second is 40 frames old, well short of them.
        host.RunFrames(90);
        var young = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        host.RunFrames(40);
        pool.AutoDestruct();
        Assert.False(old.activeSelf);
        Assert.True(young.activeSelf);
        Assert.False(pool.objects[2].activeSelf);
    }

    [Fact]
    public void The_earliest_copy_freed_by_its_owner_is_reused_first()
    {
        using var host = EngineHost.Headless(1);
        var (pool, _) = MakePool(3, 0f);
        var a = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        var b = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        var c = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        // c is freed before a, yet a comes back first: the choice goes by position in the list,
        // not by the time of release.
        c.SetActive(false);
        a.SetActive(false);
        Assert.Same(a, pool.CreateObject(Vector3.Zero, Quaternion.Identity));
        Assert.Same(c, pool.CreateObject(Vector3.Zero, Quaternion.Identity));
        Assert.True(b.activeSelf);
    }

    [Fact]
    public void A_destroyed_copy_is_never_handed_out()
    {
        using var host = EngineHost.Headless(1);
        var (pool, _) = MakePool(2, 0f);
        // This leaves a dead entry at index 0. It is inactive in no useful sense, so the search
        // must skip it and hand out index 1.
        GameObject.Destroy(pool.objects[0]);
        host.Step();
        var got = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        Assert.Same(pool.objects[1], got);
        // Index 0 is destroyed and index 1 is in use, so the pool has to grow while its first
        // entry is dead. The new copy must still be a live one with the template's name.
        var grown = pool.CreateObject(Vector3.Zero, Quaternion.Identity);
        Assert.False(grown.destroyed);
        Assert.Equal("Blood", grown.name);
    }

    [Fact]
    public void An_empty_pool_grows_from_its_template()
    {
        using var host = EngineHost.Headless(1);
        // With a count of 0 there is no first copy to clone, so the name Blood can come from the
        // prefab alone.
        var (pool, _) = MakePool(0, 0f);
        var got = pool.CreateObject(Vector3.One, Quaternion.Identity);
        Assert.Equal("Blood", got.name);
        Assert.Single(pool.objects);
    }
}
