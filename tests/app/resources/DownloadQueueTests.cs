/*
 * Checks the download queues against a local server that answers with the path and range it was
 * asked for. Ask puts a request in the queue, UpdateTick starts what may run, and FinishRequests
 * brings the answers in; Tick does both. _asked collects what reached the server and _heard what
 * the callbacks reported, in order, so comparing the two shows merging and priority.
 */
using System.Collections.Concurrent;
using System.Text;
using Corvane;
using Corvane.NetWorkEx;
using static Corvane.NetWorkEx.TaskPriorityEnum;

namespace Kestova.Tests.App.Resources;

public class DownloadQueueTests : WebTest
{
    private static readonly byte[] BundleBytes = Bundle.Write(new Dictionary<string, byte[]> { ["a.txt"] = [1] });

    private readonly ByteDataDownloadManager _queue = new();
    /// <summary>
    /// The server's handler fills this away from the test's own thread, hence the concurrent queue.
    /// The list below has no such protection, so callbacks have to arrive on the test's thread.
    /// </summary>
    private readonly ConcurrentQueue<string> _asked = [];
    private readonly List<string> _heard = [];
    private readonly string _host;

    public DownloadQueueTests() => _host = Serve(context =>
    {
        var path = context.Request.Path.Value!;
        // A request without a range adds nothing to the path, while one for the first ten bytes of
        // /file is answered with "/filebytes=0-9". The status is 404 for /missing, though a body
        // is sent there too.
        var body = path == "/bundle" ? BundleBytes : Encoding.UTF8.GetBytes(path + context.Request.Headers.Range);
        _asked.Enqueue(path);
        (context.Response.StatusCode, context.Response.ContentLength) = (path == "/missing" ? 404 : 200, body.Length);
        return context.Response.Body.WriteAsync(body).AsTask();
    });

    /// <summary>
    /// Five questions make four requests: a and b share one, urgent differs in priority, part in
    /// range and lost in address. Both callers of the shared request are still answered, in the
    /// order in which they asked.
    /// </summary>
    [Fact]
    public void Requests_merge_only_when_address_range_and_priority_are_the_same()
    {
        Ask("a", "/file");
        Ask("b", "/file");
        Ask("urgent", "/file", HighLevel);
        Ask("part", "/file", rangeEnd: 9);
        Ask("lost", "/missing");

        Tick();

        Assert.Equal(["urgent /file", "a /file", "b /file", "part /filebytes=0-9", "lost failed"], _heard);
        Assert.Equal(4, _asked.Count);
    }

    /// <summary>
    /// Of 41 tasks the first tick runs 20 and leaves 21. The urgent one then heads the second
    /// batch, at index 20, together with 19 older ones, which makes 40; the last tick brings the
    /// remaining two to 42.
    /// </summary>
    [Fact]
    public void Twenty_run_at_once_and_an_urgent_one_overtakes_those_that_wait()
    {
        var tasks = Enumerable.Range(0, 41).Select(i => Ask($"{i}", $"/{i}")).ToList();
        Tick();
        Assert.Equal((20, TaskStateEum.Initialed), (_heard.Count, tasks[20].TaskState));

        Ask("urgent", "/urgent", Immediately);
        Tick();
        Assert.Equal((40, "urgent /urgent"), (_heard.Count, _heard[20]));

        Tick();
        Assert.Equal(42, _heard.Count);
    }

    [Fact]
    public void A_cancelled_or_abandoned_task_calls_nobody_and_one_that_waits_cannot_be_cancelled()
    {
        var (cancelled, abandoned) = (Ask("cancelled", "/1"), Ask("abandoned", "/2"));
        // Nothing has been started yet, so this call only logs the error checked at the end, and
        // the task still runs and answers.
        Ask("waiting", "/3").CancelDownloadTask();
        // Only started, not finished: the cancelling below has to meet tasks that are running.
        _queue.UpdateTick(0);

        cancelled.CancelDownloadTask();
        // With its only callback gone the task still runs to Complete, unlike the cancelled one,
        // but has nobody to tell.
        abandoned.RemoveCompleteCallback(abandoned.TaskCompleteCallBackLinkList.First!.Value);
        FinishRequests();
        Assert.Equal((TaskStateEum.Cancel, TaskStateEum.Complete), (cancelled.TaskState, abandoned.TaskState));
        Tick();

        Assert.Equal(["waiting /3"], _heard);
        Assert.Equal((0, 0), (_queue.CurDownloadingTaskCount, _queue.CurWaitingTaskCount));
        Assert.StartsWith("下载任务状态异常 不是运行", Assert.Single(Errors));
    }

    [Fact]
    public void A_bundle_is_checked_against_its_checksum_and_each_file_is_written()
    {
        var (bundles, files, crc) = (new AssetBundleDownloadManager(), new FileDownloadManager(), CRC32Helper.GetCRC32(BundleBytes));
        string[] copies = [Path.Combine(Device.DataPath, "one"), Path.Combine(Device.DataPath, "two")];
        // The expected order of answers rests on the priorities: the request with the right
        // checksum is HighLevel and comes first. With the wrong checksum the caller gets no
        // bundle, although the download itself worked.
        bundles.GetDataFromUrl($"{_host}/bundle", crc, (request, ok, _) => _heard.Add($"{ok} {request?.Asset is Bundle}"), HighLevel);
        bundles.GetDataFromUrl($"{_host}/bundle", crc + 1, (request, ok, _) => _heard.Add($"{ok} {request?.Asset is Bundle}"), Normal);
        // Both ask for the same address without a callback, so the files themselves are the only
        // proof that each target was served.
        Array.ForEach(copies, copy => files.GetDataFromUrl($"{_host}/file", copy, null, Normal));

        bundles.UpdateTick(0);
        files.UpdateTick(0);
        FinishRequests();

        Assert.Equal(["True True", "False False"], _heard);
        Assert.Equal(["/file", "/file"], copies.Select(File.ReadAllText));
    }

    /// <summary>
    /// "/file" is five bytes long. The 404 answer has a body of eight bytes, yet a failure must
    /// report 0 and not that length.
    /// </summary>
    [Theory]
    [InlineData("/file", "True 5")]
    [InlineData("/missing", "False 0")]
    public void The_length_of_a_download_can_be_asked_for(string path, string answer)
    {
        DownloadManager.GetContentLength(_host + path, (ok, length) => _heard.Add($"{ok} {length}"));
        FinishRequests();

        Assert.Equal([answer], _heard);
    }

    /// <summary>
    /// A rangeEnd of 0 asks for the whole file, as no range reaches the server then. The request is
    /// read only on success, so a failure may pass null.
    /// </summary>
    private TamrixWebRequestDownloadTask Ask(string name, string path, TaskPriorityEnum priority = Normal, long rangeEnd = 0) =>
        _queue.GetDataFromUrl(_host + path, 0, rangeEnd, (request, ok, _) => _heard.Add($"{name} {(ok ? request!.Text : "failed")}"), priority, 60)!;

    private void Tick()
    {
        _queue.UpdateTick(0);
        FinishRequests();
    }
}
