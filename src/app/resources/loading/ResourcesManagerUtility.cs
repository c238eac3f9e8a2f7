/*
 * Turns a path into a usable asset or scene object and ties it to whoever uses it. A load picks
 * its sources by channel, gets an ILoadAssetRecord from the first that has one, and wraps its
 * asset in a LoadAssetResult or clones it. Each delivery passes through ReferenceAssetManager,
 * which links the object to its record and the component to the asset; when the last holder goes,
 * the record can count down to its release. Objects cloned or created here are registered with
 * ResourcesTracker, and Destroy and DestroyImmediate unregister what they are given.
 */
using System.Diagnostics.CodeAnalysis;
using Corvane.ResourcesEx;
using Corvane.ResourcesEx.Reference;
using Corvane.UI;
using static Corvane.LoadAssetChannelUsage;

namespace Corvane;

/// <summary>
/// The one door through which the app gets assets by path, from downloaded bundles or the package, and clones and destroys scene
/// objects. It notes who holds what it hands out, so that an asset nobody holds can be released.
/// </summary>
public static class ResourcesManagerUtility
{
    private const string NothingToUnload = "UnLoadAsset Fail!! 参数是null ";

    /// <summary>
    /// One place to load from. It must call back with null when it has nothing, since that is what
    /// makes LoadFromFirst try the next source.
    /// </summary>
    private delegate void AsyncSource(string path, Action<ILoadAssetRecord?> callback);

    /// <summary>
    /// Gives the record from the first permitted source that has one, or null. For example, with
    /// Default and a path that no bundle offers, FromBundles gives null and only then does
    /// FromPackage run.
    /// </summary>
    public static ILoadAssetRecord? LoadAssetRecordSync(string assetBundleUri, LoadAssetChannelUsage loadAssetChannel = Default)
    {
        switch (loadAssetChannel)
        {
            case Default or AssetBundlePriority:
                return FromBundles() ?? FromPackage();
            case LocalResourcesPriority:
                return FromPackage() ?? FromBundles();
            case LocalResourcesOnly:
                return FromPackage();
            case AssetBundleOnly:
                return FromBundles();
            default:
                Debug.LogError("LoadAssetRecordSync 没有处理的加载流程{0}", loadAssetChannel);
                return null;
        }

        // These are local functions rather than values, so that a source is touched only when the
        // switch reaches it.
        ILoadAssetRecord? FromBundles() => AssetBundleManager.AssetBundleLoadAssetSync(assetBundleUri);
        ILoadAssetRecord? FromPackage() => LocalResourcesManager.ResourcesLoadAssetSync(assetBundleUri);
    }

    /// <summary>
    /// The asynchronous twin of LoadAssetRecordSync, with the same order of sources. The callback
    /// may run before this method returns, for instance when the package already has a live record
    /// for the path, so callers must have their state ready beforehand.
    /// </summary>
    public static void LoadAssetRecordAsync(
        string assetBundleUri, Action<ILoadAssetRecord?>? loadCallback, LoadAssetChannelUsage loadAssetChannel = Default)
    {
        AsyncSource bundles = AssetBundleManager.AssetBundleLoadAssetAsync;
        // The lambda is needed because ResourcesLoadAssetAsync has an optional third parameter,
        // and a method group does not convert to a delegate that leaves it out.
        AsyncSource package = (path, callback) => LocalResourcesManager.ResourcesLoadAssetAsync(path, callback);
        AsyncSource[]? sources = loadAssetChannel switch
        {
            Default or AssetBundlePriority => [bundles, package],
            LocalResourcesPriority => [package, bundles],
            LocalResourcesOnly => [package],
            AssetBundleOnly => [bundles],
            _ => null,
        };
        if (sources is null)
        {
            Debug.LogError(" LoadAssetRecordAsync 没有处理的加载流程{0}", loadAssetChannel);
            return;
        }

        LoadFromFirst(sources, assetBundleUri, loadCallback);
    }

    /// <summary>Loads an asset, hands it to the action, and then makes the component, if any, its holder.</summary>
    public static LoadAssetResult<T>? LoadAssetSync<T>(
        string assetBundleUri,
        Component? targetComponent = null,
        Action<bool, T?>? ConnectAssetReferenceComponentAtc = null,
        LoadAssetChannelUsage loadAssetChannel = Default) where T : EngineObject
    {
        var result = GetLoadAssetFromLoadAssetRecord<T>(LoadAssetRecordSync(assetBundleUri, loadAssetChannel));
        if (result is null)
        {
            Debug.LogError($"加载资源{assetBundleUri} 失败");
        }

        // Runs for a failed load too, so the action hears false and null. Without a component the
        // asset is delivered but gains no holder.
        Deliver(result, targetComponent, ConnectAssetReferenceComponentAtc);
        return result;
    }

