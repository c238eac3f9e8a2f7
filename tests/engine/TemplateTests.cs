/*
 * Checks what the template loader makes of XML: pieces with parameters, styles and slots, values
 * and references on components, error messages with their line, and texts and looks that follow
 * the language. Most tests show a small template and inspect the nodes and components that came
 * out. FancyButton and Step, declared at the end, give the loader settings of many kinds to fill.
 */
using Corvane;
using Corvane.Localization;

namespace Kestova.Tests.Engine;

public sealed class TemplateTests : TemplateTest
{
    [Fact]
    public void PiecesTakeParametersStylesAndChildren()
    {
        // The two lists run in step: T09 gets the style "loud" and T10 gets "card". The style's
        // note and font size replace the piece's defaults, while T10 keeps an empty note, so the
        // condition drops its Text. The fill and radius written on Tile win over those of the
        // Column inside the piece.
        Show("""
            <Box>
              <Style name="loud" fontSize="50" note="from the style" />
              <Piece name="Tile" note="" fontSize="20">
                <Column fill="card" radius="1"><Box name="Body"><Slot /></Box><Text if="{note}" name="Note" text="{name}: {note} {0}" fontSize="{fontSize}" /></Column>
              </Piece>
              <Repeat n="09..10" look="loud card"><Tile name="T{n}" style="{look}" fill="act/50" radius="7"><UIButton /><Row><Box name="Inner" /></Row></Tile></Repeat>
            </Box>
            """);

        var note = Root.Require<UIText>("T09/Note");
        // {0} names no parameter and stays in the text as it is.
        Assert.Equal(("T09: from the style {0}", 50f), (note.Text, note.FontSize));
        Assert.Null(Root.Find("T10/Note"));
        Assert.NotNull(Root.Find("T10/Body/Inner"));
        // The UIButton written among the tile's children lands on the tile's own node and uses its
        // Image as the face, which then takes hits.
        var face = Root.Require<UIButton>("T10").Image!;
        Assert.Equal((7f, Color.Parse("#2EE59D").WithAlpha(0.5f), true), (face.Radius, face.Color, face.TakesHits));
    }

    [Fact]
    public void ComponentsGetValuesRecordsAndTheNearestReferences()
    {
        // Two nodes answer to "Star". The reference must find the one inside the button, which is
        // nearer than the one beside it, and "." means the component's own node.
        Show("""
            <Box>
              <Box name="Star" />
              <Button name="A">
                <FancyButton stars="Star ." swing="linear 0:0 2:10" coin="UISprites/Common/Coin"><steps><Item coins="5" target="Star" /></steps></FancyButton>
                <Box id="Star" />
              </Button>
            </Box>
            """);

        // Button brings a UIButton of its own, but the derived FancyButton takes its place, so a
        // single one is left.
        var button = Assert.IsType<FancyButton>(Assert.Single(Node("A").Owner.Components.OfType<UIButton>()));
        Assert.Equal([Node("A").Children[0], Node("A")], button.Stars);
        Assert.Equal((5, button.Stars[0].Owner), (button.Steps[0].Coins, button.Steps[0].Target));
        // The curve is read in the time of its keys: from 0 at 0 to 10 at 2, time 0.5 gives 2.5.
        Assert.Equal(2.5f, button.Swing.Evaluate(0.5f), 0.001f);
        Assert.Equal("Coin", button.Coin?.Name);
    }

    [Theory]
    [InlineData("<Bax />", "no element or component <Bax>")]
    [InlineData("<Text style='huge' />", "no style 'huge'")]
    [InlineData("<Button icon='Nope' />", "no sprite 'UISprites/Icons/Nope'")]
    [InlineData("<Box><UIToggle whenOn='Nobody' /></Box>", "no node or asset 'Nobody'")]
    [InlineData("<Box name='A'><UISlider bar='A' /><UIScrollView scrollbar='Root' /></Box>", "'Root' has no UISlider")]
    [InlineData("<Card gup='3' />", "no setting 'gup'")]
    [InlineData("<Box size='wide' />", "'wide' is not a number")]
    [InlineData("<Text fill='grean' />", "'grean' is not a colour")]
    [InlineData("<Piece name='Loop'><Loop /></Piece><Loop />", "contains itself")]
    [InlineData("<Box size=3 />", "unexpected token")]
    public void AMistakeIsReportedAtItsLine(string line, string message)
    {
        // The mistake always stands on the second line of the document. The XML parser's own
        // errors must also arrive as a TemplateException with that place.
        var mistake = Assert.Throws<TemplateException>(() => Load($"<Box name='Root'>\n{line}\n</Box>"));
        Assert.Equal(("test.xml", 2), (mistake.File, mistake.Line));
        Assert.Contains(message, mistake.Message);
    }

    [Fact]
    public void KeyedTextsFollowTheLanguageUnlessCodeHasSetThem()
    {
        LocalizationManager.CurLanguage = Language.en_US;
        Show("""<Box><Text name="A" text="@cancel" /><Text name="B" text="@cancel" /></Box>""");
        Assert.Equal("Cancel", Widget<UIText>("A").Text);

        Widget<UIText>("B").Text = "mine";
        // The language changes while the texts are inactive, so A has to catch up when it is
        // activated again. B keeps what code has set.
        Root.Owner.SetActive(false);
        LocalizationManager.CurLanguage = Language.zh_CN;
        Root.Owner.SetActive(true);
        Assert.Equal(("取消", "mine"), (Widget<UIText>("A").Text, Widget<UIText>("B").Text));
    }

    [Fact]
    public void ATemplateCanKeepALookForEachLanguage()
    {
        LocalizationManager.CurLanguage = Language.zh_HK;
        Show("""
            <Box>
              <LocalizationRootController allLocalizationTexts="A" allLocalizationImages="B" />
              <Text name="A">
                <LocalizationText><mTextConfigures><Item m_Language="Chinese"><m_TextProperty mFontSize="40" /></Item></mTextConfigures></LocalizationText>
              </Text>
              <Image name="B" sprite="UISprites/Common/Coin">
                <LocalizationImage mShowLanguage="Chinese">
                  <m_ImageLanguageConfige>
                    <Item m_Language="English" mIsImagePropertyEnable="true">
                      <m_ImageProperty m_ImageType="filled" m_FillMethod="radial180" m_fillOrigin180="2" m_fillOrigin360="3" />
                    </Item>
                  </m_ImageLanguageConfige>
                </LocalizationImage>
              </Image>
            </Box>
            """);
        // zh_HK selects the look stored under "Chinese".
        Assert.Equal(40, Widget<UIText>("A").FontSize);

        Root.Owner.Require<LocalizationRootController>().SwitchOrShowLanguage(LocalizationLanguage.English);
        // The English look names no sprite, so the coin is removed. The fill method radial180
        // picks the origin 2 from its own setting and not the 3 meant for radial360.
        Assert.Equal((null, 2), (Widget<UIImage>("B").Sprite, Widget<UIImage>("B").FillOrigin));
        // The text has a look for Chinese alone, so the switch to English logs one error for it.
        Assert.Contains("不存在指定语言English", Assert.Single(Errors));
    }

    private sealed class FancyButton : UIButton
    {
        public UIRect[] Stars { get; set; } = [];

        public List<Step> Steps { get; set; } = [];

        public Curve Swing { get; set; } = Curve.Linear;

        public Sprite? Coin { get; set; }
    }

    [TemplateData]
    private sealed class Step
    {
        public int Coins { get; set; }

        public SceneObject? Target { get; set; }
    }
}
