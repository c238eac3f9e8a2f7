namespace Corvane.NetWorkEx;

/// <summary>The encodings of sound that a download can decode.</summary>
public enum AudioType { Wav }