    /// <summary>
    /// A failure, including an asset of the wrong type, reaches the caller only as false and null
    /// in the action; unlike LoadAssetSync, this method has no result to return and logs nothing
    /// about it.
    /// </summary>
    public static void LoadAssetAsync<T>(
        string assetBundleUri,
        Component? targetComponent,
        Action<bool, T?>? ConnectAssetReferenceComponentAtc,
        LoadAssetChannelUsage loadAssetChannel = Default) where T : EngineObject =>
        LoadAssetRecordAsync(
            assetBundleUri, record => Deliver(ResultOf<T>(record), targetComponent, ConnectAssetReferenceComponentAtc), loadAssetChannel);

    /// <summary>
    /// Gives null when there is no record or its asset is not a T. Only the sprite case is logged
    /// here: there a record was found, but its template carries no sprite.
    /// </summary>
    public static LoadAssetResult<T>? GetLoadAssetFromLoadAssetRecord<T>(ILoadAssetRecord? loadAssetRecord) where T : EngineObject
    {
        var result = ResultOf<T>(loadAssetRecord);
        if (result is null && loadAssetRecord is not null && typeof(T) == typeof(Sprite))
        {
            Debug.LogError("資源加載失敗" + loadAssetRecord.mAssetFullUri);
        }

        return result;
    }

    /// <summary>A sprite is stored as a template that carries it.</summary>
    public static Sprite? GetSpriteAssetFromLoadAsset(EngineObject? objectAsset) =>
        objectAsset is SceneObject template && template.IsAlive() ? template.Get<SpriteHolder>()?.Sprite : null;

    /// <summary>Shows a sprite in the image, which stops holding its earlier one. On failure the image keeps what it shows.</summary>
    public static LoadAssetResult<Sprite>? LoadSpriteAssetSync(
        string assetBundleUri, UIImage? targetComponent, LoadAssetChannelUsage loadAssetChannel = Default) =>
        LoadInto(assetBundleUri, targetComponent, image => image.Sprite, (image, sprite) => image.Sprite = sprite, loadAssetChannel);

    /// <summary>
    /// Works as LoadSpriteAssetSync does: the player stops holding its earlier clip once the new
    /// one has loaded, and keeps the old one on failure.
    /// </summary>
    public static LoadAssetResult<SoundClip>? LoadAuidoClicpAssetSync(
        string assetBundleUri, SoundPlayer? targetComponent, LoadAssetChannelUsage loadAssetChannel = Default) =>
        LoadInto(assetBundleUri, targetComponent, player => player.Clip, (player, clip) => player.Clip = clip, loadAssetChannel);

    /// <summary>
    /// A failed load gives an empty string, the same as an empty text. No component is named, so
    /// the text gains no holder.
    /// </summary>
    public static string LoadTextAssetAssetSync(string assetBundleUri, LoadAssetChannelUsage loadAssetChannel = Default) =>
        LoadAssetSync<TextAsset>(assetBundleUri, null, null, loadAssetChannel)?.mLoadAssetInstance.Text ?? "";

    public static Material? LoadMaterialAssetSync(string assetBundleUri, LoadAssetChannelUsage loadAssetChannel = Default) =>
        LoadAssetSync<Material>(assetBundleUri, null, null, loadAssetChannel)?.mLoadAssetInstance;

    /// <summary>
    /// Clones the template at a path; a missing one gives nothing, without a log. The forms that take a path ignore
    /// <paramref name="isAutoUnActive"/>: pages need their components awake as soon as they exist.
    /// </summary>
    public static SceneObject? InstantiateAssetSync(
        string assetBundleUri, UIRect? parent, bool worldPositionStays, bool isAutoUnActive = false,
        LoadAssetChannelUsage loadAssetChannel = Default) =>
        InstantiateGameObjectFromAssetRecord(
            LoadAssetRecordSync(assetBundleUri, loadAssetChannel), template => Instantiate(template, parent, worldPositionStays));

    /// <summary>Clones the template at a path. Despite its name, <paramref name="localPositon"/> is a world position.</summary>
    public static SceneObject? InstantiateAssetSync(
        string assetBundleUri, UIRect? parent, Vector2 localPositon, float rotation, bool isAutoUnActive = false,
        LoadAssetChannelUsage loadAssetChannel = Default) =>
        InstantiateGameObjectFromAssetRecord(
            LoadAssetRecordSync(assetBundleUri, loadAssetChannel), template => Instantiate(template, localPositon, rotation, parent));

