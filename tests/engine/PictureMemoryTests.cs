/*
 * Builds small scenes, hides parts of them and checks which decoded images were freed, relying on
 * SkiaSharp setting the handle of a disposed object to zero. Most tests take a reference to the
 * SKImage while it is alive, hide its node, ask Texture to let go, and then look at that handle or
 * compare captured pixels. The reference has to come first, because reading Texture.Image
 * afterwards can decode the picture anew. Texture's budget and density are static, so the tests
 * that change them restore them in a finally block.
 */
using SkiaSharp;

namespace Kestova.Tests.Engine;

/// <summary>The decoded pixels of pictures that nothing shown draws are let go, and come back the same.</summary>
public sealed class PictureMemoryTests : TemplateTest
{
    /// <summary>
    /// Coin stands outside Page, Glow and Dot inside it, so hiding Page leaves one picture drawn
    /// and two not. The three sprites differ, which keeps a texture from being both shown and
    /// hidden.
    /// </summary>
    private const string Scene = """
        <Box fill="page">
          <Image name="Shown" sprite="UISprites/Common/Coin" size="200" y="300" />
          <Box name="Page">
            <Image name="Hidden" sprite="UISprites/Common/Glow" size="400" />
            <Particles name="Sparks" sprite="UISprites/Common/Dot" size="40" y="-450" burst="12" playOnEnable="false" />
          </Box>
        </Box>
        """;

    [Fact]
    public void OnlyThePicturesOfHiddenWidgetsAreLetGoAndTheyAreDrawnAsBefore()
    {
        Show(Scene);
        var before = Pixels(Renderer.Capture());
        var (shown, hidden) = (Widget<UIImage>("Shown").Sprite!.Texture, Widget<UIImage>("Hidden").Sprite!.Texture);
        var (shownPixels, hiddenPixels) = (shown.Image!, hidden.Image!);
        var particles = Widget<UIParticles>("Sparks").Sprite!.Texture.Image!;

        Node("Page").Owner.SetActive(false);
        Frames();
        // The sweep runs after a frame in which Page was already inactive, and frees at once,
        // without the delay that LetGoOfHiddenSoon has.
        Texture.LetGoOfHidden();

        // The same SKImage instance proves that the shown picture was neither freed nor decoded a
        // second time.
        Assert.Same(shownPixels, shown.Image);
        Assert.Equal((IntPtr.Zero, IntPtr.Zero), (hiddenPixels.Handle, particles.Handle));

        // Called while Page is still inactive, so that the pictures are asked for before the frame
        // that draws them.
        Texture.PrepareAgain(Node("Page").Owner);
        Node("Page").Owner.SetActive(true);
        Frames();
        Assert.Equal(before, Pixels(Renderer.Capture()));
    }

    [Fact]
    public void ALabelsGlyphRunsGoWithItAndAHiddenOneKeepsThem()
    {
        Show("""
            <Box fill="page">
              <Text name="Kept" text="Goal" size="180 60" fontSize="40" />
              <Box name="Page"><Text name="Gone" text="Offside" size="180 60" y="100" fontSize="40" /></Box>
            </Box>
            """);
        Frames();
        // The blobs are taken while both labels exist; afterwards the destroyed label could no
        // longer be asked for its own.
        var (kept, gone) = (Widget<UIText>("Kept").Block.Runs[0].Blob, Widget<UIText>("Gone").Block.Runs[0].Blob);

        Widget<UIText>("Kept").Owner.SetActive(false);
        Node("Page").Owner.DestroyNow();
        Frames();

        Assert.Equal((true, IntPtr.Zero), (kept.Handle != IntPtr.Zero, gone.Handle));
    }

    [Fact]
    public void AfterAPageChangeWhatTheOldPageDrewGoesAndWhatTheNewOneDecodedAheadStays()
    {
        Show(Scene);
        Frames(Texture.Delay);
        var old = Widget<UIImage>("Hidden").Sprite!.Texture.Image!;
        // Loaded but not shown, this picture is drawn by nothing, just like the old page's
        // pictures after the change; only its being decoded for what comes next tells them apart.
        var ahead = Load("""<Image sprite="UISprites/Common/Empty" size="10" />""").Require<UIImage>().Sprite!.Texture;
        Frames();

        Node("Page").Owner.SetActive(false);
        Texture.LetGoOfHiddenSoon();
        var aheadPixels = ahead.Image!;
        // Checks both sides of the limit: one frame short of the delay the old pixels still exist,
        // and the next call to Frames frees them.
        Frames(Texture.Delay - 1);
        Assert.NotEqual(IntPtr.Zero, old.Handle);

        Frames();
        Assert.Equal(IntPtr.Zero, old.Handle);
        Assert.Same(aheadPixels, ahead.Image);
    }

