using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Kestova.Tests;

/// <summary>The base of tests that send web requests to small servers of their own.</summary>
public abstract class WebTest : StageTest
{
    private readonly List<WebApplication> _servers = [];

    public override void Dispose()
    {
        _servers.ForEach(server => ((IDisposable)server).Dispose());
        Device.Settings = new Dictionary<string, string>();
        base.Dispose();
    }

    /// <summary>Waits for other threads; the limit only keeps a broken test from hanging.</summary>
    protected static void Until(Func<bool> condition) => Assert.True(SpinWait.SpinUntil(condition, TimeSpan.FromSeconds(60)));

    /// <summary>Starts a server on loopback and gives its base address.</summary>
    protected string Serve(RequestDelegate answer)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        var server = builder.Build();
        _servers.Add(server);
        server.Run(answer);
        server.StartAsync().GetAwaiter().GetResult();
        return server.Urls.Single();
    }

    /// <summary>Lets every request end, and runs the frames in which the results reach their callers.</summary>
    protected void FinishRequests()
    {
        Until(() => Wire.State.Requests == 0);
        Frames(2);
    }
}