    /// <summary>The template at a path, for cloning. It stays loaded for as long as its holder lives.</summary>
    public static SceneObject? LoadTemplate(string path, Component holder) => LoadAssetSync<SceneObject>(path, holder)?.mLoadAssetInstance;

    /// <summary>
    /// The callback gets the finished copy, already a holder of its template, or null when the load
    /// or the cloning failed.
    /// </summary>
    public static void InstantiateAssetAsync(
        string assetBundleUri, Action<SceneObject?>? completeCallback, UIRect? parent, bool worldPositionStays,
        bool isAutoUnActive = false, LoadAssetChannelUsage loadAssetChannel = Default) =>
        CloneWhenLoaded(assetBundleUri, template => Instantiate(template, parent, worldPositionStays), completeCallback, loadAssetChannel);

    public static void InstantiateAssetAsync(
        string assetBundleUri, Action<SceneObject?>? completeCallback, UIRect? parent, Vector2 localPositon, float rotation,
        bool isAutoUnActive = false, LoadAssetChannelUsage loadAssetChannel = Default) =>
        CloneWhenLoaded(
            assetBundleUri, template => Instantiate(template, localPositon, rotation, parent), completeCallback, loadAssetChannel);

    /// <summary>Has the action clone the record's template, and makes the copy a holder of it.</summary>
    public static SceneObject? InstantiateGameObjectFromAssetRecord(
        ILoadAssetRecord? loadAssetRecord, Func<SceneObject, SceneObject?>? InitialedAction)
    {
        // No record means that nothing was found at the path, which passes quietly; the two
        // failures below concern an asset that was found, and are logged.
        if (loadAssetRecord is null)
        {
            return null;
        }

        if (loadAssetRecord.GetLoadAsset() is not SceneObject template)
        {
            Debug.LogError($"加载预制体资源失败 {loadAssetRecord.mAssetFullUri} ");
            return null;
        }

        if (InitialedAction?.Invoke(template) is not { } copy)
        {
            Debug.LogError($"实例化对象失败 {loadAssetRecord.mAssetFullUri} ");
            return null;
        }

        // The order matters: StrongReferenceWithComponent finds the asset by the id that
        // AddWeakReference stores for the copy. The copy's own Rect is the holder, so the template
        // counts as held for as long as the copy lives, and a sweep drops the hold after its
        // destruction.
        ReferenceAssetManager.AddWeakReference(copy, loadAssetRecord);
        ReferenceAssetManager.StrongReferenceWithComponent(copy, copy.Rect);
        return copy;
    }

    /// <summary>A new empty object at the scene's root.</summary>
    public static SceneObject Instantiate(string goName) => Track(new SceneObject(goName));

    /// <summary>
    /// A dead or null template gives null without a log, because the check comes before Prepare,
    /// which would report it. The copy has no parent and is placed at the origin without rotation.
    /// </summary>
    public static T? Instantiate<T>(T? template) where T : EngineObject =>
        template.IsAlive() ? Instantiate(template, Vector2.Zero, 0) : null;

    public static T? Instantiate<T>(T? template, UIRect? parent) where T : EngineObject => Instantiate(template, parent, true);

    /// <summary>With <paramref name="isAutoUnActive"/> the template itself is made inactive first, and stays so.</summary>
    public static T? Instantiate<T>(T? template, UIRect? parent, bool worldPositionStays, bool isAutoUnActive = false)
        where T : EngineObject =>
        Prepare(template, isAutoUnActive) ? Clone(template, source => source.Clone(parent, worldPositionStays)) : null;

    public static T? Instantiate<T>(T? template, Vector2 position, float rotation) where T : EngineObject =>
        Instantiate(template, position, rotation, null);

    /// <summary>
    /// Position and rotation go to the clone call together with the parent. The result is null when
    /// Prepare turns the template down or when Clone finds no scene object behind it.
    /// </summary>
    public static T? Instantiate<T>(T? template, Vector2 position, float rotation, UIRect? parent, bool isAutoUnActive = false)
        where T : EngineObject =>
        Prepare(template, isAutoUnActive) ? Clone(template, source => source.Clone(parent, position, rotation)) : null;

