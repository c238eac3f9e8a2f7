namespace Zyx.Kestova;

/// <summary>What a typed text may hold.</summary>
public enum InputCheckType { ONLY_NUM, NORMAL }
