using SkiaSharp;

namespace Kestova.Tests.Engine;

/// <summary>The picture that is mended from frame to frame, and the reduced copies that sprites are drawn from.</summary>
public sealed class DrawingTests : TemplateTest
{
    private const float Scale = 0.5f;

    private const string Scene = """
        <Box fill="page">
          <Column name="List" size="400 300" y="300" gap="10" clip="20">
            <Box name="First" height="100" fill="live" lip="white" />
            <Box name="Second" height="100" fill="act"><Box name="Lifted" size="80" x="280" order="5" fill="money" /></Box>
            <Box name="Third" height="200" fill="white" />
          </Column>
          <Text name="Label" text="Goal" size="60 40" overflow="true" fontSize="60" outline="live" outlineWidth="8" />
          <Button name="Button" style="primary" text="Play" width="400" y="-200" />
          <Particles name="Sparks" sprite="UISprites/Common/Coin" size="40" y="-450" burst="12" speed="300 400" endScale="3" playOnEnable="false" />
        </Box>
        """;

    private readonly KeptPicture _picture = new();

    // Kept in a picture of its own and copied, or mended in place on a window that keeps its pixels, beside a bar of the window.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterEachChangeTheKeptPictureEqualsAFreshOne(bool inPlace)
    {
        Show(Scene);
        Action[] changes =
        [
            () => { },
            () => Widget<UIText>("Label").Text = "A much longer cry",
            () => Node("Label").Rotation = 40,
            () => Widget<UIText>("Label").Text = "",
            () => Node("First").Owner.SetActive(false),
            () => Node("Lifted").AnchoredPosition += new Vector2(20, 150),
            () => Node("List").Owner.GetOrAdd<UIGroup>().Alpha = 0,
            () => Node("First").Owner.SetActive(true),
            () => Widget<UIGroup>("List").Alpha = 1,
            () => Node("Third").SiblingIndex = 0,
            () => Node("First").Owner.Clone(Node("List")),
            () => Node("Second").Owner.GetOrAdd<UIGroup>().Alpha = 0.5f,
            () => Widget<UIOrder>("Lifted").Order = -1,
            () => Widget<UIOrder>("Lifted").Order = 5,
            () => Widget<UIOrder>("Lifted").Enabled = false,
            () =>
            {
                Node("Label").Owner.SetActive(false);
                Node("Label").AnchoredPosition += new Vector2(0, 300);
            },
            () => Node("Label").Owner.SetActive(true),
            () => Node("Second").SetParent(Root),
            () => Node("Second").Owner.DestroyNow(),
            () => Input.PressPointer(Node("Button").WorldArea.Center),
            () => Input.ReleasePointer(Node("Button").WorldArea.Center),
            () => Widget<UIParticles>("Sparks").Play(),
            () => Frames(5),
            () => Widget<UIParticles>("Sparks").Stop(clear: true),
        ];

        using var window = new Window(_picture, inPlace);
        var shown = 0.0;
        Assert.All(changes, change =>
        {
            change();
            Frames();
            shown += window.Show();
        });
        Assert.InRange(shown, inPlace ? 1 : changes.Length, inPlace ? changes.Length / 4 : changes.Length);
    }