    /// <summary>Destroys the object at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj.IsAlive())
        {
            // Tracking ends while the object is still alive; this undoes the registration made in
            // Track.
            ResourcesTracker.UnRegisterTraceResources(obj);
            obj.Destroy();
        }
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj.IsAlive())
        {
            ResourcesTracker.UnRegisterTraceResources(obj);
            obj.DestroyNow();
        }
    }

    public static void MarkNotDestroyOnLoad(SceneObject? go)
    {
        if (!go.IsAlive())
        {
            Debug.LogError("MarkNotDestroyOnLoad Fail, Parameter is Null");
            return;
        }

        go.SurvivesSceneLoads = true;
    }

    /// <summary>
    /// Ends the component's hold on the asset behind a delivered object, such as a sprite or a
    /// clone. A component counts once for each asset, however often it was loaded for it, so one
    /// call is enough. If it was the last holder, the record starts its count-down, by default 60
    /// seconds. Nothing happens when the component is dead or the object has no known asset.
    /// </summary>
    public static void ReleaseComponentReferenceAsset(Component? targetComponent, EngineObject? targetReferenceAsset) =>
        ReferenceAssetManager.ReduceStrongReference(targetComponent, targetReferenceAsset);

    /// <summary>
    /// Ends the holds of components whose Rect is that of this object, across all held assets.
    /// Holders on child objects are not touched.
    /// </summary>
    public static void ReduceGameObjectReference(SceneObject? targetObject) => ReferenceAssetManager.RemoveGameObjectReference(targetObject);

    /// <summary>
    /// Unloads one asset directly, without going through its record or its holders. An exception
    /// from the package is logged and does not reach the caller.
    /// </summary>
    public static void UnLoadAsset(EngineObject? asset)
    {
        if (!asset.IsAlive())
        {
            Debug.LogError(NothingToUnload);
            return;
        }

        try
        {
            Package.Unload(asset);
        }
        catch (Exception exception)
        {
            Debug.LogInfor("卸载资源  {0}:{1}  异常{2}", asset.Name, asset.GetType(), exception);
        }
    }

    /// <summary>
    /// Closes a bundle directly, without telling AssetBundleManager. The flag is passed on to
    /// Close, and an exception is logged rather than thrown.
    /// </summary>
    public static void UnLoadAssetBundle(Bundle? asset, bool isUnloadAllLoadedObjects)
    {
        if (!asset.IsAlive())
        {
            Debug.LogError(NothingToUnload);
            return;
        }

        try
        {
            asset.Close(isUnloadAllLoadedObjects);
        }
        catch (Exception exception)
        {
            Debug.Log("释放AssetBundle 资源{0} 异常{1}", asset.Name, exception);
        }
    }

    public static void UnloadAllUnusedAssets()
    {
        try
        {
            // The user interface goes first, so that what it lets go of can be found by the steps
            // after it. The package then drops records whose asset is gone, while records with a
            // live asset stay. An exception in one step skips the remaining ones and is logged
            // below.
            UIPageManagerUtility.S_Instance.UnLoadInVisibleUI(Clock.RealTime);
            LocalResourcesManager.RemoveAllUnReferenceResourcesRecord(true);
            AssetBundleManager.RemoveAllUnReferenceAssetBundleRecord(true);
            Package.UnloadUnused();
            Debug.LogInfor("主动清理所有没有引用的资源{0}", Clock.UtcNow);
        }
        catch (Exception exception)
        {
            Debug.LogError("主动清理所有没有引用的资源{0}  异常{1}", Clock.UtcNow, exception);
        }
    }

    /// <summary>
    /// Null means an empty path or no such file; a file without content gives an empty array
    /// instead.
    /// </summary>
    public static byte[]? GetAppPersistentByteDataSync(string? relativeUrl) =>
        StoredFile(relativeUrl) is { } path ? File.ReadAllBytes(path) : null;

    /// <summary>
    /// An absent file and an empty one both give an empty string. Where the difference matters,
    /// GetAppPersistentByteDataSync shows it.
    /// </summary>
    public static string GetAppPersistentDataContentSync(string? relativeUrl) =>
        StoredFile(relativeUrl) is { } path ? File.ReadAllText(path) : "";

    /// <summary>
    /// Gives the full path under Device.DataPath only if the file exists. The var pattern matches
    /// whatever it is given and serves just to name the combined path for the test after it.
    /// </summary>
    private static string? StoredFile(string? relativeUrl) =>
        !string.IsNullOrEmpty(relativeUrl) && IOUtility.CombinePathEx(Device.DataPath, relativeUrl) is var path && File.Exists(path)
            ? path
            : null;

    /// <summary>
    /// Tries the sources one after another; the array must not be empty. With bundles and package,
    /// a null from the bundles leads to a call with the package alone, and a null from that reaches
    /// the callback, since one source is left. Only a null record moves on: a record with an asset
    /// of the wrong type ends the search.
    /// </summary>
    private static void LoadFromFirst(AsyncSource[] sources, string path, Action<ILoadAssetRecord?>? callback) =>
        sources[0](path, record =>
        {
            if (record is null && sources.Length > 1)
            {
                LoadFromFirst(sources[1..], path, callback);
            }
            else
            {
                callback?.Invoke(record);
            }
        });

    private static LoadAssetResult<T>? ResultOf<T>(ILoadAssetRecord? record) where T : EngineObject
    {
        // A sprite sits inside a template, so it has to be taken out before the type test; the
        // record's asset itself is a SceneObject and would fail it. The result then holds the
        // sprite, but the record still stands for the template.
        var asset = typeof(T) == typeof(Sprite) ? GetSpriteAssetFromLoadAsset(record?.GetLoadAsset()) : record?.GetLoadAsset();
        return record is not null && asset is T typed ? new LoadAssetResult<T>(typed, record) : null;
    }

    private static void Deliver<T>(LoadAssetResult<T>? result, Component? holder, Action<bool, T?>? action) where T : EngineObject
    {
        if (result is null)
        {
            action?.Invoke(false, null);
        }
        else
        {
            // The action runs inside ReferenceWithComponent, before the component becomes a
            // holder. LoadInto relies on this to release the old asset first.
            result.ReferenceWithComponent(holder, asset => action?.Invoke(true, asset));
        }
    }

    /// <summary>
    /// Loads an asset into a component that shows or plays one at a time. The two delegates read
    /// and set the component's current asset, so that images and players share the same steps.
    /// </summary>
    private static LoadAssetResult<T>? LoadInto<THolder, T>(
        string path, THolder? holder, Func<THolder, T?> current, Action<THolder, T> assign, LoadAssetChannelUsage channel)
        where THolder : Component
        where T : EngineObject
    {
        return LoadAssetSync<T>(path, holder, Replace, channel);

        void Replace(bool isLoaded, T? asset)
        {
            if (asset is not null && holder.IsAlive())
            {
                // The old asset must be read and released before assign overwrites it. If the same
                // asset is loaded again, its only hold ends here and the count-down starts, but
                // the new hold made right after this action cancels it, so the asset stays loaded.
                ReleaseComponentReferenceAsset(holder, current(holder));
                assign(holder, asset);
            }
        }
    }

    private static void CloneWhenLoaded(
        string path, Func<SceneObject, SceneObject?> clone, Action<SceneObject?>? completeCallback, LoadAssetChannelUsage channel)
    {
        LoadAssetRecordAsync(path, Complete, channel);

        void Complete(ILoadAssetRecord? record)
        {
            var copy = InstantiateGameObjectFromAssetRecord(record, clone);
            completeCallback?.Invoke(copy);
        }
    }

    /// <summary>
    /// Checks a template before cloning; the attribute lets callers use it as non-null after true.
    /// Only a SceneObject is made inactive here, so the flag has no effect on a component template.
    /// </summary>
    private static bool Prepare([NotNullWhen(true)] EngineObject? template, bool isAutoUnActive)
    {
        if (!template.IsAlive())
        {
            Debug.LogError("Instantiate Fail,参数预制体为null");
            return false;
        }

        if (isAutoUnActive && template is SceneObject sceneObject)
        {
            sceneObject.SetActive(false);
        }

        return true;
    }

    // A component stands for its whole object: the result is its twin on the copy.
    private static T? Clone<T>(T template, Func<SceneObject, SceneObject> clone) where T : EngineObject
    {
        // A scene object is its own source and a component leads to its Owner. Anything else, such
        // as a material, cannot be cloned this way and gives null.
        if ((template as SceneObject ?? (template as Component)?.Owner) is not { } source)
        {
            Debug.LogError("Instantiate Fail,{0} is no scene object", template);
            return null;
        }

        var copy = clone(source);
        // The copy itself is the result if it is a T. Otherwise the twin is looked up by the
        // template's runtime type, not by T: a SpriteHolder passed as a plain Component gives the
        // SpriteHolder of the copy.
        return Track(copy as T ?? (T)(EngineObject)copy.Get(template.GetType())!);
    }

    private static T Track<T>(T created) where T : EngineObject
    {
        ResourcesTracker.RegisterTraceResources(created, TraceResourcesStateEnum.Normal);
        return created;
    }
}
