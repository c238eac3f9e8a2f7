/*
 * Gathers what differs between the three slot machines, so that the list and the machines' pages
 * can share their code. Of maps a machine type to its theme, which is built at the first request
 * and then reused. The list takes a card's picture, its name key and the page to open from it; a
 * machine's page takes its win windows and the looks of its play button.
 */
using System.Globalization;
using Corvane;
using static Corvane.NameDefine;
using static Corvane.PathDefine;
using static Corvane.SpritePathDefine;

namespace Zyx.Kestova;

/// <summary>The three machines. The number is part of the key under which a stake is stored.</summary>
public enum SlotMachineType { None = 0, YingChao = 1, XiJia = 2, YiJia = 3 }

/// <summary>The play button in one state: its sprite, and the colour of its caption's outline and of its hint.</summary>
public sealed record SlotButtonLook(string SpritePath, string Color);

/// <summary>All that sets one machine apart from the others, besides its templates.</summary>
public sealed record SlotTheme(
    Type PageType, (string Name, string Path) Page, (string Name, string Path) BigWin, (string Name, string Path) SmallWin,
    string NameKey, string ListSpritePath, string SymbolPathFormat, SlotButtonLook Spin, SlotButtonLook Auto, SlotButtonLook Stop)
{
    /// <summary>
    /// The theme is kept in the property's backing field, so later reads return the same instance.
    /// The three unnamed strings go by position (name key, list sprite, symbol path format), so
    /// swapping two of them would still compile.
    /// </summary>
    private static SlotTheme YingChao => field ??= new(
        typeof(UISlotYingChaoPage),
        Page: (UISlotYingChaoPageName, UISlotYingChaoPagePath),
        BigWin: (UISlotYingChaoBigWinPopWindowName, UISlotYingChaoBigWinPopWindowPath),
        SmallWin: (UISlotYingChaoSmallWinPopWindowName, UISlotYingChaoSmallWinPopWindowPath),
        "@SlotMachine_YingChao", SlotMachine_yingchaoPath, SlotYingChaoSymbol__XPath,
        Spin: new(SlotYingChaoplay_spin_buttonPath, "#BE4301"),
        Auto: new(SlotYingChaoplay_auto_buttonPath, "#053C03"),
        Stop: new(SlotYingChaoplay_stop_buttonPath, "#1FFF03"));

    private static SlotTheme XiJia => field ??= new(
        typeof(UISlotXiJiaPage),
        Page: (UISlotXiJiaPageName, UISlotXiJiaPagePath),
        BigWin: (UISlotXiJiaBigWinPopWindowName, UISlotXiJiaBigWinPopWindowPath),
        SmallWin: (UISlotXiJiaSmallWinPopWindowName, UISlotXiJiaSmallWinPopWindowPath),
        "@SlotMachine_XiJia", SlotMachine_xijiaPath, SlotXiJiaSymbol__XPath,
        Spin: new(SlotXiJiaplay_spin_buttonPath, "#560F4280"),
        Auto: new(SlotXiJiaplay_auto_buttonPath, "#10562380"),
        Stop: new(SlotXiJiaplay_stop_buttonPath, "#23438780"));

    private static SlotTheme YiJia => field ??= new(
        typeof(UISlotYiJiaPage),
        Page: (UISlotYiJiaPageName, UISlotYiJiaPagePath),
        BigWin: (UISlotYiJiaBigWinPopWindowName, UISlotYiJiaBigWinPopWindowPath),
        SmallWin: (UISlotYiJiaSmallWinPopWindowName, UISlotYiJiaSmallWinPopWindowPath),
        "@SlotMachine_YiJia", SlotMachine_yijiaPath, SlotYiJiaSymbol__XPath,
        Spin: new(SlotYiJiaplay_spin_buttonPath, "#0d3f00"),
        Auto: new(SlotYiJiaplay_auto_buttonPath, "#4d1a00"),
        Stop: new(SlotYiJiaplay_stop_buttonPath, "#0a1e56"));

    /// <summary>
    /// Null for None and for numbers outside the enum. The list then leaves the card's look alone
    /// and opens nothing, while a machine's page takes the result as non-null.
    /// </summary>
    public static SlotTheme? Of(SlotMachineType machineType) => machineType switch
    {
        SlotMachineType.YingChao => YingChao,
        SlotMachineType.XiJia => XiJia,
        SlotMachineType.YiJia => YiJia,
        _ => null,
    };

    /// <summary>
    /// The id is put into this machine's path format with the invariant culture, so the player's
    /// locale cannot alter the path.
    /// </summary>
    public void ShowSymbol(UIImage image, int symbolId) =>
        ResourcesManagerUtility.LoadSpriteAssetSync(string.Format(CultureInfo.InvariantCulture, SymbolPathFormat, symbolId), image);
}