    // A large picture drawn small, such as a player's avatar, is put on its image only once the copy at that size is made, on
    // another thread, not by the frame that first draws it; where the copy is made already, at once.
    [Fact]
    public void APictureForASmallImageShowsOnceItsSmallCopyIsMadeElsewhere()
    {
        var face = Show("""<Box fill="page"><Image name="Face" size="52" /></Box>""").Require<UIImage>("Face");
        using var bitmap = new SKBitmap(400, 400);
        bitmap.Erase(SKColors.Teal);
        // At 400 × 400 the picture is far larger than the image of size 52, which is what calls
        // for a smaller copy.
        var picture = new Sprite(Texture.Decode(bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray())!);
        var shown = new List<string>();
        var density = Texture.ExpectedDensity;
        try
        {
            Texture.ExpectedDensity = 0.75f;
            // With null for the size, the copy is made for the size of the image itself. The
            // callback has not run when the call returns, as the empty list shows.
            PicturesAhead.ShowWhenMade(face, picture, null, () => shown.Add("small"));
            Assert.Empty(shown);
            SpinWait.SpinUntil(() => Texture.DecodingElsewhere == 0, TimeSpan.FromSeconds(30));
            // The other thread being done is not enough: the callback is awaited only after a
            // frame has run.
            Frames();
            PicturesAhead.ShowWhenMade(face, picture, null, () => shown.Add("again"));
            // The copy made for 52 does not serve 100 × 100, so this callback waits for another
            // one. The call after it asks for the picture's full 400 × 400, needs no copy and runs
            // at once, overtaking this one.
            PicturesAhead.ShowWhenMade(face, picture, new Vector2(100, 100), () => shown.Add("larger"));
            PicturesAhead.ShowWhenMade(face, picture, new Vector2(400, 400), () => shown.Add("whole"));

            Texture.ExpectedDensity = null;
            PicturesAhead.ShowWhenMade(face, picture, null, () => shown.Add("no screen"));
        }
        finally
        {
            Texture.ExpectedDensity = density;
        }

        Assert.Equal(["small", "again", "whole", "no screen"], shown);
        SpinWait.SpinUntil(() => Texture.DecodingElsewhere == 0, TimeSpan.FromSeconds(30));
        Frames();
        // "larger" was asked for third but comes last, since its copy had to be made first.
        Assert.Equal(["small", "again", "whole", "no screen", "larger"], shown);
    }

    // The template of a page that may open next has its pictures decoded ahead and not drawn: they stay through a letting-go while
    // what holds them shows, and go once it is hidden.
    [Fact]
    public void APartOnlyDecodedAheadIsNotDrawnAndKeepsItsPicturesWhileItsHolderShows()
    {
        Show("""<Box fill="page"><Box name="List" size="100" fill="live" /></Box>""");
        var template = Load("""<Box><Image sprite="UISprites/Common/Rays" size="300" /><Image sprite="UISprites/Common/Coin" size="40" /></Box>""");
        var textures = template.GetAllInChildren<UIImage>(includeInactive: true).Select(image => image.Sprite!.Texture).ToList();

        PicturesAhead.Prepare(template.Rect, 0.5f, heldBy: Node("List"), decodedOnly: true);
        // Nothing is queued for drawing, because decodedOnly asks for the pixels alone.
        Assert.Equal(0, PicturesAhead.Count);
        SpinWait.SpinUntil(() => Texture.DecodingElsewhere == 0, TimeSpan.FromSeconds(30));
        var pixels = textures.ConvertAll(texture => texture.Image!);
        Frames();
        Texture.LetGoOfHidden();
        // Counted before the list is hidden, as the second sweep frees the same images.
        var whileShown = pixels.Count(image => image.Handle != IntPtr.Zero);
        Node("List").Owner.SetActive(false);
        Frames();
        Texture.LetGoOfHidden();

        Assert.Equal((2, 0), (whileShown, pixels.Count(image => image.Handle != IntPtr.Zero)));
    }

    [Fact]
    public void PastTheBudgetTheOldPagesPicturesGoAtTheEndOfTheFrameOfTheChange()
    {
        Show(Scene);
        Frames(Texture.Delay);
        var (shown, old) = (Widget<UIImage>("Shown").Sprite!.Texture.Image!, Widget<UIImage>("Hidden").Sprite!.Texture.Image!);
        Frames();
        var budget = Texture.DecodedBudget;
        // With a budget of zero any decoded picture exceeds it, so the old page's pictures do not
        // wait out Texture.Delay. They still outlive the call itself and go in the next frame,
        // while the shown picture stays in spite of the budget.
        Texture.DecodedBudget = 0;
        try
        {
            Node("Page").Owner.SetActive(false);
            Texture.LetGoOfHiddenSoon();
            Assert.NotEqual(IntPtr.Zero, old.Handle);

            Frames();
            Assert.Equal(IntPtr.Zero, old.Handle);
            Assert.NotEqual(IntPtr.Zero, shown.Handle);
        }
        finally
        {
            Texture.DecodedBudget = budget;
        }
    }

    [Fact]
    public void APictureWithoutFileBytesKeepsItsPixels()
    {
        Show("""<Box><Image name="Hidden" size="100" /></Box>""");
        // A blank texture has no encoded bytes to decode from, so pixels let go could not be
        // brought back.
        var blank = Texture.Blank(8, 8);
        Widget<UIImage>("Hidden").Texture = blank;
        var pixels = blank.Image!;
        Node("Hidden").Owner.SetActive(false);

        Texture.LetGoOfHidden();

        Assert.Same(pixels, blank.Image);
        Assert.NotEqual(IntPtr.Zero, pixels.Handle);
    }

