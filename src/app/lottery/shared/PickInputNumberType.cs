namespace Zyx.Kestova;

/// <summary>How a number cell or ball answers a tap: not at all, as a plain button, or by toggling its choice.</summary>
public enum PickInputNumberType { OnlyText = 0, SimpleButton = 1, SwitchButton = 2 }
