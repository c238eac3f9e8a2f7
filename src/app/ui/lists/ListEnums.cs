namespace Corvane.UI;

/// <summary>The axis along which a list scrolls.</summary>
public enum ScrollDirectionEnum { Vertical, Horizontal }

/// <summary>When a list shows its scroll bar.</summary>
public enum ScrollbarVisibilityEnum { OnlyIfNeeded, Always, Never }

/// <summary>The near or the far edge of a row.</summary>
public enum ListCellPositionEnum { Before, After }

/// <summary>An end of a list.</summary>
public enum ListPositionEnum { First, Last }

/// <summary>Which copy of a row a looping list goes to.</summary>
public enum WrapDirectionEnum { Closest, Up, Down }
