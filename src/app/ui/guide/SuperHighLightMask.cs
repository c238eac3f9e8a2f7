using Corvane;

/// <summary>
/// The dark sheet of a guide step, with up to four rectangular and four round holes over the controls it explains. It takes every
/// click, inside the holes too.
/// </summary>
public class SuperHighLightMask : UIImage
{
    public const int MaxSupportRectOrCircle = 4;

    private static Material? _SuperMaterial;

    private readonly List<BaseHighLightRect> mAllHightLightRects = [];
    [Transient] private UIButton? mBtn;

    /// <summary>The material that cuts the holes. All masks share it, so only one can show at a time.</summary>
    public static Material? mSuperMaterial =>
        _SuperMaterial ??= ResourcesManagerUtility.LoadMaterialAssetSync(MaterialDefine.SuperHightLightMaterialPath);

    public Action? OnItemClickEvent { get; set; }

    public Vector4[] mAllRectAreaInfor { get; } = new Vector4[MaxSupportRectOrCircle];

    public Vector4[] mAllCircleAreaInfor { get; } = new Vector4[MaxSupportRectOrCircle];

    public int mRectAreaCount { get; private set; }

    public int mCircleAreaCount { get; private set; }

    public bool mIsContainInterctableArea => mAllHightLightRects.Exists(hole => hole.mIsInteractable);

    /// <summary>The target's centre (x, y) and its half size (z, w), grown by the offset, in fractions of the screen.</summary>
    public static Vector4 GetHighLightRectScreenSpaceInfor(UIRect target, Vector2 sizeOffset)
    {
        // A page that has just been filled is not laid out before the frame's end.
        Layout.Settle(target.Root);
        var area = target.WorldArea;
        var (centre, half) = (area.Center / Stage.Area.Size, (area.Size + sizeOffset) / 2 / Stage.Area.Size);
        return new Vector4(centre, half.X, half.Y);
    }

    /// <summary>The product of the scales of the target and of its ancestors below the root.</summary>
    public static Vector2 GetScale(UIRect? target, UIRect? root) =>
        target is null || target == root ? Vector2.One : target.Scale * GetScale(target.Parent, root);

    /// <summary>Makes the mask ready for a step: clickable and without holes.</summary>
    public virtual void Initialed()
    {
        if (mBtn is null)
        {
            mBtn = Owner.GetOrAdd<UIButton>();
            mBtn.Feedback = false;
            mBtn.Clicked += () => OnItemClickEvent?.Invoke();
        }

        TakesHits = true;
        Material ??= mSuperMaterial;
        mAllHightLightRects.Clear();
        UpdateHighLightArea();
    }

    public virtual void GetAllHightLightRectInfor()
    {
        mRectAreaCount = Collect(isRectArea: true, mAllRectAreaInfor);
        mCircleAreaCount = Collect(isRectArea: false, mAllCircleAreaInfor);
    }

    /// <summary>Hands the holes to the material.</summary>
    public virtual void UpdateHighLightArea()
    {
        if (Material is null)
        {
            Debug.LogError("Need Attach SuperHighLightMask Materiall");
            return;
        }

        GetAllHightLightRectInfor();
        Publish(Material, "Rect", mAllRectAreaInfor, mRectAreaCount);
        Publish(Material, "Circle", mAllCircleAreaInfor, mCircleAreaCount);
    }

    public virtual void AddHighLightArea(BaseHighLightRect? hole)
    {
        if (hole is null || Material is null)
        {
            return;
        }

        if (mAllHightLightRects.Exists(hole.IsEqual))
        {
            Debug.LogError("AddHighLightArea Fail,Already Exit,  {0} ", hole);
            return;
        }

        mAllHightLightRects.Add(hole);
        UpdateHighLightArea();
    }

    /// <summary>Closes the newest rectangular hole with that centre.</summary>
    public virtual void RemoveRectArea(Vector2 center)
    {
        if (mAllHightLightRects.FindLast(hole => hole.mIsRectArea && hole.IsAt(center)) is { } found)
        {
            mAllHightLightRects.Remove(found);
            UpdateHighLightArea();
        }
    }

    public virtual void AddRectHighLightArea(UIRect target, bool isInteractable = false, Vector2 sizeOffset = default) =>
        AddAround(target, isInteractable, sizeOffset, new RectHighLightRect(), "AddRectHighLightArea Fail,Max Support {0} Rect Area");

