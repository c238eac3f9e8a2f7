/*
 * Follows shipped assets from loading to release. ShipText and ShipSprite provide an asset under a
 * path, the loading calls give a record that LocalResourcesManager caches by that path, and
 * holders such as instances and images keep the record referenced. Once the last holder is known
 * to be gone a count down runs, which SecondsWithTimers drives. The last two tests cover the
 * object pool and the resource tracker, which work without such records.
 */
using Corvane;
using Corvane.ResourcesEx;
using Corvane.ResourcesEx.Reference;
using static Corvane.ResourcesManagerUtility;

namespace Kestova.Tests.App.Resources;

public class LoadingTests : ResourceTest
{
    [Fact]
    public void A_path_has_one_record_until_its_asset_is_destroyed()
    {
        var path = ShipText("note", "hello");
        var asset = LoadAssetSync<TextAsset>(path)!;
        Assert.Same(asset.mBaseLoadAssetRecord, LoadAssetRecordSync(path));

        // Destroying the asset behind the cache's back makes the result invalid. The next load has
        // to notice this and read the text afresh instead of handing out the dead object.
        DestroyImmediate(asset.mLoadAssetInstance);

        Assert.False(asset.IsLoadAssetEnable);
        Assert.Equal("hello", LoadTextAssetAssetSync(path));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_missing_or_mistyped_asset_is_logged_and_gives_nothing()
    {
        var text = ShipText("note", "hello");
        // Nullable so that a callback that is never called fails the check too: Assert.False
        // refuses null as well as true.
        bool? isLoaded = null;

        Assert.Null(InstantiateAssetSync("Nowhere", null, false));
        Assert.Equal("", LoadTextAssetAssetSync("Nowhere"));
        Assert.Null(LoadAssetSync<Sprite>(text, null, (loaded, _) => isLoaded = loaded));
        Assert.Null(InstantiateAssetSync(text, null, false));

        Assert.False(isLoaded);
        // The lines are compared whole and in order. Nowhere is asked for twice but appears once,
        // and the text that is asked for as a sprite and as an object accounts for the other
        // three.
        Assert.Equal(["加载资源Nowhere 失败", "資源加載失敗" + text, $"加载资源{text} 失败", $"加载预制体资源失败 {text} "], Errors);
    }

    [Fact]
    public void Loads_in_the_background_share_a_record_and_a_cached_one_answers_at_once()
    {
        var path = ShipText("note", "hello");
        var records = new List<ILoadAssetRecord?>();
        LoadAssetRecordAsync(path, records.Add, LoadAssetChannelUsage.LocalResourcesOnly);
        LoadAssetRecordAsync(path, records.Add, LoadAssetChannelUsage.LocalResourcesOnly);
        // Both requests are still open here, so the second joins a load in progress and not a
        // finished one.
        Assert.Empty(records);

        Frames(2);
        // No frame passes between this call and the count of three, so the cached record has to be
        // delivered within the call.
        LoadAssetRecordAsync(path, records.Add, LoadAssetChannelUsage.LocalResourcesOnly);

        Assert.Equal(3, records.Count);
        Assert.True(Assert.Single(records.Distinct())!.IsRecordEnable);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Only_the_plain_form_deactivates_its_template()
    {
        var parent = Instantiate("Parent").Rect;
        var byPath = InstantiateAssetSync(ShipSprite("row"), parent, false, isAutoUnActive: true)!;
        // Has to be checked before byPath serves as a template below, since that use may
        // deactivate it. Loading by path leaves the new object active in spite of isAutoUnActive.
        Assert.True(byPath.ActiveInHierarchy);
        Assert.Same(parent, byPath.Rect.Parent);

        // What is checked is the copy, which comes back inactive, whether the template is passed
        // as an object or as one of its components.
        Assert.False(Instantiate(byPath, parent, false, isAutoUnActive: true)!.ActiveSelf);
        Assert.False(Instantiate(byPath.Get<SpriteHolder>(), parent, false)!.Owner.ActiveSelf);
    }

    [Fact]
    public void A_record_is_released_a_minute_after_its_last_holder_went()
    {
        var path = ShipSprite("row");
        var (first, second) = (InstantiateAssetSync(path, null, false)!, InstantiateAssetSync(path, null, false)!);
        var record = LoadAssetRecordSync(path)!;

        // Only the first copy gets a tag that reports its end. The second goes unnoticed, so the
        // record still counts as referenced after both are destroyed.
        first.Add<AssetReferenceTag>();
        DestroyImmediate(first);
        DestroyImmediate(second);
        Assert.Equal(ReferenceAssetStateUsage.BeingReferenceed, record.mReferenceAssetStateUsage);

        // The full check finds the untagged holder gone, and the minute runs from here: after 59
        // seconds the record is still cached, after 61 it is not.
        ReferenceAssetManager.FullCheckUnReferenceAset();
        SecondsWithTimers(59);
        Assert.Same(record, LocalResourcesManager.LoadResourcesAssetFromCache(path));
        SecondsWithTimers(2);
        Assert.Null(LocalResourcesManager.LoadResourcesAssetFromCache(path));
    }

    [Fact]
    public void An_image_lets_go_of_its_sprite_only_for_one_that_loads()
    {
        var image = Instantiate("Picture").Add<UIImage>();
        var first = LoadSpriteAssetSync(ShipSprite("first"), image)!;
        // The failed load must change nothing: the image goes on showing the first sprite and goes
        // on holding its record.
        Assert.Null(LoadSpriteAssetSync(Fresh("missing"), image));
        Assert.Same(first.mLoadAssetInstance, image.Sprite);
        Assert.Equal(ReferenceAssetStateUsage.BeingReferenceed, first.mBaseLoadAssetRecord.mReferenceAssetStateUsage);

        var second = LoadSpriteAssetSync(ShipSprite("second"), image)!;

        Assert.Same(second.mLoadAssetInstance, image.Sprite);
        // Only the successful load moves the image's hold to the new record, which leaves the
        // first without a holder.
        Assert.Equal(ReferenceAssetStateUsage.NoReference, first.mBaseLoadAssetRecord.mReferenceAssetStateUsage);
    }

    [Fact]
    public void A_returning_holder_stops_the_count_down()
    {
        var path = ShipSprite("row");
        var copy = InstantiateAssetSync(path, null, false)!;
        copy.Add<AssetReferenceTag>();
        DestroyImmediate(copy);
        // The tagged copy was the only holder, so its end shows at once. Asking for the record
        // does not count as holding it.
        Assert.Equal(ReferenceAssetStateUsage.NoReference, LoadAssetRecordSync(path)!.mReferenceAssetStateUsage);

        // This copy arrives during the count down and has to stop it, as the 61 seconds that
        // follow would otherwise release the record.
        InstantiateAssetSync(path, null, false);
        SecondsWithTimers(61);

        Assert.NotNull(LocalResourcesManager.LoadResourcesAssetFromCache(path));
    }

    [Fact]
    public void A_record_that_is_reused_is_not_confused_with_its_earlier_life()
    {
        var (early, later) = (ShipSprite("early", 1), ShipSprite("later", 2));
        var result = LoadAssetSync<Sprite>(early)!;
        // Kept now, because the record is about to be released and will then stand for another
        // asset.
        var template = result.mBaseLoadAssetRecord.GetLoadAsset();
        // Marking the record starts its count down, and releasing it directly afterwards hands it
        // back for reuse while that time is still running.
        result.mBaseLoadAssetRecord.MarkNoReferenceAssetRecord(false);
        result.mBaseLoadAssetRecord.ReleaseLoadAssetRecord();

        // The same record object now serves another path. The count down from its earlier life
        // must not release it when the 61 seconds below are over.
        Assert.Same(result.mBaseLoadAssetRecord, LoadAssetRecordSync(later));
        Assert.Same(template, LoadAssetSync<Sprite>(early, Instantiate("Holder").Rect)!.mBaseLoadAssetRecord.GetLoadAsset());
        SecondsWithTimers(61);

        Assert.NotNull(LocalResourcesManager.LoadResourcesAssetFromCache(later));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_scene_pool_reuses_living_objects_once_and_destroys_only_what_waits()
    {
        var parent = Instantiate("List").Rect;
        var pool = new TamrixGameObjectPool("Rows", true);
        pool.InitialedPool(4, Instantiate("Row"), null, null);
        var (kept, lost, waiting) = (pool.GetItemFromPool(parent)!, pool.GetItemFromPool(parent)!, pool.GetItemFromPool(parent)!);
        // Fetched before the pool is released, so that the end of the parent object can be checked
        // afterwards.
        var holder = pool.PoolItemRecycleParent!.Owner;

        pool.RecycleItemToPool(kept);
        // The second return is refused with the error checked at the end; if it were stored, two
        // later callers would get the same object.
        pool.RecycleItemToPool(kept);
        pool.RecycleItemToPool(lost);
        // Destroyed while it waits in the pool, so the next request has to pass over it and give
        // out kept.
        DestroyImmediate(lost);
        Assert.False(kept.ActiveSelf);
        Assert.Same(kept, pool.GetItemFromPool(parent));
        pool.RecycleItemToPool(waiting);
        // Releasing destroys waiting, which lies in the pool, together with the pool's parent
        // object. The object kept is in use at that moment and must survive in its list.
        pool.ReleasPool();
        Frames();

        Assert.Equal([kept.Rect], parent.Children);
        Assert.True(kept.ActiveInHierarchy && waiting.IsDestroyed && holder.IsDestroyed);
        Assert.StartsWith("检测到重复缓存对象", Assert.Single(Errors));
    }

    [Fact]
    public void The_tracker_records_flags_only_while_tracing()
    {
        var node = Instantiate("Traced");
        var plain = new object();
        Assert.False(ResourcesTracker.RegisterTraceResources(node, TraceResourcesStateEnum.Singtion));

        // The same registration that was refused above is accepted from here on. A flag that is
        // already set gives false, a further flag gives true, and removing without a flag clears
        // the whole entry, so that a second removal finds nothing.
        ResourcesTracker.mIsTraceRecourceCreate = true;
        bool[] answers =
        [
            ResourcesTracker.RegisterTraceResources(node, TraceResourcesStateEnum.Singtion),
            ResourcesTracker.RegisterTraceResources(node, TraceResourcesStateEnum.Singtion),
            ResourcesTracker.RegisterTraceResources(node, TraceResourcesStateEnum.NotDestroyGameObject),
            ResourcesTracker.UnRegisterTraceResources(node),
            ResourcesTracker.UnRegisterTraceResources(node),
            ResourcesTracker.RegistTraceNativeobject(plain, TraceNativeobjectStateEnum.Singtion),
            ResourcesTracker.RegistTraceNativeobject(plain),
            ResourcesTracker.UnRegistTraceNativeobject(plain, TraceNativeobjectStateEnum.Singtion),
            ResourcesTracker.UnRegistTraceNativeobject(plain),
        ];
        // The switch is static, so it is turned off before the assertion, which could otherwise
        // leave it on for other tests when it fails.
        ResourcesTracker.mIsTraceRecourceCreate = false;

        Assert.Equal([true, false, true, true, false, true, false, true, false], answers);
    }
}
