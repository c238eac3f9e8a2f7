namespace Corvane.UI;

public enum ScrollDirectionEnum { Vertical, Horizontal }

public enum ScrollbarVisibilityEnum { OnlyIfNeeded, Always, Never }

/// <summary>The near or the far edge of a row.</summary>
public enum ListCellPositionEnum { Before, After }

public enum ListPositionEnum { First, Last }

/// <summary>Which copy of a row a looping list goes to.</summary>
public enum WrapDirectionEnum { Closest, Up, Down }
