namespace Corvane.ResourcesEx;

/// <summary>The release cycle that both kinds of record share: a record without holders counts down and then removes itself.</summary>
public abstract class LoadAssetRecord : ILoadAssetRecord
{
    public const float sDefaultNoReferenceAliveTime = 60;

    private EngineObject? mAsset;
    private int mTimerHashCode;

    public string mAssetFullUri { get; private set; } = "";

    public bool IsRecordEnable => mAsset.IsAlive();

    public float mMaxAliveAfterNoReference { get; private set; } = sDefaultNoReferenceAliveTime;

    public LoadAssetSourceUsage mLoadAssetSourceUsage { get; protected set; }

    public ReferenceAssetStateUsage mReferenceAssetStateUsage { get; private set; }

    /// <summary>The real time at which the record lost its last holder.</summary>
    public float mMarkNoReferenceTime { get; private set; }

    public EngineObject? GetLoadAsset() => mAsset;

    public int GetLoadAssetInstanceID() => mAsset.IsAlive() ? mAsset.InstanceId : -1;

    public abstract void ReleaseLoadAssetRecord();

    /// <summary>Has the record's manager release it.</summary>
    public abstract void RemveUnReferenceAsset();

    public void MarkReferenceAssetRecord()
    {
        mReferenceAssetStateUsage = ReferenceAssetStateUsage.BeingReferenceed;
        CancelCountDown();
    }

    public void MarkNoReferenceAssetRecord(bool isForceMark)
    {
        if (mMaxAliveAfterNoReference > 0)
        {
            StartCountDown();
        }
        else if (isForceMark)
        {
            RemveUnReferenceAsset();
        }
    }

    public void RegisterDeleteAssetRecordCallback(float time, int timerHashcode)
    {
        if (time <= 0 && timerHashcode == mTimerHashCode && mReferenceAssetStateUsage == ReferenceAssetStateUsage.NoReference)
        {
            RemveUnReferenceAsset();
        }
    }

    protected void Fill(string fullUri, EngineObject asset, float aliveTime)
    {
        mAssetFullUri = fullUri;
        mAsset = asset;
        mMaxAliveAfterNoReference = aliveTime;
    }

    /// <summary>Forgets the asset. The count-down goes too, or it would release the record a second time.</summary>
    protected void Clear()
    {
        CancelCountDown();
        mAssetFullUri = "";
        mAsset = null;
    }

    private void StartCountDown()
    {
        CancelCountDown();
        mMarkNoReferenceTime = Clock.RealTime;
        mReferenceAssetStateUsage = ReferenceAssetStateUsage.NoReference;
        mTimerHashCode = TimeTickUtility.S_Instance.RegisterCountDownTimer(
            mMaxAliveAfterNoReference, mMaxAliveAfterNoReference, RegisterDeleteAssetRecordCallback);
    }

    private void CancelCountDown()
    {
        if (mTimerHashCode != 0)
        {
            TimeTickUtility.S_Instance.UnRegisterTimer_Delay(mTimerHashCode);
            mTimerHashCode = 0;
        }
    }
}
