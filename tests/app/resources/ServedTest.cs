using Corvane;
using Kestova.Backend;
using Zyx.Kestova;

namespace Kestova.Tests.App.Resources;

/// <summary>The base of tests that download from the real back end, over TLS and on the virtual clock.</summary>
public abstract class ServedTest : WebTest
{
    protected ServedTest()
    {
        Backend = LocalBackend.Prepare(new BackendOptions(Path.Combine(Device.DataPath, "backend")) { Time = Time });
        Backend.StartAsync().GetAwaiter().GetResult();
        Device.Settings = Backend.Settings;
        TamrixNetworkManager.InitialedTamrixNetworkManager();
    }

    protected LocalBackend Backend { get; }

    public override void Dispose()
    {
        Stage.Reset();
        Until(() => Wire.State.Requests == 0);
        Backend.Dispose();
        base.Dispose();
    }

    /// <summary>Runs frames with the download queues ticking. Time moves only when no request is on its way, nor a picture decoding.</summary>
    protected void Play(int frames = 10)
    {
        for (var i = 0; i < frames; i++)
        {
            Until(() => Wire.State.Requests == Backend.Traffic.ParkedRequests && Texture.DecodingElsewhere == 0);
            Frames();
            DownloadManager.S_Instance.UpdateTick(Clock.RealTime);
        }
    }
}