    public virtual void AddCircleHighLightArea(UIRect target, bool isInteractable = false, Vector2 sizeOffset = default) =>
        AddAround(target, isInteractable, sizeOffset, new CircleHightLightRect(), "AddCircleHighLightArea Fail,Max Support {0} Circle Area");

    public virtual void RemoveRectHighLightArea(UIRect target) => RemoveRectArea(CentreOf(target));

    public virtual void UpdataRectInteractable(UIRect target, bool isRectArea, bool isInteractable)
    {
        var centre = CentreOf(target);
        mAllHightLightRects.Find(hole => hole.mIsRectArea == isRectArea && hole.IsAt(centre))?.mIsInteractable = isInteractable;
    }

    protected override void OnWake() => Initialed();

    protected override void OnDisable() => mRectAreaCount = mCircleAreaCount = 0;

    private static Vector2 CentreOf(UIRect target) => GetHighLightRectScreenSpaceInfor(target, Vector2.Zero).AsVector2();

    private static void Publish(Material material, string kind, Vector4[] holes, int count)
    {
        material.SetInt($"{kind}AreaCount", count);
        for (var i = 0; i < count; i++)
        {
            material.SetVector($"_{kind}Area0{i + 1}", holes[i]);
        }
    }

    private IEnumerable<BaseHighLightRect> HolesOf(bool isRectArea) => mAllHightLightRects.Where(hole => hole.mIsRectArea == isRectArea);

    private int Collect(bool isRectArea, Vector4[] into)
    {
        var holes = HolesOf(isRectArea).Take(into.Length).Select(hole => hole.mScreenSpaceCenterAndSize).ToList();
        holes.CopyTo(into);
        return holes.Count;
    }

    private void AddAround(UIRect target, bool isInteractable, Vector2 sizeOffset, BaseHighLightRect hole, string refusal)
    {
        if (HolesOf(hole.mIsRectArea).Count() >= MaxSupportRectOrCircle)
        {
            Debug.LogError(refusal, MaxSupportRectOrCircle);
            return;
        }

        (hole.mScreenSpaceCenterAndSize, hole.mIsInteractable) = (GetHighLightRectScreenSpaceInfor(target, sizeOffset), isInteractable);
        AddHighLightArea(hole);
    }

    /// <summary>A hole. Positions and sizes are fractions of the screen, from its bottom left.</summary>
    public class BaseHighLightRect(bool isRectArea = true)
    {
        private const float Tolerance = 1e-5f;

        public bool mIsInteractable { get; set; }

        /// <summary>The centre (x, y) and the half size (z, w).</summary>
        public Vector4 mScreenSpaceCenterAndSize { get; set; }

        public bool mIsRectArea => isRectArea;

        public virtual bool IsContainPos(Vector2 screenPos) => false;

        public virtual bool IsEqual(BaseHighLightRect? other) =>
            other?.mIsRectArea == mIsRectArea && IsAt(other.mScreenSpaceCenterAndSize.AsVector2());

        public bool IsAt(Vector2 center) => DistanceTo(center) is { X: < Tolerance, Y: < Tolerance };

        public override string ToString() => $"{GetType().Name} {mScreenSpaceCenterAndSize}";

        protected Vector2 DistanceTo(Vector2 point) => Vector2.Abs(point - mScreenSpaceCenterAndSize.AsVector2());
    }

    /// <summary>A rectangular hole.</summary>
    public class RectHighLightRect : BaseHighLightRect
    {
        public Vector2 mSizeOffset { get; set; }

        public override bool IsContainPos(Vector2 screenPos) =>
            DistanceTo(screenPos) is var distance && distance.X <= mScreenSpaceCenterAndSize.Z && distance.Y <= mScreenSpaceCenterAndSize.W;
    }

    /// <summary>A round hole.</summary>
    public class CircleHightLightRect() : BaseHighLightRect(isRectArea: false)
    {
        public Vector2 mRadius { get; set; }

        public override bool IsContainPos(Vector2 screenPos) =>
            DistanceTo(screenPos) is var distance && distance.X < mRadius.X && distance.Y < mRadius.Y;
    }
}