    // A glow turns in every frame between a still page and what lies above it, so the page is kept as a layer and copied from.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeptLayerBeneathAMovingPartStaysTrueWhateverElseChanges(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box name="Page" size="600 900" fill="live"><Box name="Card" size="300 200" y="250" fill="act" /></Box>
              <Box name="Glow" size="500" radius="250" fill="money/60" />
              <Box name="Above" size="200" y="100" fill="white"><Text name="Label" text="Goal" size="180 60" fontSize="40" fill="black" /></Box>
              <Box name="Lifted" size="120" x="-200" y="-400" order="3" fill="diamond" />
            </Box>
            """);
        Action[] changes =
        [
            () => { },
            () => { },
            () => Node("Card").AnchoredPosition += new Vector2(0, -120),
            () => Widget<UIText>("Label").Text = "A longer cry",
            () => Node("Above").AnchoredPosition += new Vector2(150, 0),
            () => Node("Lifted").AnchoredPosition += new Vector2(300, 300),
            () => Node("Above").SiblingIndex = 0,
            () => Node("Above").SiblingIndex = 2,
            () => Node("Card").Owner.SetActive(false),
            () => Node("Card").SetParent(Node("Above")),
            () => Node("Page").Owner.GetOrAdd<UIGroup>().Alpha = 0.5f,
            () => Node("Above").SetParent(Node("Page")),
            () => Node("Glow").Owner.SetActive(false),
            () => Node("Glow").Owner.SetActive(true),
            () => { },
            () => Node("Glow").SiblingIndex = 0,
            () => Node("Page").Owner.DestroyNow(),
        ];

        List<int> layers = [];
        using var window = new Window(_picture, inPlace);
        Assert.All(changes, change =>
        {
            change();
            Node("Glow").Rotation += 7;
            Frames();
            window.Show();
            layers.Add(_picture.Layers);
        });

        // The one layer is kept from its making through the moves of the parts above and around the glow, and while the glow
        // hides. One left starting at the part that came in just before the glow stays beside the one made again as the glow
        // comes back, until it has rested long enough to go.
        Assert.All(layers[4..14], count => Assert.Equal(1, count));
        Assert.InRange(layers.Max(), 1, 2);
    }

    // Sparks that fly over a page want a layer of it beneath them, unless they throw no more and all fall within a few frames,
    // as a press's spark does: such a layer would be drawn for the few frames left, each of them a pass of the card's own.
    [Theory]
    [InlineData("burst=\"12\" life=\"0.3 0.3\"", 0)]
    [InlineData("burst=\"12\" life=\"3 3\"", 1)]
    [InlineData("rate=\"40\" life=\"0.3 0.3\"", 1)]
    public void NoLayerIsMadeBeneathSparksThatAreAboutToFall(string throwing, int layers)
    {
        Show($"""
            <Box fill="page">
              <Box size="600 900" fill="live"><Box size="300 200" y="250" fill="act" /><Text text="Goal" size="300 80" fontSize="60" /></Box>
              <Particles name="Sparks" sprite="UISprites/Common/Coin" size="40" {throwing} speed="100 200" diameter="40 40" playOnEnable="false" />
            </Box>
            """);
        using var window = new Window(_picture, inPlace: true);
        Frames();
        window.Show();
        Widget<UIParticles>("Sparks").Play();
        var layered = 0;
        for (var frame = 0; frame < 8; frame++)
        {
            Frames();
            window.Show();
            layered = Math.Max(layered, _picture.Layers);
        }

        Assert.Equal(layers, layered);
    }

    // A page is given spare pictures in its opening, one a frame, and keeps them through a page's pictures being let go and
    // however long they wait; shown again, it is given only as many as it came to, and the others go.
    [Fact]
    public void APageKeepsTheSparePicturesItWillNeed()
    {
        using var window = ShowCostlyPageWithGlow();
        void Play(int frames) => TurnGlow(window, frames);

        try
        {
            KeptPicture.PageShown("First");
            Play(2);
            var early = _picture.Held.Spares;
            Play(10);
            Assert.Equal((1, 4), (_picture.Held.Layers, _picture.Held.Spares));
            Assert.InRange(early, 1, 3);

            Texture.LetGoOfHidden();
            Play(200);
            Assert.Equal((1, 4), (_picture.Held.Layers, _picture.Held.Spares));

            KeptPicture.PageShown("Second");
            Play(2);
            KeptPicture.PageShown("First");
            Play(2);
            Texture.LetGoOfHidden();
            Play(2);
            Assert.Equal((1, 0), (_picture.Held.Layers, _picture.Held.Spares));
        }
        finally
        {
            KeptPicture.PageShown(null);
        }
    }

    // A page about to make several covers asks for their pictures ahead: from the next frame it is given spares, one a quiet
    // frame, until it could hold the most layers and covers at once, and keeps them; a page left before they came leaves the
    // next page none.
    [Fact]
    public void APageAboutToMakeCoversIsGivenTheirPicturesAhead()
    {
        using var window = ShowCostlyPageWithGlow();
        int Pictures() => _picture.Held.Layers + _picture.Held.Covers + _picture.Held.Spares;
        void Play(int frames) => TurnGlow(window, frames);

        try
        {
            KeptPicture.PageShown("Table");
            Play(12);
            var before = Pictures();
            KeptPicture.ReadyForCovers();
            Play(1);
            Assert.Equal(before, Pictures());
            Play(1);
            Assert.Equal(before + 1, Pictures());
            Play(20);
            Assert.Equal((1, 10), (_picture.Held.Layers, Pictures()));
            Texture.LetGoOfHidden();
            Play(200);
            Assert.Equal(10, Pictures());

            KeptPicture.PageShown("Rules");
            Play(12);
            before = Pictures();
            KeptPicture.ReadyForCovers();
            KeptPicture.PageShown("Records");
            Play(20);
            Assert.InRange(Pictures(), 0, before);
        }
        finally
        {
            KeptPicture.PageShown(null);
        }
    }

    // A costly page with a round glow over it, shown in a window that keeps its picture in place.
    private Window ShowCostlyPageWithGlow()
    {
        Show("""
            <Box fill="page">
              <Box size="600 900" fill="live"><Box size="300 200" y="250" fill="act" /></Box>
              <Box name="Glow" size="500" radius="250" fill="money/60" />
            </Box>
            """);
        return new Window(_picture, inPlace: true);
    }

    // Turns the glow a little in each of so many frames, shown one by one.
    private void TurnGlow(Window window, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            Node("Glow").Rotation += 7;
            Frames();
            window.Show();
        }
    }

    // Glows blink over a costly page, each round beneath a layer of its own, and rest between rounds, long enough that their
    // layers go. The pictures the page let go stay as spares while it shows, through letting-go and however long it rests, so
    // the next round makes none; a page that shows next keeps only what it needs of them.
    [Fact]
    public void APageKeepsThePicturesItLetGoWhileItShows()
    {
        Show("""
            <Box fill="page">
              <Box dock="fill" fill="live"><Box dock="fill" fill="act/50" /><Box dock="fill" fill="white/30" /></Box>
              <Box name="Glow1" size="260" radius="130" x="-150" y="300" fill="money/60" />
              <Box dock="fill" fill="white/10" />
              <Box name="Glow2" size="260" radius="130" x="150" y="300" fill="act/60" />
              <Box dock="fill" fill="white/10" />
              <Box name="Glow3" size="260" radius="130" x="-150" y="-300" fill="money/60" />
              <Box dock="fill" fill="white/10" />
              <Box name="Glow4" size="260" radius="130" x="150" y="-300" fill="act/60" />
              <Box dock="fill" fill="white/10" />
              <Box name="Glow5" size="260" radius="130" fill="money/60" />
              <Box dock="fill" fill="white/10" />
              <Box name="Glow6" size="200" radius="100" fill="act/60" />
            </Box>
            """);
        using var window = new Window(_picture, inPlace: true);
        int Pictures() => _picture.Held.Layers + _picture.Held.Covers + _picture.Held.Spares;
        var blinks = 0;
        void Play(int frames, bool blinking)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                for (var glow = 1; blinking && glow <= 6; glow++)
                {
                    Widget<UIImage>($"Glow{glow}").Color = Color.White.WithAlpha(blinks % 2 == 0 ? 1 : 0.5f);
                }

                blinks++;
                Frames();
                window.Show();
                Assert.InRange(window.Apart, 0, 3);
            }
        }

        try
        {
            KeptPicture.PageShown("Table");
            Play(100, blinking: true);
            var (layers, most) = (_picture.Held.Layers, Pictures());
            Assert.True(layers >= 2 && most > 4, $"{layers} layers, {most} pictures");

            Play(100, blinking: false);
            Texture.LetGoOfHidden();
            Play(200, blinking: false);
            Assert.Equal((0, most), (_picture.Held.Layers, Pictures()));

            var highest = 0;
            for (var frame = 0; frame < 30; frame++)
            {
                Play(1, blinking: true);
                highest = Math.Max(highest, Pictures());
            }

            Assert.Equal((layers, most), (_picture.Held.Layers, highest));

            KeptPicture.PageShown("Rules");
            Play(1, blinking: true);
            Assert.Equal(layers + 4, Pictures());
        }
        finally
        {
            KeptPicture.PageShown(null);
        }
    }

    // A chip pulses in every frame over a page, so all beneath it is kept as a layer, and its own change holds the layer's first
    // node. When marks come in on the page beneath it, the layer moves up the order and still holds all that is drawn before the
    // chip but for them: it is kept, not let go and made again. When the chip itself moves past a sibling that did not change,
    // that sibling now lies beneath it and is not in the layer: the layer is let go. The picture stays true either way.
    [Theory]
    [InlineData(false, "marks come in", 1)]
    [InlineData(true, "marks come in", 1)]
    [InlineData(false, "chip passes a sibling", 0)]
    [InlineData(true, "chip passes a sibling", 0)]
    public void ALayerBeneathAChangingPartIsKeptOnlyWhileWhatIsDrawnBeforeItStaysTheSame(bool inPlace, string change, int layersThen)
    {
        Show("""
            <Box fill="page">
              <Box name="Page" size="600 900" fill="live">
                <Box name="Marks" size="400 200" y="-300" active="false"><Box size="100" fill="money" /><Box size="60" x="120" fill="white" /></Box>
                <Box name="Card" size="300 200" y="250" fill="act" />
              </Box>
              <Box name="Chip" size="200" fill="money/60" />
              <Box name="Sibling" size="150" x="60" fill="diamond/80" />
            </Box>
            """);
        using var window = new Window(_picture, inPlace);
        List<int> layers = [];
        for (var frame = 0; frame < 10; frame++)
        {
            if (frame == 5 && change == "marks come in")
            {
                Node("Marks").Owner.SetActive(true);
            }
            else if (frame == 5)
            {
                Node("Chip").SiblingIndex = 2;
            }

            Node("Chip").Rotation += 7;
            Frames();
            window.Show();
            Assert.Equal(0, window.Apart);
            layers.Add(_picture.Layers);
        }

        Assert.Equal(1, layers[4]);
        Assert.Equal(layersThen, layers[5]);
        Assert.Equal(1, layers[^1]);
    }

    // Dice shake in every frame over a page and a glow, so all beneath them is kept as a layer. When the result comes in just
    // before them (rays that then turn) as they stop, that layer still holds all beneath the rays: it is kept and started at
    // them, not let go and made again, and the picture stays true.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALayerBeneathAPartThatStopsServesWhatComesInJustBeforeIt(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box name="Page" size="600 900" fill="live"><Box name="Card" size="300 200" y="250" fill="act" /></Box>
              <Box name="Glow" size="500" radius="250" fill="money/60" />
              <Box name="Result" active="false"><Box name="Rays" size="400" y="100" fill="white/50" /></Box>
              <Box name="Dice" size="160" y="-250" fill="diamond" />
            </Box>
            """);
        using var window = new Window(_picture, inPlace);
        List<int> layers = [];
        for (var frame = 0; frame < 16; frame++)
        {
            if (frame < 8)
            {
                Node("Dice").AnchoredPosition += new Vector2(frame % 2 == 0 ? 30 : -30, 0);
            }
            else if (frame == 8)
            {
                Node("Result").Owner.SetActive(true);
                Node("Dice").AnchoredPosition += new Vector2(0, 40);
            }
            else
            {
                Node("Rays").Rotation += 7;
            }

            Frames();
            window.Show();
            layers.Add(_picture.Layers);
        }

        Assert.Equal(1, layers[7]);
        Assert.All(layers.Skip(8), count => Assert.Equal(1, count));
    }

    // A window's veil is kept as a layer over a costly page, and four marks above it blink, each kept as a layer beneath it, so
    // that the veil's layer rests unused. When one mark stops and another starts to blink over it, wanting a layer too, the
    // veil's is not the one let go to make room, however long it has rested: when the window goes, the page is copied from it,
    // not drawn again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVeilsLayerIsKeptWhileTheVeilIsThereThoughItRests(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box dock="fill" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box dock="fill" fill="white/30" />
                <Box dock="fill" fill="money/20" />
              </Box>
              <Box name="Holder" dock="fill">
                <Box name="Window" dock="fill">
                  <Box dock="fill" fill="black/60" />
                  <Box name="Mark1" size="100" x="-250" y="500" fill="money" />
                  <Box name="Mark2" size="100" x="250" y="500" fill="money" />
                  <Box name="Mark3" size="100" x="-250" y="-500" fill="money" />
                  <Box name="Mark4" size="100" x="250" y="-500" fill="money" />
                  <Box name="Mark5" size="80" x="-250" y="500" fill="diamond" />
                </Box>
              </Box>
            </Box>
            """);
        using var window = new Window(_picture, inPlace);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < 50; frame++)
            {
                Node("Window").Owner.SetActive(frame is >= 1 and < 49);
                for (var mark = 1; mark <= 5; mark++)
                {
                    if (mark switch { 1 => frame is >= 2 and < 30, 5 => frame >= 30, _ => frame >= 2 })
                    {
                        Widget<UIImage>($"Mark{mark}").Color = Color.White.WithAlpha(frame % 2 == 0 ? 1 : 0.5f);
                    }
                }

                Frames();
                window.Show();
                Assert.InRange(window.Apart, 0, 2);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        // The copy of the veil's layer and the marks' places mended in it; drawn from the bottom, the page's four boxes.
        Assert.InRange(window.Shaded, 0, 1.5);
    }

    // A result's veil comes over a page whose board keeps a layer over it, while dice turn above the veil; then a winner's
    // highlight comes on beneath the veil and rests. The veil's layer is mended there in a frame after, so that the frame in
    // which the window goes copies the layer and draws nothing of the page again; the picture stays true.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AVeilsLayerIsMendedAheadWhereThePageBeneathRests(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box dock="fill" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box dock="fill" fill="white/30" />
              </Box>
              <Box name="Board" size="600 800" fill="act/40">
                <Box name="Option" size="200" y="200" fill="white/80">
                  <Box name="Halo" size="240" fill="money/70" active="false" />
                  <Text text="6" size="60 60" fontSize="40" fill="black" />
                </Box>
              </Box>
              <Box name="Holder" dock="fill">
                <Box name="Window" dock="fill" active="false">
                  <Box dock="fill" fill="black/60" />
                  <Box name="Dice" size="160" y="-300" fill="money" />
                </Box>
              </Box>
            </Box>
            """);
        Node("Board").KeepsLayerOver = true;
        using var window = new Window(_picture, inPlace);
        var (_, draws) = PlayTallied(window, 21, frame =>
        {
            Node("Window").Owner.SetActive(frame is >= 1 and < 20);
            Node("Dice").Rotation += 11;
            Node("Halo").Owner.SetActive(frame >= 10);
        }, apart: 2);
        Node("Board").KeepsLayerOver = false;

        // The copy of the veil's layer alone; with the highlight's place left stale there, it was mended from the board's layer as
        // the window went, in five draws.
        Assert.Equal(1, draws[20]);
    }

    // A burst turns in every frame over a page. Where its pixels lie within its circle, it changes only the square around the
    // circle, and the picture stays true to its faintest edge; one that fills its corners changes all that they sweep. Drawn
    // on the processor, a turned picture comes out a few levels apart where a clip cuts across it, so that much is allowed.
    [Theory]
    [InlineData(true, 400, 460)]
    [InlineData(false, 560, 570)]
    public void ATurningPictureChangesOnlyWhereItsPixelsReach(bool round, float least, float most)
    {
        Show("""
            <Box fill="page">
              <Box name="Card" size="300 200" y="250" fill="act" />
              <Image name="Burst" size="400" fill="money/60" />
              <Box size="100" y="-100" fill="white" />
            </Box>
            """);
        using var bitmap = new SKBitmap(64, 64);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            if (round)
            {
                canvas.DrawCircle(32, 32, 32, paint);
            }
            else
            {
                canvas.DrawRect(4, 0, 56, 64, paint);
            }
        }

        var texture = new Texture(SKImage.FromBitmap(bitmap));
        Widget<UIImage>("Burst").Texture = texture;
        using var window = new Window(_picture, inPlace: true);
        Assert.All(Enumerable.Range(1, 12), turn =>
        {
            Node("Burst").Rotation = 45 + (turn * 7);
            Node("Card").AnchoredPosition += new Vector2(turn % 3 == 0 ? 20 : 0, 0);
            Frames();
            window.Show();
            Assert.InRange(window.Apart, 0, 16);
        });

        Node("Burst").Rotation = 45;
        Frames();
        window.Show();
        Assert.InRange(Node("Burst").DrawnArea!.Value.Width, least, most);
    }

    // A burst of rays turns, tinted and faded, over a still page that is kept as a layer, within a clip that cuts it off below,
    // with a card above. Its patch is copied from the layer with the burst laid over it in one pass where the clip lets it
    // draw, and copied alone elsewhere: frame by frame the picture is that of the copy and the burst drawn one after the other,
    // within the rounding of their blends, and each pixel under the burst is shaded once instead of twice. Mended in place or
    // kept apart, upright or turned, faded by a group or not; with a still glow and a badge drawn over the burst, which go into
    // the same pass where all of each lies within the burst's clip (a rounding more for each: 4 apart instead of 2), and are
    // drawn after it where the glow reaches out of the clip. An opaque box over the burst's lower part, reaching past the clip,
    // cuts the pass and the copy around it. Upright and moving, the burst goes into the pass only while an animation turns it
    // (one that has yet to move it here); with a stopped one or none it is drawn after the copy, exactly as without the pass.
    [Theory]
    [InlineData(true, 0f, 1f, null, 2, 0.05, -300f)]
    [InlineData(false, 7f, 0.7f, null, 2, 0.05, -300f)]
    [InlineData(true, 0f, 1f, 90f, 4, 0.3, -300f)]
    [InlineData(false, 7f, 0.7f, 90f, 4, 0.3, -300f)]
    [InlineData(true, 0f, 1f, -60f, 2, 0.05, -300f)]
    [InlineData(true, 7f, 1f, null, 2, 0.02, -60f)]
    [InlineData(false, 7f, 0.7f, null, 2, 0.02, -60f)]
    [InlineData(true, null, 1f, null, 2, 0.05, -300f, true)]
    [InlineData(false, null, 0.7f, 90f, 4, 0.05, -300f, true)]
    [InlineData(true, null, 1f, null, 0, 0, -300f, false)]
    [InlineData(true, null, 1f, null, 0, 0, -300f)]
    public void APictureOverALayerIsLaidWithTheCopyInOnePass(bool inPlace, float? turn, float fade, float? glowAt, int rounding, double spared, float hiderAt,
        bool? spins = null)
    {
        Show("""
            <Box fill="page">
              <Box size="600 900" fill="live"><Box name="Card" size="300 200" y="250" fill="act" /><Text text="Goal" size="300 80" y="-150" fontSize="60" /></Box>
              <Box name="Clip" size="700 420" y="90" clip="0"><Image name="Burst" size="460" fill="money/60" /></Box>
              <Image name="Glow" size="360 300" fill="white/70" preserveAspect="false" />
              <Image name="Badge" size="200 120" fill="white" preserveAspect="false" />
              <Box name="Hider" size="320 220" y="-300" fill="white" />
            </Box>
            """);
        Node("Hider").AnchoredPosition = new Vector2(0, hiderAt);
        if (spins is { } playing)
        {
            // A turn that waits, upright, longer than the test runs; or stopped. Added, it plays its curve on the scale at once.
            var spin = Node("Burst").Owner.GetOrAdd<UIAnimation>();
            (spin.Property, spin.Keys, spin.Delay, Node("Burst").Scale) = (AnimatedProperty.Rotation, new Curve(new(0, 0), new(12, -360)), 600, Vector2.One);
            spin.Play();
            if (!playing)
            {
                spin.Stop();
            }
        }

        SKImage Round(SKColor middle)
        {
            using var bitmap = new SKBitmap(96, 96);
            using (var canvas = new SKCanvas(bitmap))
            using (var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(48, 48), 48, [middle, middle.WithAlpha(90), SKColors.Transparent], SKShaderTileMode.Clamp) })
            {
                canvas.Clear(SKColors.Transparent);
                canvas.DrawCircle(48, 48, 46, paint);
            }

            return SKImage.FromBitmap(bitmap);
        }

        Widget<UIImage>("Burst").Texture = new Texture(Round(SKColors.White));
        Widget<UIImage>("Glow").Texture = new Texture(Round(SKColors.Gold));
        Node("Glow").Owner.SetActive(glowAt is not null);
        Widget<UIImage>("Badge").Texture = new Texture(Round(SKColors.Crimson));
        Node("Glow").AnchoredPosition = new Vector2(0, glowAt ?? 0);
        Node("Badge").Owner.SetActive(glowAt is not null);
        Node("Badge").AnchoredPosition = new Vector2(40, (glowAt ?? 0) + 30);
        Node("Clip").Owner.GetOrAdd<UIGroup>().Alpha = fade;
        (List<byte[]> Frames, double Shaded) Run(bool onePass)
        {
            KeptPicture.LaysPicturesInOnePass = onePass;
            DrawTally.IsOn = true;
            var (frames, shaded) = (new List<byte[]>(), 0.0);
            using var picture = new KeptPicture();
            using var window = new Window(picture, inPlace);
            try
            {
                for (var frame = 0; frame < 10; frame++)
                {
                    if (turn is { } step)
                    {
                        Node("Burst").Rotation = frame * (step + 11.3f);
                    }
                    else
                    {
                        Node("Burst").AnchoredPosition = new Vector2(4 * frame, 0);
                    }

                    Frames();
                    window.Show();
                    Assert.InRange(window.Apart, 0, 16);
                    (frames, shaded) = (frames.Append(window.CanvasBytes.ToArray()).ToList(), frame >= 4 ? shaded + window.Shaded : shaded);
                }
            }
            finally
            {
                (KeptPicture.LaysPicturesInOnePass, DrawTally.IsOn) = (true, false);
            }

            return (frames, shaded / 6);
        }

        var (twice, once) = (Run(onePass: false), Run(onePass: true));
        Assert.All(twice.Frames.Zip(once.Frames), pair => Assert.InRange(pair.First.Zip(pair.Second).Max(both => Math.Abs(both.First - both.Second)), 0, rounding));
        Assert.InRange(twice.Shaded - once.Shaded, spared, spared == 0 ? 0 : 1);
    }

    // The drawing order is kept from frame to frame: every change of the tree, of what is shown, or of an order must renew it.
    [Fact]
    public void TheDrawingOrderFollowsEveryChangeOfTheTree()
    {
        Show("""
            <Box fill="black">
              <Box name="A" size="200" fill="#FF0000" />
              <Box name="B" size="200" fill="#0000FF" />
              <Box name="C" size="200" fill="#00FF00" active="false" />
            </Box>
            """);
        (Action Change, string? Seen)[] steps =
        [
            (() => { }, "#0000FF"),
            (() => Node("B").SiblingIndex = 0, "#FF0000"),
            (() => Node("C").Owner.SetActive(true), "#00FF00"),
            (() => Node("C").Owner.Add<UIOrder>().Order = -1, "#FF0000"),
            (() => Widget<UIOrder>("C").Order = 1, "#00FF00"),
            (() => Root.Owner.Add<UIGroup>().Alpha = 0.5f, null),
            (() => Root.Owner.Require<UIGroup>().Alpha = 1, "#00FF00"),
            (() => Node("C").SiblingIndex = 0, "#00FF00"),
            (() => Widget<UIOrder>("C").Enabled = false, "#FF0000"),
            (() => Node("A").Owner.GetOrAdd<UIGroup>().Alpha = 0, "#0000FF"),
            (() => Load("""<Box name="D" size="200" fill="#FFFF00" />""").Clone(Root), "#FFFF00"),
            (() => Node("D").Owner.SetActive(false), "#0000FF"),
            (() =>
            {
                Node("D").SetParent(Node("B"));
                Node("D").Owner.SetActive(true);
            }, "#FFFF00"),
            (() => Node("B").Owner.DestroyNow(), "#00FF00"),
        ];

        using var window = new Window(_picture, inPlace: true);
        Assert.All(steps, step =>
        {
            step.Change();
            Frames();
            window.Show();
            using var fresh = SKBitmap.FromImage(Renderer.Capture().Image);
            if (step.Seen is { } seen)
            {
                Assert.Equal(SKColor.Parse(seen), fresh.GetPixel((int)Stage.Width / 2, (int)Stage.Height / 2));
            }
        });
    }

    // Making a layer must not cost a frame that draws all beneath the moving part: the layer is drawn where patches take from it.
    [Fact]
    public void ANewLayerIsDrawnOnlyWhereItIsTakenFrom()
    {
        Show("""
            <Box fill="page">
              <Box name="Page" size="700 1200" fill="live"><Box size="300 200" y="250" fill="act" /></Box>
              <Box name="Glow" size="150" radius="75" fill="money/60" />
            </Box>
            """);
        var (shaded, layered) = (new List<double>(), 0);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < 8; frame++)
            {
                Node("Glow").Rotation += 7;
                Frames();
                DrawTally.Take();
                using var kept = Picture(canvas => _picture.Show(canvas, Vector2.Zero, Scale));
                shaded.Add(DrawTally.Take().Area);
                layered = Math.Max(layered, _picture.Layers);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        Assert.Equal(1, layered);
        Assert.All(shaded.Skip(1), area => Assert.InRange(area, 0, 0.25));
    }

    // A glow pulses over a page of several widgets, a little larger in each frame, alone or beneath a window's veil: the layer
    // made beneath it is drawn a little beyond where the glow is, so that in the frames after it the glow is laid over a copy of
    // that layer, and the page is not drawn again from the bottom in the ring that it grew into. The picture stays true.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ALayerBeneathAGrowingGlowHoldsWhereItGrowsTo(bool inPlace, bool veiled)
    {
        Show($"""
            <Box fill="page">
              <Box dock="fill" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box dock="fill" fill="white/30" />
                <Box size="500 400" fill="diamond/40" />
                <Box size="300 200" y="-150" fill="act" />
              </Box>
              <Box name="Glow" size="160" radius="80" fill="money/60" />
              <Box dock="fill" active="{veiled.ToString().ToLowerInvariant()}">
                <Box dock="fill" fill="black/60" />
                <Box size="200 100" y="500" fill="white" />
              </Box>
            </Box>
            """);
        var (draws, apart) = (new List<int>(), 0);
        using var window = new Window(_picture, inPlace);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < 11; frame++)
            {
                Node("Glow").Scale = new Vector2(1 + (0.015f * frame));
                Frames();
                window.Show();
                draws.Add(window.Draws);
                apart = Math.Max(apart, window.Apart);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        // Once the layer is made (in the third frame, wanted in two), each frame copies it and lays the glow, and under the veil
        // mends the veil's layer from it, tinted as it is copied: two or three draws, where the page drawn again made nine or ten.
        // Mended in place, the frames are as near a fresh picture as before the layer was made.
        Assert.All(draws.Skip(3), count => Assert.InRange(count, 1, veiled ? 3 : 2));
        Assert.InRange(apart, 0, inPlace ? 5 : 0);
    }

    // Rays turn over a page, which is kept as a layer beneath them; then a badge on the page blinks under the rays. Each frame's
    // patch starts from the page's layer, stale where the badge is: it is mended there from a layer kept beneath the badge, so
    // that only the badge is drawn again over a copy, not the page beneath it, and the picture stays true.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatBlinksBeneathALayerIsMendedFromALayerBeneathIt(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box name="Page" size="600 900" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box dock="fill" fill="white/30" />
                <Box name="Badge" size="120" y="80"><Box name="Shine" dock="fill" fill="money" /></Box>
              </Box>
              <Box name="Rays" size="560" radius="100" fill="act/60" />
            </Box>
            """);
        using var window = new Window(_picture, inPlace);
        var (layered, draws) = PlayTallied(window, 20, frame =>
        {
            Node("Rays").Rotation += 7;
            if (frame >= 6)
            {
                Widget<UIImage>("Shine").Color = frame % 2 == 0 ? Color.White : Color.White.WithAlpha(0.45f);
            }
        });

        // From the bottom, the badge's place alone would take five draws: the background, the page, its two fills and the shine.
        Assert.Equal(2, layered);
        Assert.InRange(draws.Skip(8).Count(count => count <= 4), 9, 12);
    }

    // Rays turn over a page, kept as a layer beneath them, while three glows on the page blink beneath a still row of badges over
    // each. The rays' layer is mended at each glow from a layer kept beneath the glows, itself mended there first where it is
    // stale, with the badges laid from a cover of their own. Each picture is drawn into in one go a frame, the lower ones first,
    // rather than in turn for each glow, and the picture stays true.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALayerMendedInSeveralPlacesIsDrawnIntoInOneGo(bool inPlace)
    {
        var places = new[] { (-150, 250), (150, 0), (-150, -250) };
        var glows = string.Concat(places.Select((place, i) => $"""<Box name="Glow{i}" size="140" x="{place.Item1}" y="{place.Item2}" fill="money" />"""));
        var badges = string.Concat(places.SelectMany(place => new[] { -40, 40 }.Select(dx =>
            $"""<Box size="50 30" x="{place.Item1 + dx}" y="{place.Item2 - 30}" fill="white/70" />""")));
        Show($"""
            <Box fill="page">
              <Box size="600 900" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box dock="fill" fill="white/30" />
                {glows}
                {badges}
              </Box>
              <Box name="Rays" size="560" radius="100" fill="act/60" />
            </Box>
            """);
        using var window = new Window(_picture, inPlace);
        var (returns, covered) = (new List<int>(), 0);
        var (layered, _) = PlayTallied(window, 30, frame =>
        {
            Node("Rays").Rotation += 7;
            for (var i = 0; i < places.Length && frame >= 6; i++)
            {
                Widget<UIImage>($"Glow{i}").Color = (frame + i) % 2 == 0 ? Color.White : Color.White.WithAlpha(0.45f);
            }

            returns.Add(window.Returns);
            covered = Math.Max(covered, _picture.CoversLaid);
        });
        returns.Add(window.Returns);

        Assert.True(layered >= 2 && covered > 0, $"{layered} layers, {covered} covers");
        Assert.All(returns, count => Assert.Equal(0, count));
    }

    // A knob turns over a page for a while, so all beneath it is kept as a layer; then it rests, and bulbs down the page's side,
    // beneath that layer, blink in turn in every frame. Nothing at or above the layer changes there, so the bulbs' patch is drawn
    // from the bottom rather than mending the layer frame after frame only to copy it out. The picture stays true.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatKeepsChangingBeneathALayerIsNotMendedIntoItInEveryFrame(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box name="Page" size="600 900" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box dock="fill" fill="white/30" />
                <Box name="Bulb0" size="50" x="-260" y="-400" fill="money" />
                <Box name="Bulb1" size="50" x="-260" y="-130" fill="money" />
                <Box name="Bulb2" size="50" x="-260" y="140" fill="money" />
                <Box name="Bulb3" size="50" x="-260" y="400" fill="money" />
              </Box>
              <Box name="Knob" size="240" x="120" y="-250" radius="40" fill="act/60" />
            </Box>
            """);
        using var window = new Window(_picture, inPlace);
        var (layered, draws) = PlayTallied(window, 24, frame =>
        {
            if (frame < 8)
            {
                Node("Knob").Rotation += 7;
            }
            else
            {
                Widget<UIImage>($"Bulb{frame % 4}").Color = frame % 8 < 4 ? Color.White.WithAlpha(0.4f) : Color.White;
            }
        });

        // Mended into the layer where the bulb blinked and then copied out, seven draws a frame.
        Assert.Equal(1, layered);
        Assert.All(draws.Skip(10), count => Assert.InRange(count, 1, 6));
    }

    // Four panels of a page ask for layers over them, and a clock beneath them, which ticks now and then, has one of its own: all
    // the places are held. When rays start to turn over the page, the clock's layer, taken from in few of the last frames, makes
    // room for one beneath the rays, though it never rests long: the rays' patch is then a copy and the rays, not a copy of the
    // last panel's layer and the three fills drawn over it again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALayerSeldomTakenFromMakesRoomForOneWantedInEveryFrame(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box name="Clock" size="80" x="-250" y="-500" fill="money/80" />
              <Box name="Panel0" size="600 200" y="-300" fill="live/80" />
              <Box name="Panel1" size="600 200" y="-100" fill="live/80" />
              <Box name="Panel2" size="600 200" y="100" fill="live/80" />
              <Box name="Panel3" size="600 200" y="300" fill="live/80" />
              <Box dock="fill" fill="act/30" />
              <Box dock="fill" fill="white/20" />
              <Box dock="fill" fill="black/10" />
              <Box name="Rays" size="400" radius="60" fill="act/60" />
            </Box>
            """);
        var draws = new List<int>();
        using var window = new Window(_picture, inPlace);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < 90; frame++)
            {
                for (var panel = 0; panel < 4; panel++)
                {
                    Node($"Panel{panel}").KeepsLayerOver = true;
                }

                if (frame % 12 < 2)
                {
                    Widget<UIImage>("Clock").Color = Color.White.WithAlpha(frame % 2 == 0 ? 0.9f : 0.5f);
                }

                if (frame >= 50)
                {
                    Node("Rays").Rotation += 7;
                }

                Frames();
                window.Show();

                // A small frame in place is composed on the processor, which draws the turned rays' edges a few levels apart.
                Assert.InRange(window.Apart, 0, inPlace ? 12 : 3);
                draws.Add(window.Draws);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
            for (var panel = 0; panel < 4; panel++)
            {
                Node($"Panel{panel}").KeepsLayerOver = false;
            }
        }

        // Without the room, six draws in each of them: the copy, the three fills, the rays and the last panel's edge.
        Assert.InRange(draws.Skip(60).Count(count => count <= 2), 20, 30);
    }

    // A window is open over a page, kept as a layer beneath its veil, while a card in the window slides. When badges show on the
    // page, the window's place in the order moves up in that frame, and the card's old place, marked before the order was
    // numbered again, is of the old order: it lies above the layer in that one, and leaves the layer true there.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALayerStaysTrueWhereWhatChangedAboveItWasWhenTheOrderMovesOn(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box name="Page" dock="fill" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box dock="fill" fill="white/30" />
                <Box name="Badges" size="60" y="-500" active="false"><Box fill="money" /><Box size="40" fill="white" /></Box>
              </Box>
              <Box name="Window" dock="fill" active="false">
                <Box dock="fill" fill="black/50" />
                <Box name="Card" size="400 300" fill="diamond" />
              </Box>
            </Box>
            """);
        var shaded = new List<double>();
        using var window = new Window(_picture, inPlace);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < 8; frame++)
            {
                Node("Window").Owner.SetActive(frame >= 1);
                Node("Card").AnchoredPosition += new Vector2(4, 0);
                Node("Badges").Owner.SetActive(frame >= 5);
                Frames();
                window.Show();
                shaded.Add(window.Shaded);
                Assert.InRange(window.Apart, 0, 2);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        Assert.InRange(shaded[5], 0, shaded[4] + 0.05);
    }

    // Above a glow that turns in every frame lies a run of still widgets, which is kept as a cover and laid over the glow. The
    // picture stays true while the run's widgets change, move, hide, come and go, are lifted, fade,
    // take to adding their light to what lies beneath, and while what lies beneath the glow changes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACoverOfTheStillRunAboveAMovingPartStaysTrue(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box name="Page" size="600 900" fill="live" />
              <Box name="Glow" size="500" radius="250" fill="money/60" />
              <Box name="Holder" size="400 444"><Column name="Run" dock="fill" gap="4">
                <Box name="A" height="70" fill="white/50" />
                <Box name="B" height="70" fill="act" radius="20" />
                <Box name="C" height="70" fill="diamond/70"><Text name="Label" text="Goal" size="180 60" fontSize="40" fill="black" /></Box>
                <Box name="D" height="70" fill="#3060C0" />
                <Box name="E" height="70" fill="black/40" />
                <Box name="F" height="70" fill="money" />
              </Column></Box>
              <Box name="Top" size="200" y="-150" fill="white/70" />
            </Box>
            """);
        Action[] changes =
        [
            () => { },
            () => { },
            () => { },
            () => Widget<UIImage>("B").Color = Color.White,
            () => Widget<UIText>("Label").Text = "A longer cry",
            () => Node("Label").AnchoredPosition += new Vector2(90, -20),
            () => Widget<UIImage>("Page").Color = Color.Black,
            () => Node("Holder").AnchoredPosition += new Vector2(40, 30),
            () => Node("Holder").Owner.GetOrAdd<UIGroup>().Alpha = 0.6f,
            () => { },
            () => Node("B").Owner.SetActive(false),
            () => { },
            () => Node("B").Owner.SetActive(true),
            () => { },
            () => Node("F").SiblingIndex = 0,
            () => { },
            () => Load("<Box />").Clone(Node("Run")),
            () => { },
            () => Node("C").Owner.GetOrAdd<UIGroup>().Alpha = 0.5f,
            () => Node("A").Owner.Add<UIOrder>().Order = 2,
            () => { },
            () => Widget<UIOrder>("A").Enabled = false,
            () => { },
            () => Widget<UIImage>("D").Additive = true,
            () => { },
            () => { },
            () => Widget<UIImage>("D").Additive = false,
            () => { },
            () => { },
            () => Node("E").Owner.DestroyNow(),
            () => { },
        ];

        var (covered, laid) = (0, 0);
        using var window = new Window(_picture, inPlace);
        Assert.All(changes, change =>
        {
            change();
            Node("Glow").Rotation += 7;
            Frames();
            window.Show();
            covered = Math.Max(covered, _picture.CoversKept);
            laid += _picture.CoversLaid > 0 ? 1 : 0;
        });
        Assert.Equal(1, covered);
        Assert.InRange(laid, changes.Length / 3, changes.Length);
    }

    // Two glows far apart start to move at once, each under a still run of its own: each run is kept as a cover and all beneath
    // each glow as a layer, but a frame makes one of them at most, since each is drawn from nothing where it is first laid. All
    // are made within a few frames, and the picture stays true.
    [Fact]
    public void AFrameMakesOneCoverOrLayerAtMost()
    {
        string Run(string name, int y) => $"""<Column name="{name}" size="300 260" y="{y}" gap="4">{string.Concat(Enumerable.Range(0, 6).Select(_ => """<Box height="40" fill="white/30" />"""))}</Column>""";
        Show($"""
            <Box fill="page">
              <Box name="Page" size="600 1200" fill="live" />
              <Box name="Low" size="240" radius="120" y="-400" fill="money/60" />
              {Run("LowRun", -400)}
              <Box name="High" size="240" radius="120" y="400" fill="diamond/60" />
              {Run("HighRun", 400)}
            </Box>
            """);
        using var window = new Window(_picture, inPlace: false);
        var made = 0;
        for (var frame = 0; frame < 12; frame++)
        {
            var kept = _picture.CoversKept + _picture.Layers;
            Node("Low").AnchoredPosition += new Vector2(frame % 2 == 0 ? 8 : -8, 0);
            Node("High").AnchoredPosition += new Vector2(frame % 2 == 0 ? -8 : 8, 0);
            Frames();
            window.Show();
            Assert.InRange(window.Apart, 0, 3);
            Assert.InRange(_picture.CoversKept + _picture.Layers - kept, -5, 1);
            made = Math.Max(made, _picture.CoversKept + _picture.Layers);
        }

        Assert.Equal(2, _picture.CoversKept);
        Assert.Equal(4, made);
    }

    // Above a glow that moves in every frame, two runs of widgets come to rest a few frames apart, and the blinking widget between
    // them goes: their covers join, and one copy is laid where two were, while the picture stays true. A run that came to rest
    // long before the other is left apart, and so is one with a widget that goes on blinking between it and the other.
    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(40, true, 2)]
    [InlineData(3, false, 2)]
    public void CoversOfRunsThatCameToRestTogetherJoin(int restsAfter, bool goes, int laid)
    {
        string Run(string name, string fill) => $"""<Column name="{name}" size="400 444" gap="4">{string.Concat(Enumerable.Range(0, 6).Select(_ => $"""<Box height="70" fill="{fill}" />"""))}</Column>""";
        Show($"""
            <Box fill="page">
              <Box name="Page" size="600 900" fill="live" />
              <Box name="Glow" size="500" radius="250" fill="money/60" />
              {Run("Lower", "white/30")}
              <Box name="Blink" size="40" x="-150" y="-150" fill="#3060C0" />
              {Run("Upper", "act/40")}
            </Box>
            """);
        var frames = restsAfter + 20;
        var (shaded, covers) = (new List<double>(), new List<int>());
        using var window = new Window(_picture, inPlace: true);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < frames; frame++)
            {
                Node("Glow").AnchoredPosition += new Vector2(frame % 2 == 0 ? 8 : -8, frame % 2 == 0 ? 6 : -6);
                if (frame < restsAfter || !goes)
                {
                    Widget<UIImage>("Blink").Color = frame % 2 == 0 ? Color.White : Color.Black;
                }

                if (frame < restsAfter)
                {
                    Node("Upper").AnchoredPosition = new Vector2(frame % 2 == 0 ? 10 : 0, 0);
                }
                else if (frame == restsAfter && goes)
                {
                    Node("Blink").Owner.SetActive(false);
                }

                Frames();
                window.Show();
                Assert.True(window.Apart <= 3, $"frame {frame}: a pixel is {window.Apart} apart from a fresh picture");
                (shaded, covers) = ([.. shaded, window.Shaded], [.. covers, _picture.CoversLaid]);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        Assert.All(covers[^5..], count => Assert.Equal(laid, count));
    }

    // A cover of a still run over a moving glow holds while a widget comes to show among its widgets, stale only where that one
    // draws; and once a part in the middle of the run moves in frame after frame, the runs below and above it keep covers of
    // their own, taken from its picture, with the moving part drawn between them. The picture stays true all the while.
    [Fact]
    public void ACoverHoldsWhatComesAmongItsWidgetsAndGivesWayAroundAPartThatMoves()
    {
        string Run(string name, string fill) => $"""<Column name="{name}" size="400 444" gap="4">{string.Concat(Enumerable.Range(0, 6).Select(_ => $"""<Box height="70" fill="{fill}" />"""))}</Column>""";
        Show($"""
            <Box fill="page">
              <Box name="Page" size="600 900" fill="live" />
              <Box name="Glow" size="500" radius="250" fill="money/60" />
              {Run("Lower", "white/30")}
              <Box name="Mid" size="120" fill="#3060C0" radius="16" />
              <Box name="Streak" size="60 300" x="100" fill="diamond/50" active="false" />
              {Run("Upper", "act/40")}
            </Box>
            """);
        var laid = new List<int>();
        using var window = new Window(_picture, inPlace: true);
        for (var frame = 0; frame < 40; frame++)
        {
            Node("Glow").AnchoredPosition += new Vector2(frame % 2 == 0 ? 8 : -8, frame % 2 == 0 ? 6 : -6);
            if (frame == 10)
            {
                Node("Streak").Owner.SetActive(true);
            }

            if (frame >= 20)
            {
                Node("Mid").AnchoredPosition = new Vector2(frame % 2 == 0 ? 30 : -30, 0);
            }

            Frames();
            window.Show();
            Assert.True(window.Apart <= 3, $"frame {frame}: a pixel is {window.Apart} apart from a fresh picture");
            laid.Add(_picture.CoversLaid);
        }

        Assert.All(laid[5..20], count => Assert.Equal(1, count));
        Assert.All(laid[22..], count => Assert.Equal(2, count));
    }

    // A cover of a still run over a moving glow, most of whose widgets then change in frame after frame (the reels that start to
    // roll once the cover of them was kept): from the second such frame the run is drawn as it is, not mended into the cover and
    // laid again in each frame. The picture stays true all the while.
    [Fact]
    public void ACoverWhoseWidgetsGoOnChangingIsPassedOver()
    {
        var boxes = string.Concat(Enumerable.Range(0, 6).Select(i => $"""<Box name="Row{i}" height="70" fill="white/30" />"""));
        Show($"""
            <Box fill="page">
              <Box name="Page" size="600 900" fill="live" />
              <Box name="Glow" size="500" radius="250" fill="money/60" />
              <Column size="400 444" gap="4">{boxes}</Column>
            </Box>
            """);
        var laid = new List<int>();
        using var window = new Window(_picture, inPlace: true);
        for (var frame = 0; frame < 30; frame++)
        {
            Node("Glow").AnchoredPosition += new Vector2(frame % 2 == 0 ? 8 : -8, frame % 2 == 0 ? 6 : -6);
            for (var row = 0; row < (frame >= 12 ? 4 : 0); row++)
            {
                Widget<UIImage>($"Row{row}").Color = frame % 2 == 0 ? Color.White : new Color(0.6f, 0.8f, 1, 1);
            }

            Frames();
            window.Show();
            Assert.True(window.Apart <= 3, $"frame {frame}: a pixel is {window.Apart} apart from a fresh picture");
            laid.Add(_picture.CoversLaid);
        }

        Assert.All(laid[6..12], count => Assert.Equal(1, count));
        Assert.All(laid[14..], count => Assert.Equal(0, count));
    }

    // What the cover holds is laid over in a copy or two instead of being drawn widget by widget in every frame.
    [Fact]
    public void ACoverSparesTheWidgetsAboveAMovingPart()
    {
        var dots = string.Concat(Enumerable.Range(0, 12).Select(i => $"""<Box size="60" x="{i % 4 * 70 - 105}" y="{i / 4 * 70 - 70}" fill="act/80" radius="12" />"""));
        Show($"""
            <Box fill="page">
              <Box name="Glow" size="400" radius="200" fill="money/60" />
              {dots}
            </Box>
            """);
        var draws = new List<int>();
        using var window = new Window(_picture, inPlace: true);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < 12; frame++)
            {
                Node("Glow").Rotation += 7;
                Frames();
                window.Show();
                draws.Add(window.Draws);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        // A copy of the layer beneath, the glow and a copy of the cover, against the glow and twelve dots before.
        Assert.InRange(draws[0], 13, 20);
        Assert.All(draws.Skip(6), count => Assert.InRange(count, 1, 4));
    }

    // A cover is laid only where its own widgets draw: a node of its run whose child is drawn in an order of its own and changes
    // over the moving part adds nothing of that child's place to it (a pop window over a page whose rays turn, held by a node
    // among the page's still widgets). The same picture with the lifted child held elsewhere shades as much, and both stay true
    // once the cover is laid.
    [Fact]
    public void ACoverIsLaidOnlyWhereItsOwnWidgetsDraw()
    {
        string Dots(int from) => string.Concat(Enumerable.Range(from, 4).Select(i => $"""<Box size="40" x="{i * 60 - 210}" y="300" fill="act/80" radius="10" />"""));
        const string Lifted = """<Box name="Window" size="500 240" y="-120" order="5" fill="white/40" />""";
        var shaded = new List<double>();
        foreach (var heldByTheRun in (bool[])[true, false])
        {
            Show($"""
                <Box fill="page">
                  <Box name="Glow" size="600" radius="300" fill="money/60" />
                  {Dots(0)}
                  <Box>{(heldByTheRun ? Lifted : "")}</Box>
                  {Dots(4)}
                  {(heldByTheRun ? "" : Lifted)}
                </Box>
                """);
            using var window = new Window(_picture, inPlace: true);
            DrawTally.IsOn = true;
            try
            {
                for (var frame = 0; frame < 12; frame++)
                {
                    Node("Glow").AnchoredPosition += new Vector2(frame % 2 == 0 ? 8 : -8, frame % 2 == 0 ? 6 : -6);
                    Widget<UIImage>("Window").Color = Color.White.WithAlpha(frame % 2 == 0 ? 0.4f : 0.5f);
                    Frames();
                    window.Show();
                    Assert.True(frame < 2 || window.Apart <= 2, $"frame {frame}: a pixel is {window.Apart} apart from a fresh picture");
                }

                Assert.True(_picture.CoversLaid > 0);
                shaded.Add(window.Shaded);
            }
            finally
            {
                DrawTally.IsOn = false;
                Root.Owner.DestroyNow();
            }
        }

        Assert.Equal(shaded[1], shaded[0], 0.01);
    }

    // A small part that moves over still layers, with a run of still widgets above it, is composed apart from the canvas, from
    // copies of the layer and the cover, and shown as pixels: the canvas falls behind there, and the next frame drawn on it draws
    // those places again. The picture shown stays true all the while, and so does the canvas after each frame drawn on it.
    [Fact]
    public void ASmallChangeOverKeptLayersIsComposedApartFromTheCanvas()
    {
        var run = string.Concat(Enumerable.Range(0, 6).Select(i => $"""<Box size="30" x="{i * 20 - 50}" y="{i % 2 * 20}" fill="act/80" radius="8" />"""));
        Show($"""
            <Box fill="page">
              <Box dock="fill" fill="live"><Box size="300 200" y="250" fill="act" /><Text text="Goal" size="300 60" y="-300" fontSize="40" /></Box>
              <Box name="Glow" size="150 60" fill="money/60" />
              {run}
              <Box name="Badge" size="60" x="300" y="-500" fill="money" />
              <Box name="Card" size="600 100" y="700" fill="white/50" />
            </Box>
            """);
        void Turn() => Node("Glow").Rotation += 30;
        Action[] changes =
        [
            .. Enumerable.Repeat(Turn, 10),
            () => Widget<UIImage>("Badge").Color = Color.White,
            Turn,
            Turn,
            () => Node("Card").AnchoredPosition += new Vector2(0, -40),
            Turn,
            Turn,
            () => Node("Glow").Scale = new Vector2(3),
            Turn,
        ];

        var (composed, covered) = (new List<bool>(), new List<bool>());
        using var window = new Window(_picture, inPlace: true, composes: true);
        ShowEach(window, changes, () =>
        {
            composed.Add(_picture.WasComposed);
            covered.Add(_picture.WasComposed && _picture.CoversLaid > 0);
            Assert.InRange(_picture.WasComposed ? 0 : window.CanvasApart, 0, 2);
        });

        // Once the layer and the cover are made, a turn of the part alone is composed, the cover laid from its copy; so is a small
        // change elsewhere, where no layer is true, from the bottom (the badge). A large one is drawn, and so is the card's move,
        // which with the places where the canvas is behind comes to too much. From the first cover laid, every turn composed lays
        // it, and nothing else does.
        Assert.Equal([true, true, true, true, true, false, true, true, false, false], composed.Skip(8));
        var first = covered.IndexOf(true);
        Assert.All(Enumerable.Range(first, changes.Length - first), i => Assert.Equal(composed[i] && changes[i] == Turn, covered[i]));
    }

    // What a composed patch copies from a layer is read back from the card once and kept while nothing is drawn on the layer;
    // where the layer is drawn again beneath a part that keeps moving (the floor under a turning glow changes colour, and a
    // large change that the card draws mends it there), the patches composed after it copy what the layer now holds.
    [Fact]
    public void APatchComposedAfterItsLayerIsMendedCopiesTheLayerAsItIsNow()
    {
        Show("""
            <Box fill="page">
              <Box dock="fill" fill="live"><Box name="Floor" size="300 200" fill="act" /></Box>
              <Box name="Glow" size="150 60" fill="money/60" />
            </Box>
            """);
        void Turn() => Node("Glow").Rotation += 30;
        Action[] changes =
        [
            .. Enumerable.Repeat(Turn, 10),
            () => Widget<UIImage>("Floor").Color = Color.White,
            () => Node("Glow").Scale = new Vector2(3),
            () => Node("Glow").Scale = Vector2.One,
            .. Enumerable.Repeat(Turn, 6),
        ];

        var composed = new List<bool>();
        using var window = new Window(_picture, inPlace: true, composes: true);
        ShowEach(window, changes, () => composed.Add(_picture.WasComposed));

        Assert.All(composed.TakeLast(4), Assert.True);
    }

    // Makes each change, draws and shows its frame, checks that the window holds what a fresh drawing would, and has the caller
    // look at what the frame did.
    private void ShowEach(Window window, IEnumerable<Action> changes, Action seen)
    {
        foreach (var change in changes)
        {
            change();
            Frames();
            window.Show();
            seen();
            Assert.InRange(window.Apart, 0, 2);
        }
    }

    // An opaque cabinet lies over part of a glow and of a card that move in every frame, and holds an opaque reel whose symbol
    // moves: what they hide is drawn again only around them, the copies of the layers beneath included. The picture stays true
    // while the cabinet moves, fades, is clipped by what holds it, is a sprite with translucent edges, hides and shows again, and
    // while a translucent badge moves beneath it in the order and back. The shapes lie on whole pixels: where a patch cuts through
    // a curved edge, the raster drawing smooths it a little otherwise than a whole one, by up to 40 on main.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhatAnOpaquePartHidesIsLeftOutAndThePictureStaysTrue(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box name="Page" size="700 1200" fill="live"><Box size="300 200" y="300" fill="act/70" /></Box>
              <Box name="Glow" size="600 300" y="180" fill="money/60" />
              <Box name="Under" size="140" x="240" y="-430" fill="diamond/80" />
              <Box name="Clipper" size="600 560" y="-150" clip="0">
                <Box name="Holder" size="600 560">
                  <Box name="Cabinet" dock="fill" fill="#3060C0" />
                  <Image name="Art" sprite="UISprites/SlotMachine/Cabinet_YingChao" dock="fill" active="false" />
                  <Box name="Reel" size="400 300" fill="white"><Box name="Symbol" size="100" fill="act" /></Box>
                </Box>
              </Box>
              <Box name="Badge" size="120" x="-150" y="-150" fill="white/70" />
              <Box name="Top" size="200" y="480" fill="black/30" />
            </Box>
            """);
        (string Step, Action Change)[] steps =
        [
            ("still", () => { }), ("still", () => { }), ("still", () => { }), ("still", () => { }),
            ("moved", () => Node("Clipper").AnchoredPosition += new Vector2(30, 40)),
            ("faded", () => Node("Holder").Owner.GetOrAdd<UIGroup>().Alpha = 0.6f), ("faded", () => { }),
            ("opaque", () => Widget<UIGroup>("Holder").Alpha = 1), ("still", () => { }),
            ("clipped", () => Node("Clipper").Width = 300), ("clipped", () => { }),
            ("whole", () => Node("Clipper").Width = 600), ("still", () => { }),
            ("badge beneath", () => Node("Badge").SiblingIndex = 2), ("badge beneath", () => { }),
            ("badge above", () => Node("Badge").SiblingIndex = 4), ("still", () => { }),
            ("sprite", () => Node("Art").Owner.SetActive(true)), ("sprite", () => { }), ("sprite", () => { }),
            ("shape", () => Node("Art").Owner.SetActive(false)), ("still", () => { }), ("still", () => { }),
            ("hidden", () => Node("Cabinet").Owner.SetActive(false)), ("hidden", () => { }),
            ("shown", () => Node("Cabinet").Owner.SetActive(true)), ("still", () => { }),
        ];

        var shaded = new List<double>();
        using var window = new Window(_picture, inPlace);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < steps.Length; frame++)
            {
                steps[frame].Change();
                Node("Glow").AnchoredPosition += new Vector2(frame % 2 == 0 ? 8 : -8, frame % 2 == 0 ? 6 : -6);
                Node("Under").AnchoredPosition += new Vector2(frame % 2 == 0 ? 6 : -6, 0);
                Node("Symbol").AnchoredPosition = new Vector2(0, (frame * 37 % 200) - 100);
                Frames();
                window.Show();
                Assert.True(window.Apart <= 2, $"{steps[frame].Step} (frame {frame}): a pixel is {window.Apart} apart from a fresh picture");
                shaded.Add(window.Shaded);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        // At rest, once the layers are made, the glow is drawn again around the cabinet, and the symbol within the reel over no copy:
        // 0.41 to 0.48 windows, against 0.56 to 0.63 with all that the cabinet and the reel hide.
        Assert.All(steps.Index().Where(step => step.Item.Step == "still" && step.Index > 4), step => Assert.InRange(shaded[step.Index], 0, 0.5));
    }

    // A run of still bars lies between a glow that moves beneath them and an opaque reel drawn over most of them, whose symbol
    // moves: the bars are laid from their cover only around the reel, and the picture stays true while the reel moves over
    // them, fades, hides and shows again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACoverIsLaidOnlyAroundTheOpaquePartsAboveIt(bool inPlace)
    {
        var bars = string.Concat(Enumerable.Range(0, 6).Select(i => $"""<Box size="560 70" y="{i * 80 - 200}" fill="{(i % 2 == 0 ? "act/60" : "white/40")}" />"""));
        Show($"""
            <Box fill="page">
              <Box name="Page" size="700 1200" fill="live"><Box size="300 200" y="300" fill="act/70" /></Box>
              <Box name="Glow" size="600 700" y="-60" fill="money/60" />
              {bars}
              <Box name="Reel" size="460 380" y="-20" fill="white"><Box name="Symbol" size="100" fill="act" /></Box>
            </Box>
            """);
        (string Step, Action Change)[] steps =
        [
            .. Enumerable.Repeat(("still", (Action)(() => { })), 6),
            ("moved", () => Node("Reel").AnchoredPosition += new Vector2(40, 30)), ("moved", () => { }),
            ("faded", () => Node("Reel").Owner.GetOrAdd<UIGroup>().Alpha = 0.6f), ("faded", () => { }),
            ("opaque", () => Widget<UIGroup>("Reel").Alpha = 1), ("still", () => { }), ("still", () => { }),
            ("hidden", () => Node("Reel").Owner.SetActive(false)), ("hidden", () => { }),
            ("shown", () => Node("Reel").Owner.SetActive(true)), ("still", () => { }), ("still", () => { }),
        ];

        var (shaded, laid) = (new List<double>(), new List<int>());
        using var window = new Window(_picture, inPlace);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < steps.Length; frame++)
            {
                steps[frame].Change();
                Node("Glow").AnchoredPosition += new Vector2(frame % 2 == 0 ? 8 : -8, frame % 2 == 0 ? 6 : -6);
                Node("Symbol").AnchoredPosition = new Vector2(0, (frame * 37 % 200) - 100);
                Frames();
                window.Show();
                Assert.True(window.Apart <= 2, $"{steps[frame].Step} (frame {frame}): a pixel is {window.Apart} apart from a fresh picture");
                shaded.Add(window.Shaded);
                laid.Add(_picture.CoversLaid);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        var still = Enumerable.Range(4, steps.Length - 4).Where(frame => steps[frame].Step == "still" && steps[frame - 1].Step == "still").ToList();
        Assert.All(still, frame => Assert.Equal(1, laid[frame]));
        // The glow drawn again around the reel and the bars laid around it: 0.80 windows, against 1.14 to 1.31 with the bars laid whole.
        Assert.All(still, frame => Assert.InRange(shaded[frame], 0, 1));
    }

    // Many small parts that overlap move in every frame over a page that is costly to draw: one layer beneath them all is kept and
    // copied from, not a layer for each part, made and let go in turn and drawn anew where the others pass beneath it.
    [Fact]
    public void ManyMovingPartsShareOneLayer()
    {
        var dots = string.Concat(Enumerable.Range(0, 12).Select(i => $"""<Box name="Dot{i}" size="60" x="{i % 4 * 45 - 70}" y="{i / 4 * 30 - 45}" fill="money" />"""));
        Show($"""
            <Box fill="page">
              <Box dock="fill" fill="live"><Box dock="fill" fill="act/50" /><Box dock="fill" fill="white/30" /></Box>
              {dots}
            </Box>
            """);
        var (shaded, layered) = (new List<double>(), 0);
        using var window = new Window(_picture, inPlace: true);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < 40; frame++)
            {
                for (var i = 0; i < 12; i++)
                {
                    Node($"Dot{i}").AnchoredPosition += new Vector2(MathF.Cos(frame + i), MathF.Sin(frame + i)) * 8;
                }

                Frames();
                window.Show();
                shaded.Add(window.Shaded);
                layered = Math.Max(layered, _picture.Layers);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        Assert.Equal(1, layered);
        Assert.All(shaded.Skip(1), area => Assert.InRange(area, 0, 0.5));
    }

    // A frame of many moving parts takes no memory for each of them: among 500 moving nodes, the garbage of 24 KB a frame made a
    // collection every few seconds, which held up the frame it fell in.
    [Fact]
    public void DrawingMovingPartsTakesNoMemoryForEachOfThem()
    {
        var dots = string.Concat(Enumerable.Range(0, 100).Select(i => $"""<Box name="Dot{i}" size="30" x="{i % 10 * 40 - 180}" y="{i / 10 * 40 - 180}" fill="money" />"""));
        Show($"""<Box fill="page"><Box dock="fill" fill="live" />{dots}</Box>""");
        using var surface = SKSurface.Create(new SKImageInfo((int)(Stage.Width * Scale), (int)(Stage.Height * Scale)));
        long Allocated(int moving)
        {
            var allocated = 0L;
            for (var frame = 0; frame < 20; frame++)
            {
                for (var i = 0; i < moving; i++)
                {
                    Node($"Dot{i}").AnchoredPosition += new Vector2(MathF.Cos(frame + i), MathF.Sin(frame + i)) * 4;
                }

                Frames();
                var before = GC.GetAllocatedBytesForCurrentThread();
                _picture.MendInPlace(surface.Canvas, Vector2.Zero, Scale, true);
                allocated += frame < 10 ? 0 : GC.GetAllocatedBytesForCurrentThread() - before;
            }

            return allocated / 10;
        }

        var (few, many) = (Allocated(10), Allocated(100));
        Assert.InRange(many - few, long.MinValue, 256);
    }

    // A coin flies across a page of several fills. Where small frames are composed on the processor, a layer beneath it would be
    // stale wherever it flies next, and the frame that makes it would go to the card: none is made, and its frames are composed
    // from the bottom. Where frames are not composed, the layer beneath it spares the fills, and is made.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void ASmallPartFlyingOverThePageGetsALayerOnlyWhereFramesAreNotComposed(bool composes, int layers)
    {
        Show("""
            <Box fill="page">
              <Box dock="fill" fill="live"><Box dock="fill" fill="act/50" /><Text text="Goal" size="300 60" y="-300" fontSize="40" /></Box>
              <Box name="Coin" size="56" x="-250" y="-500" radius="28" fill="money" />
            </Box>
            """);
        var (layered, composed) = (0, 0);
        using var window = new Window(_picture, inPlace: true, composes);
        for (var frame = 0; frame < 20; frame++)
        {
            Node("Coin").AnchoredPosition += new Vector2(25, 50);
            Frames();
            window.Show();
            layered = Math.Max(layered, _picture.Layers);
            composed += _picture.WasComposed ? 1 : 0;
            Assert.InRange(window.Apart, 0, 2);
        }

        Assert.Equal(layers, layered);
        Assert.True(!composes || composed >= 10, $"{composed} of 20 frames composed");
    }

    // A window opens over a page that is costly to draw, its veil fades in and out, and it goes, while a glow turns on the page
    // beneath and a badge comes on it, which moves all above in the drawing order: the picture stays true, and once the veil
    // shows no frame draws the page whole again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWindowOpensAndClosesOverACopyOfThePageBeneath(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box name="Page" dock="fill" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box dock="fill" fill="white/30" />
                <Box name="Card" size="300 200" y="250" fill="act" />
                <Box name="Badge" size="60" x="200" y="-300" fill="money" active="false" />
              </Box>
              <Box name="Glow" size="150" radius="75" fill="money/60" />
              <Box name="Window" dock="fill" active="false">
                <Box name="Veil" dock="fill" fill="black/0" />
                <Box name="Panel" size="500 400" fill="white"><Text text="Goal" size="300 60" fontSize="40" fill="black" /></Box>
              </Box>
            </Box>
            """);
        void Fade(float alpha, float scale) => (Widget<UIImage>("Veil").Color, Node("Panel").Scale) = (Color.Black.WithAlpha(alpha), new Vector2(scale));
        List<Action> changes = [() => { }, () => { }, () => { }, () => Node("Window").Owner.SetActive(true)];
        changes.AddRange(Enumerable.Range(1, 6).Select(step => (Action)(() => Fade(0.7f * step / 6, step / 6f))));
        changes.AddRange([() => Node("Badge").Owner.SetActive(true), () => Node("Card").AnchoredPosition += new Vector2(0, -150), () => { }, () => { }]);
        changes.AddRange(Enumerable.Range(1, 6).Select(step => (Action)(() => Fade(0.7f * (6 - step) / 6, 1 - (step / 6f)))));
        changes.AddRange([() => Node("Window").Owner.SetActive(false), () => { }, () => { }]);

        var (shaded, apart) = (new List<double>(), new List<int>());
        using var window = new Window(_picture, inPlace);
        DrawTally.IsOn = true;
        try
        {
            foreach (var change in changes)
            {
                change();
                Node("Glow").Rotation += 7;
                Frames();
                window.Show();
                shaded.Add(window.Shaded);
                apart.Add(window.Apart);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        // The page alone is four windows' worth. When the veil first shows, its layer is a copy of the page as last shown, with the
        // glow drawn again where it turned; after that the copy, tinted by the veil, and the panel come to about one and a half,
        // and the window's going leaves a copy of the page.
        Assert.InRange(shaded.Max(), 0, 3.5);
        Assert.All(shaded.Skip(5), area => Assert.InRange(area, 0, 2));
        Assert.All(apart, most => Assert.InRange(most, 0, 1));
    }

    // A window's rays turn over its veil and a still glow, and are kept as a layer beneath them; then a star blinks between the
    // glow and the rays. The rays' layer is stale where the star is, and is mended there from the veil's layer, tinted by the
    // veil as it is copied: the glow and the star are drawn again over the copy, not the veil as well, and the picture stays true.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALayerAboveAVeilIsMendedFromTheVeilsLayerTintedAsItIsCopied(bool inPlace)
    {
        Show("""
            <Box fill="page">
              <Box dock="fill" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box size="300 200" y="250" fill="act" />
              </Box>
              <Box name="Window" dock="fill" active="false">
                <Box dock="fill" fill="black/60" />
                <Box size="700 1200" fill="white/20" />
                <Box name="Star" size="400 300" y="-300" fill="money" />
                <Box name="Rays" size="900" radius="100" fill="act/60" />
              </Box>
            </Box>
            """);
        using var window = new Window(_picture, inPlace);
        var (layered, draws) = PlayTallied(window, 16, frame =>
        {
            Node("Window").Owner.SetActive(frame >= 1);
            Node("Rays").Rotation += 7;
            if (frame >= 6 && frame % 2 == 0)
            {
                Widget<UIImage>("Star").Color = frame % 4 == 0 ? Color.White.WithAlpha(0.9f) : Color.White.WithAlpha(0.45f);
            }
        }, apart: 2);

        // Where the star blinks: the tinted copy into the rays' layer, the glow and the star, then the copy of that layer and the
        // rays; the veil drawn as well made six.
        Assert.Equal(2, layered);
        Assert.All(draws.Where((_, frame) => frame >= 6 && frame % 2 == 0), count => Assert.Equal(5, count));
    }

    // A window's veil and two still glows over a page whose light blinks beneath them, and rays turning above: the rays' layer is
    // mended where the light is, from the veil's layer tinted as it is copied, and the glows are laid there from a cover of the
    // two, once it has been wanted in two frames, in one copy instead of a draw of each. Where a glow changes too, the picture
    // stays true.
    [Theory]
    [InlineData(false, false, 6)]
    [InlineData(true, false, 6)]
    [InlineData(false, true, null)]
    public void TheStillRunBetweenAVeilAndTheLayerAboveIsLaidFromACover(bool inPlace, bool glowChanges, int? laidDraws)
    {
        Show("""
            <Box fill="page">
              <Box dock="fill" fill="live">
                <Box name="Light" size="700 900" y="200" fill="act" />
              </Box>
              <Box name="Window" dock="fill" active="false">
                <Box dock="fill" fill="black/60" />
                <Box name="Glow" size="700 1200" fill="white/20" />
                <Box size="500 800" fill="money/30" />
                <Box name="Rays" size="1400" radius="100" fill="act/60" />
              </Box>
            </Box>
            """);
        var draws = new List<int>();
        using var window = new Window(_picture, inPlace);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < 16; frame++)
            {
                Node("Window").Owner.SetActive(frame >= 1);
                Node("Rays").Rotation += frame >= 2 ? 7 : 0;
                if (frame >= 6)
                {
                    Widget<UIImage>("Light").Color = frame % 2 == 0 ? Color.White.WithAlpha(0.9f) : Color.White.WithAlpha(0.45f);
                    if (glowChanges)
                    {
                        Widget<UIImage>("Glow").Color = frame % 2 == 0 ? Color.White : Color.White.WithAlpha(0.8f);
                    }
                }

                Frames();
                window.Show();
                draws.Add(window.Draws);
                Assert.InRange(window.Apart, 0, 3);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        // Where the light blinks: the copy of the light's layer and the light into the veil's layer, the tinted copy into the rays'
        // layer and the glows' cover, then the copy of the rays' layer and the rays; drawing the two glows made seven.
        if (laidDraws is { } expected)
        {
            Assert.All(draws.Skip(10), count => Assert.Equal(expected, count));
        }
    }

    // A page whose light and spark blink beneath a window's veil, with a still run of seven boxes between them, and rays turning
    // above: the veil's layer is mended where they blink from the light's layer as a patch would be drawn, the seven boxes laid
    // from their cover; and where the largest of them is opaque, the copy of the light's layer and the light are drawn only
    // around it. The picture stays true either way.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALayerIsMendedWithTheCoversAndHidersThatAPatchUses(bool inPlace)
    {
        var (draws, shaded) = BlinkBeneathAVeil(inPlace, panel: "money/50");
        var (drawsAround, shadedAround) = BlinkBeneathAVeil(inPlace, panel: "money");

        // The copy of the light's layer, the light, the cover and the spark into the veil's layer; the tinted copy and the glow
        // into the rays' layer; the copy of that and the rays. The boxes drawn one by one made fourteen.
        Assert.All(draws, count => Assert.Equal(8, count));

        // The copy of the light's layer around the panel, in four parts: three draws more, and the panel's area less, 0.12 of the
        // window. The light would spare less than its three draws more.
        Assert.All(drawsAround, count => Assert.Equal(11, count));
        Assert.All(shaded.Zip(shadedAround), pair => Assert.InRange(pair.First - pair.Second, 0.1, 0.13));
    }

    // The draws and windows shaded in the frames where the light and the spark have blinked beneath the veil.
    private (List<int> Draws, List<double> Shaded) BlinkBeneathAVeil(bool inPlace, string panel)
    {
        var still = string.Concat(Enumerable.Range(0, 6).Select(i => $"""<Box size="560 60" y="{(i * 120) - 260}" fill="white/30" />"""));
        Show($"""
            <Box fill="page">
              <Box dock="fill" fill="live">
                <Box name="Light" size="700 900" y="100" fill="act/90" />
              </Box>
              <Box dock="fill">
                {still}
                <Box size="400 300" y="-50" fill="{panel}" />
              </Box>
              <Box name="Spark" size="120" y="500" fill="white/80" />
              <Box name="Window" dock="fill" active="false">
                <Box dock="fill" fill="black/60" />
                <Box size="700 1200" fill="white/20" />
                <Box name="Rays" size="1400" radius="100" fill="act/60" />
              </Box>
            </Box>
            """);
        var (draws, shaded) = (new List<int>(), new List<double>());
        using var picture = new KeptPicture();
        using var window = new Window(picture, inPlace);
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < 16; frame++)
            {
                Node("Window").Owner.SetActive(frame >= 1);
                Node("Rays").Rotation += frame >= 2 ? 7 : 0;
                if (frame >= 6)
                {
                    var color = Color.White.WithAlpha(frame % 2 == 0 ? 0.9f : 0.5f);
                    (Widget<UIImage>("Light").Color, Widget<UIImage>("Spark").Color) = (color, color);
                }

                Frames();
                window.Show();
                Assert.InRange(window.Apart, 0, 3);
                if (frame >= 10)
                {
                    (draws, shaded) = ([.. draws, window.Draws], [.. shaded, window.Shaded]);
                }
            }
        }
        finally
        {
            DrawTally.IsOn = false;
            Root.Owner.Destroy();
            Frames();
        }

        return (draws, shaded);
    }

    // A result's veil comes over a page whose board is asked to keep a layer over it, while dice shake above the veil; then a
    // winner's highlight comes on an option beneath the veil and blinks. The veil's layer is mended where the highlight is from
    // the layer over the board, drawn while the dice shook: the page's full-size boxes and the board are not drawn again there,
    // and the picture stays true. Without the ask, they are, from the bottom, in the frames before a layer is made on the way.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChangesAboveABoardThatKeepsALayerAreMendedFromIt(bool inPlace)
    {
        const string Page = """
            <Box fill="page">
              <Box dock="fill" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box dock="fill" fill="white/30" />
              </Box>
              <Box name="Board" size="600 800" fill="act/40">
                <Box name="Option" size="200" y="200" fill="white/80">
                  <Box name="Halo" size="240" fill="money/70" active="false" />
                  <Text text="6" size="60 60" fontSize="40" fill="black" />
                </Box>
              </Box>
              <Box name="Window" dock="fill" active="false">
                <Box dock="fill" fill="black/60" />
                <Box name="Dice" size="160" y="-300" fill="money" />
              </Box>
            </Box>
            """;
        var firstLit = new Dictionary<bool, List<int>>();
        foreach (var asked in new[] { false, true })
        {
            Show(Page);
            Node("Board").KeepsLayerOver = asked;
            firstLit[asked] = [];
            using var picture = new KeptPicture();
            using var window = new Window(picture, inPlace);
            DrawTally.IsOn = true;
            try
            {
                for (var frame = 0; frame < 16; frame++)
                {
                    Node("Window").Owner.SetActive(frame >= 1);
                    Node("Dice").Rotation += 11;
                    if (frame >= 10)
                    {
                        Node("Halo").Owner.SetActive(true);
                        Widget<UIImage>("Halo").Color = Color.White.WithAlpha(frame % 2 == 0 ? 1 : 0.45f);
                    }

                    Frames();
                    window.Show();
                    Assert.InRange(window.Apart, 0, 2);
                    if (frame is 10 or 11)
                    {
                        firstLit[asked].Add(window.Draws);
                    }
                }
            }
            finally
            {
                DrawTally.IsOn = false;
                Node("Board").KeepsLayerOver = false;
                Root.Owner.DestroyNow();
            }
        }

        // The page's three boxes and the board, drawn into the veil's layer where the highlight is, give way to one copy.
        Assert.All(firstLit[true].Zip(firstLit[false]), pair => Assert.InRange(pair.First, 0, pair.Second - 3));
    }

    // Over the page's copy a veil of one colour is laid with the copy, which leaves out what an opaque window hides; a veil or a
    // window that is anything else is drawn as it is. The picture is that of the veil blended over the page, within rounding (a
    // colour filter and a blend round the smoothed edges beneath differently here, by up to 2).
    [Theory]
    [InlineData("fill=\"black/0\"", "fill=\"white\"", false, "hidden")]
    [InlineData("style=\"dimmed\"", "fill=\"panel\" border=\"rim\"", false, "hidden")]
    [InlineData("fill=\"black/0\"", "fill=\"white/90\"", false, "laid")]
    [InlineData("fill=\"black/0\"", "fill=\"white\"", true, "laid")]
    [InlineData("fill=\"black/0\" radius=\"30\"", "fill=\"white\"", false, "drawn")]
    [InlineData("sprite=\"UISprites/Common/Coin\" color=\"white/0\"", "fill=\"white\"", false, "drawn")]
    public void AVeilIsLaidWithTheCopyOfThePageBeneath(string veil, string panel, bool faded, string drawn)
    {
        Show($$"""
            <Box fill="page">
              <Box dock="fill" fill="live">
                <Box dock="fill" fill="act/50" />
                <Box size="300 200" y="250" fill="act" />
                <Text text="Goal" size="300 60" y="-300" fontSize="40" />
              </Box>
              <Box name="Window" dock="fill" active="false">
                <Box name="Veil" dock="fill" {{veil}} />
                <Box size="500 400" {{panel}}><Text text="Goal" size="300 60" fontSize="40" fill="black" /></Box>
              </Box>
            </Box>
            """);
        Node("Window").Owner.GetOrAdd<UIGroup>().Alpha = faded ? 0.5f : 1;
        var shaded = new List<double>();
        using var window = new Window(_picture, inPlace: true);
        DrawTally.IsOn = true;
        try
        {
            window.Show();
            Node("Window").Owner.SetActive(true);
            foreach (var alpha in (float[])[0.1f, 0.2f, 0.35f, 0.5f, 0.69f, 0.5f, 0.3f])
            {
                Widget<UIImage>("Veil").Color = Widget<UIImage>("Veil").Color.WithAlpha(alpha);
                Frames();
                window.Show();
                shaded.Add(window.Shaded);
                Assert.InRange(window.Apart, 0, 2);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        // Once its layers are made, with the panel a fifth of the window: laid with the copy and left out beneath the panel, the
        // veil costs nothing; laid, the copy and the panel; drawn, the veil over all as well.
        var (least, most) = drawn switch { "hidden" => (0.95, 1.1), "laid" => (1.1, 1.4), _ => (1.75, 1.9) };
        Assert.All(shaded.Skip(3), area => Assert.InRange(area, least, most));
    }

    // A window shrinks away over a still page as its veil fades, while a gift in it pulses. Its content is drawn from a picture
    // of it at full size, the gift over that as it is: a frame then draws the veil's tinted copy, the panel's own shape, the
    // picture and the gift. It stays near a fresh drawing, up to the smoothing of the picture's scaling, and equals one again
    // once the zoom ends. Where a node in it changes after the picture was made, or one drawn after the gift lies over it,
    // the window is drawn node by node, as fresh.
    [Theory]
    [InlineData("")]
    [InlineData("changes")]
    [InlineData("covered")]
    public void AShrinkingWindowIsDrawnFromAPictureOfItsContent(string fault)
    {
        Show($$"""
            <Box fill="page">
              <Box dock="fill" fill="live">
                <Box size="300 200" y="250" fill="act" />
                <Text text="Goal" size="300 60" y="-300" fontSize="40" />
              </Box>
              <Box name="Window" dock="fill">
                <Box name="Veil" dock="fill" fill="black/60" />
                <Column name="Panel" size="640 900" fill="white" padding="20" gap="12">
                  <Text text="Kick-off" height="70" fontSize="44" fill="black" />
                  <Row height="110" gap="12" fill="act/30">
                    <Text text="Coins" grow="1" fontSize="36" fill="black" />
                    <Box name="Gift" size="80" fill="money" />
                  </Row>
                  <Row height="500" fill="act"><Text text="History" fontSize="36" fill="live" /></Row>
                  <Text name="Score" text="1 : 0" height="70" fontSize="44" fill="black" />
                  <Box name="Badge" free="true" size="60" x="{{(fault == "covered" ? 230 : 0)}}" y="{{(fault == "covered" ? 240 : -400)}}" fill="live" />
                </Column>
              </Box>
            </Box>
            """);
        var (draws, off, apart) = (new List<int>(), new List<double>(), new List<int>());
        using var window = new Window(_picture, inPlace: true) { IsScaledPicture = true };
        window.Show();
        Node("Panel").ZoomsAsPicture = true;
        DrawTally.IsOn = true;
        try
        {
            for (var step = 1; step <= 8; step++)
            {
                (Node("Panel").Scale, Node("Gift").Scale) = (new Vector2(1 - (step / 10f)), new Vector2(1 + (step % 3 * 0.05f)));
                Widget<UIImage>("Veil").Color = Color.Black.WithAlpha(0.6f * (1 - (step / 10f)));
                if (fault == "changes" && step == 4)
                {
                    Widget<UIText>("Score").Text = "2 : 0";
                }

                Frames();
                window.Show();
                draws.Add(window.Draws);
                off.Add(window.Off);
                apart.Add(window.Apart);
            }

            Node("Panel").ZoomsAsPicture = false;
            Frames();
            window.Show();
            Assert.InRange(window.Apart, 0, 2);
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        // Drawn node by node, a frame draws 13 widgets and copies. The smoothing moves a few edges of the texts and shapes: here
        // under half a percent of the channels by more than 16.
        Assert.All(off, share => Assert.InRange(share, 0, 0.005));
        var drawn = draws.Skip(fault == "changes" ? 3 : 1);
        Assert.All(drawn, count => Assert.InRange(count, fault == "" ? 0 : 12, fault == "" ? 8 : 20));
        Assert.All(apart.Skip(fault == "changes" ? 3 : fault == "" ? 8 : 0), most => Assert.InRange(most, 0, 2));
    }

    // Cards with labels that overlap the next card and the one above move by fractions of a pixel in every frame, as a field of
    // moving nodes does. Once each has moved a few frames with its drawing the same, it is laid from a picture of itself: one draw
    // a card, in the order, so that the overlaps stay as they were. The kept picture stays near a fresh drawing. A card whose
    // label changes is drawn as it is until it has moved unchanged again; one that fades, or whose drawing changes in every
    // frame, is never laid from a picture.
    [Fact]
    public void NodesThatOnlyMoveAreLaidFromPicturesOfThemselves()
    {
        Show("""
            <Box fill="page">
              <Box name="Field" size="700 600" fill="page" clip="0" />
              <Box name="Card" size="96 40" fill="raised" radius="8" clip="0"><Text text="" fontSize="20" align="center" /></Box>
            </Box>
            """);
        var card = Node("Card").Owner;
        var cards = Enumerable.Range(0, 12).Select(_ => card.Clone(Node("Field"))).ToArray();
        for (var i = 0; i < cards.Length; i++)
        {
            cards[i].GetInChildren<UIText>()!.Text = $"No. {i}";
        }

        card.SetActive(false);
        var (fading, changing) = (cards[4], cards[7]);
        fading.GetOrAdd<UIGroup>().Alpha = 0.8f;
        NodePicture.OnProcessor = true;
        using var window = new Window(_picture, inPlace: true) { IsScaledPicture = true };
        var (laid, apart, off) = (new List<int>(), 0, 0.0);
        try
        {
            for (var frame = 0; frame < 12; frame++)
            {
                for (var i = 0; i < cards.Length; i++)
                {
                    var (sin, cos) = MathF.SinCos(i + frame * 0.1f);
                    cards[i].Rect.AnchoredPosition = new Vector2((i % 4 - 1.5f) * 70 + 20 * cos, (i / 4 - 1f) * 25 + 20 * sin);
                }

                changing.GetInChildren<UIText>()!.Text = $"No. {frame}";
                if (frame == 6)
                {
                    cards[0].GetInChildren<UIText>()!.Text = "No. 100";
                }

                Frames();
                window.Show();
                (apart, off) = (Math.Max(apart, window.Apart), Math.Max(off, window.Off));
                laid.Add(cards.Count(each => each.Rect.Picture is { IsMade: true }));
            }

            // At rest, each card is drawn as it is again.
            Frames();
            window.Show();
            Assert.InRange(window.Apart, 0, 2);
        }
        finally
        {
            NodePicture.OnProcessor = false;
        }

        // Once the cards had moved unchanged through three drawings, a picture for each but the one that fades and the one that
        // changes; the card whose label changed in the seventh frame was drawn as it is for three frames.
        // Laid at fractions of a pixel, the pictures are smoothed: edges of the texts differ from a fresh drawing, here in under
        // half a percent of the channels by more than 16.
        Assert.Equal([0, 0, 0, 10, 10, 10, 9, 9, 9, 10, 10, 10], laid);
        Assert.InRange(off, 0, 0.005);
        Assert.InRange(apart, 3, 255);
        Assert.Equal(0, NodePicture.Count);
    }

    // Cards that lie over one another move in every frame and are laid from pictures of themselves, over the copy of the field's
    // layer; they reach beyond the field, which clips them. Where their opaque insides hide the copy, it is left out: less is
    // shaded, and the kept picture is the same to the byte as where the copy is made whole, frame by frame.
    [Fact]
    public void TheCopyBeneathPicturesIsLeftOutWhereTheirOpaquePartsHideIt()
    {
        Show("""
            <Box fill="page">
              <Box name="Field" size="500 320" fill="page" clip="0" />
              <Box name="Card" size="96 40" fill="raised" radius="8" clip="0"><Text text="" fontSize="20" align="center" /></Box>
            </Box>
            """);
        var card = Node("Card").Owner;
        var cards = Enumerable.Range(0, 56).Select(_ => card.Clone(Node("Field"))).ToArray();
        card.SetActive(false);
        NodePicture.OnProcessor = true;
        List<(byte[] Bytes, double Shaded)> whole, leftOut;
        try
        {
            (whole, leftOut) = (Walk(leavesOut: false), Walk(leavesOut: true));
        }
        finally
        {
            (DrawTally.IsOn, NodePicture.LeavesCopiesOut, NodePicture.OnProcessor) = (false, true, false);
            NodePicture.LetGoOfAll();
        }

        Assert.All(whole.Zip(leftOut), pair => Assert.Equal(pair.First.Bytes, pair.Second.Bytes));

        // Once the pictures are laid, from the fourth frame, the copy is left out beneath the cards' insides: about a fifth of
        // what a frame shades.
        Assert.All(whole.Zip(leftOut).Skip(3), pair => Assert.InRange(pair.First.Shaded - pair.Second.Shaded, 0.05, 1));

        List<(byte[] Bytes, double Shaded)> Walk(bool leavesOut)
        {
            // Each walk starts alike: the labels just written, the cards where they were made.
            NodePicture.LetGoOfAll();
            NodePicture.LeavesCopiesOut = leavesOut;
            for (var i = 0; i < cards.Length; i++)
            {
                cards[i].GetInChildren<UIText>()!.Text = "";
                cards[i].GetInChildren<UIText>()!.Text = $"No. {i}";
                cards[i].Rect.AnchoredPosition = Vector2.Zero;
            }

            Frames();
            using var picture = new KeptPicture();
            using var window = new Window(picture, inPlace: true) { IsScaledPicture = true };
            List<(byte[], double)> frames = [];
            DrawTally.IsOn = true;
            for (var frame = 0; frame < 10; frame++)
            {
                for (var i = 0; i < cards.Length; i++)
                {
                    var (sin, cos) = MathF.SinCos(i + frame * 0.1f);
                    cards[i].Rect.AnchoredPosition = new Vector2((i % 7 - 3f) * 70 + 20 * cos, (i / 7 - 3.5f) * 25 + 20 * sin);
                }

                Frames();
                window.Show();
                frames.Add((window.CanvasBytes, window.Shaded));
            }

            return frames;
        }
    }

    // What rectangles leave uncovered of a place comes in parts that hold each uncovered pixel once and no covered one; a
    // rectangle covers only whole bands of the grain's rows, counted from the place's top; bands alike join.
    [Theory]
    [InlineData(1, "", 1)]
    [InlineData(1, "10 8 20 16", 4)]
    [InlineData(1, "0 0 40 40", 0)]
    [InlineData(1, "10 8 20 16; 15 12 26 20; 0 22 9 30", 0)]
    [InlineData(1, "10 8 20 16; 20 8 26 16", 4)]
    [InlineData(3, "10 8 20 16; 15 12 26 20", 0)]
    [InlineData(4, "10 3 20 6", 1)]
    public void WhatRectanglesLeaveUncoveredComesInPartsApart(int grain, string covering, int parts)
    {
        var place = new SKRectI(2, 3, 30, 25);
        var rects = covering.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(each => each.Trim().Split(' ').Select(int.Parse).ToArray())
            .Select(edges => new SKRectI(edges[0], edges[1], edges[2], edges[3])).ToArray();
        List<SKRectI> found = [];
        Uncovered.Around(place, rects, grain, found);
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                var covered = rects.Any(rect => x >= rect.Left && x < rect.Right && y >= Down(rect.Top, up: true) && y < Down(rect.Bottom, up: false));
                var expected = place.Contains(x, y) && !covered ? 1 : 0;
                Assert.True(expected == found.Count(part => part.Contains(x, y)), $"({x}, {y}) in {found.Count(part => part.Contains(x, y))} parts");
            }
        }

        if (parts > 0)
        {
            Assert.Equal(parts, found.Count);
        }

        int Down(int edge, bool up)
        {
            var steps = Math.Max(Math.Min(edge, place.Bottom) - place.Top, 0);
            return place.Top + ((up ? steps + grain - 1 : steps) / grain * grain);
        }
    }

    // Opaque parts of a run of pictures, some empty, some reaching past the clip or wholly beyond it, some across many bands of
    // rows, with edges on the bands' own rows: each picture within the clip is given, in their order and once each, exactly those
    // laid after it that overlap it.
    [Fact]
    public void APictureIsSetAgainstEveryLaterHiderThatOverlapsIt()
    {
        var random = new Random(14);
        var clip = new SKRectI(0, 10, 400, 330);
        List<SKRect> hiders = [SKRect.Empty, new(50, -40, 90, 12), new(0, 330, 60, 400), new(20, 42, 60, 74), new(10, 10, 390, 330)];
        for (var i = 0; i < 300; i++)
        {
            var (x, y) = (random.Next(-20, 400) + random.NextSingle(), random.Next(0, 340) + random.NextSingle());
            hiders.Add(random.Next(8) == 0 ? SKRect.Empty : SKRect.Create(x, y, 20 + random.Next(90), 4 + random.Next(i % 50 == 0 ? 200 : 40)));
        }

        NodePicture.HiderBands.Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(hiders), clip);
        for (var i = 0; i < hiders.Count; i++)
        {
            var place = SKRect.Intersect(hiders[i] with { Bottom = hiders[i].Bottom + 3 }, clip);
            if (place.Width <= 0 || place.Height <= 0)
            {
                continue;
            }

            var expected = Enumerable.Range(i + 1, hiders.Count - i - 1).Where(k => hiders[k].IntersectsWith(place));
            Assert.Equal(expected, NodePicture.HiderBands.After(i, place));
        }
    }

    // A banner unfolds from a flat line over a still page: its pill, with a border, a lip below it and turned dice that stick out
    // of its corners, is drawn from one picture of it at full size, made in the first frame, when it is a line a few pixels
    // high. Each frame stays near a fresh drawing, up to the smoothing of the picture's scaling, what sticks out included, and
    // draws little more than the picture; once it rests at full size it is drawn as it is again, and equals a fresh drawing.
    [Fact]
    public void AnUnfoldingBannerIsDrawnFromAPictureOfAllThatItDraws()
    {
        Show("""
            <Box fill="page">
              <Text text="Place your bets" size="600 80" y="-300" fontSize="48" />
              <Box name="Banner" size="296 156" y="100">
                <Row padding="20 0" justify="center" radius="28" fill="#B81E4B #5E0922" border="#FFE27A" borderWidth="4" lip="black/35">
                  <Image sprite="UISprites/Sicbo/Saibao_button_0" free="true" dock="top left" margin="-22 -18 0 0" size="60" rotation="15" />
                  <Image sprite="UISprites/Sicbo/Saibao_button_3" free="true" dock="bottom right" margin="0 0 -22 -18" size="60" rotation="-15" />
                  <Text text="Bets open" fontSize="44" weight="900" fill="white" shadow="#30030F" shadowDrop="4" />
                </Row>
              </Box>
            </Box>
            """);
        var (draws, off) = (new List<int>(), new List<double>());
        using var window = new Window(_picture, inPlace: true) { IsScaledPicture = true };
        window.Show();
        Node("Banner").Scale = new Vector2(1, 0.01f);
        Node("Banner").ZoomsAsPicture = true;
        DrawTally.IsOn = true;
        try
        {
            foreach (var height in (float[])[0.01f, 0.2f, 0.45f, 0.7f, 0.9f, 1])
            {
                Node("Banner").Scale = new Vector2(1, height);
                Frames();
                window.Show();
                draws.Add(window.Draws);
                off.Add(window.Off);
                Assert.True(Node("Banner").Zoom?.IsMade);
            }

            Node("Banner").ZoomsAsPicture = false;
            Frames();
            window.Show();
            Assert.InRange(window.Apart, 0, 2);
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        // Drawn widget by widget, the frames after the first draw 7 to 9 widgets and copies here; from the picture, 3 fewer.
        Assert.All(off, share => Assert.InRange(share, 0, 0.005));
        Assert.All(draws.Skip(1), count => Assert.InRange(count, 1, 6));
    }

    // What a hidden part will show is drawn unseen, a few widgets a frame, once its pictures have had time to be decoded elsewhere.
    [Fact]
    public void AHiddenPartIsDrawnAheadUnseenAFewWidgetsAFrame()
    {
        Show("""
            <Box fill="page">
              <Box name="Throw" active="false">
                <Image sprite="UISprites/Common/Coin" size="300" /><Image sprite="UISprites/Common/Coin" size="40" y="300" />
                <Text text="Big" fontSize="60" size="200 80" /><Box size="100" fill="money" radius="20" />
                <Particles sprite="UISprites/Common/Coin" size="40" burst="12" playOnEnable="false" />
                <Box size="10" fill="live" /><Box size="10" fill="act" /><Box size="10" fill="white" />
              </Box>
            </Box>
            """);
        PicturesAhead.Prepare(Node("Throw"), Scale);
        var waiting = PicturesAhead.Count;
        PicturesAhead.Draw(null, Scale);
        var early = PicturesAhead.Count;
        Frames(15);
        PicturesAhead.Draw(null, Scale);
        var after = PicturesAhead.Count;
        PicturesAhead.Draw(null, Scale);

        Assert.Equal((8, 8, 2, 0), (waiting, early, after, PicturesAhead.Count));

        // A large picture is uploaded in a frame of its own.
        var rays = Load("""<Image sprite="UISprites/Common/Rays" size="1400" />""").Clone().Rect;
        rays.SetParent(Node("Throw"));
        rays.SiblingIndex = 0;
        PicturesAhead.Prepare(Node("Throw"), Scale);
        Frames(15);
        PicturesAhead.Draw(null, Scale);
        Assert.Equal(9 - 1, PicturesAhead.Count);
        PicturesAhead.Reset();
        Frames();
        using var kept = Picture(canvas => _picture.Show(canvas, Vector2.Zero, Scale));
        using var fresh = Picture(canvas => canvas.DrawImage(Renderer.Capture(Scale).Image, 0, 0, SKSamplingOptions.Default));
        Assert.Equal(0, kept.Bytes.Zip(fresh.Bytes).Count(pair => Math.Abs(pair.First - pair.Second) > 80));
    }

    // A part whose pictures show already lacks only the programs for the ways it will be drawn: it is drawn ahead from the next
    // frame, not after the frames that a decoding elsewhere is given.
    [Theory]
    [InlineData(false, 8, 2)]
    [InlineData(true, 2, 0)]
    public void APartWhosePicturesShowIsDrawnAheadFromTheNextFrame(bool soon, int leftAfterAFrame, int leftAfterTheDecoding)
    {
        Show("""
            <Box fill="page">
              <Box name="Option" size="200"><UIButton />
                <Image sprite="UISprites/Common/Coin" size="40" /><Text text="Big" fontSize="30" size="100 40" />
                <Box name="Stake" active="false"><Box size="60 20" fill="money" radius="10" /><Text text="100" fontSize="16" size="60 20" /></Box>
                <Box size="10" fill="live" /><Box size="10" fill="act" /><Box size="10" fill="white" />
              </Box>
            </Box>
            """);
        PicturesAhead.Prepare(Node("Option"), Scale, soon: soon);
        Frames();
        PicturesAhead.Draw(null, Scale);
        var afterAFrame = PicturesAhead.Count;
        Frames(15);
        PicturesAhead.Draw(null, Scale);

        Assert.Equal((leftAfterAFrame, leftAfterTheDecoding), (afterAFrame, PicturesAhead.Count));
    }

    // A translucent paint takes drawing programs of its own, and a program that nothing draws with would put one that something
    // does out of the card's cache: a widget is readied faded only where it or a node around it may fade. Within a control it is
    // also drawn as one that cannot be used.
    [Fact]
    public void OnlyWhatMayFadeIsReadiedFaded()
    {
        Show("""
            <Box fill="page">
              <Box name="Throw" active="false">
                <Box name="Still" size="10" />
                <Box name="Blinking" size="10"><UIAnimation property="alpha" keys="0:1 0.4:0.3" loop="true" /></Box>
                <Box name="Faded" size="10"><UIGroup /><Box name="InFaded" size="10" /></Box>
                <Box name="Control" size="10"><UIButton /><Box name="InControl" size="10" /></Box>
              </Box>
            </Box>
            """);
        (string Node, float[] Opacities)[] cases =
            [("Still", [1]), ("Blinking", [1, 0.5f]), ("InFaded", [1, 0.5f]), ("InControl", [1, 1])];
        var logs = cases.ToDictionary(each => each.Node, each => Node(each.Node).Owner.Add<PaintLog>());
        PicturesAhead.Prepare(Node("Throw"), Scale);
        Frames(15);
        while (PicturesAhead.Count > 0)
        {
            PicturesAhead.Draw(null, Scale);
        }

        Assert.All(cases, each => Assert.Equal(each.Opacities, logs[each.Node].Opacities));
    }

    // Particles far apart are one draw of small copies: the tally counts each copy's box, turned as it is and within the canvas,
    // not the box around them all, which is mostly the space between them.
    [Theory]
    [InlineData("0 0", 0)]
    [InlineData("45 45", 45)]
    public void TheTallyCountsParticlesByTheirCopies(string spin, float degrees)
    {
        Show($"""
            <Box fill="page">
              <Particles name="Sparks" sprite="UISprites/Common/Coin" size="900 10" burst="2" life="9 9" speed="0 0" diameter="40 40"
                         spin="{spin}" playOnEnable="false" />
            </Box>
            """);
        var sparks = Widget<UIParticles>("Sparks");
        DrawTally.IsOn = true;
        try
        {
            var (draws, area) = (new List<int>(), new List<double>());
            foreach (var play in new[] { false, true })
            {
                if (play)
                {
                    sparks.Play();
                }

                Frames();
                DrawTally.Take();
                using var drawn = Picture(canvas => new KeptPicture().Show(canvas, Vector2.Zero, Scale));
                var (count, shaded) = DrawTally.Take();
                (draws, area) = ([.. draws, count], [.. area, shaded]);
            }

            // A copy turns by its spin times its age and life, nine seconds and a frame: 45 degrees a second leaves it at about 45.
            var shape = sparks.Sprite!.Size.Y / sparks.Sprite.Size.X;
            var (cos, sin) = (MathF.Abs(MathF.Cos(float.DegreesToRadians(degrees))), MathF.Abs(MathF.Sin(float.DegreesToRadians(degrees))));
            var copy = (40 * cos + 40 * shape * sin) * (40 * sin + 40 * shape * cos);
            Assert.Equal(1, draws[1] - draws[0]);
            Assert.InRange((area[1] - area[0]) / (2 * copy / (Stage.Width * Stage.Height)), 0.98, 1.02);
        }
        finally
        {
            DrawTally.IsOn = false;
        }
    }

    // Particles that have not played have nowhere they draw yet; readied ahead, one of them is drawn all the same, so that its
    // picture and programs are on the card before the first burst. Particles keep their own colours within a control, so they
    // are readied there as they are anywhere: a filtered copy would make a program that nothing draws with.
    [Fact]
    public void ParticlesThatHaveNotPlayedAreDrawnAheadAsOneOfThem()
    {
        const string Sparks = """<Particles name="Sparks" sprite="UISprites/Common/Coin" size="40" burst="12" playOnEnable="false" />""";
        var readied = new[] { Sparks, $"""<Box size="40"><UIButton />{Sparks}</Box>""" }.Select(within =>
        {
            Show($"""
                <Box fill="page">
                  <Box name="Throw" active="false">{within}</Box>
                </Box>
                """);
            Assert.Null(Node("Sparks").Get<UIParticles>()!.Extent);
            PicturesAhead.Prepare(Node("Throw"), Scale);
            Frames(15);
            using var unseen = SKSurface.Create(new SKImageInfo(PicturesAhead.Side, PicturesAhead.Side, SKColorType.Rgba8888, SKAlphaType.Premul));
            unseen.Canvas.Clear(SKColors.Transparent);
            PicturesAhead.Draw(Scale, unseen.Canvas);
            Assert.Equal(0, PicturesAhead.Count);

            using var drawn = unseen.Snapshot();
            using var bitmap = SKBitmap.FromImage(drawn);
            return bitmap.Pixels;
        }).ToList();

        Assert.Contains(readied[0], pixel => pixel.Alpha > 0);
        Assert.Equal(readied[0], readied[1]);
    }

    // A turned draw, and one that a rounded clip's edge cuts, take programs of their own: a widget is readied turned as well only
    // where it or a node around it turns, and within its round clip as well only where that clip cuts it.
    [Fact]
    public void WhatTurnsOrIsCutByARoundClipIsReadiedSoToo()
    {
        Show("""
            <Box fill="page">
              <Box name="Throw" active="false">
                <Box name="Still" size="10" />
                <Box name="Spun" size="10"><UIAnimation property="rotation" keys="0:0 1:-360" loop="true" /></Box>
                <Box size="100" clip="20">
                  <Box name="Cut" size="300" />
                  <Box name="Inside" size="20" />
                </Box>
              </Box>
            </Box>
            """);
        (string Node, (bool Turned, bool Clipped)[] Draws)[] cases =
        [
            ("Still", [(false, false)]),
            ("Spun", [(false, false), (true, false)]),
            ("Cut", [(false, false), (false, true)]),
            ("Inside", [(false, false)]),
        ];
        var logs = cases.ToDictionary(each => each.Node, each => Node(each.Node).Owner.Add<PlaceLog>());
        PicturesAhead.Prepare(Node("Throw"), Scale);
        Frames(15);
        using var unseen = SKSurface.Create(new SKImageInfo(PicturesAhead.Side, PicturesAhead.Side));
        while (PicturesAhead.Count > 0)
        {
            PicturesAhead.Draw(Scale, unseen.Canvas);
        }

        Assert.All(cases, each => Assert.Equal(each.Draws, logs[each.Node].Draws));
    }

    // Notes whether each draw is turned, and whether a clip cuts the canvas.
    private sealed class PlaceLog : UIGraphic
    {
        public List<(bool Turned, bool Clipped)> Draws { get; } = [];

        protected internal override void Draw(Painter painter) =>
            Draws.Add((painter.Canvas.TotalMatrix.SkewX != 0, painter.Canvas.DeviceClipBounds.Width < PicturesAhead.Side));
    }

    // Notes the fade of each paint that it is drawn with.
    private sealed class PaintLog : UIGraphic
    {
        public List<float> Opacities { get; } = [];

        protected internal override void Draw(Painter painter) => Opacities.Add(painter.Opacity);
    }

    // A part that grows in from a quarter of its size draws smaller copies of its pictures then: they are made ahead too, and
    // kept while it waits on a page that shows, whatever other pictures are let go; not once the page hides.
    [Fact]
    public void APartReadiedAheadIsReadiedAtTheSizeItGrowsFromAndKeptTillItShows()
    {
        Show("""
            <Box fill="page">
              <Box name="Table">
                <Box name="Throw" active="false">
                  <UIAnimation property="scale" keys="0:0.25 0.3:1" playOnEnable="false" />
                  <Image sprite="UISprites/Common/Rays" size="1400" />
                </Box>
              </Box>
            </Box>
            """);
        PicturesAhead.Prepare(Node("Throw"), Scale);
        Assert.Equal(2, PicturesAhead.Count);
        Frames(15);
        PicturesAhead.Draw(null, Scale);
        PicturesAhead.Draw(null, Scale);
        Assert.Equal(0, PicturesAhead.Count);
        Frames(2);
        Texture.LetGoOfHidden();

        // The count is of every picture alive in the process. Pictures that earlier tests dropped are finalized first, so that
        // it can grow here only if a readied picture has to be decoded again.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var readied = Texture.Decoded.Pictures;

        Node("Throw").Scale = new Vector2(0.25f);
        Node("Throw").Owner.SetActive(true);
        Frames();
        using var kept = Picture(canvas => _picture.Show(canvas, Vector2.Zero, Scale));
        Assert.True(Texture.Decoded.Pictures <= readied, $"{Texture.Decoded.Pictures} pictures decoded against {readied} readied");

        Node("Throw").Owner.SetActive(false);
        Node("Table").Owner.SetActive(false);
        Frames(2);
        Texture.LetGoOfHidden();
        Assert.True(Texture.Decoded.Pictures < readied);
    }

    // Whatever is mended within the part taken, every stale cell is either handed over or still listed, and none is left inside.
    [Fact]
    public void StalePlacesHandOverWhatIsTakenAndKeepAllTheRest()
    {
        const int Cells = 40;
        var random = new Random(7);
        var places = new StalePlaces();
        var stale = new bool[Cells + 12, Cells + 12];
        Area Any() => new(random.Next(Cells - 4), random.Next(Cells - 4), 1 + random.Next(12), 1 + random.Next(12));
        bool Holds(IEnumerable<Area> areas, int x, int y) => areas.Any(area => area.X <= x && area.Max.X >= x + 1 && area.Y <= y && area.Max.Y >= y + 1);

        for (var step = 0; step < 400; step++)
        {
            var area = Any();
            if (random.Next(3) > 0)
            {
                places.Add(area);
                Mark(area, true);
                Assert.InRange(places.All.Count, 1, StalePlaces.MostPlaces);
                continue;
            }

            List<Area> mended = [];
            places.Mend(area, mended.Add);
            Assert.All(mended, part => Assert.Equal(part, part.Intersect(area)));
            for (var x = 0; x < Cells + 12; x++)
            {
                for (var y = 0; y < Cells + 12; y++)
                {
                    var inside = Holds([area], x, y);
                    Assert.False(stale[x, y] && inside && !Holds(mended, x, y), $"stale cell {x}, {y} within the part taken was not mended");
                    Assert.False(stale[x, y] && !inside && !Holds(places.All, x, y), $"stale cell {x}, {y} was forgotten");
                }
            }

            Assert.DoesNotContain(places.All, place => place.Intersect(area) is { Width: > 0.001f, Height: > 0.001f });
            Mark(area, false);
        }

        void Mark(Area area, bool value)
        {
            for (var x = (int)area.X; x < area.Max.X; x++)
            {
                for (var y = (int)area.Y; y < area.Max.Y; y++)
                {
                    stale[x, y] = value;
                }
            }
        }
    }

    // A pulse grows a little in every frame beside blinking marks and a strip left stale above them. The places it leaves inside
    // each other are forgotten, so the marks are not joined to the strip; and a mend that takes the marks and a sliver of the
    // strip hands over little more than what is stale there (a join that wastes less than another walk of the scene), not all
    // that lies between two places far apart.
    [Fact]
    public void StalePlacesOfAGrowingPartAndASliverAreNotJoinedToPlacesFarFromThem()
    {
        var places = new StalePlaces();
        Area[] marks = [new(10, 10, 150, 40), new(590, 250, 150, 40), new(10, 500, 150, 40), new(590, 750, 150, 40)];
        Array.ForEach(marks, places.Add);
        places.Add(new Area(0, 1000, 750, 300));
        for (var step = 0; step < 16; step++)
        {
            places.Add(new Area(375 - step, 450 - step, 20 + (2 * step), 20 + (2 * step)));
        }

        Assert.Equal(6, places.All.Count);
        var taken = new Area(0, 0, 750, 1010);
        var stale = places.All.Sum(place => place.Intersect(taken) is { } part ? part.Width * part.Height : 0);
        List<Area> mended = [];
        places.Mend(taken, mended.Add);
        Assert.InRange(mended.Sum(part => part.Width * part.Height), stale, stale + (200 * 200));
    }

    // A layer drawn only where four highlights lie apart on a board (stale all around them, as one made for them is) is mended
    // there in each frame while one of them grows down by a unit. The places left around the holes must not be joined over the
    // holes again: each frame then hands over only the new row, not a band of a highlight, which would be drawn anew from the
    // layer beneath it in every frame.
    [Fact]
    public void StalePlacesAroundPlacesKeptTrueAreNotJoinedOverThem()
    {
        var places = new StalePlaces();
        places.Add(new Area(0, 0, 750, 1334));
        Area[] holes = [new(16, 180, 376, 152), new(472, 300, 262, 208), new(244, 476, 148, 162), new(16, 638, 132, 158)];
        for (var frame = 0; frame < 30; frame++)
        {
            holes[3] = holes[3] with { Height = 158 + frame };
            List<Area> mended = [];
            foreach (var hole in holes)
            {
                places.Mend(hole.Grow(7), mended.Add);
            }

            if (frame > 0)
            {
                Assert.InRange(mended.Sum(part => part.Width * part.Height), 0, 2 * (132 + 14));
            }
        }
    }

    // A veil yet to fade in draws nothing, and is left out of the survey's places; given a colour on a still page, it must still
    // ask for a picture, or it never shows.
    [Fact]
    public void AWidgetThatDrewNothingAsksForAPictureOnceItDrawsSomething()
    {
        Show(Scene);
        using var window = new Window(_picture, inPlace: true);
        Widget<UIImage>("Third").Color = new Color(1, 1, 1, 0);
        Frames();
        window.Show();
        Assert.False(Stage.NeedsRedraw);

        Widget<UIImage>("Third").Color = Color.White;
        Assert.True(Stage.NeedsRedraw);
        Frames();
        window.Show();
    }

    [Fact]
    public void ASmallChangeDamagesOnlyItsOwnPlaces()
    {
        List<Patch> patches = [];
        var before = Show(Scene).FindByName("Lifted")!.WorldArea;
        Damage.Take(patches);

        Node("Lifted").AnchoredPosition -= new Vector2(500, 600);
        Damage.Take(patches);

        Assert.Equal([before, Node("Lifted").WorldArea], patches.Select(patch => patch.Area));
    }

    // What an opaque widget hides counts where it is at least the floor of a hider: a box that draws less is passed over, but one
    // that hangs off the stage is judged by all that it hides, not only by what of it lies on the stage.
    [Fact]
    public void AnOpaqueWidgetIsAHiderByAllThatItHides()
    {
        Show("""
            <Box name="Page" fill="page">
              <Box name="Large" size="200" y="300" fill="raised" />
              <Box name="Small" size="90" y="-300" fill="raised" />
              <Box name="Hanging" size="300" x="-510" fill="raised" />
            </Box>
            """);
        List<Patch> patches = [];
        Renderer.Prepare();
        Damage.Take(patches);
        foreach (var name in new[] { "Large", "Small", "Hanging" })
        {
            Node(name).AnchoredPosition += new Vector2(0, 2);
        }

        Renderer.Prepare();
        Damage.Take(patches);

        Assert.InRange(Node("Hanging").DrawnArea!.Value.Width * Node("Hanging").DrawnArea!.Value.Height, 1, 100 * 100);
        Assert.Equal(["Page", "Large", "Hanging"], Damage.Hiders.Select(hider => Renderer.AtRank(hider.Rank).Name));
    }

    // A small part beside a neighbour that lies within a large part: merged with the neighbour first, as the changes came, it was
    // taken into the large one's patch with all between them.
    [Theory]
    [InlineData("Small", "Neighbour", "Large")]
    [InlineData("Large", "Neighbour", "Small")]
    [InlineData("Neighbour", "Small", "Large")]
    public void PatchesMergeAlikeInWhateverOrderTheirPartsChange(params string[] order)
    {
        Show("""
            <Box fill="page">
              <Box name="Small" size="100" y="-500" fill="live" />
              <Box name="Neighbour" size="300 100" y="-380" fill="act" />
              <Box name="Large" size="700 880" fill="money" />
            </Box>
            """);
        List<Patch> patches = [];
        Damage.Take(patches);

        foreach (var name in order)
        {
            Widget<UIImage>(name).Color = Color.White;
        }

        Damage.Take(patches);
        Assert.Equal([Node("Large").WorldArea, Node("Small").WorldArea], patches.Select(patch => patch.Area).OrderByDescending(area => area.Width * area.Height));
    }

    // Put together largest first, a field of small moving parts can cover more than as their changes came: the patches must then
    // stay as they came. Each part lies within a patch either way.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PatchesNeverCoverMoreThanMergedAsTheyCame(int seed)
    {
        var random = new Random(seed);
        var boxes = string.Concat(Enumerable.Range(0, 60).Select(i =>
            $"""<Box name="Part{i}" size="{random.Next(20, 90)}" x="{random.Next(-330, 330)}" y="{random.Next(-620, 620)}" fill="live" />"""));
        Show($"""<Box fill="page">{boxes}</Box>""");
        List<Patch> patches = [];
        Damage.Take(patches);

        var asTheyCame = new PatchList();
        for (var i = 0; i < 60; i++)
        {
            Widget<UIImage>($"Part{i}").Color = Color.White;
            asTheyCame.Add(new Patch(Node($"Part{i}").WorldArea));
        }

        Damage.Take(patches);
        Assert.InRange(patches.Sum(patch => patch.Area.Width * patch.Area.Height), 0, asTheyCame.Surface);
        Assert.All(Enumerable.Range(0, 60), i => Assert.Contains(patches, patch => patch.Area.Intersect(Node($"Part{i}").WorldArea) == Node($"Part{i}").WorldArea));
    }

    // Given largest first, the smallest part comes last, when the patches are full: a pulsing mark far from four large changes keeps
    // a patch of its own rather than being drawn with one of theirs.
    [Fact]
    public void ASmallPartApartFromFourLargeOnesKeepsAPatchOfItsOwn()
    {
        Show("""
            <Box fill="page">
              <Box name="Mark" size="40" fill="live" />
              <Box name="Part0" size="200" x="-250" y="-500" fill="live" />
              <Box name="Part1" size="200" x="250" y="-500" fill="live" />
              <Box name="Part2" size="200" x="-250" y="500" fill="live" />
              <Box name="Part3" size="200" x="250" y="500" fill="live" />
            </Box>
            """);
        List<Patch> patches = [];
        Damage.Take(patches);

        string[] parts = ["Mark", "Part0", "Part1", "Part2", "Part3"];
        foreach (var part in parts)
        {
            Widget<UIImage>(part).Color = Color.White;
        }

        Damage.Take(patches);
        Assert.Equal(parts.Select(part => Node(part).WorldArea).OrderBy(area => (area.Y, area.X)), patches.Select(patch => patch.Area).OrderBy(area => (area.Y, area.X)));
    }

    // The lower window's header art leaves its frame's clip at the order around it: it must stay beneath what comes later.
    [Theory]
    [InlineData(0, "#0000FF")]
    [InlineData(1, "#FF0000")]
    public void ALiftedSubtreeKeepsItsPlaceAmongItsEqualsAndCutsNoLaterSibling(int order, string seen)
    {
        Show($"""
            <Box fill="black">
              <Box name="Lower" size="300" clip="0">
                <Box size="200" y="250" order="{order}" fill="#FF0000" />
                <Box size="40" x="-120" y="-120" fill="#FFFFFF" />
              </Box>
              <Box name="Upper" size="600" y="100" fill="#0000FF" />
              <Box size="20" x="200" y="-200" order="0" fill="#00FF00" />
            </Box>
            """);

        using var picture = SKBitmap.FromImage(Renderer.Capture().Image);
        SKColor At(float x, float y) => picture.GetPixel((int)(Stage.Width / 2 + x), (int)(Stage.Height / 2 - y));

        Assert.Equal(
            (SKColor.Parse(seen), SKColors.Blue, SKColors.Lime),
            (At(0, 300), At(-120, -120), At(200, -200)));
    }

    [Theory]
    [InlineData(0.5f, 64)]
    [InlineData(1.5f, 64)]
    [InlineData(2, 32)]
    [InlineData(5, 16)]
    [InlineData(float.PositiveInfinity, 2)]
    public void ASpriteIsDrawnFromTheSmallestCopyThatIsSharpEnough(float shrink, int width)
    {
        using var reductions = new Reductions(SKImage.FromEncodedData(Texture.Blank(64, 64).EncodePng()));
        reductions.Prepare(2);

        using var pixels = SKBitmap.FromImage(reductions.For(shrink));

        Assert.Equal((width, SKColors.Black), (pixels.Width, pixels.GetPixel(1, 1)));
    }

    // A tint and a control's state filter taken as one matrix, or put into a colour before drawing, give what the two composed
    // give, to a level; where the filter would clamp a channel, no colour is given.
    [Theory]
    [InlineData("Disabled", "#FFFFFF", "#FFE27A")]
    [InlineData("Disabled", "#FF9060", "#F5A50B80")]
    [InlineData("Pressed", "#60C0FF", "#3B1670")]
    [InlineData("Grey", "#80FF40", "#FF6B81")]
    [InlineData("Hovered", "#FFFFFF", "#14C47F")]
    [InlineData("Hovered", "#FFFFFF", "#FFFFFF")]
    public void ATintAndAStateFilterTakenAsOneGiveWhatTheyGiveComposed(string state, string tint, string colour)
    {
        var filter = (SKColorFilter)typeof(Filters).GetProperty(state)!.GetValue(null)!;
        var (tinted, drawn) = (Color.Parse(tint), Color.Parse(colour));
        var composed = Drawn(drawn, Filters.Tint(tinted, filter));

        Assert.InRange(Distance(composed, Drawn(drawn, Filters.TintAsOne(tinted, filter))), 0, 1);
        if (Filters.Through(drawn, tinted, filter) is { } through)
        {
            Assert.InRange(Distance(composed, Drawn(through, null)), 0, 1);
        }
        else
        {
            Assert.Equal(("Hovered", "#FFFFFF"), (state, colour));
        }

        static SKColor Drawn(Color color, SKColorFilter? through)
        {
            using var bitmap = new SKBitmap(1, 1);
            using var canvas = new SKCanvas(bitmap);
            using var paint = new SKPaint { Color = color.ToSkia(), ColorFilter = through, BlendMode = SKBlendMode.Src };
            canvas.DrawPaint(paint);
            return bitmap.GetPixel(0, 0);
        }

        static int Distance(SKColor a, SKColor b) =>
            new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs);
    }

    // A tint and a fade taken as one matrix, drawn with an opaque paint over a colour, give what the tint drawn through a faded
    // paint gives, to a level; white has no matrix.
    [Theory]
    [InlineData("#14062E", 255, "#FFFFFFFF")]
    [InlineData("#FFC83D", 140, "#FFFFFFFF")]
    [InlineData("#FFC83D", 140, "#F5A50B80")]
    [InlineData("#60C0FF", 1, "#3B1670C0")]
    public void ATintAndAFadeTakenAsOneGiveWhatTheyGiveApart(string tint, byte alpha, string colour)
    {
        var (tinted, drawn) = (Color.Parse(tint), Color.Parse(colour).ToSkia());
        var apart = Drawn(drawn.WithAlpha((byte)(drawn.Alpha * alpha / 255)), Filters.Tint(tinted, null));

        Assert.InRange(Distance(apart, Drawn(drawn, Filters.TintFaded(tinted, alpha))), 0, 1);
        Assert.Null(Filters.TintFaded(Color.White, alpha));

        static SKColor Drawn(SKColor color, SKColorFilter? through)
        {
            using var bitmap = new SKBitmap(1, 1);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(new SKColor(30, 60, 90));
            using var paint = new SKPaint { Color = color, ColorFilter = through };
            canvas.DrawPaint(paint);
            return bitmap.GetPixel(0, 0);
        }

        static int Distance(SKColor a, SKColor b) =>
            new[] { a.Red - b.Red, a.Green - b.Green, a.Blue - b.Blue, a.Alpha - b.Alpha }.Max(Math.Abs);
    }

    // A reel's shade darkens only its ends: the rows between are left as they are, and what is drawn is the whole picture's
    // pixels to the byte, upright or flipped, at a scale that puts its rows across pixels. Turned, or through a filter that
    // colours clear pixels, it is drawn whole.
    [Theory]
    [InlineData(0, 1, false, 0.5)]
    [InlineData(0, -1, false, 0.5)]
    [InlineData(30, 1, false, 1)]
    [InlineData(0, 1, true, 1)]
    public void APictureIsDrawnOnlyAroundItsClearRows(float degrees, float flip, bool filtered, double share)
    {
        var texture = Load("""<Image sprite="UISprites/SlotMachine/ReelShade" />""").Clone().Get<UIImage>()!.Sprite!.Texture;
        var box = new SKRect(-99, -260, 99, 260);
        using var filter = filtered ? SKColorFilter.CreateBlendMode(SKColors.Red.WithAlpha(60), SKBlendMode.DstOver) : null;

        var (counted, area) = (0.0, 0.0);
        using var left = Drawn(canvas =>
        {
            using var paint = new SKPaint { ColorFilter = filter };
            DrawTally.IsOn = true;
            try
            {
                DrawTally.Take();
                DrawTally.Count(canvas, box, 1);
                counted = DrawTally.Area;
                texture.Draw(canvas, box, paint);
                area = DrawTally.Take().Area;
            }
            finally
            {
                DrawTally.IsOn = false;
            }
        });
        using var whole = Drawn(canvas =>
        {
            using var paint = new SKPaint { ColorFilter = filter, IsAntialias = true };
            canvas.DrawImage(texture.Image, box, new SKSamplingOptions(SKFilterMode.Linear), paint);
        });

        Assert.Equal(whole.Bytes, left.Bytes);
        Assert.InRange(area / counted, share - 0.1, share);

        SKBitmap Drawn(Action<SKCanvas> draw)
        {
            var bitmap = new SKBitmap(300, 600);
            using var canvas = new SKCanvas(bitmap);
            using var stripes = SKShader.CreateLinearGradient(default, new SKPoint(7, 600), [SKColors.Navy, SKColors.Orange], SKShaderTileMode.Mirror);
            using var background = new SKPaint { Shader = stripes };
            canvas.DrawPaint(background);
            canvas.Translate(150.3f, 300.6f);
            canvas.RotateDegrees(degrees);
            canvas.Scale(0.73f, 0.73f * flip);
            draw(canvas);
            return bitmap;
        }
    }

    // Copies drawn together in runs look as each drawn alone into its box: turned about its centre, of its width, and tinted.
    // Only the edges of a sprite whose shape reaches its sides come out smoothed a little differently.
    [Theory]
    [InlineData("Spark", SKBlendMode.SrcOver, 0.0002)]
    [InlineData("Spark", SKBlendMode.Plus, 0.0002)]
    [InlineData("Confetti", SKBlendMode.SrcOver, 0.006)]
    public void CopiesOfAPictureDrawnTogetherLookAsEachDrawnAlone(string sprite, SKBlendMode blend, double share)
    {
        var texture = Load($"""<Particles sprite="UISprites/Common/{sprite}" />""").Clone().Get<UIParticles>()!.Sprite!.Texture;
        var random = new Random(3);
        var copies = Enumerable.Range(0, 60).Select(_ => new Texture.Copy(
            new Vector2(random.Next(20, 380), random.Next(20, 380)), random.Next(360), random.Next(10, 60),
            new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(80, 256)))).ToArray();

        using var alone = Drawn(canvas =>
        {
            foreach (var copy in copies)
            {
                using var tint = SKColorFilter.CreateBlendMode(copy.Tint.WithAlpha(255), SKBlendMode.Modulate);
                using var paint = new SKPaint { Color = copy.Tint, ColorFilter = tint, BlendMode = blend };
                canvas.Save();
                canvas.Translate(copy.Centre.X, copy.Centre.Y);
                canvas.RotateDegrees(copy.Degrees);
                texture.Draw(canvas, SKRect.Inflate(default, copy.Width / 2, copy.Width / 2 * texture.Height / texture.Width), paint);
                canvas.Restore();
            }
        });
        using var together = Drawn(canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, BlendMode = blend };
            texture.DrawCopies(canvas, copies, paint);
        });

        var apart = alone.Pixels.Zip(together.Pixels, (a, b) => Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Abs(a.Blue - b.Blue))).ToArray();
        Assert.InRange(apart.Count(distance => distance > 2) / (double)apart.Length, 0, share);
        Assert.InRange(apart.Max(), 0, 64);

        static SKBitmap Drawn(Action<SKCanvas> draw)
        {
            var bitmap = new SKBitmap(400, 400);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(new SKColor(40, 60, 90));
            draw(canvas);
            return bitmap;
        }
    }

    // Plays frames with the draws tallied: each makes its change, is drawn and shown, and must stay within `apart` of a fresh
    // picture. Gives the most layers kept at once and each frame's draws.
    private (int Layered, List<int> Draws) PlayTallied(Window window, int frames, Action<int> change, int apart = 3)
    {
        var (layered, draws) = (0, new List<int>());
        DrawTally.IsOn = true;
        try
        {
            for (var frame = 0; frame < frames; frame++)
            {
                change(frame);
                Frames();
                window.Show();
                draws.Add(window.Draws);
                Assert.InRange(window.Apart, 0, apart);
                layered = Math.Max(layered, _picture.Layers);
            }
        }
        finally
        {
            DrawTally.IsOn = false;
        }

        return (layered, draws);
    }

    public override void Dispose()
    {
        _picture.Dispose();
        base.Dispose();
    }

    // A window with a bar at its left that shows the kept picture beside it: it is drawn into a buffer, and only the places said
    // to have changed go to the screen, which is checked against a fresh picture each time.
    private sealed class Window : IDisposable
    {
        private const int Bar = 7;

        private readonly SKBitmap _pixels = new((int)(Stage.Width * Scale) + Bar, (int)(Stage.Height * Scale));
        private readonly SKBitmap _screen = new((int)(Stage.Width * Scale) + Bar, (int)(Stage.Height * Scale));
        private readonly KeptPicture _picture;
        private readonly bool _inPlace;
        private SKSurface? _canvas;

        // Places composed apart from the canvas go straight to the screen, as in a real window.
        public Window(KeptPicture picture, bool inPlace, bool composes = false)
        {
            (_picture, _inPlace) = (picture, inPlace);
            picture.ShowComposed = composes ? Put : null;
        }

        /// <summary>The most that a channel of a pixel shown last differed from a fresh picture.</summary>
        public int Apart { get; private set; }

        /// <summary>What the last showing shaded, in windows, and the widgets and copies it drew, when the tally is on.</summary>
        public double Shaded { get; private set; }

        public int Draws { get; private set; }

        /// <summary>The times the last showing went back to a picture that it had drawn into and left for another.</summary>
        public int Returns { get; private set; }

        /// <summary>Whether the picture may show a picture scaled, which differs from a fresh drawing by its smoothing.</summary>
        public bool IsScaledPicture { get; set; }

        /// <summary>The share of the channels shown last that differed from a fresh picture by more than 16.</summary>
        public double Off { get; private set; }

        /// <summary>The canvas's pixels as the last showing left them.</summary>
        public byte[] CanvasBytes => _pixels.Bytes;

        /// <summary>The most that a channel of the canvas differed from a fresh picture at the last showing.</summary>
        public int CanvasApart { get; private set; }

        // Gives the share of the picture that was shown again.
        public double Show()
        {
            DrawTally.Take();
            var kept = _canvas is not null;
            _canvas ??= SKSurface.Create(_pixels.Info, _pixels.GetPixels(), _pixels.RowBytes);
            IReadOnlyList<SKRectI> changed = [SKRectI.Create(Bar, 0, _pixels.Width - Bar, _pixels.Height)];
            if (_inPlace)
            {
                changed = _picture.MendInPlace(_canvas.Canvas, new Vector2(Bar, 0), Scale, kept);
            }
            else
            {
                _picture.Show(_canvas.Canvas, new Vector2(Bar, 0), Scale);
            }

            Returns = DrawTally.Returns;
            (Draws, Shaded) = DrawTally.Take();
            using (var screen = new SKCanvas(_screen))
            using (var buffer = SKImage.FromBitmap(_pixels))
            {
                foreach (var place in changed)
                {
                    screen.DrawImage(buffer, place, place, SKSamplingOptions.Default);
                }
            }

            using var seen = Picture(canvas => canvas.DrawImage(SKImage.FromBitmap(_screen), -Bar, 0, SKSamplingOptions.Default));
            using var fresh = Picture(canvas => canvas.DrawImage(Renderer.Capture(Scale).Image, 0, 0, SKSamplingOptions.Default));
            Apart = seen.Bytes.Zip(fresh.Bytes).Max(pair => Math.Abs(pair.First - pair.Second));

            Off = seen.Bytes.Zip(fresh.Bytes).Count(pair => Math.Abs(pair.First - pair.Second) > 16) / (double)seen.Bytes.Length;
            using var canvas = Picture(canvas => canvas.DrawImage(SKImage.FromBitmap(_pixels), -Bar, 0, SKSamplingOptions.Default));
            CanvasApart = canvas.Bytes.Zip(fresh.Bytes).Max(pair => Math.Abs(pair.First - pair.Second));
            Assert.True(IsScaledPicture || seen.Bytes.Zip(fresh.Bytes).All(pair => Math.Abs(pair.First - pair.Second) <= 80));
            Assert.All(changed, place => Assert.True(place.Left >= Bar, $"{place} reaches into the bar"));
            return changed.Sum(place => (double)place.Width * place.Height) / ((_pixels.Width - Bar) * _pixels.Height);
        }

        public void Dispose()
        {
            _picture.ShowComposed = null;
            _canvas?.Dispose();
            _pixels.Dispose();
            _screen.Dispose();
        }

        private void Put(SKRectI place, nint pixels, int rowBytes)
        {
            using var screen = new SKCanvas(_screen);
            using var image = SKImage.FromPixels(new SKImageInfo(place.Width, place.Height, SKColorType.Bgra8888, SKAlphaType.Premul), pixels, rowBytes);
            screen.DrawImage(image, place.Left, place.Top, SKSamplingOptions.Default, Src);
        }
    }

    private static readonly SKPaint Src = new() { BlendMode = SKBlendMode.Src };

    private static SKBitmap Picture(Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap((int)(Stage.Width * Scale), (int)(Stage.Height * Scale));
        using var canvas = new SKCanvas(bitmap);
        draw(canvas);
        return bitmap;
    }
}