    [Theory]
    [InlineData(255)]
    [InlineData(128)]
    public void APictureDecodedFromBytesInMemoryIsLetGoAndDrawnAsBefore(byte alpha)
    {
        // The fractional size and offsets make the 61 × 47 picture be drawn scaled and between
        // pixels, so the comparison covers filtered edges as well as flat colour.
        Show("""<Box fill="page"><Box name="Page"><Image name="Avatar" size="73.5" x="0.25" y="0.5" /></Box></Box>""");
        var avatar = Texture.Decode(Png(alpha))!;
        Widget<UIImage>("Avatar").Texture = avatar;
        Frames();
        var before = Pixels(Renderer.Capture());
        var pixels = avatar.Image!;

        Node("Page").Owner.SetActive(false);
        Frames();
        Texture.LetGoOfHidden();
        Assert.Equal(IntPtr.Zero, pixels.Handle);

        // Unlike the scene test, nothing is prepared here: drawing the page again is what decodes
        // the picture from its bytes.
        Node("Page").Owner.SetActive(true);
        Frames();
        Assert.Equal(before, Pixels(Renderer.Capture()));
    }

    [Theory]
    [InlineData(true, "unchanged", true)]
    [InlineData(true, "removed", false)]
    [InlineData(true, "of another size", false)]
    [InlineData(false, "removed", true)]
    public void APackagePictureIsDecodedFromItsFileReadAgainUnlessItsSourceHasNoneOnDisk(bool isOnDisk, string change, bool isDrawnAsBefore)
    {
        using var folder = new Folder(isOnDisk);
        folder.Write("Pic.png", Png(200));
        var texture = ((SceneObject)AssetDecoder.Decode("Pic", folder)!).Require<SpriteHolder>().Sprite!.Texture;
        var before = Bytes(texture.Image);
        // No widget shows this texture, so the sweep counts it as hidden without anything being
        // deactivated.
        Frames();
        Texture.LetGoOfHidden();

        if (change == "removed")
        {
            folder.Write("Pic.png", null);
        }
        else if (change == "of another size")
        {
            // One pixel narrower than the 61 of the first file, which is enough for the file to be
            // refused and the image to be null.
            folder.Write("Pic.png", Png(200, width: 60));
        }

        // Without this check, a first decoding that failed would let the null cases pass.
        Assert.NotNull(before);
        Assert.Equal(isDrawnAsBefore ? before : null, Bytes(texture.Image));
    }

    /// <summary>
    /// The circle spans 8 to 42 across and 3 to 37 down, so it fits whole at either width used and
    /// only the picture's size changes.
    /// </summary>
    private static byte[] Png(byte alpha, int width = 61)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, 47));
        surface.Canvas.Clear(new SKColor(30, 140, 90, alpha));
        using var paint = new SKPaint { Color = new SKColor(250, 200, 20, alpha), IsAntialias = true };
        surface.Canvas.DrawCircle(25, 20, 17, paint);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// Null passes through as null, which stands for a picture that could not be decoded again. The
    /// image stays with its texture and is not disposed here.
    /// </summary>
    private static byte[]? Bytes(SKImage? image)
    {
        using var bitmap = image is null ? null : SKBitmap.FromImage(image);
        return bitmap?.Bytes;
    }

    /// <summary>
    /// Uses up the capture: the pixels are copied into the bitmap first, then the texture is
    /// destroyed, so a caller must not use it afterwards.
    /// </summary>
    private static byte[] Pixels(Texture capture)
    {
        using var bitmap = SKBitmap.FromImage(capture.Image);
        capture.DestroyNow();
        return bitmap.Bytes;
    }

    /// <summary>Files in a folder of their own, which it names as lying on disk only if <paramref name="isOnDisk"/>.</summary>
    private sealed class Folder(bool isOnDisk) : IAssetSource, IDisposable
    {
        private readonly string _path = Directory.CreateTempSubdirectory("kestova-pictures-").FullName;

        public void Write(string file, byte[]? bytes)
        {
            var path = Path.Combine(_path, file);
            if (bytes is null)
            {
                File.Delete(path);
            }
            else
            {
                File.WriteAllBytes(path, bytes);
            }
        }

        public byte[]? Read(string file) => File.Exists(Path.Combine(_path, file)) ? File.ReadAllBytes(Path.Combine(_path, file)) : null;

        /// <summary>
        /// Answers without looking whether the file exists, so a removed file still has a path and
        /// only reading it fails.
        /// </summary>
        public string? PathOnDisk(string file) => isOnDisk ? Path.Combine(_path, file) : null;

        public EngineObject? Load(string path) => null;

        /// <summary>
        /// Recursive, since deleting a folder that still holds a picture would otherwise throw.
        /// </summary>
        public void Dispose() => Directory.Delete(_path, recursive: true);
    }
}
