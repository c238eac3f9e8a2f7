/*
 * Turns screen presses into short-lived sparks under one root object. Each UpdateTick first ages
 * the sparks already made, then starts one if the pointer went down in this frame. An idle spark
 * is taken from the list, or a new one is instantiated when all are showing, so the list grows to
 * the largest number shown at once and does not shrink. The root is looked up at initialisation,
 * and presses without a live root start nothing.
 */
namespace Corvane;

/// <summary>Shows a short spark wherever the screen is pressed, above everything else, and reuses the sparks it has made.</summary>
public sealed class ScreenClickManager : Single<ScreenClickManager>, IUpdateCountTick
{
    private const float maxShowTime = 0.6f;

    private readonly List<ScreenEffectInfor> mAllScreenEffectItems = new(5);
    private UIRect? mScreenEffectCanvasTrans;

    /// <summary>While false no new spark starts; those that show still end on time.</summary>
    public static bool IsNeedCheckClickEvent { get; set; } = true;

    /// <summary>
    /// A period of 1 lets CountGate pass every call; a larger one would skip frames, and any press
    /// that falls in them.
    /// </summary>
    public uint TickPerUpdateCount => 1;

    public Vector2 ClickPositionInWorld { get; private set; }

    /// <summary>The last press in the space of the sparks' root.</summary>
    public Vector2 EffectLocalPos { get; private set; }

    public static void StopCickEffect() => IsNeedCheckClickEvent = false;

    public static void RestartCickEffect() => IsNeedCheckClickEvent = true;

    public void UpdateTick(float currentTime) => UpdateAction();

    protected override void InitialSingleton() => GetTargetScreenEffectCanvasTrans();

    private void GetTargetScreenEffectCanvasTrans() => mScreenEffectCanvasTrans ??= Stage.Find("TopScreenEffect")?.Rect;

    private void UpdateAction()
    {
        // Ageing comes before the press, so a spark that ends in this frame can be reused at once,
        // and a new one keeps its full time until the next tick.
        mAllScreenEffectItems.ForEach(static effect => effect.Tick(Clock.DeltaTime));
        if (IsNeedCheckClickEvent && Input.PressedThisFrame && mScreenEffectCanvasTrans.IsAlive())
        {
            ShowSpark(mScreenEffectCanvasTrans);
        }
    }

    private void ShowSpark(UIRect root)
    {
        ClickPositionInWorld = Input.PointerPosition;
        EffectLocalPos = root.ToLocal(ClickPositionInWorld);
        var idle = mAllScreenEffectItems.Find(effect => !effect.IsShowing) ?? AddEffect(root);
        idle?.PlayEffect(EffectLocalPos, maxShowTime);
    }

    private ScreenEffectInfor? AddEffect(UIRect root)
    {
        // A failed load adds nothing to the list and gives null, so ShowSpark skips this press and
        // a later one can try again.
        if (ResourcesManagerUtility.InstantiateAssetSync(EffectDefine.S_ScreenClickEffectPath, root, worldPositionStays: false) is not { } item)
        {
            Debug.LogError("获取资源为null ");
            return null;
        }

        var effect = new ScreenEffectInfor();
        effect.SetEffetctItem(item);
        mAllScreenEffectItems.Add(effect);
        return effect;
    }

    /// <summary>One spark, showing or waiting for a press.</summary>
    public sealed class ScreenEffectInfor
    {
        private SceneObject? mEffectItem;
        private List<UIParticles> mAllParticleSystems = [];

        public float RemainTime { get; private set; }

        public bool IsShowing { get; private set; }

        /// <summary>
        /// Filtered anew in each loop, so particles destroyed since SetEffetctItem are passed over.
        /// </summary>
        private IEnumerable<UIParticles> LiveParticles => mAllParticleSystems.Where(particles => particles.IsAlive());

        public void SetEffetctItem(SceneObject item) =>
            (mEffectItem, mAllParticleSystems) = (item, item.GetAllInChildren<UIParticles>(includeInactive: true));

        public void PlayEffect(Vector2 localPosition, float maxAliveTime)
        {
            if (IsShowing)
            {
                return;
            }

            (IsShowing, RemainTime) = (true, maxAliveTime);
            // Placed before it is activated, so it does not appear at the spot of its last use.
            mEffectItem?.Rect.LocalPosition = localPosition;
            mEffectItem?.SetActive(true);
            foreach (var particles in LiveParticles)
            {
                particles.Play();
            }
        }

        public void HideEffect(bool clear)
        {
            if (!IsShowing)
            {
                return;
            }

            IsShowing = false;
            foreach (var particles in LiveParticles)
            {
                particles.Stop(clear);
            }

            mEffectItem?.SetActive(false);
        }

        public void Tick(float elapsed)
        {
            // The clamp makes the test for exactly 0 work: ticks of 0.25 take 0.6 to 0.35, 0.1 and
            // then 0, which hides the spark. An idle spark stays at 0, and HideEffect returns
            // early for it.
            RemainTime = Math.Max(RemainTime - elapsed, 0);
            if (RemainTime == 0)
            {
                HideEffect(clear: false);
            }
        }
    }
}
