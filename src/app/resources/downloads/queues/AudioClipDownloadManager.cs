/*
 * Queues sound downloads with a decoder that handles Wav alone; for another audio type it returns
 * null without looking at the body.
 */
namespace Corvane.NetWorkEx;

/// <summary>Downloads sounds, which arrive as the request's asset.</summary>
public class AudioClipDownloadManager : WebDownloadManager<AudioClipDownloadManager>
{
    public virtual TamrixWebRequestDownloadTask? GetDataFromUrl(
        string? url, AudioType audioType, DownloadCallback<WebRequest>? callback, TaskPriorityEnum priority) =>
        Enqueue(url, callback, priority, DefaultTimeOut, request =>
            request.Decoder = body => audioType == AudioType.Wav ? SoundClip.Decode(body) : null);
}
