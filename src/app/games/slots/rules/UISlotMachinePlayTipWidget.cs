using Corvane.UI;

namespace Zyx.Kestova;

/// <summary>The tab on how to play; all that it says is in its template.</summary>
public sealed class UISlotMachinePlayTipWidget : UIBaseWidget;
