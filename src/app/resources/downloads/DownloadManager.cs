using System.Collections;
using Corvane.NetWorkEx;

namespace Corvane;

/// <summary>Ticks the download queues on two frames in every five, and is the short way into them.</summary>
public class DownloadManager : Single<DownloadManager>, IUpdateCountTick
{
    private readonly List<IUpdateTick> mAllDownloadeManagers = [];
    private readonly CountGate mGate = new();

    public virtual uint TickPerUpdateCount { get; set; } = 5;

    public static TamrixWebRequestDownloadTask? GetTextureDataFromUrl(
        string? url, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority, int timeOut) =>
        TextureDownloadManager.S_Instance.GetDataFromUrl(url, callback, priority, timeOut);

    /// <summary>Asks the server for the size of a download, without fetching it.</summary>
    public static SuperCoroutine GetContentLength(string url, Action<bool, long>? callback) =>
        AsyncManager.StartCoroutineEx(AskForLength(url, callback));

    public TamrixWebRequestDownloadTask? GetByteDataFromUrl(
        string? url, long rangeFrom, long rangEnd, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority, int timeOut) =>
        ByteDataDownloadManager.S_Instance.GetDataFromUrl(url, rangeFrom, rangEnd, callback, priority, timeOut);

    public virtual void UpdateTick(float currentTime)
    {
        if (!CheckIfNeedUpdateTick())
        {
            return;
        }

        for (var i = 0; i < mAllDownloadeManagers.Count; i++)
        {
            mAllDownloadeManagers[i].UpdateTick(currentTime);
        }
    }

    public bool CheckIfNeedUpdateTick() => mGate.Passes(TickPerUpdateCount);

    public void RegisterDownloadManager(IUpdateTick queue)
    {
        if (mAllDownloadeManagers.Contains(queue))
        {
            Debug.LogError($"RegisterDownloadManager Fail,重复的下载器 {queue}");
            return;
        }

        mAllDownloadeManagers.Add(queue);
    }

    public void UnRegisterDownloadManager(IUpdateTick queue) => mAllDownloadeManagers.Remove(queue);

    private static IEnumerator AskForLength(string url, Action<bool, long>? callback)
    {
        using var request = WebRequest.Head(url);
        yield return request.Send();
        if (request.Succeeded && long.TryParse(request.ResponseHeader("Content-Length"), out var length))
        {
            Debug.LogInfor(" 获取指定Url 头部长度成功{0} ", length);
            callback?.Invoke(true, length);
        }
        else
        {
            Debug.LogError($"下载失败{request.Error}  {request.Url}");
            callback?.Invoke(false, 0);
        }
    }
}
