/*
 * Measures a minimal Skia window and a minimal HTTPS server, as figures to hold the app's against.
 * Measure starts the server on a pool task, opens an OpenGL window or else a raster one, and draws
 * a first frame. It then either prints the two start times and returns, or goes on to a scrolling
 * list, an idle run and memory. Frames paces both runs, and DrawList paints the first frame as
 * well as the scrolling ones.
 */
using System.Diagnostics;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Kestova.Desktop;
using Kestova.Host;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using SDL;
using SkiaSharp;

namespace Kestova.Bench;

/// <summary>The yardstick: a window of the same size with nothing but Skia in it, beside a web server with nothing but one reply.</summary>
internal static class BareWindow
{
    private const int TimedFrames = 300;

    public static void Measure(string data, bool startOnly)
    {
        // Starts before the window opens, so that both come up side by side; both start figures
        // count from Figures.Began.
        var reply = Task.Run(() => AskOwnServer(AppStart.BackendFolder(data)));
        GameWindow.StartVideo();
        var size = GameWindow.SizeForScreen();
        using var surface = OpenGLSurface.TryOpen("Bare", size) ?? RasterSurface.Create("Bare", size);
        using var font = new SKFont(SKTypeface.FromFamilyName("Inter"), 28);
        surface.Show();
        surface.Present((canvas, pixels, _) => DrawList(canvas, pixels, font, 0));
        if (startOnly)
        {
            // Printed before reply.Result is asked for, which may block, so waiting for the server
            // does not lengthen this figure.
            Figures.Print("bare.first-frame", Figures.MillisecondsSince(Figures.Began), "ms");
            Figures.Print("bare.first-reply", reply.Result, "ms");
            return;
        }

        // Keeps the server's start out of the timed frames, and rethrows its failure if it had
        // one.
        reply.Wait();
        Figures.Print("window.width", size.Width, "px");
        Figures.Print("window.height", size.Height, "px");
        Figures.PrintFrames("bare.list", () => Frames(frame => surface.Present((canvas, pixels, _) => DrawList(canvas, pixels, font, frame))));
        // The same paced loop with events pumped but nothing drawn.
        Figures.Print("bare.still.cpu", Figures.ShareOfCore(() => Frames(_ => { })), "%");
        Figures.PrintMemory("bare.memory");
    }

    /// <summary>
    /// The time covers the event pump and the work, not the sleep. A frame that took 12.4 ms sleeps
    /// 20; one over 33 ms sleeps 0, and later frames do not catch up. At that pace 300 frames last
    /// about ten seconds.
    /// </summary>
    private static List<double> Frames(Action<int> work) => [.. Enumerable.Range(0, TimedFrames).Select(frame =>
    {
        var began = Stopwatch.GetTimestamp();
        SDL3.SDL_PumpEvents();
        work(frame);
        var time = Figures.MillisecondsSince(began);
        Thread.Sleep((int)Math.Max(33 - time, 0));
        return time;
    })];

    // Draws the whole window, and says so.
    private static IReadOnlyList<SKRectI> DrawList(SKCanvas canvas, SKSizeI pixels, SKFont font, int frame)
    {
        const int Pitch = 108;
        // Undoes the scaling below on return, so that it cannot add up from frame to frame.
        using var restore = new SKAutoCanvasRestore(canvas);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear(SKColors.MidnightBlue);
        canvas.Scale(pixels.Width / Stage.Width);
        // The list moves 40 units a frame. At frame 3 that is 120, so row 1 comes first, with its
        // top at -12, partly above the window.
        for (var (row, top) = (frame * 40 / Pitch, -(frame * 40 % Pitch)); top < Stage.Height; row++, top += Pitch)
        {
            paint.Color = SKColors.SlateBlue;
            canvas.DrawRoundRect(24, top, 702, 96, 24, 24, paint);
            paint.Color = SKColors.Gold;
            canvas.DrawCircle(72, top + 48, 28, paint);
            canvas.DrawText($"Row {row:D6}", 116, top + 58, SKTextAlign.Left, font, paint);
            canvas.DrawText("+1,200", 706, top + 58, SKTextAlign.Right, font, paint);
        }

        return [SKRectI.Create(pixels)];
    }

    private static async Task<double> AskOwnServer(string keyFolder)
    {
        var certificate = X509Certificate2.CreateFromPemFile(Path.Combine(keyFolder, "certificate.pem"), Path.Combine(keyFolder, "certificate.key"));
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, which is why the address is read from
        // server.Urls after the start.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0, listener => listener.UseHttps(certificate)));
        var server = builder.Build();
        server.Run(context => context.Response.WriteAsync("{}"));
        await server.StartAsync();

        // Makes the server's own certificate the trusted root for this client, so the system's
        // store needs no entry. The host name is still checked, so the certificate has to cover
        // the loopback address.
        var trust = new X509ChainPolicy { TrustMode = X509ChainTrustMode.CustomRootTrust, CustomTrustStore = { certificate } };
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false, SslOptions = { CertificateChainPolicy = trust } });
        await client.GetStringAsync(server.Urls.Single());
        return Figures.MillisecondsSince(Figures.Began);
    }
}
