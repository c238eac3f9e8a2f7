namespace Zyx.Kestova;

/// <summary>The Crown League machine.</summary>
public sealed class UISlotYingChaoPage() : UISlotMachineBasePage(SlotMachineType.YingChao);

/// <summary>The Sunfire League machine.</summary>
public sealed class UISlotXiJiaPage() : UISlotMachineBasePage(SlotMachineType.XiJia);

/// <summary>The Laurel League machine.</summary>
public sealed class UISlotYiJiaPage() : UISlotMachineBasePage(SlotMachineType.YiJia);
